using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// Pauses the game when its window loses the focus during play, as the pause button would: nothing
/// runs on while the player is in another window. Only the moment the focus goes counts, so a window
/// that never had it (a display without a window manager) is not paused.
/// </summary>
public sealed class FocusPause : Behaviour
{
    /// <summary>The pause button; pausing happens only while it could be pressed.</summary>
    public Button PauseButton { get; set; } = null!;

    public SceneObject PausePanel { get; set; } = null!;

    private bool _focused = true;

    /// <summary>Every frame: a focus lost since the last frame pauses play.</summary>
    protected override void OnFrame()
    {
        bool focused = World.App.IsFocused;
        bool lost = _focused && !focused;
        _focused = focused;
        if (lost && PauseButton.Owner.ActiveInHierarchy && PauseButton.Interactable && !PausePanel.ActiveSelf)
        {
            _ = PauseButton.Click();
        }
    }
}
