using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>A UI control the player can use while it is interactable.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer is over the control (the window's hover look).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the pointer holds the control down (the window's pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer went up over the control, at <paramref name="reference"/> in reference pixels.</summary>
    internal abstract void PointerClick(System.Numerics.Vector2 reference, Rect rect);
}
