using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.Options;

/// <summary>
/// The controls page: each action with its key and gamepad button. Pressing an action's key button
/// waits for a new key; a key another action has is refused with a line saying which, a key the game
/// keeps for itself is refused too, and Esc cancels. Reset puts every key back.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string WaitingCaption = "Press a key...";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Each action's key button caption, in the order of <see cref="InputAction"/>.</summary>
    public TextLabel[] KeyCaptions { get; set; } = [];

    /// <summary>Each action's key button face: the one waiting for a key is marked.</summary>
    public Image[] KeyFaces { get; set; } = [];

    public Color Normal { get; set; }
    public Color Waiting { get; set; } = new(0.3f, 0.72f, 0.36f);

    /// <summary>The line under the table that says what happened.</summary>
    public TextLabel Message { get; set; } = null!;

    private int _capturing = -1;

    /// <summary>The action waiting for its new key, if any.</summary>
    public InputAction? Capturing => _capturing < 0 ? null : (InputAction)_capturing;

    /// <summary>An action's key button: waits for the next key pressed.</summary>
    public void Capture(InputAction action)
    {
        ShowKeys();
        _capturing = (int)action;
        KeyCaptions[_capturing].Text = WaitingCaption;
        KeyFaces[_capturing].Color = Waiting;
        Message.Text = $"Press a key for \"{KeyBindings.Describe(action)}\", or Esc to cancel.";
    }

    /// <summary>The reset button: every action gets its default key back.</summary>
    public void ResetToDefaults()
    {
        _capturing = -1;
        World.Input.Bindings.ResetToDefaults();
        ShowKeys();
        Message.Text = "Every key is back to its default.";
    }

    /// <summary>Runs when the page opens: the keys as they stand, nothing waiting.</summary>
    protected override void OnBecameActive()
    {
        _capturing = -1;
        ShowKeys();
        Message.Text = "Click a key to change it.";
    }

    /// <summary>Runs when the page closes: a key still awaited is given up.</summary>
    protected override void OnBecameInactive()
    {
        _capturing = -1;
        ShowKeys();
    }

    /// <summary>Every frame while a key is awaited: the first key pressed is taken, or refused.</summary>
    protected override void OnFrame()
    {
        if (_capturing < 0)
        {
            return;
        }

        for (int i = 0; i < AllKeys.Length; i++)
        {
            Key key = AllKeys[i];
            if (key == Key.None || key >= Key.MouseLeft || !World.Input.WasKeyboardPressed(key))
            {
                continue;
            }

            Take(key);
            return;
        }
    }

    private void Take(Key key)
    {
        var action = (InputAction)_capturing;
        if (key == Key.Escape)
        {
            _capturing = -1;
            ShowKeys();
            Message.Text = "Nothing changed.";
            return;
        }

        switch (World.Input.Bindings.TryBind(action, key, out InputAction usedBy))
        {
            case BindOutcome.Bound:
                _capturing = -1;
                ShowKeys();
                Message.Text = $"\"{KeyBindings.Describe(action)}\" is now {KeyBindings.KeyName(key)}.";
                break;
            case BindOutcome.InUse:
                Message.Text = $"{KeyBindings.KeyName(key)} is already used for \"{KeyBindings.Describe(usedBy)}\". Press another key, or Esc.";
                break;
            default:
                Message.Text = $"{KeyBindings.KeyName(key)} is kept for the game. Press another key, or Esc.";
                break;
        }
    }

    private void ShowKeys()
    {
        KeyBindings keys = World.Input.Bindings;
        for (int i = 0; i < KeyCaptions.Length; i++)
        {
            var action = (InputAction)i;
            Key alternate = KeyBindings.AlternateKey(action);
            string name = KeyBindings.KeyName(keys.KeyFor(action));
            KeyCaptions[i].Text = alternate == Key.None ? name : name + " / " + KeyBindings.KeyName(alternate);
            KeyFaces[i].Color = Normal;
        }
    }
}
