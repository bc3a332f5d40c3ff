using System.Globalization;
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// The level-selection panel: the five level buttons side by side, each with its highlight (child 0),
/// a picture of its place, its number with its title, and its lock with the price (child 3); the play button, the price panel,
/// the unlock alert, a back button and the invite button; and the loading panel with its bar.
/// </summary>
public static class LevelSelectionBuilder
{
    public const int HighlightChild = 0;
    public const int LockChild = 3;

    /// <summary>Distance between the centres of two level buttons, in reference pixels: all five fit the 1280 reference width.</summary>
    public const float Pitch = 240f;

    /// <summary>A level button's size.</summary>
    private static readonly Vector2 Card = new(222f, 220f);

    private static readonly Color Highlight = new(1f, 0.86f, 0.1f);

    /// <summary>Where a card's picture of its place sits, and its size: the top half of the card.</summary>
    private static readonly Vector2 PictureAt = new(0, -52);
    private static readonly Vector2 PictureSize = new(202, 100);
    private static readonly Color Locked = new(0.06f, 0.07f, 0.12f, 0.72f);

    /// <summary>A locked card's number and name: pale, so they read on the darkened card.</summary>
    private static readonly Color LockedText = new(0.82f, 0.86f, 0.95f);

    /// <summary>How far the highlight's frame reaches beyond the chosen level's button.</summary>
    private const float Frame = 9f;

