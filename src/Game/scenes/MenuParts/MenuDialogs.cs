using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>The menu's dialogs: a dimmed screen that takes every click, with a box, a title and a message on it.</summary>
public static class MenuDialogs
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Confirm = new(0.3f, 0.72f, 0.36f);
    public static readonly Color Cancel = new(0.78f, 0.3f, 0.3f);

    /// <summary>A dialog's box is solid, so nothing of the stage or the panel under it shows through its text.</summary>
    public static readonly Color Box = new(0.12f, 0.16f, 0.28f);

    /// <summary>The y offset of the message toast: under a dialog's box and the main panel's buttons, over the bottom row of buttons of every panel.</summary>
    public const float MessageRow = 200f;

    /// <summary>A dialog named <paramref name="name"/>, inactive as authored; buttons go on the returned box.</summary>
    public static SceneObject Modal(SceneObject parent, string name, string title, string message, out SceneObject box, out TextLabel text, float height = DefaultHeight)
    {
        SceneObject root = UiKit.FullPanel(parent, name, Dim);
        box = UiKit.Panel(root, name + "Box", Vector2.Zero, new Vector2(640, height), Box);
        UiKit.Label(box, name + "Title", title, new Vector2(0, (-height / 2) + 45), new Vector2(600, 50), 38f).Bold = true;

        // Right under the title: a one-line message reads as the title's sentence, a longer one has room for three lines.
        text = UiKit.Label(box, name + "Text", message, new Vector2(0, (-height / 2) + 125), new Vector2(580, 100), 26f);
        root.SetActive(false);
        return root;
    }

    /// <summary>A dialog box's height when its caller gives none: a title, up to three lines and a row of buttons.</summary>
    public const float DefaultHeight = 310f;

    /// <summary>The gift's box: one line more, for the coin under the message.</summary>
    private const float GiftHeight = 350f;

    /// <summary>The y offset of a dialog's button row.</summary>
    public static float ButtonRow(float height = DefaultHeight) => (height / 2) - 60;

    /// <summary>The first-run gift's panel; its collect button closes it.</summary>
    public static SceneObject RewardPanel(MenuContext ctx)
    {
        SceneObject panel = Modal(ctx.Canvas, "RewardPanel", "Welcome to School Day!", "Here is a gift of 200 coins to start your day.", out SceneObject box, out _, GiftHeight);
        UiKit.Picture(box, "RewardCoin", "coin", new Vector2(0, 30), new Vector2(56, 56));
        UiKit.Button(box, "CollectButton", "Collect", new Vector2(0, ButtonRow(GiftHeight)), new Vector2(240, 70), ctx.Close(panel), Confirm);
        return panel;
    }

    /// <summary>The exit confirmation.</summary>
    public static SceneObject ExitPanel(MenuContext ctx)
    {
        SceneObject panel = Modal(ctx.Canvas, "ExitPanel", "Leave school?", "Do you really want to quit the game?", out SceneObject box, out _);
        UiKit.Button(box, "ExitYesButton", "Yes", new Vector2(-140, ButtonRow()), new Vector2(220, 70), ctx.Menu.ExitYes, Cancel);
        UiKit.Button(box, "ExitNoButton", "No", new Vector2(140, ButtonRow()), new Vector2(220, 70), ctx.Menu.ExitNo, Confirm);
        return panel;
    }

    /// <summary>The toast at the bottom of the screen, on its own canvas over the others; it lets the pointer through to what lies under it.</summary>
    public static Frontend.MessageToast Toast(Engine.Scenes.Scene scene)
    {
        SceneObject holder = UiKit.Canvas(scene, "MessageCanvas", sortOrder: 20);
        SceneObject box = UiKit.Panel(holder, "MessageBox", new Vector2(0, MessageRow), new Vector2(900, 50), new Color(0.1f, 0.1f, 0.12f, 0.9f));
        box.GetComponent<Image>()!.RaycastTarget = false;
        TextLabel text = UiKit.Label(box, "MessageText", string.Empty, Vector2.Zero, new Vector2(880, 46), 22f);
        text.RaycastTarget = false;
        box.SetActive(false);
        Frontend.MessageToast toast = holder.AddComponent<Frontend.MessageToast>();
        toast.Box = box;
        toast.Text = text;
        return toast;
    }
}
