using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// The cook control: shown while the girl stands near the stove (the marker "CookingPos"), it tells
/// the story when it is pressed, with the pointer or its key, and when it is let go. Walking off, or
/// the controls going away, lets go too.
/// </summary>
public sealed class CookControl : Behaviour
{
    public Selectable Control { get; set; } = null!;
    public Canvas Canvas { get; set; } = null!;
    public Transform Player { get; set; } = null!;
    public Key Key { get; set; } = Key.C;
    public Action<bool> Pressed { get; set; } = null!;

    /// <summary>Metres from the stove within which the control shows.</summary>
    public float Reach { get; set; } = 2.5f;

    private Transform? _stove;
    private bool _held;

    /// <summary>Every frame: shows the control near the stove and reports a press or a release.</summary>
    protected override void OnFrame()
    {
        _stove ??= World.Find("CookingPos")?.Transform;
        bool near = _stove is not null && Player.Owner.ActiveInHierarchy
            && System.Numerics.Vector3.Distance(_stove.Position, Player.Position) <= Reach;
        if (Control.Owner.ActiveSelf != near)
        {
            Control.Owner.SetActive(near);
        }

        bool held = near && Canvas.IsActiveAndEnabled && World.Clock.TimeScale > 0.01f
            && (Control.IsPressed || World.Input.IsHeld(Key));
        Report(held);
    }

    /// <summary>Runs when the control is switched off: a held control is let go.</summary>
    protected override void OnBecameInactive() => Report(false);

    private void Report(bool held)
    {
        if (held == _held)
        {
            return;
        }

        _held = held;
        Pressed(held);
    }
}