    /// <summary>Builds the panel, inactive as authored, and its handler.</summary>
    public static SceneObject Build(MenuContext ctx, Func<SceneObject> mainPanel, Action openCharacters)
    {
        // Solid: the stage and the school behind would only blur the level buttons.
        SceneObject panel = UiKit.FullPanel(ctx.Canvas, "LevelSelectionPanel", new Color(0.16f, 0.3f, 0.5f));
        LevelSelectionHandler handler = panel.AddComponent<LevelSelectionHandler>();
        UiKit.Pin(UiKit.Label(panel, "LevelTitle", "Choose a level", new Vector2(0, -290), new Vector2(800, 70), 48f), UiKit.Top).Bold = true;
        UiKit.Label(panel, "LevelHint", "The framed level is ready: press Play, or click another level. Locked levels open with coins.", new Vector2(0, -190), new Vector2(1100, 40), 24f, new Color(0.85f, 0.9f, 1f));

        SceneObject wallet = UiKit.Pin(UiKit.Panel(panel, "LevelCoinsBar", new Vector2(500, -290), new Vector2(220, 60)), UiKit.TopRight);
        UiKit.Picture(wallet, "LevelCoinIcon", "coin", new Vector2(-75, 0), new Vector2(44, 44));
        TextLabel coins = UiKit.Label(wallet, "LevelCoins", "0", new Vector2(25, 0), new Vector2(150, 50), 32f, align: TextAlign.Left);

        // The row: a scroll view as wide as its content, so all five levels show at once; its scrollbar
        // stays wired but hidden, since there is nothing to scroll to.
        SceneObject viewport = UiKit.Group(panel, "LevelList", new Vector2(0, -40), new Vector2(MenuPrices.Levels.Length * Pitch, 240));
        SceneObject content = UiKit.Group(viewport, "LevelListContent", Vector2.Zero, new Vector2(MenuPrices.Levels.Length * Pitch, 240));
        var buttons = new List<SceneObject>();
        for (int i = 0; i < MenuPrices.Levels.Length; i++)
        {
            buttons.Add(LevelButton(content, handler, i));
        }

        Scrollbar bar = ScrollbarAt(panel, "LevelScrollbar", new Vector2(0, 115), new Vector2(3 * Pitch, 26));
        bar.Owner.SetActive(false);
        ScrollView list = viewport.AddComponent<ScrollView>();
        list.Content = content.GetComponent<UiRect>();
        list.Scrollbar = bar;

        // Above the message line's row, so a message never covers it.
        Button play = UiKit.Button(panel, "PlayBtn", "Play", new Vector2(0, 128), new Vector2(320, 80), handler.GameStart, MenuDialogs.Confirm, 40f);
        play.Owner.SetActive(false);
        LevelChoiceOnOpen choice = panel.AddComponent<LevelChoiceOnOpen>();
        choice.Handler = handler;

        UiKit.Pin(UiKit.Button(panel, "LevelBackButton", "Back", new Vector2(-530, -290), new Vector2(160, 60), () =>
        {
            panel.SetActive(false);
            mainPanel().SetActive(true);
            ctx.Click.Play();
        }), UiKit.TopLeft);
        UiKit.Pin(UiKit.Button(panel, "LevelFriendsButton", "Characters", new Vector2(-480, 280), new Vector2(200, 64), () =>
        {
            panel.SetActive(false);
            openCharacters();
        }), UiKit.BottomLeft);
        Button invite = UiKit.Pin(UiKit.Button(panel, "InviteButton", "Invite a friend", new Vector2(480, 280), new Vector2(240, 64), fontSize: 22f), UiKit.BottomRight);
        NativeShareScrript share = invite.Owner.AddComponent<NativeShareScrript>();
        invite.AddHandler(share.SocialSharing);

        SceneObject pricePanel = MenuDialogs.Modal(panel, "LevelPricePanel", "Not enough coins", string.Empty, out SceneObject priceBox, out TextLabel priceText);
        UiKit.Button(priceBox, "PriceWatchVideoButton", "Watch video", new Vector2(-140, MenuDialogs.ButtonRow()), new Vector2(240, 70), ctx.WatchVideo, MenuDialogs.Confirm);
        UiKit.Button(priceBox, "PriceCloseButton", "Close", new Vector2(140, MenuDialogs.ButtonRow()), new Vector2(240, 70), ctx.Close(pricePanel), MenuDialogs.Cancel);

        SceneObject alert = MenuDialogs.Modal(panel, "UnlockAlertPanel", "Unlock level", string.Empty, out SceneObject alertBox, out TextLabel alertText);
        UnlockAlertText question = alert.AddComponent<UnlockAlertText>();
        question.Text = alertText;
        question.Prices = MenuPrices.Levels;
        UiKit.Button(alertBox, "UnlockYesButton", "Unlock", new Vector2(-140, MenuDialogs.ButtonRow()), new Vector2(240, 70), handler.buy_Level, MenuDialogs.Confirm);
        UiKit.Button(alertBox, "UnlockNoButton", "Not now", new Vector2(140, MenuDialogs.ButtonRow()), new Vector2(240, 70), ctx.Close(alert), MenuDialogs.Cancel);

        SceneObject loading = LoadingPanel(ctx, out Image bar0);

        handler.PlayBtn = play.Owner;
        handler.LoadingPanel = loading;
        handler.levelslider = bar;
        handler.Coins = coins;
        handler.loadingimg = bar0;
        handler.ButtonClick = ctx.Click;
        handler.LevelsBtn = buttons;
        handler.LevelsPrice = [.. MenuPrices.Levels];
        handler.lockIndex = LockChild;
        handler.HighlightIndex = HighlightChild;
        handler.LevelPricePanel = pricePanel;
        handler.unlockAlertPanel = alert;
        handler.UnlockPricetext = priceText;

        panel.SetActive(false);
        return panel;
    }

