/*
 * Tests the analytics events file at two levels: EventFile directly, for the format of a line and
 * recovery after a broken one, and the static AnalyticsService on top of it, for an unusable
 * folder and for collection being off. The tests write into a temporary folder of their own and
 * read the result back either raw or through EventFile.Read, which returns the events and a count
 * of damaged lines. The service keeps static state, so its tests reset it before opening it, and
 * Dispose resets it again.
 */
using System.Text;
using SchoolDay.Engine.Logging;
using SchoolDay.Packages.Analytics;

namespace SchoolDay.Packages.Tests.Analytics;

/// <summary>The events file: one whole line per event, on disk as soon as it is logged, and whole again after a crash in the middle of a line.</summary>
public sealed class EventFileTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, which leaves one test free to put a file in its
    /// place.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolday-events-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, EventFile.FileName);

    public void Dispose()
    {
        // Before the delete, because a file that the service still held open could block it on
        // Windows.
        AnalyticsService.Reset();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_event_is_one_line_with_name_parameters_and_time_on_disk_before_the_file_is_closed()
    {
        using var file = new EventFile(_folder);
        var time = new DateTimeOffset(2026, 9, 1, 8, 30, 0, TimeSpan.FromHours(2));
        file.Append(new AnalyticsEvent("levelstart_ level_3", new Dictionary<string, string>(), time));
        // The quotes and the line break in the name must be escaped, or this event would spread
        // over two lines.
        file.Append(new AnalyticsEvent("shop \"quote\"\nline", new Dictionary<string, string> { ["item"] = "burger" }, time));

        // Read while the game still holds the file open: what a crash right now would leave.
        string[] lines = ReadShared().Split('\n');
        // Two events, each closed by a line end, split into three pieces, the last of them empty.
        Assert.Equal(3, lines.Length);
        Assert.Equal(string.Empty, lines[2]);
        // The time is stored in UTC: 08:30 at +02:00 becomes 06:30Z.
        Assert.Equal("""{"name":"levelstart_ level_3","parameters":{},"time":"2026-09-01T06:30:00Z"}""", lines[0]);

        (List<AnalyticsEvent> events, int damaged) = EventFile.Read(FilePath);
        Assert.Equal(0, damaged);
        Assert.Equal("shop \"quote\"\nline", events[1].Name);
        Assert.Equal("burger", events[1].Parameters["item"]);
        // DateTimeOffset compares the instant, so the UTC value read back equals the one given
        // with its +2 h offset.
        Assert.Equal(time, events[1].Time);
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_line_leaves_every_earlier_line_readable_and_the_next_run_starts_a_fresh_line()
    {
        using (var file = new EventFile(_folder))
        {
            for (int i = 0; i < 3; i++)
            {
                file.Append(new AnalyticsEvent("levelwin_ level_" + i, new Dictionary<string, string>(), DateTimeOffset.UtcNow));
            }
        }

        // What a crash during the fourth write leaves: the start of a line and no line end.
        File.AppendAllText(FilePath, """{"name":"levelfail_ le""", Encoding.UTF8);

        using (var file = new EventFile(_folder))
        {
            // The new run must end the broken line before it writes; appended straight to it,
            // game_started would be lost as well.
            file.Append(new AnalyticsEvent("game_started", new Dictionary<string, string>(), DateTimeOffset.UtcNow));
        }

        (List<AnalyticsEvent> events, int damaged) = EventFile.Read(FilePath);
        Assert.Equal(["levelwin_ level_0", "levelwin_ level_1", "levelwin_ level_2", "game_started"], events.Select(e => e.Name));
        Assert.Equal(1, damaged);
    }

    [Fact]
    public void A_data_folder_that_cannot_take_the_file_is_reported_once_and_the_events_stay_in_memory()
    {
        // A file where the folder should be: nothing can be created inside it.
        File.WriteAllText(_folder, "not a folder");
        using var log = new GameLog(false);
        AnalyticsService.Reset();
        // Opening must not throw here, and neither may the two events logged next.
        AnalyticsService.Open(_folder, log);

        AnalyticsService.LogEvent("game_started");
        AnalyticsService.LogEvent("levelstart_ level_0");

        Assert.Equal(["game_started", "levelstart_ level_0"], AnalyticsService.Events.Select(e => e.Name));
        Assert.Single(log.Lines, l => l.StartsWith("error: Analytics events cannot be written", StringComparison.Ordinal));
        // Dispose removes only a directory, so the file put at that path is deleted here.
        File.Delete(_folder);
    }

    [Fact]
    public void With_collection_off_events_are_dropped()
    {
        using var log = new GameLog(false);
        AnalyticsService.Reset();
        AnalyticsService.Open(_folder, log);
        AnalyticsService.SetAnalyticsCollectionEnabled(false);
        AnalyticsService.LogEvent("game_started");
        AnalyticsService.SetAnalyticsCollectionEnabled(true);
        AnalyticsService.LogEvent("levelwin_ level_1");

        Assert.Equal(["levelwin_ level_1"], EventFile.Read(FilePath).Events.Select(e => e.Name));
    }

    private string ReadShared()
    {
        // The writer still has the file open, so this reader has to allow sharing for writing or
        // the open can be refused.
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
