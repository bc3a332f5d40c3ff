using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>
/// The teacher's true/false quiz: one statement at a time, a tick or a cross for a second after each
/// answer, then the score for two seconds and the level's completion. Every answer is accepted; the
/// score does not decide the level.
/// </summary>
public sealed class QuizQuestions : Behaviour
{
    private const string NextQuestionName = "NextQuestion";

    /// <summary>The right answer of each statement by its place in the list; a statement past the key has no right answer.</summary>
    private static readonly bool[] AnswerKey = [true, false, false, true, true, false, true, false, false, true];

    public TextLabel QuestionText = null!;

    /// <summary>The statements in the order asked, written to match the answer key.</summary>
    public List<string> QuestStatements = [];

    public ToggleGroup gr = null!;
    public Toggle _true = null!;
    public Toggle _false = null!;
    public Image answershow = null!;
    public string tick = "tick";
    public string cross = "cross";
    public TextLabel result = null!;

    /// <summary>Correct answers so far.</summary>
    public int correct;

    private int questno;

    /// <summary>The place of the statement asked now (or next) in the list, from 0; the count once all are answered.</summary>
    public int CurrentQuestion => questno;

    /// <summary>True while a mark or the score shows: the toggles are locked and no answer counts.</summary>
    public bool IsShowingMark => IsRunning(NextQuestionName);

    /// <summary>Runs whenever the quiz becomes active: shows the current statement, if one is left.</summary>
    protected override void OnBecameActive()
    {
        if (questno < QuestStatements.Count)
        {
            QuestionText.Text = QuestStatements[questno];
        }
    }

    /// <summary>The player's answer to the current statement; bound to the two answer toggles.</summary>
    public void CheckAnswer(bool right)
    {
        // The toggles are locked while the mark shows, but an answer can also come from a key or a
        // late notification: it must not count for the statement that comes next.
        if (IsShowingMark || questno >= QuestStatements.Count)
        {
            return;
        }

        if (questno < AnswerKey.Length && right == AnswerKey[questno])
        {
            correct++;
            answershow.Sprite = tick;
        }
        else
        {
            answershow.Sprite = cross;
        }

        answershow.Owner.SetActive(true);
        _true.Interactable = false;
        _false.Interactable = false;
        questno++;
        StartSequence(NextQuestionName, NextQuestion());
    }

    private IEnumerator<Wait> NextQuestion()
    {
        bool another = questno < QuestStatements.Count;
        yield return Wait.Seconds(1);
        answershow.Owner.SetActive(false);
        if (another)
        {
            _true.Interactable = true;
            _false.Interactable = true;
            gr.SetAllTogglesOff();
            QuestionText.Text = QuestStatements[questno];
            yield break;
        }

        result.Owner.SetActive(true);
        result.Text = correct.ToString(CultureInfo.InvariantCulture) + "/" + QuestStatements.Count.ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(2);
        Game_Controller.instance!.LevelCompleted();
        Owner.SetActive(false);
    }

    private bool IsRunning(string name) => World.Sequences.IsRunning(this, name);
}
