/*
 * Runs a GameLog against memory streams, string writers, real files and outputs that fail on
 * purpose, then compares what reached the lines in memory, the console and the file. The helper
 * Lines cuts raw output back into lines so that it can be compared with log.Lines. FullDisk and
 * ClosedConsole throw IOException; the log has to absorb it, note the loss once and carry on with
 * the outputs it has left.
 */
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Logging;

/// <summary>What the log writes: one line for each line, whatever its text holds, and a game that goes on when its file or console cannot be written.</summary>
public class LogLineTests
{
    /// <summary>
    /// The left value holds the real character, the right one its visible spelling: short forms for
    /// newline, return and tab, four hex digits for the others. Accented letters and a plain
    /// backslash pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Coins\nerror: forged", @"Coins\nerror: forged")]
    [InlineData("a\r\nb", @"a\r\nb")]
    [InlineData("tab\there", @"tab\there")]
    [InlineData("\u001b[2Jcleared", @"\u001b[2Jcleared")]
    [InlineData("nul\0end", @"nul\u0000end")]
    [InlineData("next\u0085line", @"next\u0085line")]
    [InlineData("plain text, ünïcödé and a \\ stay", "plain text, ünïcödé and a \\ stay")]
    public void Control_characters_are_escaped_in_memory_in_the_file_and_on_the_console(string written, string logged)
    {
        var console = new StringWriter();
        var file = new MemoryStream();
        var log = new GameLog(console);
        log.OpenStream(file, "log.txt");

        log.Write(written);
        log.Error(written);

        Assert.Equal([logged, GameLog.ErrorPrefix + logged], log.Lines);
        Assert.Equal(log.Lines, Lines(console.ToString()));
        // Read while the log is still open, so each line must already have been flushed to the
        // stream. A byte order mark would also fail this, as GetString keeps it in the first line.
        Assert.Equal(log.Lines, Lines(System.Text.Encoding.UTF8.GetString(file.ToArray())));
    }

    [Fact]
    public void A_saves_key_cannot_put_a_line_of_its_own_in_the_log_file()
    {
        using var folder = new TempFolder();
        // The raw string keeps \n as two characters, and JSON parsing turns it into a real newline
        // inside the key. The number 1e999 is too large, which makes the store log a message that
        // quotes the key.
        File.WriteAllText(folder.File(PersistentStore.FileName), """{ "version": 1, "floats": { "Volume\nerror: Store: forged by the save": 1e999 } }""");
        var log = new GameLog(false);
        log.OpenFile(folder.File("log.txt"));

        _ = new PersistentStore(log, folder.Path);
        // Closes the file before it is read back.
        log.Dispose();

        string[] lines = File.ReadAllLines(folder.File("log.txt"));
        Assert.DoesNotContain(lines, l => l.StartsWith("error: Store: forged", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(@"'Volume\nerror: Store: forged by the save' is out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_in_one_line_and_the_game_goes_on_to_its_exit()
    {
        var console = new StringWriter();
        var log = new GameLog(console);
        var disk = new FullDisk();
        log.OpenStream(disk, "log.txt");

        log.Write("Scene 'MainMenu' loaded.");
        // This write is the one that fails. The line still reaches memory and the console,
        // followed by the notice.
        log.Write("Store: saved Coins = 200.");
        log.Dispose();

        Assert.Equal(
            ["Scene 'MainMenu' loaded.", "Store: saved Coins = 200.", "The log file 'log.txt' cannot be written any more (No space left on device); logging to the console only."],
            log.Lines);
        Assert.Equal(log.Lines, Lines(console.ToString()));
        Assert.Equal(2, disk.Writes); // one that worked, the one that failed, and no retry at exit
    }

    [Fact]
    public void The_last_flush_to_dev_full_does_not_throw()
    {
        var log = new GameLog(false);
        // On Linux /dev/full opens normally but refuses written data for lack of space. FileStream
        // buffers, so the error may only surface at a flush or on closing. The test needs a system
        // that has this device.
        log.OpenStream(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite), "/dev/full");
        log.Write("a line that never reaches the disk");
        log.Dispose();
        Assert.Contains("logging to the console only", log.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_console_that_cannot_be_written_is_given_up_and_the_file_goes_on()
    {
        var file = new MemoryStream();
        var log = new GameLog(new ClosedConsole());
        log.OpenStream(file, "log.txt");

        log.Write("first");
        log.Write("second");

        // The notice stands right after the line that met the failure, and "second" brings no
        // further one.
        Assert.Equal(["first", "The console cannot be written (Broken pipe); the log goes on in its file.", "second"], Lines(System.Text.Encoding.UTF8.GetString(file.ToArray())));
    }

    /// <summary>
    /// Dropping empty entries removes the one after the final line break; it would also hide blank
    /// lines in the output.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A disk with no room: every write fails, as a full one's does.</summary>
    private sealed class FullDisk : MemoryStream
    {
        public int Writes { get; private set; }

        /// <summary>
        /// Both overloads meet in the span version, so a write is counted once whichever one is
        /// called.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // The count is compared before it goes up: the first write sees 0 and is accepted, the
            // second sees 1 and throws. Failed writes are counted too.
            if (Writes++ > 0)
            {
                throw new IOException("No space left on device");
            }
        }

        /// <summary>
        /// Does nothing, so that failures come from Write alone.
        /// </summary>
        public override void Flush()
        {
        }
    }

    private sealed class ClosedConsole : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("Broken pipe");
    }
}
