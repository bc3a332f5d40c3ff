using System.Runtime.InteropServices;

namespace SchoolDay.Desktop.Sound;

/// <summary>
/// Sends the process's native error output to /dev/null for a moment: the sound library of a machine
/// without sound hardware prints dozens of lines while it looks for one, and the game's own single
/// line says it better.
/// </summary>
public sealed partial class NativeErrorsMuted : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    public NativeErrorsMuted()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0)
            {
                return;
            }

            _saved = Dup(StandardError);
            // A failed redirect leaves the error output as it was, which is all the harm it can do.
            if (_saved >= 0)
            {
                _ = Dup2(sink, StandardError);
            }

            _ = Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved >= 0)
        {
            _ = Dup2(_saved, StandardError);
            _ = Close(_saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
