/*
 * Lays the key table out on a MenuDialogs box and hands its captions, button faces and message
 * line to a ControlsPage, which does the work once the page is open. Key presses on the table go
 * to Capture, and reset goes to ResetToDefaults. The panel stays inactive while this wiring is
 * done, because opening it makes ControlsPage write to those captions and the message.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.MenuParts;

namespace SchoolDay.Game.Scenes.Options;

/// <summary>The controls page over the settings: a row per action (its name, its key button, its gamepad button), the message line, reset and close.</summary>
public static class ControlsPageBuilder
{
    private const float Height = 690f;
    private const float RowHeight = 42f;
    private const float FirstRow = -200f;

    private static readonly Color Soft = new(0.85f, 0.9f, 1f);

    /// <summary>Builds the page, inactive as authored; the returned object is what the settings' Controls button opens.</summary>
    public static SceneObject Build(MenuContext ctx)
    {
        SceneObject panel = MenuDialogs.Modal(ctx.Canvas, "ControlsPanel", "Controls", string.Empty, out SceneObject box, out TextLabel note, Height);
        box.GetComponent<UiRect>()!.Size = new Vector2(900f, Height);
        // The dialog's own message label is centred at y -220 and 100 high, so it would lie over
        // the headings and the first row.
        note.Owner.SetActive(false);
        ControlsPage page = panel.AddComponent<ControlsPage>();

        UiKit.Label(box, "ActionHeading", "Action", new Vector2(-250f, FirstRow - 46f), new Vector2(330f, 36f), 22f, Soft, TextAlign.Left);
        UiKit.Label(box, "KeyHeading", "Key", new Vector2(60f, FirstRow - 46f), new Vector2(260f, 36f), 22f, Soft);
        UiKit.Label(box, "PadHeading", "Gamepad", new Vector2(300f, FirstRow - 46f), new Vector2(200f, 36f), 22f, Soft);

        // ControlsPage walks both arrays with one index and casts it to InputAction, so they need
        // equal length and the enum's order.
        page.KeyCaptions = new TextLabel[KeyBindings.ActionCount];
        page.KeyFaces = new Image[KeyBindings.ActionCount];
        page.Normal = UiKit.ButtonColor;
        page.Waiting = MenuDialogs.Confirm;
        for (int i = 0; i < KeyBindings.ActionCount; i++)
        {
            var action = (InputAction)i;
            // Rows run downwards: the fourth, i = 3, stands at -200 + 3 * 42 = -74.
            float y = FirstRow + (i * RowHeight);
            UiKit.Label(box, "Action_" + action, KeyBindings.Describe(action), new Vector2(-250f, y), new Vector2(330f, 38f), 22f, align: TextAlign.Left);
            // The blank caption is filled by ControlsPage when the page opens.
            Button key = UiKit.Button(box, "Key_" + action, " ", new Vector2(60f, y), new Vector2(260f, 36f), () => page.Capture(action), fontSize: 20f);
            page.KeyCaptions[i] = key.Owner.FindChild("Text")!.GetComponent<TextLabel>()!;
            page.KeyFaces[i] = key.Owner.GetComponent<Image>()!;
            UiKit.Label(box, "Pad_" + action, KeyBindings.PadName(action), new Vector2(300f, y), new Vector2(200f, 38f), 20f, Soft);
        }

        // Placed from the action count, so another action moves it down towards the buttons, which
        // stay at y 295.
        page.Message = UiKit.Label(box, "ControlsMessage", string.Empty, new Vector2(0f, FirstRow + (KeyBindings.ActionCount * RowHeight) + 6f), new Vector2(860f, 40f), 21f, new Color(1f, 0.86f, 0.45f));
        float row = MenuDialogs.ButtonRow(Height) + 10f;
        UiKit.Button(box, "ControlsResetButton", "Reset to defaults", new Vector2(-150f, row), new Vector2(260f, 60f), () =>
        {
            page.ResetToDefaults();
            ctx.Click.Play();
        });
        UiKit.Button(box, "ControlsCloseButton", "Close", new Vector2(150f, row), new Vector2(240f, 60f), ctx.Close(panel), MenuDialogs.Cancel);
        return panel;
    }
}
