/*
 * Each test prepares a temporary folder, opens a PersistentStore on it, changes some values and
 * then checks three things: what the store answers, what its log says and what lies on disk.
 * Failures are brought about through the optional third constructor argument, which takes an
 * object that crashes or refuses on chosen file operations, or by putting folders and files in the
 * way beforehand. A second store opened on the same folder without that argument stands for the
 * next launch. Log lines are matched by parts of their text, so rewording a store message can
 * break these tests.
 */
using System.Text;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>What a crash, a file the player may not read, a newer game's save and leftovers of earlier runs do to the saved progress.</summary>
public class StoreFailureTests
{
    /// <summary>
    /// A whole version 1 save. Its 700 coins differ from the amounts the tests set, so reading 700
    /// shows that the value came from this text.
    /// </summary>
    private const string Good = """{ "version": 1, "ints": { "Coins": 700, "Unlocked": 2 }, "floats": {}, "strings": {} }""";

    /// <summary>
    /// Moves the crash one file operation later on each pass until the write gets through, so the
    /// test needs no knowledge of how many operations a write takes.
    /// </summary>
    [Fact]
    public void A_crash_at_any_point_of_a_write_leaves_the_save_file_and_the_backup_each_a_whole_state()
    {
        // Coins differ in all three states and the last one also adds a key, so a mixture of two
        // states equals none of them. Before the crash the save file holds 600 coins and the
        // backup 1000. Afterwards the save file may hold 600 or 100, and the backup 1000 or 600.
        var before = new Dictionary<string, int> { ["Coins"] = 1000, ["Unlocked"] = 1 };
        var paid = new Dictionary<string, int> { ["Coins"] = 600, ["Unlocked"] = 3 };
        var bought = new Dictionary<string, int> { ["Coins"] = 100, ["Unlocked"] = 3, ["Character2"] = 1 };
        bool finished = false;
        for (int crashAt = 0; !finished; crashAt++)
        {
            // Ends the loop with a failure if the write never completes, which would otherwise run
            // forever.
            Assert.True(crashAt < 50, "a write takes a handful of file operations");
            // A new folder on each pass keeps the remains of one crash out of the next.
            using var folder = new TempFolder();
            var files = new CrashingFiles();
            var store = new PersistentStore(new GameLog(false), folder.Path, files);
            Write(store, before);
            Write(store, paid);
            // Armed only after two complete writes, so that both a save file and a backup exist
            // when the third is interrupted.
            files.Arm(crashAt);
            try
            {
                Write(store, bought);
                // Reached only when the armed operation lies beyond the last one the write makes.
                // The checks below still run on that undisturbed pass.
                finished = true;
            }
            catch (SimulatedCrash)
            {
                // The process is gone; the next launch opens what is on disk.
            }

            var log = new GameLog(false);
            // Opened without the crashing files and with its own log, so the messages checked come
            // from this opening alone.
            var reopened = new PersistentStore(log, folder.Path);
            // Needed besides the state check: when the backup already holds the 600 coins, a torn
            // save file could be hidden by falling back to it.
            Assert.False(log.Contains("damaged"), $"crash at operation {crashAt}: {string.Join(" | ", log.Lines)}");
            Dictionary<string, int> state = reopened.Ints.ToDictionary();
            Assert.True(Same(state, paid) || Same(state, bought), $"crash at operation {crashAt} left a torn save: {Describe(state)}");
            Dictionary<string, int> backup = ReadBackup(folder);
            Assert.True(Same(backup, before) || Same(backup, paid), $"crash at operation {crashAt} left a torn backup: {Describe(backup)}");
        }
    }

    /// <summary>
    /// The text is both the test's label and its switch: the test compares it with the first reason
    /// and treats any other as the permission case.
    /// </summary>
    public static TheoryData<string> UnreadableReasons => ["a folder in its place", "no permission to read it"];

    [Theory]
    [MemberData(nameof(UnreadableReasons))]
    public void A_save_file_that_cannot_be_read_is_never_replaced_and_the_backups_progress_is_shown_for_the_run(string reason)
    {
        using var folder = new TempFolder();
        string main = folder.File(PersistentStore.FileName);
        var files = new RefusingFiles();
        // Holds 1200 coins against the backup's 700, so the value read tells which of the two was
        // used.
        const string Newer = """{ "version": 1, "ints": { "Coins": 1200, "Unlocked": 3 } }""";
        if (reason == "a folder in its place")
        {
            Directory.CreateDirectory(main);
        }
        else
        {
            File.WriteAllText(main, Newer);
            files.Unreadable.Add(PersistentStore.FileName);
        }

        File.WriteAllText(folder.File(PersistentStore.BackupName), Good);
        var log = new GameLog(false);

        var store = new PersistentStore(log, folder.Path, files);
        Assert.Equal(700, store.GetInt("Coins"));
        Assert.True(log.Contains($"error: Store: the save file '{main}' cannot be read"), string.Join(" | ", log.Lines));
        // Unreadable is a case of its own. Calling the file damaged or missing would suggest that
        // it may be moved aside or replaced.
        Assert.False(log.Contains("damaged"));
        Assert.False(log.Contains("missing"));

        // Both writes fail, yet memory keeps the newest value, 300. Two failures must give only
        // one "not saved" line, so a long run does not fill the log.
        store.SetInt("Coins", 200);
        store.SetInt("Coins", 300);
        Assert.Equal(300, store.GetInt("Coins"));
        Assert.True(store.LastWriteFailed);
        Assert.Single(log.Lines, l => l.Contains("not saved", StringComparison.Ordinal));

        // Neither file was touched, and nothing was left beside them.
        Assert.Equal(reason == "a folder in its place", Directory.Exists(main));
        // A folder has no text to compare, so its content is checked only in the permission case.
        if (reason != "a folder in its place")
        {
            Assert.Equal(Newer, File.ReadAllText(main));
        }

        Assert.Equal(Good, File.ReadAllText(folder.File(PersistentStore.BackupName)));
        Assert.Empty(folder.Files("*.tmp*"));
        Assert.Empty(folder.Files("*.damaged-*"));
    }

