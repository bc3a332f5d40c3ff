using System.Numerics;

namespace SchoolDay.Engine.Input;

/// <summary>
/// What the player is doing with keys, axes and the pointer, as seen by this frame. The window (or the
/// headless host's script) feeds raw states between frames; <see cref="BeginFrame"/> turns them into
/// pressed, held and released for the frame. A key tapped down and up between two frames still counts
/// as pressed (and held) for one frame and released in the next.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private readonly bool[] _rawRead = new bool[KeyCount];
    private readonly bool[] _wentDownRead = new bool[KeyCount];
    private readonly bool[] _physicalPressed = new bool[KeyCount];
    private readonly bool[] _physicalHeld = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _rawAxes = new(StringComparer.Ordinal);
    private Vector2 _rawPointer;
    private bool _rawHasPointer;
    private float _rawScroll;

    /// <summary>Pointer position in window pixels, as of this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True once a pointer position has been fed; headless runs without one have no hover or pointer clicks.</summary>
    public bool HasPointer { get; private set; }

    /// <summary>Wheel notches turned since the last frame; positive turns away from the player (scrolls towards the start).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Size of the window in pixels, which the UI scales its reference size to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Which key does what; the keys fed are the devices' own, the keys read are the game's (see <see cref="KeyBindings"/>).</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>Feeds the raw state of a key or button; takes effect at the next frame.</summary>
    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if ((uint)k >= (uint)KeyCount || key == Key.None)
        {
            return;
        }

        if (down && !_raw[k])
        {
            _wentDown[k] = true;
        }

        _raw[k] = down;
    }

    /// <summary>Feeds an axis value, kept within -1 to 1 for the movement axes; stays until changed (a window feeds the look axes every frame).</summary>
    public void SetAxis(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(value))
        {
            value = 0f;
        }

        _rawAxes[name] = name is Horizontal or Vertical ? Math.Clamp(value, -1f, 1f) : value;
    }

    /// <summary>Feeds the pointer position in window pixels; a position that is not a number is ignored.</summary>
    public void SetPointer(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            return;
        }

        _rawPointer = position;
        _rawHasPointer = true;
    }

    /// <summary>Adds wheel notches turned since the last frame.</summary>
    public void AddScroll(float notches)
    {
        if (float.IsFinite(notches))
        {
            _rawScroll += notches;
        }
    }

    /// <summary>The frame's input point: raw states become this frame's states.</summary>
    public void BeginFrame()
    {
        Bindings.Translate(_raw, _rawRead);
        Bindings.Translate(_wentDown, _wentDownRead);
        for (int i = 0; i < KeyCount; i++)
        {
            _physicalPressed[i] = _wentDown[i];
            _physicalHeld[i] = _raw[i] || _wentDown[i];
            bool was = _held[i];
            bool held = _rawRead[i] || _wentDownRead[i];
            _pressed[i] = _wentDownRead[i];
            _released[i] = was && !held;
            _held[i] = held;
            _wentDown[i] = false;
        }

        foreach (KeyValuePair<string, float> kv in _rawAxes)
        {
            _axes[kv.Key] = kv.Value;
        }

        // The movement axes follow the keyboard as well as a fed stick, like a game pad and keys on one axis.
        _axes[Horizontal] = Math.Clamp(Raw(Horizontal) + KeyAxis(Key.D, Key.Right, Key.A, Key.Left), -1f, 1f);
        _axes[Vertical] = Math.Clamp(Raw(Vertical) + KeyAxis(Key.W, Key.Up, Key.S, Key.Down), -1f, 1f);

        PointerDelta = HasPointer && _rawHasPointer ? _rawPointer - PointerPosition : Vector2.Zero;
        PointerPosition = _rawPointer;
        HasPointer = _rawHasPointer;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;
    }

    /// <summary>True while the key is down this frame (also in the frame of a tap).</summary>
    public bool IsHeld(Key key) => Read(_held, key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => Read(_pressed, key);

    /// <summary>True in the frame the device's own key went down, whatever the game reads it as (the controls page takes a new key this way).</summary>
    public bool WasKeyboardPressed(Key key) => Read(_physicalPressed, key);

    /// <summary>True while the device's own key is down this frame, whatever the game reads it as (a recording keeps the keys pressed, so that it plays back through the same choice of keys).</summary>
    public bool IsKeyboardHeld(Key key) => Read(_physicalHeld, key);

    /// <summary>True in the frame after the key was last held.</summary>
    public bool WasReleased(Key key) => Read(_released, key);

    /// <summary>An axis value this frame; 0 for an axis nobody fed.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>The names of the axes known so far.</summary>
    public IEnumerable<string> AxisNames => _axes.Keys;

    private static bool Read(bool[] states, Key key)
    {
        int k = (int)key;
        return (uint)k < (uint)states.Length && states[k];
    }

    private float Raw(string name) => _rawAxes.TryGetValue(name, out float v) ? v : 0f;

    private float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0f;
        if (_held[(int)plus] || _held[(int)plusAlt])
        {
            v += 1f;
        }

        if (_held[(int)minus] || _held[(int)minusAlt])
        {
            v -= 1f;
        }

        return v;
    }
}
