using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>
/// One UI object in drawing order, with its rectangle in reference pixels. <see cref="Image"/>,
/// <see cref="Label"/> and <see cref="Control"/> are the object's own enabled widgets (null when it has
/// none); inside a scroll view, <see cref="Clip"/> is the viewport that cuts it off.
/// </summary>
public readonly record struct UiDrawItem(SceneObject Owner, Rect Rect, Canvas Canvas, int Depth)
{
    /// <summary>Draw only inside this rectangle (reference pixels) when <see cref="HasClip"/> is set.</summary>
    public Rect Clip { get; init; }

    /// <summary>True when the item lies in a scroll view and must be cut to <see cref="Clip"/>.</summary>
    public bool HasClip { get; init; }

    public Image? Image { get; init; }

    public TextLabel? Label { get; init; }

    /// <summary>The button, slider, toggle or scrollbar on this object, for its hover, pressed and value looks.</summary>
    public Selectable? Control { get; init; }
}
