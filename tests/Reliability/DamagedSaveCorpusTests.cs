/*
 * Starts the game on a temporary data folder whose save file, backup or both were damaged first,
 * then checks the exit status, the log and the files left behind. Each corpus row pairs a damage
 * name with an expected outcome: Damage turns the name into files on disk, and the outcome selects
 * the checks. The damage must be done before the game runs, and the bytes are remembered so that
 * the kept copies can be compared exactly. The unreadable case runs through RunAsPlayer, since a
 * file's permissions do not stop root; the others go through GameOutput.RunHere.
 */
using System.Diagnostics;
using System.Text;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Reliability.Tests.Support;

namespace SchoolDay.Reliability.Tests;

/// <summary>
/// The real game started on a data folder whose save file is damaged in every way a disk, an editor or a
/// crash of another program can damage it. Each time the game starts, plays on and exits cleanly; the
/// progress comes back from the backup, or the game starts fresh; a damaged file is kept as it was; the
/// log says what happened, in one line for each file.
/// </summary>
public sealed class DamagedSaveCorpusTests
{
    /// <summary>
    /// Coins and Unlocked differ from those in the newest save, so the values read back after a run
    /// tell which of the two files they came from.
    /// </summary>
    private const string Backup = """{ "version": 1, "ints": { "Coins": 700, "Reward": 1, "Unlocked": 2 }, "floats": {}, "strings": { "RewardedVideoKey": "coin" } }""";
    private const string Newest = """{ "version": 1, "ints": { "Coins": 1200, "Reward": 1, "Unlocked": 3 }, "floats": {}, "strings": {} }""";

    public enum Outcome
    {
        /// <summary>The damaged file kept aside, the backup's progress restored and written back.</summary>
        FromBackup,

        /// <summary>Nothing readable: the damaged files kept aside, a fresh start (the first-run gift again).</summary>
        Fresh,

        /// <summary>A file that cannot be read at all: left exactly as it is, nothing written over it or the backup.</summary>
        LeftAlone,
    }

    /// <summary>
    /// Each name must have a case in Damage, which throws for one it does not know. The last three
    /// rows also spoil or remove the backup, so nothing is left to restore.
    /// </summary>
    public static TheoryData<string, Outcome> Corpus => new()
    {
        { "empty", Outcome.FromBackup },
        { "truncated", Outcome.FromBackup },
        { "random bytes", Outcome.FromBackup },
        { "wrong JSON types", Outcome.FromBackup },
        { "a list, not an object", Outcome.FromBackup },
        { "huge", Outcome.FromBackup },
        { "deeply nested", Outcome.FromBackup },
        { "a number too big", Outcome.FromBackup },
        { "a number out of range", Outcome.FromBackup },
        { "a number with leading zeros", Outcome.FromBackup },
        { "NaN", Outcome.FromBackup },
        { "no version", Outcome.FromBackup },
        { "a folder in its place", Outcome.LeftAlone },
        { "unreadable", Outcome.LeftAlone },
        { "both files damaged", Outcome.Fresh },
        { "damaged with no backup", Outcome.Fresh },
        { "backup damaged and no save file", Outcome.Fresh },
    };

