/*
 * Checks what `PersistentStore` keeps on disk and how it recovers when that is missing, damaged or
 * unwritable. Each test prepares a temporary folder, opens a store on it, and then looks at the
 * values, the files and the log. A restart is played by constructing a second store on the same
 * folder, which knows nothing but what the files hold. These stores leave `CommitsAtFrameEnd`
 * alone, so a set goes to disk within the call; tests that need an unreadable file write it before
 * the store is constructed, because loading and recovery happen there.
 */
using System.Text;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Storage;

public class PersistentStoreTests
{
    /// <summary>
    /// An intact save. Tests recognise it by 700 coins and the string `coin`, and half of it serves
    /// as the truncated case, so changing a value here means changing those expectations too.
    /// </summary>
    private const string Good = """{ "version": 1, "ints": { "Coins": 700, "Unlocked": 2 }, "floats": {}, "strings": { "RewardedVideoKey": "coin" } }""";

    [Fact]
    public void Missing_keys_read_as_zero_and_the_empty_string()
    {
        using var folder = new TempFolder();
        var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path);
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal("", store.GetString("RewardedVideoKey"));
        Assert.Equal(0f, store.GetFloat("Volume"));
        Assert.False(store.HasKey("Coins"));
        // Opening the store and reading from it must not create a file.
        Assert.Empty(folder.Files("*"));

