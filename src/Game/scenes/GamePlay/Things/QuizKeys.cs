using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>The keys T and F press the quiz's answer toggles, as a click would; a locked toggle, or a paused game, takes no key.</summary>
public sealed class QuizKeys : Behaviour
{
    public QuizQuestions Quiz { get; set; } = null!;

    /// <summary>Runs every frame while the quiz shows: a key pressed this frame switches its toggle on, unless the game is paused over it.</summary>
    protected override void OnFrame()
    {
        if (World.Clock.TimeScale < 0.01f)
        {
            return;
        }

        if (World.Input.WasPressed(Key.T))
        {
            Press(Quiz._true);
        }
        else if (World.Input.WasPressed(Key.F))
        {
            Press(Quiz._false);
        }
    }

    private static void Press(Toggle toggle)
    {
        if (toggle.Interactable && toggle.IsActiveAndEnabled)
        {
            toggle.IsOn = true;
        }
    }
}
