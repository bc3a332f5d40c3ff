using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>A rectangle: top-left corner and size, y down.</summary>
public readonly record struct Rect(Vector2 Position, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public float X => Position.X;

    public float Y => Position.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public float Right => Position.X + Size.X;

    public float Bottom => Position.Y + Size.Y;

    public Vector2 Center => Position + (Size * 0.5f);

    /// <summary>True when the rectangle covers no area.</summary>
    public bool IsEmpty => !(Size.X > 0f) || !(Size.Y > 0f);

    public bool Contains(Vector2 p) => p.X >= Position.X && p.Y >= Position.Y && p.X < Position.X + Size.X && p.Y < Position.Y + Size.Y;

    /// <summary>The part both rectangles cover; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(X, other.X);
        float y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(Right, other.Right);
        float y1 = MathF.Min(Bottom, other.Bottom);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : new Rect(x0, y0, 0f, 0f);
    }

    /// <summary>The same rectangle moved by <paramref name="offset"/>.</summary>
    public Rect Shifted(Vector2 offset) => new(Position + offset, Size);

    /// <summary>The same rectangle with position and size multiplied by <paramref name="scale"/> (reference to window pixels).</summary>
    public Rect Scaled(float scale) => new(Position * scale, Size * scale);
}