        // A first launch is no trouble to report.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Values_are_readable_at_once_and_after_the_folder_is_opened_again()
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path);
        store.SetInt("Coins", 200);
        store.SetString("RewardedVideoKey", "skiplevel");
        store.SetFloat("Volume", 0.25f);
        // Quotes, a line break and a non-ASCII letter each have to survive the JSON escaping and
        // the file's encoding.
        store.SetString("Name", "Zoë \"quoted\" \n line");
        store.SetString("Outfit", "red");
        // Setting a key a second time replaces its value; the reopened store must see `blue`.
        store.SetString("Outfit", "blue");
        Assert.Equal(200, store.GetInt("Coins"));
        Assert.Equal("skiplevel", store.GetString("RewardedVideoKey"));

        // The first store is neither flushed nor disposed, so these values can be found only if
        // each set already wrote them.
        var again = new PersistentStore(new GameLog(false), folder.Path);
        Assert.Equal(200, again.GetInt("Coins"));
        Assert.Equal("skiplevel", again.GetString("RewardedVideoKey"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("Zoë \"quoted\" \n line", again.GetString("Name"));
        Assert.Equal("blue", again.GetString("Outfit"));
    }

    [Fact]
    public void Every_write_reaches_the_file_at_once_and_keeps_the_previous_copy_as_the_backup()
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path);
        store.SetInt("Coins", 200);
        Assert.Contains("\"Coins\": 200", File.ReadAllText(folder.File(PersistentStore.FileName)));
        // The first write has no earlier file to keep, so a backup appears only with the second.
        Assert.False(File.Exists(folder.File(PersistentStore.BackupName)));

        store.SetInt("Coins", 700);
        Assert.Contains("\"Coins\": 700", File.ReadAllText(folder.File(PersistentStore.FileName)));
        Assert.Contains("\"Coins\": 200", File.ReadAllText(folder.File(PersistentStore.BackupName)));

        // No temp file is left behind.
        Assert.Equal(2, folder.Files("*").Length);
    }

    /// <summary>
    /// Covers the hard cases for text: 0.1 and 1/3 have no exact binary form, and `float.MaxValue`
    /// and `float.Epsilon` are the largest and the smallest positive floats. Too few digits written
    /// would bring back a neighbouring value.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    [InlineData(-3.75e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1f / 3f)]
    public void A_float_is_written_to_disk_and_read_back_exactly_after_a_restart(float value)
    {
        using var folder = new TempFolder();
        new PersistentStore(new GameLog(false), folder.Path).SetFloat("Volume", value);
        var log = new GameLog(false);
        Assert.Equal(value, new PersistentStore(log, folder.Path).GetFloat("Volume"));
        // A value at the edge of the range must not be taken for damage when it is loaded.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_removed()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PersistentStore.FileName), Good);
        // The name has to match the one the store uses for its own temp file, the save name plus
        // `.tmp`; under another name the removal below would not happen.
        File.WriteAllText(folder.File(PersistentStore.FileName + ".tmp"), "{ half wr");
        var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path);
        Assert.Equal(700, store.GetInt("Coins"));
        Assert.False(File.Exists(folder.File(PersistentStore.FileName + ".tmp")));
        // The save file itself is intact, so clearing the leftover is not worth a log line.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_file_with_a_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        // This encoding puts the bytes EF BB BF before the opening brace, which a strict JSON
        // parser rejects unless they are skipped.
        File.WriteAllText(folder.File(PersistentStore.FileName), Good, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var store = new PersistentStore(new GameLog(false), folder.Path);
        Assert.Equal(700, store.GetInt("Coins"));
    }

    // The damaged contents by name: generated when a test asks, since theory data is kept (and shown) whole.
    private static readonly Dictionary<string, Func<byte[]>> Damages = new()
    {
        ["empty"] = () => [],
        ["truncated"] = () => Encoding.UTF8.GetBytes(Good[..(Good.Length / 2)]),
        ["cut after the first brace"] = () => "{"u8.ToArray(),
        ["not JSON"] = () => "Coins=700"u8.ToArray(),
        ["binary"] = () => [0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80],
        ["a list"] = () => "[1, 2, 3]"u8.ToArray(),
        ["null"] = () => "null"u8.ToArray(),
        ["some other JSON"] = () => """{ "Coins": 700 }"""u8.ToArray(),
        ["an int that is text"] = () => """{ "version": 1, "ints": { "Coins": "lots" } }"""u8.ToArray(),
        ["an int with a fraction"] = () => """{ "version": 1, "ints": { "Coins": 1.5 } }"""u8.ToArray(),
        ["an int too big"] = () => """{ "version": 1, "ints": { "Coins": 99999999999 } }"""u8.ToArray(),
        ["a section that is a list"] = () => """{ "version": 1, "ints": [700] }"""u8.ToArray(),
        ["a string that is a number"] = () => """{ "version": 1, "strings": { "RewardedVideoKey": 5 } }"""u8.ToArray(),
        ["a float out of range"] = () => """{ "version": 1, "floats": { "Volume": 1e400 } }"""u8.ToArray(),
        ["a version that is text"] = () => """{ "version": "one", "ints": { "Coins": 5 } }"""u8.ToArray(),
        ["a version of 0"] = () => """{ "version": 0, "ints": { "Coins": 5 } }"""u8.ToArray(),
        ["a number with leading zeros"] = () => """{ "version": 1, "ints": { "Coins": 007 } }"""u8.ToArray(),
        ["a number written as NaN"] = () => """{ "version": 1, "floats": { "Volume": NaN } }"""u8.ToArray(),
        ["an int in exponent form"] = () => """{ "version": 1, "ints": { "Coins": 7e2 } }"""u8.ToArray(),
        ["deeply nested"] = () => Encoding.UTF8.GetBytes("{ \"version\": 1, \"x\": " + new string('[', 5000) + new string(']', 5000) + " }"),
        ["huge"] = () => Encoding.UTF8.GetBytes("{ \"version\": 1, \"ints\": {}, \"pad\": \"" + new string('x', 17 * 1024 * 1024) + "\" }"),
    };

    /// <summary>
    /// Built from the dictionary's keys, so a new entry there runs in both theories below without
    /// further work. An entry must be something the store refuses, not just broken syntax: `7e2`
    /// equals 700 and the huge file is well-formed JSON, yet both count as damaged.
    /// </summary>
    public static TheoryData<string> DamagedContents => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_save_file_is_kept_aside_and_the_backup_is_used(string what)
    {
        // One array is both written to disk and compared later, so the kept file is checked
        // against the very bytes the store was given.
        byte[] damaged = Damages[what]();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PersistentStore.BackupName), Good);
        File.WriteAllBytes(folder.File(PersistentStore.FileName), damaged);
        var log = new GameLog(false);

        var store = new PersistentStore(log, folder.Path);

        Assert.Equal(700, store.GetInt("Coins"));
        // Some damaged contents mention 700 coins as well, but `coin` stands only in the backup,
        // so this shows where the values came from.
        Assert.Equal("coin", store.GetString("RewardedVideoKey"));
        // Exactly one file may be set aside, and its bytes must be unchanged, even where they are
        // not valid text.
        string kept = Assert.Single(folder.Files("save.damaged-*.json"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // Passing `what` as the message makes a failure name the damaged content.
        Assert.True(log.Contains($"is damaged"), what);
        Assert.True(log.Contains(Path.GetFileName(kept)), what);
        Assert.True(log.Contains("restored the saved progress from the backup"), what);
        // The damage is reported as one error; the successful restore must not add a second.
        Assert.Single(log.Lines, l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal));

        // The restored progress is the save file again, and opens cleanly next time.
        Assert.Contains("\"Coins\": 700", File.ReadAllText(folder.File(PersistentStore.FileName)), StringComparison.Ordinal);
        // The next start must find a good save file, not depend on the backup again.
        var again = new PersistentStore(new GameLog(false), folder.Path);
        Assert.Equal(700, again.GetInt("Coins"));
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void When_neither_file_is_readable_the_store_starts_empty_and_keeps_both(string what)
    {
        byte[] damaged = Damages[what]();
        using var folder = new TempFolder();
        // Cut off inside a key and different from the contents above, so the comparisons below
        // also prove that the two files were not mixed up.
        byte[] damagedBackup = "{ \"version\": 1, \"ints\": { \"Coi"u8.ToArray();
        File.WriteAllBytes(folder.File(PersistentStore.FileName), damaged);
        File.WriteAllBytes(folder.File(PersistentStore.BackupName), damagedBackup);
        var log = new GameLog(false);

        var store = new PersistentStore(log, folder.Path);

        Assert.Equal(0, store.GetInt("Coins"));
        // This pattern does not match the backup's copy, whose name begins `save.backup.damaged-`,
        // so each `Assert.Single` sees its own file.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(folder.Files("save.damaged-*.json"))));
        Assert.Equal(damagedBackup, File.ReadAllBytes(Assert.Single(folder.Files("save.backup.damaged-*.json"))));
        Assert.True(log.Contains("no readable save file or backup"), what);

        // Playing on writes a new save file; the damaged ones stay.
        store.SetInt("Coins", 200);
        Assert.Equal(200, new PersistentStore(new GameLog(false), folder.Path).GetInt("Coins"));
        // The wider pattern matches both names: one damaged save plus one damaged backup gives 2,
        // still there after a write and another start.
        Assert.Equal(2, folder.Files("*.damaged-*.json").Length);
    }

    [Fact]
    public void A_damaged_save_file_without_a_backup_is_kept_and_the_log_says_so()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PersistentStore.FileName), "{ broken");
        var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path);
        Assert.Equal(0, store.GetInt("Coins"));
        // Starting empty must not cost the player the broken file, which may still be partly
        // readable by hand.
        Assert.Single(folder.Files("save.damaged-*.json"));
        Assert.True(log.Contains("error: Store: the save file"));
        Assert.True(log.Contains("no readable save file or backup"));
    }

    [Fact]
    public void A_missing_save_file_is_restored_from_the_backup()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PersistentStore.BackupName), Good);
        var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path);
        Assert.Equal(700, store.GetInt("Coins"));
        // The save file is back as soon as the store is open, before anything has been set.
        Assert.True(File.Exists(folder.File(PersistentStore.FileName)));
        Assert.True(log.Contains("is missing; using the backup"));
        // A missing save file with a good backup loses nothing, so it is logged without the error
        // prefix.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void Damaged_files_found_in_the_same_moment_are_kept_under_names_of_their_own()
    {
        using var folder = new TempFolder();
        // The passes follow each other so quickly that a name made from the time alone could
        // repeat. A repeated name would overwrite an earlier copy and leave fewer than 3.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.File(PersistentStore.FileName), $"broken {i}");
            _ = new PersistentStore(new GameLog(false), folder.Path);
        }

        string[] kept = folder.Files("save.damaged-*.json");
        Assert.Equal(3, kept.Length);
        // Sorted because the order in which files are listed is not guaranteed.
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void An_unwritable_folder_logs_an_error_and_keeps_the_value_for_the_run()
    {
        using var folder = new TempFolder();
        // A file where the folder should be: no user, not even root, can write below it.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var log = new GameLog(false);
        // Opening must not throw even though the folder cannot be created; the game still has to
        // run.
        var store = new PersistentStore(log, Path.Combine(blocker, "SchoolDay"));

        store.SetInt("Coins", 500);

        // The failed write must not undo the change in memory: the value reads back as 500 while
        // `LastWriteFailed` tells that the disk does not have it.
        Assert.Equal(500, store.GetInt("Coins"));
        Assert.True(store.LastWriteFailed);
        Assert.True(log.Contains("error: Store: the save file"));
        Assert.True(log.Contains("the change is kept for this run only"));
    }

    [Fact]
    public void A_write_that_failed_is_tried_again_even_with_the_same_value()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        // An empty file takes the folder's place, so the first write fails.
        File.WriteAllText(data, "");
        var store = new PersistentStore(new GameLog(false), data);
        store.SetInt("Coins", 500);
        Assert.True(store.LastWriteFailed);

        // The folder becomes usable again; the same value is written this time.
        File.Delete(data);
        // Setting an unchanged value normally writes nothing. After a failure that shortcut would
        // leave 500 in memory and never on disk, so the store has to remember that it still owes a
        // write.
        store.SetInt("Coins", 500);
        Assert.False(store.LastWriteFailed);
        Assert.Equal(500, new PersistentStore(new GameLog(false), data).GetInt("Coins"));
    }

    [Fact]
    public void A_number_that_is_not_finite_is_refused()
    {
        using var folder = new TempFolder();
        var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path);
        // JSON has no way to write NaN, and a file holding it would be refused as damaged at the
        // next start. The store therefore turns the value away, leaves the key unset and logs why.
        store.SetFloat("Volume", float.NaN);
        Assert.False(store.HasKey("Volume"));
        Assert.True(log.Contains("only finite numbers are kept"));
    }
}
