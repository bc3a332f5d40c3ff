using Raylib_cs;
using SchoolDay.Engine.Settings;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// Keeps the open window as the player's settings say: full screen or windowed at the chosen size,
/// vertical sync and the frame cap, each applied when it changes. Alt+Enter and F11 switch full screen
/// (and the settings remember it); a window the player resizes by hand keeps that size next time.
/// </summary>
public sealed class DisplayOptions
{
    private readonly PlayerSettings _settings;
    private readonly bool _capped;
    private readonly bool _keepSize;
    private WindowMode _mode;
    private int _width;
    private int _height;
    private bool _vsync;
    private int _cap;

    /// <summary>For a window opened with <paramref name="opened"/>; <paramref name="keepSize"/> holds a size the command line gave, unsaved, for the run.</summary>
    public DisplayOptions(PlayerSettings settings, WindowSettings opened, bool keepSize)
    {
        _settings = settings;
        _capped = opened.Capped;
        _keepSize = keepSize;
        _mode = opened.FullScreen ? WindowMode.FullScreen : WindowMode.Windowed;
        _width = keepSize ? settings.WindowWidth : opened.Width;
        _height = keepSize ? settings.WindowHeight : opened.Height;
        _vsync = opened.VSync;
        _cap = opened.FrameCap;
    }

    /// <summary>The settings a window opens with: the player's, or the command line's size when it gave one.</summary>
    public static WindowSettings Opening(PlayerSettings settings, int? width, int? height) => new()
    {
        Width = width ?? settings.WindowWidth,
        Height = height ?? settings.WindowHeight,
        FullScreen = settings.WindowMode == WindowMode.FullScreen,
        VSync = settings.VSync,
        FrameCap = settings.FrameCap,
    };

    /// <summary>Before each frame: the switch keys, a hand-made resize, then whatever the settings changed.</summary>
    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            _settings.WindowMode = _settings.WindowMode == WindowMode.FullScreen ? WindowMode.Windowed : WindowMode.FullScreen;
        }

        if (Raylib.IsWindowResized() && _mode == WindowMode.Windowed && !_keepSize && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _width = Raylib.GetScreenWidth();
            _height = Raylib.GetScreenHeight();
            _settings.WindowWidth = _width;
            _settings.WindowHeight = _height;
        }

        if (_settings.WindowMode != _mode)
        {
            _mode = _settings.WindowMode;
            bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (borderless != (_mode == WindowMode.FullScreen))
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }

        if (_mode == WindowMode.Windowed && (_settings.WindowWidth != _width || _settings.WindowHeight != _height))
        {
            _width = _settings.WindowWidth;
            _height = _settings.WindowHeight;
            Raylib.SetWindowSize(_width, _height);
        }

        if (!_capped)
        {
            return;
        }

        if (_settings.VSync != _vsync)
        {
            _vsync = _settings.VSync;
            if (_vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (_settings.FrameCap != _cap)
        {
            _cap = _settings.FrameCap;
            Raylib.SetTargetFPS(_cap);
        }
    }
}
