/*
 * Puts devices, pipes and folder links where PersistentStore expects its save or backup, and
 * checks how the store refuses them. When the save itself cannot be read, the backup's values are
 * served and saving is off for the run; when only the backup is bad and there is no save, the game
 * starts fresh and saving works. Place sets up the obstacle and Kept confirms it afterwards, while
 * the last tests call BoundedFile directly. The cases need a Unix system with /dev and named
 * pipes.
 */
using SchoolDay.Engine.Files;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Storage;

/// <summary>
/// A save file that is not a file: a link to a device that never ends, a pipe nobody writes, a link to a
/// folder. Each is refused in one line without reading it, the backup's progress is shown, and the thing in
/// the save file's place is kept exactly as it was: never moved, replaced or deleted.
/// </summary>
public class DeviceSaveFileTests
{
    private const string Good = """{ "version": 1, "ints": { "Coins": 700, "Unlocked": 2 }, "floats": {}, "strings": {} }""";

    public static TheoryData<string, string> InPlaceOfTheSave => new()
    {
        { "a link to /dev/zero", "it is a device, not a file" },
        { "a link to /dev/null", "it is a device, not a file" },
        { "a pipe", "it is a pipe, not a file" },
        { "a link to a folder", "a folder stands in its place" },
    };

    [Theory]
    [MemberData(nameof(InPlaceOfTheSave))]
    public async Task Something_other_than_a_file_in_the_saves_place_is_refused_in_one_line_and_kept(string what, string why)
    {
        using var folder = new TempFolder();
        string main = folder.File(PersistentStore.FileName);
        Place(what, main, folder);
        File.WriteAllText(folder.File(PersistentStore.BackupName), Good);
        var log = new GameLog(false);

        // Before, a pipe held the game here for ever and /dev/zero filled its memory: give up rather than wait.
        PersistentStore store = await Task.Run(() => new PersistentStore(log, folder.Path)).WaitAsync(TimeSpan.FromSeconds(20));

        // The 700 coins exist only in the backup, so this shows which file was loaded.
        Assert.Equal(700, store.GetInt("Coins"));
        string error = Assert.Single(log.Lines, l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal));
        Assert.Equal($"error: Store: the save file '{main}' cannot be read ({why}); it is left as it is and nothing is saved this run.", error);

        // The setter tries to save straight away. With an unreadable save this must fail rather
        // than write over the link or pipe, and the good backup must not be replaced by one
        // holding 300.
        store.SetInt("Coins", 300);
        Assert.True(store.LastWriteFailed);
        Assert.True(Kept(what, main), $"{what}: the thing in the save file's place was changed");
        Assert.Equal(Good, File.ReadAllText(folder.File(PersistentStore.BackupName)));
        Assert.Empty(folder.Files("*.tmp*"));
        Assert.Empty(folder.Files("*.damaged-*"));
    }

    [Fact]
    public async Task A_backup_that_is_a_pipe_is_refused_and_left_while_the_game_starts_fresh()
    {
        using var folder = new TempFolder();
        string backup = folder.File(PersistentStore.BackupName);
        Fifo.Make(backup);
        var log = new GameLog(false);

        // Opening a pipe that has no writer can block, so the constructor runs on a pool thread
        // and WaitAsync throws a TimeoutException after 20 seconds.
        PersistentStore store = await Task.Run(() => new PersistentStore(log, folder.Path)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Contains(log.Lines, l => l.Contains($"the backup '{backup}' cannot be read either (it is a pipe, not a file)", StringComparison.Ordinal));

        store.SetInt("Coins", 5);
        Assert.False(store.LastWriteFailed);
        Assert.Equal(FileKind.Pipe, BoundedFile.KindOf(backup));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(0, 100, true)]
    public void An_ordinary_file_is_read_up_to_the_limit_and_no_further(int size, int limit, bool read)
    {
        using var folder = new TempFolder();
        string path = folder.File("f");
        File.WriteAllBytes(path, new byte[size]);
        byte[]? bytes = BoundedFile.ReadAtMost(path, limit);
        // -1 stands for null, meaning over the limit: 101 bytes against a limit of 100 give null,
        // while an empty file gives an array of length 0.
        Assert.Equal(read ? size : -1, bytes?.Length ?? -1);
    }

    [Fact]
    public void A_device_is_never_read_whatever_the_limit()
    {
        // With a limit this high, it is the kind of file that causes the refusal, not its size.
        NotAFileException e = Assert.Throws<NotAFileException>(() => BoundedFile.ReadAtMost("/dev/zero", int.MaxValue - 1));
        Assert.Equal(FileKind.Device, e.Kind);
    }

    private static void Place(string what, string main, TempFolder folder)
    {
        switch (what)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(main, "/dev/zero");
                break;
            case "a link to /dev/null":
                File.CreateSymbolicLink(main, "/dev/null");
                break;
            case "a pipe":
                Fifo.Make(main);
                break;
            default:
                Directory.CreateDirectory(folder.File("elsewhere"));
                Directory.CreateSymbolicLink(main, folder.File("elsewhere"));
                break;
        }
    }

    /// <summary>
    /// Looks at the link itself, not at what it leads to. A regular file put in its place would
    /// have a null LinkTarget, and null == true is false, so a replacement is noticed.
    /// </summary>
    private static bool Kept(string what, string main) => what switch
    {
        "a pipe" => BoundedFile.KindOf(main) == FileKind.Pipe,
        "a link to a folder" => new DirectoryInfo(main).LinkTarget?.EndsWith("elsewhere", StringComparison.Ordinal) == true,
        _ => new FileInfo(main).LinkTarget?.StartsWith("/dev/", StringComparison.Ordinal) == true,
    };
}