    [Fact]
    public void A_newer_games_save_keeps_its_version_and_unknown_sections_through_a_write()
    {
        using var folder = new TempFolder();
        // The version, the Gems key, the outfits section and the season number must all pass
        // through a write that changes nothing but Coins.
        const string Newer = """
            { "version": 3, "ints": { "Coins": 700, "Gems": 5 }, "floats": {}, "strings": {},
              "outfits": { "owned": ["red", "blue"], "worn": "red" }, "season": 2 }
            """;
        File.WriteAllText(folder.File(PersistentStore.FileName), Newer);
        var log = new GameLog(false);

        var store = new PersistentStore(log, folder.Path);
        Assert.Equal(700, store.GetInt("Coins"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal));
        store.SetInt("Coins", 1200);

        // Parses the file itself rather than asking a store, because a store could answer for
        // Coins and still have dropped the unknown sections from disk.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.File(PersistentStore.FileName)));
        var root = saved.RootElement;
        Assert.Equal(3, root.GetProperty("version").GetInt32());
        Assert.Equal(1200, root.GetProperty("ints").GetProperty("Coins").GetInt32());
        Assert.Equal(5, root.GetProperty("ints").GetProperty("Gems").GetInt32());
        Assert.Equal("red", root.GetProperty("outfits").GetProperty("worn").GetString());
        Assert.Equal(2, root.GetProperty("outfits").GetProperty("owned").GetArrayLength());
        Assert.Equal(2, root.GetProperty("season").GetInt32());
        Assert.Empty(folder.Files("*.damaged-*"));
    }

    [Fact]
    public void A_newer_games_save_in_a_form_this_game_cannot_read_is_left_alone_not_called_damaged()
    {
        using var folder = new TempFolder();
        // Coins is an object here instead of a number, so the known section itself cannot be read,
        // unlike a newer save that only adds to it.
        const string Newer = """{ "version": 4, "ints": { "Coins": { "amount": 700, "earned": 900 } } }""";
        File.WriteAllText(folder.File(PersistentStore.FileName), Newer);
        var log = new GameLog(false);

        var store = new PersistentStore(log, folder.Path);
        // This write is what could replace the newer file. The unchanged text below shows that it
        // was held back.
        store.SetInt("Coins", 5);

        Assert.True(log.Contains("written by a newer version of the game (version 4)"));
        Assert.False(log.Contains("damaged"));
        Assert.Equal(Newer, File.ReadAllText(folder.File(PersistentStore.FileName)));
        Assert.Empty(folder.Files("*.damaged-*"));
    }

