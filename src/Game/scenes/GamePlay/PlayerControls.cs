using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Story;
using SchoolDay.Packages.ThirdPerson;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The player's on-screen controls on the walking canvas: the stick for the mouse, the open-door and pick buttons (E) and the cook control (C held).</summary>
public static class PlayerControls
{
    public static readonly Vector2 ButtonSize = new(230f, 66f);

    private static readonly Color StickColor = new(0.05f, 0.07f, 0.14f, 0.45f);

    /// <summary>Builds them on the controller's <c>PlayerCanvas</c>, wires them to the story script and returns the stick.</summary>
    public static OnScreenStick Build(Game_Controller gc, Character_Controller story, bool cooking)
    {
        Canvas canvas = gc.PlayerCanvas;
        SceneObject c = canvas.Owner;

        // A round pad with its thumb knob, as a stick looks, and the keys that do the same under it.
        SceneObject stickObject = UiKit.Pin(UiKit.Panel(c, "Joystick", new Vector2(-500f, 190f), new Vector2(170f, 170f), StickColor, sprite: "round"), UiKit.BottomLeft);
        OnScreenStick stick = stickObject.AddComponent<OnScreenStick>();
        UiKit.Picture(stickObject, "Ring", "round", Vector2.Zero, new Vector2(120f, 120f), new Color(1f, 1f, 1f, 0.12f));
        SceneObject keys = UiKit.Panel(stickObject, "Keys", new Vector2(0f, 104f), new Vector2(250f, 28f), new Color(0.05f, 0.07f, 0.14f, 0.7f));
        keys.GetComponent<Image>()!.RaycastTarget = false;
        TextLabel hint = UiKit.Label(keys, "Hint", "WASD / arrows, Shift runs", Vector2.Zero, new Vector2(240f, 26f), fontSize: 17f);
        hint.RaycastTarget = false;
        Options.KeyHint walking = hint.Owner.AddComponent<Options.KeyHint>();
        walking.Text = hint;
        Image knob = UiKit.Picture(stickObject, "Knob", "round", Vector2.Zero, new Vector2(72f, 72f), new Color(0.98f, 0.62f, 0.16f, 0.92f));
        stick.Knob = knob.Owner.GetComponent<UiRect>();

        Button door = UiKit.Pin(UiKit.Button(c, "OpenDoorButton", "Open door (E)", new Vector2(500f, 120f), ButtonSize, gc.Door_open), UiKit.BottomRight);
        Shortcut(door, canvas, Key.E);
        Hint(door, "Open door (", InputAction.Interact, ")");
        door.Owner.SetActive(false);
        story.DoorButton = door.Owner;

        Button pick = UiKit.Pin(UiKit.Button(c, "PickButton", "Pick up (E)", new Vector2(500f, 205f), ButtonSize, () => gc.MainPlayer.GetComponent<Engine.Animation.AnimationController>()!.Play("Pick")), UiKit.BottomRight);
        Shortcut(pick, canvas, Key.E);
        Hint(pick, "Pick up (", InputAction.Interact, ")");
        pick.Owner.SetActive(false);
        story.PickItemBtn = pick.Owner;

        // Held, not clicked: the button only takes the pointer's press and release. Its holder stays
        // on to show it near the stove.
        SceneObject holder = UiKit.Group(c, "CookControl", Vector2.Zero, Vector2.Zero);
        holder.GetComponent<UiRect>()!.Stretched();
        Button cook = UiKit.Pin(UiKit.Button(holder, "CookButton", "Cook (hold C)", new Vector2(500f, 35f), ButtonSize), UiKit.BottomRight);
        Hint(cook, "Cook (hold ", InputAction.Cook, ")");
        cook.Owner.SetActive(false);
        CookControl hold = holder.AddComponent<CookControl>();
        hold.Control = cook;
        hold.Canvas = canvas;
        hold.Player = gc.MainPlayer.Transform;
        hold.Pressed = story.Cooking_Food;
        holder.SetActive(cooking);
        return stick;
    }

    /// <summary>The button's caption names the key the player chose for <paramref name="action"/>.</summary>
    private static void Hint(Button button, string before, InputAction action, string after)
    {
        Options.KeyHint hint = button.Owner.AddComponent<Options.KeyHint>();
        hint.Text = button.Owner.FindChild("Text")!.GetComponent<TextLabel>()!;
        hint.Before = before;
        hint.Action = action;
        hint.After = after;
    }

    private static void Shortcut(Button button, Canvas canvas, Key key)
    {
        KeyShortcut shortcut = button.Owner.AddComponent<KeyShortcut>();
        shortcut.Button = button;
        shortcut.Canvas = canvas;
        shortcut.Key = key;
    }
}
