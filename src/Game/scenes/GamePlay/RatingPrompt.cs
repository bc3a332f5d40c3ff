using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The rating prompt after levels 1 and 4: five stars to choose from, a send button that wakes with the first choice, and a close button.</summary>
public static class RatingPrompt
{
    public const int StarCount = 5;

    private static readonly Color Send = new(0.3f, 0.72f, 0.36f);

    /// <summary>Builds the prompt, hidden as authored, with its script wired to its buttons.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        SceneObject rate = PanelKit.Dialog(canvas, "RateusPanel", "Enjoying School Day?", new Vector2(680f, 360f));
        PanelKit.Text(rate, "Text", "How many stars would you give the game?", -95f, 600f);
        RateUs_Panel script = rate.AddComponent<RateUs_Panel>();
        for (int k = 1; k <= StarCount; k++)
        {
            int stars = k;
            float x = (k - 3) * 96f;
            Button star = UiKit.Button(rate, "Star" + k, string.Empty, new Vector2(x, -15f), new Vector2(84f, 84f), () => script.review(stars));
            Image image = star.GetComponent<Image>()!;
            image.Sprite = script.whitestar;
            image.Color = script.WhiteTint;
            script.starButtons.Add(star);
        }

        Button submit = UiKit.Button(rate, "RateSubmitButton", "Send", new Vector2(PanelKit.Column(0, 2), 105f), PanelKit.ButtonSize, script.submit, Send);
        submit.Interactable = false;
        script.submitbtn = submit;
        UiKit.Button(rate, "RateLaterButton", "Later", new Vector2(PanelKit.Column(1, 2), 105f), PanelKit.ButtonSize, script.Cancel);
        return rate;
    }
}
