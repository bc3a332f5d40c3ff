using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// The cook control: held down with the pointer, or with its key, it tells the story it is pressed,
/// and released, that it is let go. Hiding the control or its canvas lets go too.
/// </summary>
public sealed class CookControl : Behaviour
{
    public Selectable Control = null!;
    public Canvas Canvas = null!;
    public Key Key = Key.C;
    public Action<bool> Pressed = null!;

    private bool _held;

    /// <summary>Every frame: reports a press or a release.</summary>
    protected override void OnFrame()
    {
        bool held = Canvas.IsActiveAndEnabled && World.Clock.TimeScale > 0.01f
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
