using System.Numerics;
using SchoolDay.Engine.UI;

namespace SchoolDay.Packages.ThirdPerson;

/// <summary>
/// A stick drawn on the control canvas for the mouse (or a touch): press on it and drag, and the
/// character walks that way, as far as the drag goes up to <see cref="Radius"/>. The stick's centre is
/// where the press began, so a press anywhere on it starts at rest. Letting go stops.
/// </summary>
public sealed class OnScreenStick : Selectable
{
    private bool _held;
    private Vector2 _origin;

    /// <summary>Reference pixels of drag for a full stick.</summary>
    public float Radius { get; set; } = 70f;

    /// <summary>The knob that shows how far the stick is pushed, moved within the stick's box.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>The stick this frame: x to the right, y forward, each within -1 to 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Runs every frame: follows the pointer while the stick is held.</summary>
    protected override void OnFrame()
    {
        if (!IsPressed)
        {
            _held = false;
            Rest();
            return;
        }

        Vector2 at = World.Ui.ToReference(World.Input.PointerPosition);
        if (!_held)
        {
            _held = true;
            _origin = at;
        }

        Vector2 drag = at - _origin;
        float length = drag.Length();
        if (length > Radius)
        {
            drag *= Radius / length;
        }

        Value = new Vector2(drag.X / Radius, -drag.Y / Radius);
        if (Knob is not null)
        {
            Knob.Offset = drag;
        }
    }

    /// <summary>Runs when the stick or its canvas is switched off: it lets go.</summary>
    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        _held = false;
        Rest();
    }

    private void Rest()
    {
        Value = Vector2.Zero;
        if (Knob is not null)
        {
            Knob.Offset = Vector2.Zero;
        }
    }
}
