using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>A key that presses an on-screen button: only while the button is shown on its enabled canvas and the game is not paused.</summary>
public sealed class KeyShortcut : Behaviour
{
    public Button Button { get; set; } = null!;
    public Canvas Canvas { get; set; } = null!;
    public Key Key { get; set; }

    /// <summary>Every frame: a press of the key clicks the button.</summary>
    protected override void OnFrame()
    {
        if (World.Input.WasPressed(Key) && Canvas.IsActiveAndEnabled && World.Clock.TimeScale > 0.01f)
        {
            Button.Click();
        }
    }
}