    [Theory]
    [MemberData(nameof(Corpus))]
    public void The_game_recovers_or_starts_fresh_keeps_what_is_damaged_and_says_so(string damage, Outcome expected)
    {
        // The player's run needs a data folder that user may enter, wherever the system's temp folder is.
        using var data = damage == "unreadable" ? new TempData(PlayerCopy.SharedTemp) : new TempData();
        string main = data.File(PersistentStore.FileName);
        string backup = data.File(PersistentStore.BackupName);
        // A good backup is written first because Damage may then cut it short, replace it or
        // delete it.
        File.WriteAllText(backup, Backup);
        byte[]? damaged = Damage(damage, main, backup);
        // Read only after Damage has run, so these are the spoiled bytes. Null means that the
        // backup is intact or was removed, and no kept copy of it is expected.
        byte[]? damagedBackup = damage == "both files damaged" || damage == "backup damaged and no save file" ? File.ReadAllBytes(backup) : null;

        (int status, string error) = damage == "unreadable" ? RunAsPlayer(data.Path) : GameOutput.RunHere("--headless", "--frames", "5", "--scene", "MainMenu", "--data-dir", data.Path);

        Assert.True(status == 0, $"{damage}: exit status {status}: {error}");
        string[] log = GameOutput.Log(data.Path);
        string[] errors = [.. log.Where(l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal))];
        Assert.DoesNotContain(log, l => l.Contains("failed:", StringComparison.Ordinal));
        // Opened once the game has ended, so it reads what was really left on disk. The log lines
        // were collected before this, so they tell of the game's run alone.
        var reopened = new PersistentStore(new GameLog(false), data.Path);
        switch (expected)
        {
            case Outcome.FromBackup:
                // Exactly one copy may be kept, byte for byte the same as the damaged file, and
                // the only error in the log must name it.
                string kept = Assert.Single(Directory.GetFiles(data.Path, "save.damaged-*.json"));
                Assert.Equal(damaged, File.ReadAllBytes(kept));
                Assert.Contains(Path.GetFileName(kept), Assert.Single(errors), StringComparison.Ordinal);
                Assert.Contains(log, l => l.Contains("restored the saved progress from the backup", StringComparison.Ordinal));
                // 700 and 2 are the backup's values; the newest save would have given 1200 and 3.
                Assert.Equal((700, 2), (reopened.GetInt("Coins"), reopened.GetInt("Unlocked")));
                Assert.Equal(Backup, File.ReadAllText(backup));
                break;

            case Outcome.Fresh:
                // Null when there was no save file to begin with, so there is nothing to keep
                // aside and only the backup is checked.
                if (damaged is not null)
                {
                    string keptMain = Assert.Single(Directory.GetFiles(data.Path, "save.damaged-*.json"));
                    Assert.Equal(damaged, File.ReadAllBytes(keptMain));
                    Assert.Single(errors, l => l.Contains(Path.GetFileName(keptMain), StringComparison.Ordinal));
                }

                if (damagedBackup is not null)
                {
                    string keptBackup = Assert.Single(Directory.GetFiles(data.Path, "save.backup.damaged-*.json"));
                    Assert.Equal(damagedBackup, File.ReadAllBytes(keptBackup));
                    Assert.Single(errors, l => l.Contains(Path.GetFileName(keptBackup), StringComparison.Ordinal));
                }

                Assert.Single(errors, l => l.Contains("no readable save file or backup", StringComparison.Ordinal));
                // Neither prepared file holds 200 coins, so this amount can only come from a fresh
                // start.
                Assert.Equal((200, 1), (reopened.GetInt("Coins"), reopened.GetInt("Reward")));
                break;

            case Outcome.LeftAlone:
                Assert.Contains("cannot be read", Assert.Single(errors), StringComparison.Ordinal);
                Assert.Contains(log, l => l.Contains("showing the progress of the backup", StringComparison.Ordinal));
                Assert.Equal(Backup, File.ReadAllText(backup));
                Assert.Empty(Directory.GetFiles(data.Path, "*.damaged-*"));
                // Null here means that a folder stands in the save file's place, so there are no
                // bytes to compare and only its presence is checked.
                if (damaged is null)
                {
                    Assert.True(Directory.Exists(main), "the folder in the save file's place is left");
                }
                else
                {
                    // Damage took away all permissions, so an ordinary user has to get them back
                    // before the content can be read and compared.
                    File.SetUnixFileMode(main, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    Assert.Equal(damaged, File.ReadAllBytes(main));
                }

                break;
        }
    }

