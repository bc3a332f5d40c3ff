using System.Numerics;
using SchoolDay.Engine.Core;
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

    private static readonly Vector2 PanelSize = new(960f, 560f);
    private static readonly Vector2 AnswerSize = new(300f, 120f);
    private static readonly Color TrueColor = new(0.2f, 0.62f, 0.3f);
    private static readonly Color FalseColor = new(0.8f, 0.28f, 0.24f);
    private static readonly Color ScoreColor = new(0.1f, 0.13f, 0.24f, 0.97f);

    /// <summary>Builds the hidden panel on <paramref name="canvas"/> and returns it.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        SceneObject panel = PanelKit.Dialog(canvas, "QuizPanel", "Teacher's quiz", PanelSize);
        ToggleGroup group = panel.AddComponent<ToggleGroup>();
        QuizQuestions quiz = panel.AddComponent<QuizQuestions>();
        quiz.QuestStatements = [.. Statements];
        quiz.gr = group;

        UiKit.Label(panel, "Prompt", "True or false?", new Vector2(0f, -185f), new Vector2(880f, 40f), fontSize: 26f, color: new Color(0.75f, 0.8f, 0.95f));
        quiz.QuestionText = UiKit.Label(panel, "QuestionText", string.Empty, new Vector2(0f, -95f), new Vector2(880f, 130f), fontSize: 42f);
        quiz.QuestionText.Bold = true;

        quiz._true = Answer(panel, group, "TrueToggle", "True", -240f, TrueColor, "press T", quiz, true);
        quiz._false = Answer(panel, group, "FalseToggle", "False", 240f, FalseColor, "press F", quiz, false);

        Image mark = UiKit.Picture(panel, "AnswerShow", quiz.tick, new Vector2(0f, 90f), new Vector2(130f, 130f));
        mark.Owner.SetActive(false);
        quiz.answershow = mark;

        // The score sits on a box of its own over the toggles, which stay locked behind it.
        TextLabel score = UiKit.Label(panel, "Result", string.Empty, new Vector2(0f, 100f), new Vector2(620f, 250f), fontSize: 110f);
        score.Bold = true;
        Image box = score.Owner.AddComponent<Image>();
        box.Sprite = "panel";
        box.Color = ScoreColor;
        UiKit.Label(score.Owner, "Caption", "Your score", new Vector2(0f, -90f), new Vector2(600f, 50f), fontSize: 32f).RaycastTarget = false;
        score.Owner.SetActive(false);
        quiz.result = score;

        panel.AddComponent<QuizKeys>().Quiz = quiz;
        return panel;
    }

    /// <summary>A large answer toggle of the group; only switching it on counts as the answer, never the group switching it off.</summary>
    private static Toggle Answer(SceneObject panel, ToggleGroup group, string name, string caption, float x, Color color, string hint, QuizQuestions quiz, bool answer)
    {
        Toggle toggle = UiKit.Toggle(panel, name, string.Empty, new Vector2(x, 90f), AnswerSize, group);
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
