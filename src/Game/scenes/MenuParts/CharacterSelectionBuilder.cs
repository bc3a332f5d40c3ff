using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// The character-selection panel over the stage: the arrows, the balance, the lock, the buy button
/// with the price, the select button that goes on to the level selection, the purchase banner, the
/// purchase alert and the watch-video panel.
/// </summary>
public static class CharacterSelectionBuilder
{
    /// <summary>Builds the panel (inactive as authored) with its stage and handler.</summary>
    public static SceneObject Build(MenuContext ctx, Func<SceneObject> levelPanel)
    {
        SceneObject stage = CharacterStage.Build(ctx.Scene, out List<SceneObject> models);

        // No backdrop of its own: the stage shows through in the middle.
        SceneObject panel = UiKit.Screen(ctx.Canvas, "CharacterSelectionPanel");
        Character_Selection handler = panel.AddComponent<Character_Selection>();
        // The title and her name under the top banner strip (50 high), not touching it.
        UiKit.Pin(UiKit.Label(panel, "CharacterTitle", "Choose your character", new Vector2(0, -272), new Vector2(800, 70), 46f, new Color(0.2f, 0.2f, 0.45f)), UiKit.Top).Bold = true;
        CharacterNameText name = panel.AddComponent<CharacterNameText>();
        SceneObject nameBox = UiKit.Pin(UiKit.Panel(panel, "CharacterNameBox", new Vector2(0, -205), new Vector2(220, 56), new Color(1f, 1f, 1f, 0.85f)), UiKit.Top);
        nameBox.GetComponent<Image>()!.RaycastTarget = false;
        name.Text = UiKit.Label(nameBox, "CharacterName", string.Empty, Vector2.Zero, new Vector2(210, 52), 36f, new Color(0.9f, 0.4f, 0.08f));
        name.Text.RaycastTarget = false;
        name.Text.Bold = true;
        name.Names = CharacterStage.Names;

        SceneObject wallet = UiKit.Pin(UiKit.Panel(panel, "CashBar", new Vector2(500, -300), new Vector2(220, 60)), UiKit.TopRight);
        UiKit.Picture(wallet, "CashIcon", "coin", new Vector2(-75, 0), new Vector2(44, 44));
        TextLabel cash = UiKit.Label(wallet, "CashLabel", "0", new Vector2(25, 0), new Vector2(150, 50), 32f, align: TextAlign.Left);

        UiKit.Button(panel, "PreviousButton", "<", new Vector2(-380, 0), new Vector2(110, 110), handler.PreviousModleBtn, fontSize: 56f);
        UiKit.Button(panel, "NextButton", ">", new Vector2(380, 0), new Vector2(110, 110), handler.NextModleBtn, fontSize: 56f);
        UiKit.Pin(UiKit.Button(panel, "CharacterBackButton", "Back", new Vector2(-530, -300), new Vector2(160, 60), ctx.Menu.BacktoMain), UiKit.TopLeft);

        // On the front of the stand she stands on: the player sees at once who is locked, and nothing covers her.
        Image lockImage = UiKit.Picture(panel, "LockImage", "lock", new Vector2(0, 187), new Vector2(48, 48));
        lockImage.Owner.SetActive(false);

        Button select = UiKit.Button(panel, "SelectButton", "Select", new Vector2(0, 270), new Vector2(320, 86), null, MenuDialogs.Confirm, 36f);
        Button buy = UiKit.Button(panel, "BuyButton", string.Empty, new Vector2(0, 270), new Vector2(320, 86), null, UiKit.ButtonColor, 36f);
        UiKit.Label(buy.Owner, "BuyText", "Buy", new Vector2(-85, 0), new Vector2(120, 60), 34f).RaycastTarget = false;
        UiKit.Picture(buy.Owner, "BuyCoin", "coin", new Vector2(-10, 0), new Vector2(38, 38));
        TextLabel cashRequired = UiKit.Label(buy.Owner, "CashRequired", string.Empty, new Vector2(80, 0), new Vector2(140, 60), 32f, align: TextAlign.Left);
        cashRequired.RaycastTarget = false;
        buy.Owner.SetActive(false);

        // A banner, not a dialog: the arrows stay usable, and stepping away closes it.
        SceneObject purchased = UiKit.Panel(panel, "PurchasePanel", new Vector2(0, -232), new Vector2(520, 64), new Color(0.3f, 0.72f, 0.36f, 0.97f));
        UiKit.Label(purchased, "PurchaseText", "New character unlocked!", new Vector2(-50, 0), new Vector2(400, 60), 30f).RaycastTarget = false;
        UiKit.Button(purchased, "PurchaseOkButton", "OK", new Vector2(200, 0), new Vector2(90, 48), ctx.Close(purchased), UiKit.ButtonColor, 26f);
        purchased.SetActive(false);

        SceneObject alert = MenuDialogs.Modal(panel, "PurchaseAlertPanel", "Buy this character?", string.Empty, out SceneObject alertBox, out TextLabel alertText);
        UiKit.Button(alertBox, "PurchaseYesButton", "Buy", new Vector2(-140, MenuDialogs.ButtonRow()), new Vector2(240, 70), handler.buy_Characters, MenuDialogs.Confirm);
        UiKit.Button(alertBox, "PurchaseNoButton", "Not now", new Vector2(140, MenuDialogs.ButtonRow()), new Vector2(240, 70), ctx.Close(alert), MenuDialogs.Cancel);

        SceneObject video = MenuDialogs.Modal(panel, "WatchVideoPanel", "Not enough coins", "Watch a video to earn 500 coins.", out SceneObject videoBox, out _);
        UiKit.Button(videoBox, "VideoWatchButton", "Watch video", new Vector2(-140, MenuDialogs.ButtonRow()), new Vector2(240, 70), ctx.WatchVideo, MenuDialogs.Confirm);
        UiKit.Button(videoBox, "VideoCloseButton", "Close", new Vector2(140, MenuDialogs.ButtonRow()), new Vector2(240, 70), ctx.Close(video), MenuDialogs.Cancel);

        select.AddHandler(() =>
        {
            handler.Characters_Selected();
            if (handler.Selectbtn.ActiveSelf)
            {
                panel.SetActive(false);
                levelPanel().SetActive(true);
                ctx.Click.Play();
            }
        });
        buy.AddHandler(() =>
        {
            alertText.Text = "Buy this character for " + cashRequired.Text + " coins?";
            handler.Purchase_Alert();
        });

        handler.CharactersPrefebs = stage;
        handler.Character_Model = models;
        handler.Price1 = MenuPrices.Character1;
        handler.Price2 = MenuPrices.Character2;
        handler.Price3 = MenuPrices.Character3;
        handler.Selectbtn = select.Owner;
        handler.BuyBtn = buy.Owner;
        handler.PurchasePanel = purchased;
        handler.PurchaseAlertPanel = alert;
        handler.LockImage = lockImage.Owner;
        handler.WatchVideopanel = video;
        handler.cash = cash;
        handler.CashRequired = cashRequired;

        panel.SetActive(false);
        return panel;
    }

    /// <summary>The scene's way into the selection: the panel opens on the shown character with its controls up to date.</summary>
    public static void Open(SceneObject panel, MenuContext ctx)
    {
        panel.SetActive(true);
        panel.GetComponent<Character_Selection>()!.Characters_Selected();
        ctx.Click.Play();
    }
}
