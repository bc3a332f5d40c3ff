namespace SchoolDay.Engine.Storage;

/// <summary>
/// One running game per data folder: an exclusive lock on a file in the folder, held for the life of the
/// game. The operating system lets go of it when the process ends in any way, so a crash cannot leave
/// the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // What .NET reports when another process holds the lock: ERROR_SHARING_VIOLATION and
    // ERROR_LOCK_VIOLATION on Windows, EWOULDBLOCK from flock on Linux and on macOS.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>Makes the folder if needed and takes its lock; <paramref name="problem"/> says why not.</summary>
    public static DataFolderLockOutcome TryAcquire(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = string.Empty;
        try
        {
            if (File.Exists(folder))
            {
                problem = "it is a file, not a folder";
                return DataFolderLockOutcome.Unusable;
            }

            for (string? above = Path.GetDirectoryName(Path.GetFullPath(folder)); above is not null; above = Path.GetDirectoryName(above))
            {
                if (File.Exists(above))
                {
                    problem = $"'{above}' is a file, not a folder";
                    return DataFolderLockOutcome.Unusable;
                }
            }

            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            if (new FileInfo(path).LinkTarget is string target)
            {
                // Not followed: a link leading nowhere would make a file outside the folder.
                problem = $"its lock file '{path}' is a symbolic link (to '{target}'), which the game does not follow";
                return DataFolderLockOutcome.LinkedLock;
            }

            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new DataFolderLock(stream);
            return DataFolderLockOutcome.Held;
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac)
        {
            problem = "another copy of the game is using it";
            return DataFolderLockOutcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return DataFolderLockOutcome.Unusable;
        }
    }

    /// <summary>Runs when the game ends: lets go of the folder.</summary>
    public void Dispose() => _stream.Dispose();
}
