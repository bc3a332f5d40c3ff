using System.Runtime.InteropServices;
using SchoolDay.Engine.Files;

namespace SchoolDay.Desktop.CommandLine;

/// <summary>
/// The files the game writes for the command line (the dump, the recording, the sound),
/// tried before the run rather than found out after it. Nothing is written into them and nothing is left
/// behind: a file that is there is opened for writing and closed untouched, a new one is tried with a byte and removed.
/// </summary>
public static class OutputFile
{
    /// <summary>Null when <paramref name="path"/> (a full path) can be written; otherwise why not, in a few words.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
        {
            return "it is a folder";
        }

        string folder = Path.GetDirectoryName(path) ?? path;
        if (!Directory.Exists(folder))
        {
            return $"the folder '{folder}' does not exist";
        }

        try
        {
            switch (BoundedFile.KindOf(path))
            {
                case FileKind.Missing when new FileInfo(path).LinkTarget is null:
                    // A byte written and flushed: a full disk still makes an empty file.
                    try
                    {
                        using var trial = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
                        trial.WriteByte(0);
                        trial.Flush(flushToDisk: true);
                    }
                    finally
                    {
                        File.Delete(path);
                    }

                    return null;
                case FileKind.Device:
                    // A device takes its writes as they come: /dev/null swallows them, /dev/full refuses even an empty one.
                    using (var device = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
                    {
                        return WriteNothing(device);
                    }

                case FileKind.Regular:
                    using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                    {
                    }

                    return null;
                default:
                    // A pipe (a reader waits on it) or a link to be made: trying either would wait for or change what the player set up.
                    return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message.TrimEnd('.');
        }
    }

    private static string? WriteNothing(FileStream device)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        return Write((int)device.SafeFileHandle.DangerousGetHandle(), 0, 0) < 0 ? Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()) : null;
    }

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, nint buffer, nint count);
}
