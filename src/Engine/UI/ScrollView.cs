using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>
/// A scrollable list. The view's own rectangle is the viewport: whatever lies under it is cut to it, and
/// parts outside it are neither drawn nor clickable. <see cref="Content"/> (a child of the view's object,
/// usually longer than the viewport) is moved along the scroll axis: at position 0 its start lines up
/// with the viewport's start, at 1 its far end with the viewport's far end. With a linked
/// <see cref="Scrollbar"/> the position is the scrollbar's value, and the view sets the scrollbar's
/// handle size to the visible share of the content at each layout. The mouse wheel over the viewport
/// scrolls it too.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private float _position;

    /// <summary>The rectangle that holds the list's items; must be a child of this object.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The scrollbar whose value is the scroll position, or null.</summary>
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>True for a top-to-bottom list; otherwise it scrolls left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Reference pixels one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>The scroll position, 0 (start) to 1 (far end); a linked scrollbar's value.</summary>
    public float Position
    {
        get => Scrollbar?.Value ?? _position;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            float v = Math.Clamp(value, 0f, 1f);
            if (Scrollbar is not null)
            {
                Scrollbar.Value = v;
            }
            else
            {
                _position = v;
            }
        }
    }

    /// <summary>Viewport length along the scroll axis at the last layout, in reference pixels.</summary>
    public float ViewportLength { get; private set; }

    /// <summary>Content length along the scroll axis at the last layout, in reference pixels.</summary>
    public float ContentLength { get; private set; }

    /// <summary>True when the content is longer than the viewport, so there is something to scroll.</summary>
    public bool CanScroll => ContentLength > ViewportLength;

    /// <summary>Scrolls by <paramref name="referencePixels"/> towards the far end (negative: towards the start).</summary>
    public void ScrollBy(float referencePixels)
    {
        float room = ContentLength - ViewportLength;
        if (room > 0f && float.IsFinite(referencePixels))
        {
            Position += referencePixels / room;
        }
    }

    /// <summary>Where the content goes this layout: the shift that puts it at the scroll position.</summary>
    internal Vector2 ContentShift(Rect viewport, Rect content)
    {
        float viewStart = Vertical ? viewport.Y : viewport.X;
        float contentStart = Vertical ? content.Y : content.X;
        ViewportLength = Vertical ? viewport.Height : viewport.Width;
        ContentLength = Vertical ? content.Height : content.Width;
        float room = ContentLength - ViewportLength;
        if (Scrollbar is not null)
        {
            Scrollbar.HandleSize = ContentLength > 0f ? ViewportLength / ContentLength : 1f;
        }

        // A list that fits stays where the scene put it.
        if (!(room > 0f))
        {
            return Vector2.Zero;
        }

        float shift = viewStart - contentStart - (room * Position);
        return Vertical ? new Vector2(0f, shift) : new Vector2(shift, 0f);
    }
}
