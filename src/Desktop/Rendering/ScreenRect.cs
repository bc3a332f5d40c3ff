/*
 * Gathers points into screen bounds, from Empty through Grow, then merges, clips or compares them.
 */
namespace SchoolDay.Desktop.Rendering;

/// <summary>A rectangle of the screen in clip-space X and Y; empty when its left passes its right.</summary>
internal readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Inverted limits, so the first Grow lands exactly on its point.
    /// </summary>
    public static ScreenRect Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public static ScreenRect Full => new(-1f, -1f, 1f, 1f);

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public ScreenRect Grow(float x, float y) => new(MathF.Min(MinX, x), MathF.Min(MinY, y), MathF.Max(MaxX, x), MathF.Max(MaxY, y));

    /// <summary>
    /// Disjoint inputs come out empty: X 0..1 with 2..3 gives 2..1.
    /// </summary>
    public ScreenRect Intersect(ScreenRect o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    /// <summary>
    /// Empty operands are skipped, as their inverted sides could still stretch the result.
    /// </summary>
    public ScreenRect Union(ScreenRect o) => IsEmpty ? o : o.IsEmpty ? this : new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>
    /// Touching edges count as held; a non-empty rectangle also holds Empty.
    /// </summary>
    public bool Holds(ScreenRect o) => !IsEmpty && o.MinX >= MinX && o.MinY >= MinY && o.MaxX <= MaxX && o.MaxY <= MaxY;
}