    /// <summary>Damages the save file as <paramref name="damage"/> says; the bytes it now holds (null when it is no file).</summary>
    private static byte[]? Damage(string damage, string main, string backup)
    {
        byte[] bytes;
        switch (damage)
        {
            case "a folder in its place":
                // This creates the save file's path as a folder with another inside it, so it is
                // not empty and a plain delete would not remove it.
                Directory.CreateDirectory(Path.Combine(main, "inside"));
                return null;
            case "both files damaged":
                // The first 40 characters end just after the 700 coins: a value can be seen, but
                // the JSON is never closed.
                File.WriteAllText(backup, Backup[..40]);
                bytes = [0x7B, 0x00, 0xFF];
                break;
            case "damaged with no backup":
                File.Delete(backup);
                // Thirty characters end inside the name Coins, before any value.
                bytes = Encoding.UTF8.GetBytes(Newest[..30]);
                break;
            case "backup damaged and no save file":
                // Only the backup is written here, so null is returned for the save file; the test
                // reads the spoiled backup itself.
                File.WriteAllText(backup, "{ \"version\": 1, \"ints\": [");
                return null;
            default:
                // These cases differ only in the text written. The random bytes become one
                // character each and are then encoded as UTF-8, where those from 128 up take two
                // bytes, so that file is longer than 4096 bytes. The huge one is well-formed JSON
                // with 20 MiB of padding, and the unreadable one is a good save that only its
                // permissions spoil.
                bytes = Encoding.UTF8.GetBytes(damage switch
                {
                    "empty" => string.Empty,
                    "truncated" => Newest[..(Newest.Length * 2 / 3)],
                    "random bytes" => Encoding.Latin1.GetString(RandomBytes(4096)),
                    "wrong JSON types" => """{ "version": 1, "ints": { "Coins": "lots", "Unlocked": true }, "strings": { "RewardedVideoKey": [1] } }""",
                    "a list, not an object" => "[{ \"version\": 1 }]",
                    "huge" => "{ \"version\": 1, \"ints\": { \"Coins\": 5 }, \"pad\": \"" + new string('x', 20 * 1024 * 1024) + "\" }",
                    "deeply nested" => "{ \"version\": 1, \"ints\": " + new string('[', 100_000) + new string(']', 100_000) + " }",
                    "a number too big" => """{ "version": 1, "ints": { "Coins": 99999999999999999999 } }""",
                    "a number out of range" => """{ "version": 1, "floats": { "Volume": 1e999 } }""",
                    "a number with leading zeros" => """{ "version": 1, "ints": { "Coins": 0700 } }""",
                    "NaN" => """{ "version": 1, "ints": { "Coins": NaN } }""",
                    "no version" => """{ "ints": { "Coins": 1200 } }""",
                    "unreadable" => Newest,
                    _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "not a damage of the corpus"),
                });
                break;
        }

        File.WriteAllBytes(main, bytes);
        if (damage == "unreadable")
        {
            // Permissions go last, since without them an ordinary user could not write the content
            // above.
            File.SetUnixFileMode(main, UnixFileMode.None);
        }

        return bytes;
    }

    /// <summary>
    /// The same seed gives the same bytes, so a failure on them can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(SuiteSize.Seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The game as its own process, as a player without permission on the save file (root reads any file, so it runs as nobody).</summary>
    private static (int Status, string Error) RunAsPlayer(string dataDir)
    {
        // Null keeps the current user, whom the missing permissions already stop. Only under root
        // is the game started as another user, and only then do the folder's permissions need
        // widening.
        string? user = Environment.UserName == "root" ? "65534" : null;
        if (user is not null)
        {
            // The other user does not own the folder, so everyone is let in to enter it and write
            // there, and the backup is opened for reading and writing. The save file itself stays
            // closed, which is the point of the case.
            File.SetUnixFileMode(dataDir, (UnixFileMode)0x1FF);
            File.SetUnixFileMode(Path.Combine(dataDir, PersistentStore.BackupName), (UnixFileMode)0x1B6);
        }

        var lines = new List<string>();
        using Process game = GameOutput.Start(["--headless", "--frames", "5", "--scene", "MainMenu", "--data-dir", dataDir], l =>
        {
            // The callback can run on another thread while the process is alive, so each use of
            // the list takes the same lock.
            lock (lines)
            {
                lines.Add(l);
            }
        }, user);
        // A game that hangs is killed after a minute and reported with status -1, which fails the
        // caller's check for 0 and carries this message.
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill();
            return (-1, "the game did not end");
        }

        // The wait with a time limit can return before the last redirected output has been handed
        // over; this one also waits for that, so no late error line is lost.
        game.WaitForExit();
        lock (lines)
        {
            return (game.ExitCode, string.Join('\n', lines.Where(l => l.StartsWith("stderr: ", StringComparison.Ordinal))));
        }
    }
}
