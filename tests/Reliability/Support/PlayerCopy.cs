namespace SchoolDay.Reliability.Tests.Support;

/// <summary>
/// A copy of the built game, and where need be of the dotnet that runs it, that an ordinary user can
/// read: a run as a player (an unprivileged user, to meet a file the player may not read) cannot reach
/// the build when the checkout sits under a folder only its owner may enter (root's home, a fresh
/// temporary folder), and dies before the game starts ("realpath(...SchoolDay.dll) failed: Permission
/// denied"). Made once a test run, in a folder every user may enter, and removed when the run ends.
/// </summary>
public static class PlayerCopy
{
    private const UnixFileMode Folder = (UnixFileMode)0x1ED;      // rwxr-xr-x
    private const UnixFileMode Readable = (UnixFileMode)0x1A4;    // rw-r--r--
    private const UnixFileMode Runnable = (UnixFileMode)0x1ED;    // rwxr-xr-x
    private const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private static readonly Lazy<Copy> Made = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A temporary folder every user may enter: the system's, or /tmp where that one is private.</summary>
    public static string SharedTemp { get; } = OthersMayReach(Path.GetTempPath(), folder: true) ? Path.GetTempPath() : "/tmp";

    /// <summary>The game's entry assembly in the copy.</summary>
    public static string GamePath => Path.Combine(Made.Value.Game, "SchoolDay.dll");

    /// <summary>The dotnet host to start it with: the installed one when others may run it, otherwise a copy.</summary>
    public static string Dotnet => Made.Value.Dotnet;

    /// <summary>The dotnet's root folder, for DOTNET_ROOT.</summary>
    public static string DotnetRoot => Path.GetDirectoryName(Made.Value.Dotnet)!;

    /// <summary>True when a user who is neither the owner nor in the group may enter every folder down to <paramref name="path"/> and read it (and run it, for a program).</summary>
    public static bool OthersMayReach(string path, bool folder, bool run = false)
    {
        string full = Path.GetFullPath(path).TrimEnd('/');
        if (full.Length == 0)
        {
            return true;
        }

        try
        {
            for (string? dir = Path.GetDirectoryName(full); dir is not null; dir = Path.GetDirectoryName(dir))
            {
                if ((File.GetUnixFileMode(dir) & UnixFileMode.OtherExecute) == 0)
                {
                    return false;
                }
            }

            UnixFileMode mode = File.GetUnixFileMode(full);
            UnixFileMode need = folder ? UnixFileMode.OtherExecute | UnixFileMode.OtherRead : UnixFileMode.OtherRead | (run ? UnixFileMode.OtherExecute : 0);
            return (mode & need) == need;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static Copy Make()
    {
        string root = Path.Combine(SharedTemp, $"schoolday-player-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(root);
        File.SetUnixFileMode(root, Folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);

        string game = Path.Combine(root, "game");
        CopyTree(AppContext.BaseDirectory, game);

        // The dotnet running these tests: its root holds the host and the shared runtime.
        string runtime = System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory().TrimEnd('/');
        string dotnetRoot = Path.GetFullPath(Path.Combine(runtime, "..", "..", ".."));
        string dotnet = Path.Combine(dotnetRoot, "dotnet");
        if (OthersMayReach(dotnet, folder: false, run: true) && OthersMayReach(runtime, folder: true) && OthersMayReach(Path.Combine(dotnetRoot, "host"), folder: true))
        {
            return new Copy(game, dotnet);
        }

        // Only what running a built program needs: the host, its resolver and this runtime.
        string copied = Path.Combine(root, "dotnet");
        Directory.CreateDirectory(copied);
        File.SetUnixFileMode(copied, Folder);
        CopyFile(dotnet, Path.Combine(copied, "dotnet"));
        CopyTree(Path.Combine(dotnetRoot, "host"), Path.Combine(copied, "host"));
        CopyTree(runtime, Path.Combine(copied, Path.GetRelativePath(dotnetRoot, runtime)));
        return new Copy(game, Path.Combine(copied, "dotnet"));
    }

    private static void CopyTree(string from, string to)
    {
        for (string? dir = to; dir is not null && !Directory.Exists(dir); dir = Path.GetDirectoryName(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // Every folder made on the way (a runtime's shared/NAME/VERSION) may be entered by others.
        for (string? dir = to; dir is not null && dir.Length > SharedTemp.TrimEnd('/').Length; dir = Path.GetDirectoryName(dir))
        {
            File.SetUnixFileMode(dir, Folder);
        }

        foreach (string sub in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            string made = Path.Combine(to, Path.GetRelativePath(from, sub));
            Directory.CreateDirectory(made);
            File.SetUnixFileMode(made, Folder);
        }

        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            CopyFile(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    private static void CopyFile(string from, string to)
    {
        File.Copy(from, to, overwrite: true);
        File.SetUnixFileMode(to, (File.GetUnixFileMode(from) & AnyExecute) != 0 ? Runnable : Readable);
    }

    private static void Remove(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temp cleaner.
        }
    }

    private sealed record Copy(string Game, string Dotnet);
}
