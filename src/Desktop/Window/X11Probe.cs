using System.Runtime.InteropServices;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// Knocks on the X server before raylib does: raylib stops with a crash, not an error, when the display
/// cannot be opened or has no OpenGL (GLX), so the game asks first and can say so plainly.
/// </summary>
public static partial class X11Probe
{
    /// <summary>False with a reason when the named display cannot be reached or offers no GLX.</summary>
    public static bool CanOpen(string display, out string reason)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                reason = $"the X display '{display}' cannot be reached";
                return false;
            }

            bool glx = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            XCloseDisplay(connection);
            reason = glx ? string.Empty : $"the X display '{display}' has no OpenGL (GLX)";
            return glx;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library (libX11) is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