    /// <summary>Which level a button of the row is for, from its name ("Level3" is level 3).</summary>
    public static string ButtonName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    private static SceneObject LevelButton(SceneObject content, LevelSelectionHandler handler, int level)
    {
        int price = MenuPrices.Levels[level];
        float x = (level - ((MenuPrices.Levels.Length - 1) / 2f)) * Pitch;
        Button button = UiKit.Button(content, ButtonName(level), string.Empty, new Vector2(x, 0), Card, () => handler.Select_Level(level));
        SceneObject o = button.Owner;

        // The highlight is a rounded frame round the button, so the chosen level's own texts stay as readable as the others.
        Image highlight = UiKit.Picture(o, "Highlight", "frame", Vector2.Zero, Card + new Vector2(2 * Frame), Highlight);
        highlight.Owner.SetActive(false);

        // A small picture of the level's place, made by the window from the level itself.
        Image picture = UiKit.Picture(o, "Picture", "panel", PictureAt, PictureSize, new Color(0.55f, 0.7f, 0.85f));
        picture.Place = level;

        // Under the button's shine, which would wash out white text; the name hangs under the number,
        // so the lock stays the card's fourth child whatever the card shows.
        TextLabel number = UiKit.Label(o, "Number", "Level " + (level + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 26), new Vector2(210, 40), 30f);
        number.Bold = true;
        UiKit.Label(number.Owner, "Name", MenuPrices.LevelNames[level], new Vector2(0, 30), new Vector2(210, 30), 22f);

        // The lock darkens the card but leaves its picture, number and name readable; its own texts sit on
        // top, and its price row says whether the coins in hand buy it ("Buy", in gold) or not (greyed).
        SceneObject lockMarker = UiKit.Picture(o, "Lock", "panel", Vector2.Zero, Card, Locked).Owner;
        UiKit.Picture(lockMarker, "LockIcon", "lock", PictureAt, new Vector2(48, 48));
        UiKit.Label(lockMarker, "LockedNumber", "Level " + (level + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 26), new Vector2(210, 40), 30f, LockedText).Bold = true;
        UiKit.Label(lockMarker, "LockedName", MenuPrices.LevelNames[level], new Vector2(0, 56), new Vector2(210, 30), 22f, LockedText);
        LevelCardPrice row = lockMarker.AddComponent<LevelCardPrice>();
        row.Price = price;
        row.Shade = lockMarker.GetComponent<Image>()!;
        row.Buy = UiKit.Label(lockMarker, "BuyTag", "Buy", new Vector2(-58, 88), new Vector2(70, 30), 24f, LevelCardPrice.Gold, TextAlign.Right);
        row.Buy.Bold = true;
        row.Coin = UiKit.Picture(lockMarker, "PriceCoin", "coin", new Vector2(LevelCardPrice.CoinAt, 88), new Vector2(28, 28));
        row.Amount = UiKit.Label(lockMarker, "Price", Character_Selection.PriceText(price), new Vector2(LevelCardPrice.AmountAt, 88), new Vector2(90, 30), 24f, align: TextAlign.Left);
        foreach (TextLabel label in o.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            label.RaycastTarget = false;
        }

        return o;
    }

    private static Scrollbar ScrollbarAt(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Centered(offset, size);
        Image track = o.AddComponent<Image>();
        track.Sprite = "panel";
        track.Color = new Color(1f, 1f, 1f, 0.25f);
        return o.AddComponent<Scrollbar>();
    }

    private static SceneObject LoadingPanel(MenuContext ctx, out Image bar)
    {
        SceneObject canvas = UiKit.Canvas(ctx.Scene, "LoadingCanvas", sortOrder: 10);
        SceneObject panel = UiKit.FullPanel(canvas, "LoadingPanel", new Color(0.12f, 0.14f, 0.26f));
        UiKit.Label(panel, "LoadingTitle", "Loading...", new Vector2(0, -120), new Vector2(800, 80), 52f).Bold = true;
        LoadingLevelText level = panel.AddComponent<LoadingLevelText>();
        level.Text = UiKit.Label(panel, "LoadingLevel", string.Empty, new Vector2(0, -50), new Vector2(1000, 56), 36f, new Color(1f, 0.82f, 0.35f));
        level.Text.Bold = true;
        level.Names = MenuPrices.LevelNames;
        UiKit.Label(panel, "LoadingTip", "Pack your school bag, the day is about to begin!", new Vector2(0, 15), new Vector2(1000, 50), 28f);
        UiKit.Picture(panel, "LoadingBarBack", "panel", new Vector2(0, 95), new Vector2(760, 40), new Color(1f, 1f, 1f, 0.2f));
        bar = UiKit.Picture(panel, "LoadingBar", "panel", new Vector2(0, 95), new Vector2(760, 40), UiKit.ButtonColor);
        bar.FillMethod = ImageFill.Horizontal;

        // The bar's fill is the progress shown: it must start empty, or the load would be released before it began.
        bar.FillAmount = 0f;
        panel.SetActive(false);
        return panel;
    }
}
