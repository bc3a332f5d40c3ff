using System.Runtime.InteropServices;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// Loads the system's OpenGL driver on a worker thread while the game reads its command line and
/// launches, so that opening the window finds the driver in memory instead of loading it then (Mesa's
/// drivers, one large library with its compiler, take a good part of a window's opening). Only on
/// Linux with Mesa's drivers in their usual folders; anywhere else it does nothing and the window
/// loads its driver as it always does. It only asks the dynamic loader for the library, which may be
/// asked from any thread at any time (the loader takes its own lock, and the driver's start-up code runs
/// under it, once): it calls nothing in the driver, in raylib or in the X library, so it shares no state
/// with the window's opening on the main thread beyond the loaded library itself.
/// </summary>
public static class DriverWarmUp
{
    // The software driver is there with every Mesa; the hardware drivers are the same library under other names.
    private const string Driver = "swrast_dri.so";

    /// <summary>Starts loading the driver unless the command line asks for no window; runs first thing at start.</summary>
    public static void Start(string[] args)
    {
        if (!OperatingSystem.IsLinux() || !WantsWindow(args) || Find() is not string path)
        {
            return;
        }

        var thread = new Thread(() => NativeLibrary.TryLoad(path, out _)) { IsBackground = true, Name = "driver warm-up" };
        thread.Start();
    }

    /// <summary>False for the options that never open the window; a wrong guess only costs the warm-up.</summary>
    public static bool WantsWindow(string[] args)
    {
        foreach (string a in args)
        {
            if (a is "--headless" or "--help" or "-h" or "-?" or "--version")
            {
                return false;
            }
        }

        return true;
    }

    private static string? Find()
    {
        string? named = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        string arch = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64",
            Architecture.Arm64 => "aarch64",
            _ => string.Empty,
        };
        string[] folders = [.. (named ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries), $"/usr/lib/{arch}-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];
        foreach (string folder in folders)
        {
            string path = Path.Combine(folder, Driver);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
