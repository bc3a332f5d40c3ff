using SchoolDay.Engine.App;
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.Settings;

/// <summary>
/// The options a player keeps from one run to the next: volumes, quality, the window, the frame rate,
/// the mouse and the keys. Every setter keeps its value within what the game can do and counts a
/// change in <see cref="Revision"/>, which the keeper of the settings file watches. The sound and music
/// switches are not here: they hold for one run only.
/// </summary>
public sealed class PlayerSettings
{
    public const int MinWidth = 320;
    public const int MaxWidth = 7680;
    public const int MinHeight = 240;
    public const int MaxHeight = 4320;
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 4f;

    /// <summary>The frame caps the settings offer; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;
    private int _quality = QualitySettings.StartLevel;
    private WindowMode _windowMode = WindowMode.Windowed;
    private int _width = 1280;
    private int _height = 720;
    private bool _vsync = true;
    private int _frameCap = 60;
    private float _sensitivity = 1f;
    private bool _invertLook;
    private int _revision;

    public KeyBindings Keys { get; } = new();

    /// <summary>Counts every change, the key table's included.</summary>
    public int Revision => _revision + Keys.Revision;

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Set(ref _effectsVolume, Volume(value));
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set => Set(ref _musicVolume, Volume(value));
    }

    /// <summary>The quality preset, 0 to 5.</summary>
    public int Quality
    {
        get => _quality;
        set => Set(ref _quality, Math.Clamp(value, QualitySettings.Lowest, QualitySettings.Highest));
    }

    public WindowMode WindowMode
    {
        get => _windowMode;
        set => Set(ref _windowMode, Enum.IsDefined(value) ? value : WindowMode.Windowed);
    }

    /// <summary>The window's width in windowed mode, in pixels.</summary>
    public int WindowWidth
    {
        get => _width;
        set => Set(ref _width, Math.Clamp(value, MinWidth, MaxWidth));
    }

    /// <summary>The window's height in windowed mode, in pixels.</summary>
    public int WindowHeight
    {
        get => _height;
        set => Set(ref _height, Math.Clamp(value, MinHeight, MaxHeight));
    }

    /// <summary>Frames wait for the screen's refresh.</summary>
    public bool VSync
    {
        get => _vsync;
        set => Set(ref _vsync, value);
    }

    /// <summary>At most this many frames a second (30, 60 or 120), or 0 for no cap; any other value reads as 60.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Set(ref _frameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : 60);
    }

    /// <summary>How fast the mouse turns the camera, as a share of the standard speed (0.25 to 4).</summary>
    public float MouseSensitivity
    {
        get => _sensitivity;
        set => Set(ref _sensitivity, float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f);
    }

    /// <summary>Moving the mouse (or the right stick) up tilts the camera down.</summary>
    public bool InvertLook
    {
        get => _invertLook;
        set => Set(ref _invertLook, value);
    }

    /// <summary>Takes every value of <paramref name="other"/>.</summary>
    public void CopyFrom(PlayerSettings other)
    {
        EffectsVolume = other.EffectsVolume;
        MusicVolume = other.MusicVolume;
        Quality = other.Quality;
        WindowMode = other.WindowMode;
        WindowWidth = other.WindowWidth;
        WindowHeight = other.WindowHeight;
        VSync = other.VSync;
        FrameCap = other.FrameCap;
        MouseSensitivity = other.MouseSensitivity;
        InvertLook = other.InvertLook;
        Span<Key> keys = stackalloc Key[KeyBindings.ActionCount];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = other.Keys.KeyFor((InputAction)i);
        }

        _ = Keys.TrySetAll(keys);
    }

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _revision++;
        }
    }
}
