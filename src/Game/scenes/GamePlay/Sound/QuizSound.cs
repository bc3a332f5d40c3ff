using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>The quiz's marks heard: a bright tick for a right answer, a low cross for a wrong one, as the mark shows.</summary>
public sealed class QuizSound : Behaviour
{
    private bool _shown;

    public QuizQuestions Quiz { get; set; } = null!;

    public AudioSource Mark { get; set; } = null!;

    /// <summary>Runs every frame: sounds the mark the frame it appears.</summary>
    protected override void OnFrame()
    {
        bool shown = Quiz.answershow is { } mark && mark.IsActiveAndEnabled;
        if (shown && !_shown)
        {
            Mark.Clip = Quiz.answershow.Sprite == Quiz.tick ? Clips.QuizRight : Clips.QuizWrong;
            Mark.Play();
        }

        _shown = shown;
    }
}
