using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>
/// Where a UI element sits, in reference pixels (1280x720, y down) relative to its parent's rectangle:
/// anchors as fractions of the parent, an offset of the pivot from the anchor point and a size added
/// to the anchors' span. Anchors (0.5, 0.5) with a size give a fixed-size box around the parent's centre;
/// anchors (0, 0)-(1, 1) with size 0 stretch over the whole parent.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size beyond the anchors' span, in reference pixels.</summary>
    public Vector2 Size { get; set; } = new(100, 30);

    /// <summary>
    /// A modal panel: its whole rectangle catches the pointer (clicks, presses and the wheel) even where
    /// it draws nothing, as a text-only panel or a plain group does, so nothing under it can be used.
    /// Controls on the panel itself still take their clicks.
    /// </summary>
    public bool BlocksPointer { get; set; }

    /// <summary>A box of <paramref name="size"/> whose centre sits <paramref name="offset"/> from the parent's centre.</summary>
    public UiRect Centered(Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(0.5f, 0.5f);
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>A box of <paramref name="size"/> pinned at one point of the parent (0,0 top-left to 1,1 bottom-right), by the same point of itself, moved by <paramref name="offset"/>.</summary>
    public UiRect Anchored(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Stretched(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = Vector2.Zero;
        Size = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>The rectangle in reference pixels, given the parent's rectangle.</summary>
    public Rect Resolve(Rect parent)
    {
        Vector2 aMin = parent.Position + (AnchorMin * parent.Size);
        Vector2 aMax = parent.Position + (AnchorMax * parent.Size);
        Vector2 size = (aMax - aMin) + Size;
        Vector2 anchorPoint = aMin + ((aMax - aMin) * Pivot);
        Vector2 pivotPos = anchorPoint + Offset;
        return new Rect(pivotPos - (size * Pivot), size);
    }
}
