using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>
/// A UI control the player can use while it is interactable. The pointer reaches it through the UI's
/// hit test: it goes down on the control, may drag while held, and clicks when it comes up over the
/// same control.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsHovered = false;
                IsPressed = false;
            }
        }
    }

    /// <summary>True while the pointer is over the control (the window's hover look).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the pointer holds the control down (the window's pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer went down on the control at <paramref name="reference"/> (reference pixels); <paramref name="rect"/> is the control's rectangle.</summary>
    internal virtual void PointerDown(Vector2 reference, Rect rect)
    {
    }

    /// <summary>The pointer moved while holding the control down.</summary>
    internal virtual void PointerDrag(Vector2 reference, Rect rect)
    {
    }

    /// <summary>The pointer went up over the control it went down on.</summary>
    internal virtual void PointerClick(Vector2 reference, Rect rect)
    {
    }

    /// <summary>Runs when the object or the control is switched off: a pointer that held it lets go.</summary>
    protected internal override void OnBecameInactive()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
