using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Desktop.Autoplay;

/// <summary>
/// The bot's choices in the menus beyond pressing what shows: on the first visit to the main menu it
/// opens the character selection and looks at the characters one by one, buys the first locked one
/// the coins allow or takes the first bought one it comes to, and otherwise comes round to the free
/// girl and selects her; the selection goes on to the level selection. At the rating prompt it says
/// "Later" the first time and gives three stars and sends them the next time (three, so that the
/// game thanks in its own alert rather than opening the store's page).
/// </summary>
public sealed class MenuPilot
{
    /// <summary>The buttons the menu choices press and the panels they look at, to be noted with the eye's list.</summary>
    public static readonly string[] Names =
    [
        "CharactersButton", "NextButton", "BuyButton", "PurchaseYesButton", "SelectButton", "Star3", "RateSubmitButton",
        "CharacterSelectionPanel", "RateusPanel",
    ];

    private bool _charactersDone;
    private int _steps;
    private bool _ratedLater;

    /// <summary>The button the menus want pressed now, or null to leave it to the eye's list.</summary>
    public string? Wanted(GameWorld world, Func<string, SceneObject?> shown)
    {
        if (!_charactersDone && shown("CharacterSelectionPanel")?.GetComponent<Character_Selection>() is Character_Selection panel)
        {
            return Choose(world, panel);
        }

        if (!_charactersDone && shown("CharactersButton") is not null)
        {
            return "CharactersButton";
        }

        if (_ratedLater && shown("RateusPanel") is not null)
        {
            return shown("RateSubmitButton")?.GetComponent<Selectable>() is { Interactable: true } ? "RateSubmitButton" : "Star3";
        }

        return null;
    }

    /// <summary>A button was clicked: the choices move on.</summary>
    public void Clicked(GameWorld world, string name)
    {
        switch (name)
        {
            case "NextButton":
                _steps++;
                break;
            case "SelectButton":
                _charactersDone = true;
                world.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Autoplay: chose character {Character_Selection.c_no} after {_steps} steps through the characters."));
                break;
            case "RateLaterButton":
                _ratedLater = true;
                break;
        }
    }

    private string Choose(GameWorld world, Character_Selection panel)
    {
        if (panel.PurchaseAlertPanel.ActiveInHierarchy)
        {
            return "PurchaseYesButton";
        }

        int shown = Character_Selection.c_no;
        bool owned = panel.Selectbtn.ActiveInHierarchy;
        if (owned && (shown != 0 || _steps > 0))
        {
            // A friend bought before, or round again to the free girl.
            return "SelectButton";
        }

        int price = shown switch
        {
            1 => panel.Price1,
            2 => panel.Price2,
            3 => panel.Price3,
            _ => int.MaxValue,
        };
        return !owned && panel.BuyBtn.ActiveInHierarchy && world.Store.GetInt("Coins") >= price ? "BuyButton" : "NextButton";
    }
}
