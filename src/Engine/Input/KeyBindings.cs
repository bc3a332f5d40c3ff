namespace SchoolDay.Engine.Input;

/// <summary>
/// Which key does what. The game reads every action by its default key (W walks forward, E opens a
/// door); a key the player chose stands in for the default one, which then does nothing, so nothing
/// that reads input has to know about choices. The arrows stay a second way to move and each action
/// keeps its gamepad button; neither can be chosen for another action.
/// </summary>
public sealed class KeyBindings
{
    public static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private static readonly Key[] Defaults = [Key.W, Key.S, Key.A, Key.D, Key.LeftShift, Key.E, Key.C, Key.Space, Key.T, Key.F];

    private static readonly Key[] Alternates = [Key.Up, Key.Down, Key.Left, Key.Right, Key.RightShift, Key.None, Key.None, Key.None, Key.None, Key.None];

    private static readonly Key[] Pads = [Key.None, Key.None, Key.None, Key.None, Key.PadLeftShoulder, Key.PadA, Key.PadRightShoulder, Key.PadB, Key.PadY, Key.PadX];

    private static readonly string[] PadNames = ["Left stick up", "Left stick down", "Left stick left", "Left stick right", "LB", "A", "RB (hold)", "B", "Y", "X"];

    private static readonly string[] ActionNames = ["Move forward", "Move back", "Move left", "Move right", "Run", "Open door / pick up", "Cook (hold)", "Handbrake", "Answer true", "Answer false"];

    private readonly Key[] _keys = (Key[])Defaults.Clone();

    /// <summary>Counts every change, so a keeper of the settings sees one without comparing the table.</summary>
    public int Revision { get; private set; }

    /// <summary>True while every action has its default key.</summary>
    public bool AreDefaults
    {
        get
        {
            for (int i = 0; i < _keys.Length; i++)
            {
                if (_keys[i] != Defaults[i])
                {
                    return false;
                }
            }

            return true;
        }
    }

    public static Key DefaultKey(InputAction action) => Defaults[(int)action];

    /// <summary>The fixed second key of an action (the arrows for moving), or <see cref="Key.None"/>.</summary>
    public static Key AlternateKey(InputAction action) => Alternates[(int)action];

    /// <summary>The gamepad button that does the action, or <see cref="Key.None"/> where the left stick does it.</summary>
    public static Key PadButton(InputAction action) => Pads[(int)action];

    public static string PadName(InputAction action) => PadNames[(int)action];

    /// <summary>The action as the controls page names it.</summary>
    public static string Describe(InputAction action) => ActionNames[(int)action];

    /// <summary>A key as the player reads it on the controls page.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>True for a key the player may give an action: letters, digits, Space, Tab, Backspace, Shift, Ctrl and the arrows.</summary>
    public static bool IsChoosable(Key key) =>
        key is (>= Key.A and <= Key.Digit9) or Key.Space or Key.Tab or Key.Backspace
            or (>= Key.Left and <= Key.RightControl);

    public Key KeyFor(InputAction action) => _keys[(int)action];

    /// <summary>The key to press for what the game reads as <paramref name="gameKey"/>: the key the player chose for that action, or the key itself.</summary>
    public Key PressFor(Key gameKey)
    {
        int i = Array.IndexOf(Defaults, gameKey);
        return i < 0 ? gameKey : _keys[i];
    }

    /// <summary>The action that <paramref name="key"/> belongs to (its chosen key or its fixed second key), if any.</summary>
    public bool TryFindUse(Key key, out InputAction action)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key || Alternates[i] == key)
            {
                action = (InputAction)i;
                return true;
            }
        }

        action = default;
        return false;
    }

    /// <summary>Gives <paramref name="action"/> the key, unless another action has it or the game keeps it; <paramref name="usedBy"/> names the other action.</summary>
    public BindOutcome TryBind(InputAction action, Key key, out InputAction usedBy)
    {
        usedBy = action;
        if (!IsChoosable(key))
        {
            return BindOutcome.Reserved;
        }

        if (TryFindUse(key, out InputAction other) && other != action)
        {
            usedBy = other;
            return BindOutcome.InUse;
        }

        if (_keys[(int)action] != key)
        {
            _keys[(int)action] = key;
            Revision++;
        }

        return BindOutcome.Bound;
    }

    /// <summary>Every action back to its default key.</summary>
    public void ResetToDefaults()
    {
        if (AreDefaults)
        {
            return;
        }

        Defaults.CopyTo(_keys, 0);
        Revision++;
    }

    /// <summary>Takes a whole table (a settings file's); false, changing nothing, when two actions share a key or a key may not be chosen.</summary>
    public bool TrySetAll(ReadOnlySpan<Key> keys)
    {
        if (keys.Length != _keys.Length)
        {
            return false;
        }

        for (int i = 0; i < keys.Length; i++)
        {
            if (!IsChoosable(keys[i]))
            {
                return false;
            }

            for (int j = 0; j < keys.Length; j++)
            {
                if (j != i && (keys[j] == keys[i] || Alternates[j] == keys[i]))
                {
                    return false;
                }
            }
        }

        if (!keys.SequenceEqual(_keys))
        {
            keys.CopyTo(_keys);
            Revision++;
        }

        return true;
    }

    /// <summary>
    /// Turns the keys the devices report into the keys the game reads: each default key takes the
    /// state of the key chosen for it (or its pad button). Reads <paramref name="raw"/> and writes
    /// <paramref name="read"/>, so actions that swap keys see each other's old state, not their own.
    /// </summary>
    internal void Translate(bool[] raw, bool[] read)
    {
        Array.Copy(raw, read, raw.Length);
        for (int i = 0; i < _keys.Length; i++)
        {
            int logical = (int)Defaults[i];
            read[logical] = raw[(int)_keys[i]] || (Pads[i] != Key.None && raw[(int)Pads[i]]);
        }
    }
}
