using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;

namespace SchoolDay.Desktop.Autoplay;

/// <summary>
/// The bot's hands: every key, axis and click it makes goes out as the same command a script line
/// would give, and only changes are sent, as a player's hand holds a key or a stick until it moves.
/// </summary>
public sealed class BotInput
{
    private readonly Action<ScriptCommand> _apply;
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _held = [];
    private readonly List<(Key Key, double Until)> _taps = [];

    public BotInput(Action<ScriptCommand> apply)
    {
        _apply = apply;
    }

    /// <summary>The player's choice of keys: the bot presses the key chosen for what it means (E for a door may be G).</summary>
    public KeyBindings Keys { get; set; } = new();

    /// <summary>Real seconds a tapped key stays down.</summary>
    public const double TapLength = 0.1;

    /// <summary>Lets go of taps whose time is up; call once a frame before the others.</summary>
    public void Update(double now)
    {
        for (int i = _taps.Count - 1; i >= 0; i--)
        {
            if (now >= _taps[i].Until)
            {
                Key(_taps[i].Key, false, now);
                _taps.RemoveAt(i);
            }
        }
    }

    /// <summary>Moves an axis; a change smaller than a stick's play is not sent.</summary>
    public void Axis(string name, float value, double now)
    {
        value = MathF.Round(value * 50f) / 50f;
        float was = _axes.GetValueOrDefault(name);
        if (value == was)
        {
            return;
        }

        _axes[name] = value;
        _apply(new ScriptCommand(now, ScriptAction.Axis, name, Value: value));
    }

    public void Key(Key key, bool down, double now)
    {
        if (down == _held.Contains(key))
        {
            return;
        }

        if (down)
        {
            _held.Add(key);
        }
        else
        {
            _held.Remove(key);
        }

        Key pressed = Keys.PressFor(key);
        _apply(new ScriptCommand(now, ScriptAction.Key, pressed.ToString(), Key: pressed, Down: down));
    }

    /// <summary>Presses a key and lets it go a moment later.</summary>
    public void Tap(Key key, double now)
    {
        if (_held.Contains(key))
        {
            return;
        }

        Key(key, true, now);
        _taps.Add((key, now + TapLength));
    }

    /// <summary>Clicks a button by its name, as the pointer would at its middle.</summary>
    public void Click(SceneObject button, double now) => _apply(new ScriptCommand(now, ScriptAction.Click, button.Name));

    /// <summary>Lets go of the stick, the look axis and every held key.</summary>
    public void Release(double now)
    {
        Axis(InputState.Horizontal, 0f, now);
        Axis(InputState.Vertical, 0f, now);
        Axis(InputState.MouseX, 0f, now);
        foreach (Key key in _held.ToArray())
        {
            Key(key, false, now);
        }

        _taps.Clear();
    }
}
