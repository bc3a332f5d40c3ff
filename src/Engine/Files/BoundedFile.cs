using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SchoolDay.Engine.Files;

/// <summary>
/// Reads a file that a player, a disk or another program may have put anything in place of. Only an
/// ordinary file is read, and never more than a given size, whatever length it claims: a link to
/// /dev/zero claims none and never ends. A device, a pipe or a folder is refused before a byte is read,
/// and opening one never waits (a pipe with no writer would hold the game before its first frame).
/// </summary>
public static class BoundedFile
{
    // Linux: O_RDONLY | O_NONBLOCK | O_CLOEXEC. On an ordinary file O_NONBLOCK changes nothing.
    private const int ReadOnlyNoWait = 0x800 | 0x80000;
    private const int CurrentFolder = -100; // AT_FDCWD
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: the file descriptor itself
    private const uint TypeOnly = 1; // STATX_TYPE
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int NotPermitted = 1;
    private const int NoSuchFile = 2;
    private const int Denied = 13;
    private const int NotAFolder = 20;

    /// <summary>What stands at <paramref name="path"/>, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var status = new byte[StatxSize];
            if (Statx(CurrentFolder, path, 0, TypeOnly, status) == 0)
            {
                return FromMode(status);
            }

            // Anything but "nothing there" is for the open that follows to report.
            return Marshal.GetLastPInvokeError() is NoSuchFile or NotAFolder ? FileKind.Missing : FileKind.Regular;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// The bytes of the ordinary file at <paramref name="path"/>, or null when it holds more than
    /// <paramref name="limit"/>. Throws <see cref="NotAFileException"/> for anything else, and what
    /// opening and reading throw (<see cref="FileNotFoundException"/>, <see cref="UnauthorizedAccessException"/>, <see cref="IOException"/>).
    /// </summary>
    public static byte[]? ReadAtMost(string path, int limit)
    {
        using SafeFileHandle file = OpenOrdinary(path);

        // The length it claims is only where to start: the reading stops at the limit either way.
        long claimed = RandomAccess.GetLength(file);
        var buffer = new byte[(int)Math.Clamp(claimed, 0, limit) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > limit)
                {
                    return null;
                }

                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, limit + 1L));
            }

            int read = RandomAccess.Read(file, buffer.AsSpan(total), total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return total > limit ? null : buffer[..total];
    }

    private static SafeFileHandle OpenOrdinary(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path))
            {
                throw new NotAFileException(FileKind.Folder);
            }

            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        int fd = Open(path, ReadOnlyNoWait);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                NoSuchFile or NotAFolder => new FileNotFoundException($"Could not find file '{path}'.", path),
                Denied or NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'"),
            };
        }

        var file = new SafeFileHandle(fd, ownsHandle: true);

        // The type of what was opened, not of the path again: nothing can be swapped in between.
        var status = new byte[StatxSize];
        FileKind kind = Statx(fd, string.Empty, EmptyPath, TypeOnly, status) == 0 ? FromMode(status) : FileKind.Regular;
        if (kind != FileKind.Regular)
        {
            file.Dispose();
            throw new NotAFileException(kind);
        }

        return file;
    }

    private static FileKind FromMode(byte[] status)
    {
        int type = BitConverter.ToUInt16(status, StatxModeOffset) & 0xF000;
        return type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x2000 or 0x6000 => FileKind.Device,
            _ => FileKind.Pipe,
        };
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
