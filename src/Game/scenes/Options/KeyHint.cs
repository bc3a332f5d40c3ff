using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.Options;

/// <summary>
/// A caption that names the key the player chose for an action ("Open door (E)" becomes "Open door (G)"),
/// written each time it shows; with no action set it names the walking keys and the run key instead.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public TextLabel Text { get; set; } = null!;
    public string Before { get; set; } = string.Empty;
    public string After { get; set; } = string.Empty;

    /// <summary>The action whose key is named; null names the walking keys and the run key.</summary>
    public InputAction? Action { get; set; }

    /// <summary>Runs when the caption shows: the key as it stands now.</summary>
    protected override void OnBecameActive()
    {
        KeyBindings keys = World.Input.Bindings;
        string text = Action is InputAction action
            ? Before + KeyBindings.KeyName(keys.KeyFor(action)) + After
            : Walking(keys);
        if (text != Text.Text)
        {
            Text.Text = text;
        }
    }

    private static string Walking(KeyBindings keys)
    {
        Key f = keys.KeyFor(InputAction.MoveForward);
        Key l = keys.KeyFor(InputAction.MoveLeft);
        Key b = keys.KeyFor(InputAction.MoveBack);
        Key r = keys.KeyFor(InputAction.MoveRight);
        string walk = (f, l, b, r) == (Key.W, Key.A, Key.S, Key.D)
            ? "WASD"
            : KeyBindings.KeyName(f) + KeyBindings.KeyName(l) + KeyBindings.KeyName(b) + KeyBindings.KeyName(r);
        Key run = keys.KeyFor(InputAction.Run);
        return walk + " / arrows, " + (run == Key.LeftShift ? "Shift" : KeyBindings.KeyName(run)) + " runs";
    }
}
