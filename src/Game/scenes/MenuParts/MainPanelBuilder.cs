using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>The main panel: the title, play, characters, settings and exit, the coin balance with free coins, and the outside links.</summary>
public static class MainPanelBuilder
{
    /// <summary>Builds the panel, inactive as authored (the menu opens it), and returns it with its coin label.</summary>
    public static SceneObject Build(MenuContext ctx, Action openCharacters, out TextLabel coins)
    {
        SceneObject panel = UiKit.Screen(ctx.Canvas, "MainPanel");
        // Under the top banner strip (50 high), not touching it.
        UiKit.Pin(UiKit.Label(panel, "MenuTitle", "School Day", new Vector2(0, -258), new Vector2(900, 100), 72f, new Color(0.2f, 0.2f, 0.45f)), UiKit.Top).Bold = true;

        var size = new Vector2(340, 78);
        UiKit.Button(panel, "PlayButton", "Play", new Vector2(0, -150), new Vector2(380, 96), ctx.Menu.Play, MenuDialogs.Confirm, 40f);
        UiKit.Button(panel, "CharactersButton", "Characters", new Vector2(0, -45), size, openCharacters);
        UiKit.Button(panel, "SettingsButton", "Settings", new Vector2(0, 45), size, ctx.Menu.SettingOn);
        UiKit.Button(panel, "ExitButton", "Exit", new Vector2(0, 135), size, ctx.Menu.Exit, MenuDialogs.Cancel);

        SceneObject wallet = UiKit.Pin(UiKit.Panel(panel, "CoinsBar", new Vector2(500, -310), new Vector2(220, 60)), UiKit.TopRight);
        UiKit.Picture(wallet, "CoinIcon", "coin", new Vector2(-75, 0), new Vector2(44, 44));
        coins = UiKit.Label(wallet, "Coins", "0", new Vector2(25, 0), new Vector2(150, 50), 32f, align: TextAlign.Left);
        UiKit.Pin(UiKit.Button(panel, "FreeCoinsButton", "+500 free coins", new Vector2(500, -240), new Vector2(220, 56), ctx.WatchVideo, fontSize: 22f), UiKit.TopRight);

        // The links sit low, under the message toast's place, so a message never hides them.
        var link = new Vector2(230, 50);
        UiKit.Pin(UiKit.Button(panel, "RateButton", "Rate us", new Vector2(-375, 305), link, ctx.Menu.RateUS, fontSize: 22f), UiKit.Bottom);
        UiKit.Pin(UiKit.Button(panel, "MoreGamesButton", "More games", new Vector2(-125, 305), link, ctx.Menu.More, fontSize: 22f), UiKit.Bottom);
        UiKit.Pin(UiKit.Button(panel, "ShareButton", "Share", new Vector2(125, 305), link, ctx.Menu.ShareGame, fontSize: 22f), UiKit.Bottom);
        UiKit.Pin(UiKit.Button(panel, "PrivacyButton", "Privacy policy", new Vector2(375, 305), link, ctx.Menu.PrivacyPolicy, fontSize: 22f), UiKit.Bottom);

        panel.SetActive(false);
        return panel;
    }
}