    [Fact]
    public void A_damaged_save_file_that_cannot_be_moved_aside_is_not_written_over_until_it_can_be()
    {
        using var folder = new TempFolder();
        string main = folder.File(PersistentStore.FileName);
        File.WriteAllText(main, "{ broken");
        File.WriteAllText(folder.File(PersistentStore.BackupName), Good);
        var files = new RefusingFiles();
        // The broken file can be read but not renamed, so its content would be lost if a write
        // went ahead.
        files.Unmovable.Add(PersistentStore.FileName);
        var log = new GameLog(false);

        var store = new PersistentStore(log, folder.Path, files);
        Assert.Equal(700, store.GetInt("Coins"));
        Assert.True(log.Contains("could not be moved aside"));

        // The write has to fail as a whole: the broken text stays, and so does the backup, which
        // is the only good copy left.
        store.SetInt("Coins", 1200);
        Assert.True(store.LastWriteFailed);
        Assert.Equal("{ broken", File.ReadAllText(main));
        Assert.Equal(Good, File.ReadAllText(folder.File(PersistentStore.BackupName)));

        files.Unmovable.Clear();
        // The same value is set again on the same store. The write must be tried anew, first
        // moving the broken file aside, without a restart and without being skipped because the
        // value is equal.
        store.SetInt("Coins", 1200);
        Assert.False(store.LastWriteFailed);
        // Assert.Single returns the one match, so this checks both that a single file was moved
        // aside and that its content survived.
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(folder.Files("save.damaged-*.json"))));
        Assert.Equal(1200, new PersistentStore(new GameLog(false), folder.Path).GetInt("Coins"));
    }

    /// <summary>
    /// Pairs a leftover's name with whether a folder, rather than a file, sits under that name.
    /// </summary>
    public static TheoryData<string, bool> Leftovers => new()
    {
        { PersistentStore.FileName + ".tmp", false },
        { PersistentStore.BackupName + ".tmp", false },
        { PersistentStore.FileName + ".tmp2", false },
        { PersistentStore.FileName + ".tmp", true },
        { PersistentStore.BackupName + ".tmp", true },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void A_leftover_temp_file_of_either_kind_is_cleaned_at_start_and_later_writes_succeed(string name, bool folderInItsPlace)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PersistentStore.FileName), Good);
        if (folderInItsPlace)
        {
            // Creating the inner folder also creates the outer one, which is then not empty, so a
            // plain non-recursive delete cannot remove it.
            Directory.CreateDirectory(Path.Combine(folder.File(name), "left by hand"));
        }
        else
        {
            File.WriteAllText(folder.File(name), "{ half wr");
            // On Windows a read-only file cannot be deleted or overwritten until the attribute is
            // cleared, which makes this the harder kind of leftover.
            File.SetAttributes(folder.File(name), FileAttributes.ReadOnly);
        }

        var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path);
        // Two writes are needed to reach both files: the second puts 900 in the save file and
        // leaves the 800 of the first in the backup.
        store.SetInt("Coins", 800);
        store.SetInt("Coins", 900);

        Assert.False(store.LastWriteFailed);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal));
        Assert.Equal(900, new PersistentStore(new GameLog(false), folder.Path).GetInt("Coins"));
        Assert.Contains("\"Coins\": 800", File.ReadAllText(folder.File(PersistentStore.BackupName)), StringComparison.Ordinal);
        // The leftover file must be gone, while the folder stays where it was and the writes
        // succeed in spite of it.
        Assert.Equal(folderInItsPlace, Directory.Exists(folder.File(name)));
        // Files lists files only, so a surviving folder with a matching name does not count here.
        Assert.Empty(folder.Files("*.tmp*"));
    }

    [Fact]
    public void When_the_backup_cannot_be_written_the_save_file_still_is()
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path);
        store.SetInt("Coins", 100);
        // The first write must not have made a backup yet, because creating a folder where a file
        // exists would throw. The inner folder keeps the obstacle from being empty.
        Directory.CreateDirectory(Path.Combine(folder.File(PersistentStore.BackupName), "in the way"));
        var log = new GameLog(false);
        var blocked = new PersistentStore(log, folder.Path);

        blocked.SetInt("Coins", 200);
        blocked.SetInt("Coins", 300);

        Assert.False(blocked.LastWriteFailed);
        Assert.Equal(300, new PersistentStore(new GameLog(false), folder.Path).GetInt("Coins"));
        // Two writes meet the blocked backup, but it is reported once.
        Assert.Single(log.Lines, l => l.Contains("the backup", StringComparison.Ordinal) && l.Contains("could not be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sets a whole state inside one batch, so that it reaches the disk as one write. Set one by
    /// one, the values would give half-changed states that are each a valid save. Keys absent from
    /// the dictionary are not removed, so later states must name every key of earlier ones.
    /// </summary>
    private static void Write(PersistentStore store, Dictionary<string, int> state)
    {
        using (store.Batch())
        {
            foreach (KeyValuePair<string, int> kv in state)
            {
                store.SetInt(kv.Key, kv.Value);
            }
        }
    }

    /// <summary>
    /// Copies the backup into a folder of its own under the save file's name, so the store reads it
    /// with no second file to fall back on and the crashed folder stays untouched. A missing backup
    /// makes the copy throw, which fails the test too.
    /// </summary>
    private static Dictionary<string, int> ReadBackup(TempFolder folder)
    {
        using var copy = new TempFolder();
        File.Copy(folder.File(PersistentStore.BackupName), copy.File(PersistentStore.FileName));
        var log = new GameLog(false);
        var store = new PersistentStore(log, copy.Path);
        Assert.False(log.Contains("damaged"), "the backup is a whole save file");
        return store.Ints.ToDictionary();
    }

    /// <summary>
    /// Compares without regard to order. The count is needed because a state lacking Character2
    /// would otherwise match one that has it.
    /// </summary>
    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) => a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out int v) && v == kv.Value);

    /// <summary>
    /// Sorts by key so failure messages are comparable, such as "Coins=600 Unlocked=3 ".
    /// </summary>
    private static string Describe(Dictionary<string, int> state)
    {
        var sb = new StringBuilder();
        foreach (KeyValuePair<string, int> kv in state.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            sb.Append(kv.Key).Append('=').Append(kv.Value).Append(' ');
        }

        return sb.ToString();
    }
}
