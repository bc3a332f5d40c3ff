using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.Flow;

/// <summary>
/// The rating prompt after levels 1 and 4: the player picks stars and sends them. Four or five stars
/// open the game's store page, fewer thank the player in the game; either way the prompt never comes
/// back and the level-complete panel follows. Cancelling closes it without recording anything.
/// </summary>
public sealed class RateUs_Panel : Behaviour
{
    /// <summary>Seconds of game time (at the result panels' scale of 0.001: six seconds) before a low rating's thanks give way to the level-complete panel.</summary>
    public const float ThanksDelay = 0.006f;

    /// <summary>Seconds of game time (nine seconds at the result panels' scale) the prompt stays while the store page opens.</summary>
    public const float StoreDelay = 0.009f;

    private int stars;
    public Button submitbtn = null!;
    public List<Button> starButtons = [];
    public string whitestar = "star";
    public string yellowstar = "star";
    public string GameLink = string.Empty;

    /// <summary>The tints of an unchosen and a chosen star, when both star sprites are the same picture.</summary>
    public Color WhiteTint = new(0.55f, 0.58f, 0.66f, 1f);
    public Color YellowTint = Color.White;

    private Action? _panelactive;

    /// <summary>The stars chosen so far.</summary>
    public int Stars => stars;

    /// <summary>Star button <paramref name="_stars"/> was clicked: that many stars are chosen and the send button wakes.</summary>
    public void review(int _stars)
    {
        stars = _stars;
        foreach (Button b in starButtons)
        {
            Paint(b, whitestar, WhiteTint);
        }

        for (int i = 0; i < _stars && i < starButtons.Count; i++)
        {
            Paint(starButtons[i], yellowstar, YellowTint);
        }

        submitbtn.Interactable = true;
    }

    /// <summary>Sends the rating: a store page for four stars or more, the thanks otherwise; the prompt is not asked again.</summary>
    public void submit()
    {
        Game_Controller gc = Game_Controller.instance!;
        _panelactive ??= panelactive;
        if (stars < 4)
        {
            gc.AlertPanel.SetActive(true);
            gc.RateusPanel.SetActive(false);
            Invoke(nameof(panelactive), _panelactive, ThanksDelay);
        }
        else
        {
            World.App.OpenUrl(OutsideLinks.StoreLink(World.App.Identifier));
            Invoke(nameof(panelactive), _panelactive, StoreDelay);
        }

        World.Store.SetInt("Reviewed", 1);
    }

    /// <summary>Closes the prompt without rating: the level-complete panel shows at once.</summary>
    public void Cancel() => panelactive();

    private void panelactive()
    {
        Game_Controller gc = Game_Controller.instance!;
        gc.RateusPanel.SetActive(false);
        gc.CompletedPanel.SetActive(true);
    }

    private static void Paint(Button b, string sprite, Color tint)
    {
        Image? image = b.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Color = tint;
        }
    }
}
