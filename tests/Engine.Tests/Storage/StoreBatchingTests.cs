/*
 * Checks when changes to the persistent store reach the disk and which of them land in the same
 * write. A test changes values on one store, then asks a second store opened on the same folder
 * what the disk holds, so memory and disk can be told apart. With CommitsAtFrameEnd on, changes
 * wait for EndFrame; without it a set is written at once unless a batch is open. The backup file,
 * which holds the state before the last write, shows whether a group of changes took one write or
 * several.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>Changes that belong together land together: a frame's, a batch's, and what the way out of the game still holds.</summary>
public class StoreBatchingTests
{
    [Fact]
    public void A_frames_changes_are_read_back_at_once_and_written_as_one_file_at_the_frames_end()
    {
        using var folder = new TempFolder();
        using var log = new GameLog(false);
        var store = new PersistentStore(log, folder.Path) { CommitsAtFrameEnd = true };
        // This first committed frame gives the save file a known state, which later becomes the
        // backup.
        store.SetInt("Coins", 1000);
        store.EndFrame();

        // A level bought: the payment and the unlock in the same frame.
        store.SetInt("Coins", 500);
        store.SetInt("Unlocked", 3);
        // The quotes and the line break test the log line below: escaped, they cannot end the
        // value early or start a line that looks like an error.
        store.SetString("RewardedVideoKey", "say \"hi\"\nerror: forged");
        store.SetFloat("Volume", 0.1f);
        Assert.Equal(500, store.GetInt("Coins"));
        Assert.Equal(3, store.GetInt("Unlocked"));
        Assert.True(store.HasPendingChanges);
        // The store already answers 500 from memory, while the disk still has the 1000 of the
        // previous frame.
        Assert.Equal(1000, Reopened(folder).GetInt("Coins"));

        store.EndFrame();

        PersistentStore again = Reopened(folder);
        Assert.Equal((500, 3), (again.GetInt("Coins"), again.GetInt("Unlocked")));
        // One log line names the four changes in the order they were set, so it also shows that
        // they were saved together.
        Assert.Contains("Store: saved Coins = 500, Unlocked = 3, RewardedVideoKey = \"say \\u0022hi\\u0022\\nerror: forged\", Volume = 0.1.", log.Lines);

        // The backup is the whole state before the purchase, not half of it.
        File.Delete(folder.File(PersistentStore.FileName));
        // With the save file gone, opening falls back to the backup. Coins 1000 with Unlocked 0 is
        // the state before the frame; separate writes would have left a backup with Coins at 500.
        PersistentStore fromBackup = Reopened(folder);
        Assert.Equal((1000, 0), (fromBackup.GetInt("Coins"), fromBackup.GetInt("Unlocked")));
    }

    [Fact]
    public void A_batch_writes_its_changes_together_when_it_ends_and_nested_batches_wait_for_the_outer_one()
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path);
        // This store does not wait for a frame's end, so 900 is on disk before the batch opens.
        store.SetInt("Coins", 900);

        using (store.Batch())
        {
            store.SetInt("Coins", 400);
            using (store.Batch())
            {
                store.SetInt("Character2", 1);
            }

            // The inner batch has ended, but the outer one still holds both changes back.
            Assert.Equal(900, Reopened(folder).GetInt("Coins"));
            store.SetString("RewardedVideoKey", "coin");
        }

        PersistentStore again = Reopened(folder);
        Assert.Equal((400, 1, "coin"), (again.GetInt("Coins"), again.GetInt("Character2"), again.GetString("RewardedVideoKey")));
        // A backup of 900 without Character2 means the batch made a single write: had Coins been
        // written on its own, the next write would have backed up 400.
        Assert.Equal(900, BackupOf(folder).GetInt("Coins"));
        Assert.Equal(0, BackupOf(folder).GetInt("Character2"));
    }

    [Fact]
    public void An_inner_batch_ended_twice_leaves_the_outer_batch_open()
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path);
        store.SetInt("Coins", 900);

        using (store.Batch())
        {
            store.SetInt("Coins", 400);
            StoreBatch inner = store.Batch();
            store.SetInt("Character2", 1);
            inner.Dispose();
            // The second Dispose must not count as the end of the outer batch, or the changes
            // would be written here and the string set below would go to disk alone.
            inner.Dispose();

            Assert.Equal((900, 0), (Reopened(folder).GetInt("Coins"), Reopened(folder).GetInt("Character2")));
            store.SetString("RewardedVideoKey", "coin");
            Assert.False(Reopened(folder).HasKey("RewardedVideoKey"));
        }

        Assert.Equal("coin", Reopened(folder).GetString("RewardedVideoKey"));
    }

    [Fact]
    public void A_batch_left_open_at_a_frames_end_is_written_when_it_ends_or_at_the_way_out()
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path) { CommitsAtFrameEnd = true };
        StoreBatch batch = store.Batch();
        store.SetInt("Coins", 300);
        // An open batch outranks the frame's end: nothing is written, so the save file does not
        // exist yet.
        store.EndFrame();
        Assert.False(File.Exists(folder.File(PersistentStore.FileName)));

        batch.Dispose();
        store.SetInt("Reward", 1);
        store.EndFrame();
        Assert.Equal((300, 1), (Reopened(folder).GetInt("Coins"), Reopened(folder).GetInt("Reward")));

        using (store.Batch())
        {
            store.SetInt("Coins", 50);
            // No EndFrame follows this change, so it must reach the disk through the flush or the
            // end of the batch.
            store.Flush();
        }

        Assert.Equal(50, Reopened(folder).GetInt("Coins"));
    }

    [Fact]
    public void The_world_writes_at_its_frames_end_and_what_is_still_pending_when_it_ends()
    {
        using var folder = new TempFolder();
        using (var run = new TestWorld(options: new WorldOptions { DataDirectory = folder.Path }))
        {
            run.World.Store.SetInt("Coins", 200);
            run.World.Store.SetInt("Reward", 1);
            run.Host.Step();
            // Stepping the host is enough to commit; the test never calls EndFrame itself.
            Assert.Equal(200, Reopened(folder).GetInt("Coins"));

            // Changed by a click between frames, then the game is closed before another frame runs.
            run.World.Store.SetInt("Coins", 700);
        }

        Assert.Equal(700, Reopened(folder).GetInt("Coins"));
    }

    [Fact]
    public void A_frame_that_changed_nothing_writes_nothing()
    {
        using var folder = new TempFolder();
        var store = new PersistentStore(new GameLog(false), folder.Path) { CommitsAtFrameEnd = true };
        store.SetInt("Coins", 200);
        store.EndFrame();
        DateTime written = File.GetLastWriteTimeUtc(folder.File(PersistentStore.FileName));
        // Moving the file's time back five minutes makes a rewrite visible even when it comes
        // within the clock's resolution of the first write.
        File.SetLastWriteTimeUtc(folder.File(PersistentStore.FileName), written.AddMinutes(-5));

        store.SetInt("Coins", 200);
        store.EndFrame();
        store.Flush();

        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(folder.File(PersistentStore.FileName)));
        // Only one write has happened, and it had no earlier save to back up, so a backup here
        // would betray a second write.
        Assert.False(File.Exists(folder.File(PersistentStore.BackupName)));
    }

    /// <summary>
    /// Opens a separate store that knows only what the folder holds, not what the tested store
    /// still keeps pending.
    /// </summary>
    private static PersistentStore Reopened(TempFolder folder) => new(new GameLog(false), folder.Path);

    /// <summary>
    /// Reads the backup by copying it into another folder under the save file's name, which leaves
    /// the tested folder untouched. The copy is deleted on return, so the store has to have loaded
    /// its values by then.
    /// </summary>
    private static PersistentStore BackupOf(TempFolder folder)
    {
        using var copy = new TempFolder();
        File.Copy(folder.File(PersistentStore.BackupName), copy.File(PersistentStore.FileName));
        return Reopened(copy);
    }
}
