namespace SchoolDay.Desktop.Window;

/// <summary>Tells, before any call into raylib, whether there is a display to open a window on.</summary>
public static class DisplayCheck
{
    /// <summary>The one line the game prints when it cannot open its window.</summary>
    public static string Message(string reason) => $"No display found: {reason}, run with --headless or under xvfb-run.";

    /// <summary>
    /// False with a reason when no display is named in the environment, or the named one cannot be opened.
    /// When it can, <paramref name="held"/> (null where nothing was opened) keeps the display's server from
    /// resetting until the window is open; dispose of it then (see <see cref="X11Probe.CanOpen"/>).
    /// </summary>
    public static bool CanOpenWindow(out string reason, out IDisposable? held)
    {
        held = null;
        if (!HasDisplay(Environment.GetEnvironmentVariable, out reason))
        {
            return false;
        }

        return !OperatingSystem.IsLinux() || X11Probe.CanOpen(Environment.GetEnvironmentVariable("DISPLAY")!, out reason, out held);
    }

    /// <summary>False with a reason when no display is named in the environment.</summary>
    public static bool HasDisplay(Func<string, string?> environment, out string reason)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            reason = string.Empty;
            return true;
        }

        // The window library here speaks X11; a Wayland desktop offers it through XWayland's DISPLAY.
        if (string.IsNullOrWhiteSpace(environment("DISPLAY")))
        {
            reason = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : "DISPLAY is not set (only Wayland without XWayland)";
            return false;
        }

        reason = string.Empty;
        return true;
    }
}
