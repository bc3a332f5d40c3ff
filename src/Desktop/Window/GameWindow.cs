using Raylib_cs;

namespace SchoolDay.Desktop.Window;

/// <summary>Opens and closes the native window, saying clearly why when it cannot be opened.</summary>
public static class GameWindow
{
    /// <summary>
    /// Opens the window; false with one line for the player when there is no display or no graphics.
    /// Raylib's own F12 capture is held off (<see cref="BuiltInCapture"/>), so nothing of raylib's is
    /// written to the current folder, and that folder is left as it is: the game launches on another thread meanwhile.
    /// </summary>
    public static bool TryOpen(WindowSettings settings, bool multisample, out string error)
    {
        if (!DisplayCheck.CanOpenWindow(out string reason, out IDisposable? probe))
        {
            error = DisplayCheck.Message(reason);
            return false;
        }

        // The probe's connection is let go only once raylib holds its own, or has failed to.
        using IDisposable? held = probe;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            ConfigFlags flags = ConfigFlags.ResizableWindow;
            if (settings.Capped && settings.VSync)
            {
                flags |= ConfigFlags.VSyncHint;
            }

            if (multisample)
            {
                flags |= ConfigFlags.Msaa4xHint;
            }

            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            error = $"The window cannot open: the graphics library could not be loaded ({e.Message}).";
            return false;
        }

        if (!Raylib.IsWindowReady())
        {
            error = DisplayCheck.Message($"the window could not be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetTargetFPS(settings.Capped ? settings.FrameCap : 0);
        WindowIcon.Set();
        if (settings.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        error = string.Empty;
        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
