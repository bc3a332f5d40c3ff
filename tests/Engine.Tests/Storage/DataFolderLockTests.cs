/*
 * Checks that DataFolderLock.TryAcquire lets one holder at a time use a data folder, and that each
 * kind of refusal returns its own outcome, a null lock and a readable problem. The caller owns the
 * lock it gets and frees the folder by disposing it. Refusals must leave no trace: blocking files,
 * link targets and the link itself stay as they were.
 */
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go()
    {
        using var folder = new TempFolder();
        // Neither level exists yet, so acquiring the lock must also create the folder path.
        string data = Path.Combine(folder.Path, "new", "SchoolDay");

        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryAcquire(data, out DataFolderLock? first, out _));
        Assert.True(Directory.Exists(data));
        Assert.Equal(DataFolderLockOutcome.InUse, DataFolderLock.TryAcquire(data, out DataFolderLock? second, out string problem));
        Assert.Null(second);
        Assert.Contains("another copy of the game", problem, StringComparison.Ordinal);

        first!.Dispose();
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryAcquire(data, out DataFolderLock? third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_file_left_by_a_game_that_died_does_not_hold_the_folder()
    {
        using var folder = new TempFolder();
        // The file exists but nothing has it open, so its presence alone must not count as a hold.
        File.WriteAllText(folder.File(DataFolderLock.FileName), "");
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryAcquire(folder.Path, out DataFolderLock? held, out _));
        held!.Dispose();
    }

    [Theory]
    [InlineData("", "it is a file, not a folder")]
    [InlineData("SchoolDay", "blocker' is a file, not a folder")]
    public void A_folder_that_cannot_be_made_is_unusable_says_why_and_nothing_is_written(string below, string why)
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "mine");
        // An empty below makes the data path the file itself; otherwise the file stands where a
        // parent folder is needed, and the message names that parent.
        string data = below.Length == 0 ? blocker : Path.Combine(blocker, below);

        Assert.Equal(DataFolderLockOutcome.Unusable, DataFolderLock.TryAcquire(data, out DataFolderLock? held, out string problem));
        Assert.Null(held);
        Assert.Contains(why, problem, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(blocker));
        Assert.Single(folder.Files("*"));
    }

    [Theory]
    [InlineData("leading nowhere")]
    [InlineData("to a file elsewhere")]
    public void A_lock_file_that_is_a_link_is_refused_and_nothing_is_made_where_it_leads(string link)
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string target = elsewhere.File("lock-target");
        // In the other case the link dangles, and opening it for creation would make the target;
        // the File.Exists check below catches that.
        if (link == "to a file elsewhere")
        {
            File.WriteAllText(target, "theirs");
        }

        File.CreateSymbolicLink(folder.File(DataFolderLock.FileName), target);

        Assert.Equal(DataFolderLockOutcome.LinkedLock, DataFolderLock.TryAcquire(folder.Path, out DataFolderLock? held, out string problem));
        Assert.Null(held);
        Assert.Contains("is a symbolic link", problem, StringComparison.Ordinal);
        Assert.Equal(link == "to a file elsewhere", File.Exists(target));
        if (File.Exists(target))
        {
            Assert.Equal("theirs", File.ReadAllText(target));
        }

        Assert.Equal(target, new FileInfo(folder.File(DataFolderLock.FileName)).LinkTarget);
    }
}
