using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// Locks the in-play buttons while a dialog over the game asks for an answer: the pause and
/// skip-level buttons stay on screen round the dialog's box, and a click on one there would stack a
/// second dialog and set the game-time scale behind the first one's back.
/// </summary>
public sealed class HudLock : Behaviour
{
    public Button[] Buttons { get; set; } = [];
    public SceneObject[] Dialogs { get; set; } = [];

    private bool _locked;

    /// <summary>Every frame: the buttons are interactable exactly when no dialog shows.</summary>
    protected override void OnFrame()
    {
        bool locked = false;
        for (int i = 0; i < Dialogs.Length && !locked; i++)
        {
            locked = Dialogs[i].ActiveInHierarchy;
        }

        if (locked == _locked)
        {
            return;
        }

        _locked = locked;
        for (int i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].Interactable = !locked;
        }
    }
}
