using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// The teacher's quiz panel: the statement across the top, two large answer toggles "True" and
/// "False" in one group (the keys T and F press them too), the tick or cross between them, and the
/// score that covers the toggles at the end. Hidden until the class room's story opens it.
/// </summary>
public static class QuizPanelBuilder
{
    /// <summary>What every school child knows, in the order asked; true and false as the quiz's answer key has them.</summary>
    public static readonly IReadOnlyList<string> Statements =
    [
        "The Sun rises in the east.",
        "A spider has six legs.",
        "Water boils at 50 degrees Celsius.",
        "There are seven days in a week.",
        "Plants need sunlight to grow.",
        "The Moon is bigger than the Earth.",
        "A triangle has three sides.",
        "Fish breathe with lungs.",
        "Five and seven make thirteen.",
        "The Earth goes around the Sun.",
    ];

    private static readonly Vector2 PanelSize = new(960f, 520f);

    /// <summary>Below the countdown at the top of the screen.</summary>
    private static readonly Vector2 PanelOffset = new(0f, 25f);
    /// <summary>The row of the answers, the mark between them and the score over them, below the panel's centre.</summary>
    private const float Row = 85f;

    private static readonly Vector2 AnswerSize = new(300f, 120f);
    private static readonly Color TrueColor = new(0.2f, 0.62f, 0.3f);
    private static readonly Color FalseColor = new(0.8f, 0.28f, 0.24f);
    private static readonly Color SolidPanel = new(0.12f, 0.16f, 0.28f, 1f);
    private static readonly Color ScoreColor = new(1f, 0.85f, 0.3f);

    /// <summary>
    /// Over the player's controls and the dialogue line, under the pause and skip-level dialogs and the
    /// result panels, so that a pause in the middle of the quiz shows its dialog on top.
    /// </summary>
    public const int SortOrder = 4;

    /// <summary>Builds the hidden panel on a canvas of its own and returns it.</summary>
    public static SceneObject Build(Scene scene)
    {
        SceneObject canvas = UiKit.Canvas(scene, "QuizCanvas", sortOrder: SortOrder);
        SceneObject panel = PanelKit.Dialog(canvas, "QuizPanel", "Teacher's quiz", PanelSize, PanelOffset);
        panel.GetComponent<Image>()!.Color = SolidPanel;
        ToggleGroup group = panel.AddComponent<ToggleGroup>();
        QuizQuestions quiz = panel.AddComponent<QuizQuestions>();
        quiz.QuestStatements = [.. Statements];
        quiz.gr = group;

        TextLabel progress = UiKit.Label(panel, "Progress", string.Empty, new Vector2(0f, -160f), new Vector2(880f, 40f), fontSize: 26f, color: new Color(0.75f, 0.8f, 0.95f));
        quiz.QuestionText = UiKit.Label(panel, "QuestionText", string.Empty, new Vector2(0f, -75f), new Vector2(880f, 120f), fontSize: 42f);
        quiz.QuestionText.Bold = true;

        quiz._true = Answer(panel, group, "TrueToggle", "True", -240f, TrueColor, "press T", quiz, true);
        quiz._false = Answer(panel, group, "FalseToggle", "False", 240f, FalseColor, "press F", quiz, false);

        Image mark = UiKit.Picture(panel, "AnswerShow", quiz.tick, new Vector2(0f, Row), new Vector2(130f, 130f));
        mark.Owner.SetActive(false);
        quiz.answershow = mark;

        // The score comes under the answers, which stay locked above it.
        SceneObject line = UiKit.Group(panel, "ScoreLine", new Vector2(0f, Row + 120f), new Vector2(880f, 80f));
        TextLabel score = UiKit.Label(line, "Result", string.Empty, new Vector2(110f, 0f), new Vector2(220f, 80f), fontSize: 64f, color: ScoreColor, align: TextAlign.Left);
        score.Bold = true;
        UiKit.Label(score.Owner, "Caption", "Your score:", new Vector2(-295f, 0f), new Vector2(340f, 80f), fontSize: 40f, align: TextAlign.Right).RaycastTarget = false;
        score.Owner.SetActive(false);
        quiz.result = score;

        panel.AddComponent<QuizKeys>().Quiz = quiz;
        QuizProgress counter = panel.AddComponent<QuizProgress>();
        counter.Quiz = quiz;
        counter.Label = progress;
        return panel;
    }

    /// <summary>A large answer toggle of the group; only switching it on counts as the answer, never the group switching it off.</summary>
    private static Toggle Answer(SceneObject panel, ToggleGroup group, string name, string caption, float x, Color color, string hint, QuizQuestions quiz, bool answer)
    {
        Toggle toggle = UiKit.Toggle(panel, name, string.Empty, new Vector2(x, Row), AnswerSize, group);
        toggle.Owner.GetComponent<Image>()!.Color = color;
        UiKit.Label(toggle.Owner, "Label", caption, new Vector2(15f, -8f), AnswerSize, fontSize: 52f).RaycastTarget = false;
        UiKit.Label(toggle.Owner, "Hint", hint, new Vector2(15f, 38f), new Vector2(AnswerSize.X, 30f), fontSize: 20f).RaycastTarget = false;
        toggle.ValueChanged += on =>
        {
            if (on)
            {
                quiz.CheckAnswer(answer);
            }
        };
        return toggle;
    }
}
