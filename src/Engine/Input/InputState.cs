using System.Numerics;

namespace SchoolDay.Engine.Input;

/// <summary>
/// What the player is doing with keys, axes and the pointer, as seen by this frame. The window (or the
/// headless host's script) feeds raw states between frames; <see cref="BeginFrame"/> turns them into
/// pressed, held and released for the frame.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _was = new bool[KeyCount];
    private readonly bool[] _pressedSinceLastFrame = new bool[KeyCount];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _rawAxes = new(StringComparer.Ordinal);
    private Vector2 _rawPointer;

    /// <summary>Pointer position in window pixels, as of this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Size of the window in pixels, which the UI scales its reference size to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Feeds the raw state of a key; takes effect at the next frame.</summary>
    public void SetKey(Key key, bool down)
    {
        _raw[(int)key] = down;
        if (down)
        {
            _pressedSinceLastFrame[(int)key] = true;
        }
    }

    /// <summary>Feeds an axis value, kept within -1 to 1 for the movement axes; stays until changed.</summary>
    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            value = 0f;
        }

        _rawAxes[name] = name is Horizontal or Vertical ? Math.Clamp(value, -1f, 1f) : value;
    }

    public void SetPointer(Vector2 position) => _rawPointer = position;

    /// <summary>The frame's input point: raw states become this frame's states.</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            _was[i] = _held[i];
            // A key tapped down and up again between two frames still counts as pressed for one frame.
            _held[i] = _raw[i] || (_pressedSinceLastFrame[i] && !_was[i]);
            _pressedSinceLastFrame[i] = false;
        }

        foreach (KeyValuePair<string, float> kv in _rawAxes)
        {
            _axes[kv.Key] = kv.Value;
        }

        PointerPosition = _rawPointer;
    }

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressed(Key key) => _held[(int)key] && !_was[(int)key];

    public bool WasReleased(Key key) => !_held[(int)key] && _was[(int)key];

    /// <summary>An axis value this frame; 0 for an axis nobody fed.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>The names of the axes fed so far.</summary>
    public IEnumerable<string> AxisNames => _axes.Keys;
}
