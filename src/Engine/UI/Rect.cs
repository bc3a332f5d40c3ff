using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>A rectangle: top-left corner and size, y down.</summary>
public readonly record struct Rect(Vector2 Position, Vector2 Size)
{
    public float X => Position.X;

    public float Y => Position.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public Vector2 Center => Position + (Size * 0.5f);

    public bool Contains(Vector2 p) => p.X >= Position.X && p.Y >= Position.Y && p.X < Position.X + Size.X && p.Y < Position.Y + Size.Y;
}
