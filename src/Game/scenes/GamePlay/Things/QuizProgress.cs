using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>"Question 3 of 10" over the statement, so the player knows how far the quiz has come.</summary>
public sealed class QuizProgress : Behaviour
{
    public QuizQuestions Quiz { get; set; } = null!;
    public TextLabel Label { get; set; } = null!;

    private int _shown = -1;
    private int _count = -1;

    /// <summary>Runs every frame while the quiz shows: writes the line again only when the statement changed.</summary>
    protected override void OnFrame()
    {
        int count = Quiz.QuestStatements.Count;
        int current = Math.Min(Quiz.CurrentQuestion + 1, count);
        if (Quiz.IsShowingMark || (current == _shown && count == _count))
        {
            return;
        }

        _shown = current;
        _count = count;
        Label.Text = "Question " + current.ToString(CultureInfo.InvariantCulture) + " of " + count.ToString(CultureInfo.InvariantCulture) + ": true or false?";
    }
}
