using System.Numerics;
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.UI;

/// <summary>
/// The pointer's hold on the UI from frame to frame: which control it hovers and which one it pressed.
/// A button or toggle clicks when the left button comes up over the control it went down on; sliders
/// and scrollbars follow the pointer from the press until the release.
/// </summary>
internal sealed class UiPointer
{
    private Selectable? _hovered;
    private Selectable? _pressed;

    internal Selectable? Hovered => _hovered;

    internal Selectable? Pressed => _pressed;

    /// <summary>Runs at the frame's input point, after the input state has taken this frame's values.</summary>
    internal void Step(UiSystem ui, InputState input)
    {
        if (!input.HasPointer)
        {
            return;
        }

        Vector2 at = ui.ToReference(input.PointerPosition);
        if (input.ScrollDelta != 0f)
        {
            ui.ScrollAt(at, input.ScrollDelta);
        }

        Selectable? hit = ui.HitTest(at, out Rect rect);
        SetHovered(hit);

        // A control switched off or locked while held lets go without a click.
        if (_pressed is not null && !(_pressed.Interactable && _pressed.IsActiveAndEnabled))
        {
            LetGo();
        }

        if (input.WasPressed(Key.MouseLeft))
        {
            LetGo();
            if (hit is not null)
            {
                _pressed = hit;
                hit.IsPressed = true;
                hit.PointerDown(at, rect);
            }
        }
        else if (_pressed is not null && input.IsHeld(Key.MouseLeft) && input.PointerDelta != Vector2.Zero
            && ui.TryGetControlRect(_pressed, out Rect held))
        {
            _pressed.PointerDrag(at, held);
        }

        if (input.WasReleased(Key.MouseLeft) && _pressed is not null)
        {
            Selectable released = _pressed;
            LetGo();
            if (released == hit && released.Interactable && released.IsActiveAndEnabled)
            {
                released.PointerClick(at, rect);
            }
        }
    }

    private void SetHovered(Selectable? hit)
    {
        if (_hovered is not null && _hovered != hit)
        {
            _hovered.IsHovered = false;
        }

        _hovered = hit;
        if (hit is not null)
        {
            hit.IsHovered = true;
        }
    }

    private void LetGo()
    {
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
            _pressed = null;
        }
    }
}
