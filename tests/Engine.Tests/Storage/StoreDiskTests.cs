/*
 * Checks the sequence of disk operations behind a save and the state left when one of them fails.
 * The store is given a WatchedFiles, which notes operations in Done and, for names in Full, writes
 * half the bytes and then throws. Tests set a value, then look at the notes, at the leftover files
 * and at what a new store reads from the folder.
 */
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>What the store asks of the disk for each write, and what a write the disk refuses leaves behind.</summary>
public class StoreDiskTests
{
    [Fact]
    public void Each_file_reaches_the_disk_before_it_is_renamed_into_place_and_the_folder_is_synced_after_the_renames()
    {
        using var folder = new TempFolder();
        var files = new WatchedFiles();
        var store = new PersistentStore(new GameLog(false), folder.Path, files);
        store.SetInt("Coins", 100);
        // The first save has no older file to back up, so its operations are dropped and only a
        // save with a backup is compared.
        files.Done.Clear();

        store.SetInt("Coins", 200);

        // Flushing before renaming means a file never takes its final name while its bytes may
        // still be in a cache. The folder sync comes last because it makes the renames themselves
        // durable.
        Assert.Equal(
            [
                "write save.json.tmp",
                "flush save.json.tmp",
                "write save.backup.json.tmp",
                "flush save.backup.json.tmp",
                "move save.backup.json.tmp > save.backup.json",
                "move save.json.tmp > save.json",
                "sync folder",
            ],
            files.Done);
    }

    public static TheoryData<string> Kinds => ["int", "float", "string"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_write_the_disk_refuses_leaves_no_temp_file_and_the_same_value_is_written_when_set_again(string kind)
    {
        using var folder = new TempFolder();
        var files = new WatchedFiles();
        var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path, files);
        // The temp file is named here because the bytes go there first; the save file itself is
        // only ever reached by a rename.
        files.Full.Add("save.json.tmp");

        Set(store, kind);
        Assert.True(store.LastWriteFailed, kind);
        Assert.True(log.Contains("No space left on device"), string.Join(" | ", log.Lines));
        Assert.Empty(folder.Files("*.tmp*"));
        Assert.False(File.Exists(folder.File(PersistentStore.FileName)));

        files.Full.Clear();
        // A store that remembered the refused value as saved would see no change here and skip the
        // write, losing the value for good.
        Set(store, kind);
        Assert.False(store.LastWriteFailed, kind);
        Assert.Empty(folder.Files("*.tmp*"));
        var reopened = new PersistentStore(new GameLog(false), folder.Path);
        Assert.True(reopened.HasKey("Music"), $"{kind}: the value set again after the failed write was not saved");
    }

    [Fact]
    public void A_backup_write_the_disk_refuses_leaves_no_temp_file_and_the_save_file_is_still_written()
    {
        using var folder = new TempFolder();
        var files = new WatchedFiles();
        var store = new PersistentStore(new GameLog(false), folder.Path, files);
        store.SetInt("Coins", 100);
        files.Full.Add("save.backup.json.tmp");

        store.SetInt("Coins", 200);

        // A lost backup does not count as a failed write: the new value matters more than the copy
        // of the old one.
        Assert.False(store.LastWriteFailed);
        Assert.Empty(folder.Files("*.tmp*"));
        Assert.Equal(200, new PersistentStore(new GameLog(false), folder.Path).GetInt("Coins"));
    }

    private static void Set(PersistentStore store, string kind)
    {
        // The key stays the same for the three kinds, so the check on Music works whichever setter
        // ran.
        switch (kind)
        {
            case "int": store.SetInt("Music", 1); break;
            case "float": store.SetFloat("Music", 0.5f); break;
            default: store.SetString("Music", "on"); break;
        }
    }
}
