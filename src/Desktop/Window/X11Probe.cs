using System.Runtime.InteropServices;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// Knocks on the X server before raylib does: raylib stops with a crash, not an error, when the display
/// cannot be opened or has no OpenGL (GLX), so the game asks first and can say so plainly.
/// </summary>
public static partial class X11Probe
{
    /// <summary>
    /// False with a reason when the named display cannot be reached or offers no GLX. When it can,
    /// <paramref name="held"/> is the probe's connection, still open: it must stay open until the window
    /// library has made its own. An X server with no client left resets itself (Xvfb as xvfb-run starts
    /// it does), and a connection asked for during that reset is refused; raylib then goes on without a
    /// window and dies in its first OpenGL call (a segmentation fault, far likelier on a busy machine,
    /// where the reset takes longer). A probe that closed its connection at once made itself the last
    /// client and started that reset just before raylib connected.
    /// </summary>
    public static bool CanOpen(string display, out string reason, out IDisposable? held)
    {
        held = null;
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                reason = $"the X display '{display}' cannot be reached";
                return false;
            }

            bool glx = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            if (!glx)
            {
                _ = XCloseDisplay(connection);
                reason = $"the X display '{display}' has no OpenGL (GLX)";
                return false;
            }

            held = new Connection(connection);
            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library (libX11) is not installed";
            return false;
        }
    }

    /// <summary>An open connection to the X server, closed once.</summary>
    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            IntPtr d = Interlocked.Exchange(ref _display, IntPtr.Zero);
            if (d != IntPtr.Zero)
            {
                _ = XCloseDisplay(d);
            }
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
