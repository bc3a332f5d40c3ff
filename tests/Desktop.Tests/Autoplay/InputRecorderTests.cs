/*
 * Checks the input recorder at two levels. One test runs the whole program twice through Run,
 * first recording and then replaying, and compares the two JSON dumps as text built by State. The
 * other two feed an InputState by hand, pass it to an InputRecorder frame by frame and compare the
 * written lines exactly, order included. Files go under a temporary folder that belongs to one
 * test instance and is deleted in Dispose.
 */
using System.Globalization;
using System.Text.Json;
using SchoolDay.Desktop.Autoplay;
using SchoolDay.Engine.Input;

namespace SchoolDay.Desktop.Tests.Autoplay;

/// <summary>
/// The input recorder: what it writes is a script that plays the same game again. A short game (the
/// bot from the splash through the menus into the first level's walk) is recorded headless, played
/// back with --script from a fresh data folder, and both runs must end in the same state.
/// </summary>
[Collection(SchoolDay.Desktop.Tests.Window.WindowCollection.Name)]
public sealed class InputRecorderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-record-").FullName;

    /// <summary>
    /// xUnit calls this after each test, passed or failed. A folder that can't be deleted because
    /// of an IOException is left behind and doesn't fail the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_recorded_game_played_back_ends_in_the_same_state()
    {
        string script = Path.Combine(_folder, "recorded.txt");
        JsonDocument played = Run("played", "--autoplay", "--record", script);
        string[] lines = File.ReadAllLines(script);
        // These three checks make sure the recording holds a click, an axis and a key, so the
        // comparison of end states covers all three kinds. The leading space matches because each
        // line starts with "at" and a time.
        Assert.Contains(lines, l => l.Contains(" click CollectButton", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" axis Horizontal ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" key down E", StringComparison.Ordinal));

        // No --autoplay here, so the script has to supply the bot's inputs. The separate data
        // folder keeps the first run's saved store out of the replay.
        JsonDocument replayed = Run("replayed", "--script", script);
        Assert.Equal(State(played), State(replayed));
        played.Dispose();
        replayed.Dispose();
    }

    [Fact]
    public void Keys_axes_and_the_pointer_are_written_where_they_change_and_a_key_s_own_part_of_the_stick_is_left_to_the_key()
    {
        var input = new InputState();
        var recorder = new InputRecorder();
        void Frame(double at)
        {
            input.BeginFrame();
            recorder.Observe(input, at);
        }

        input.SetKey(Key.W, true);
        input.SetAxis(InputState.Horizontal, 0.5f);
        Frame(1.0);
        // Nothing changed since 1.0, so this frame must add no line.
        Frame(1.1);
        input.SetKey(Key.W, false);
        input.SetPointer(new System.Numerics.Vector2(640, 360));
        // The left button is expected as "down" at the end of the pointer line, not as a key line
        // of its own.
        input.SetKey(Key.MouseLeft, true);
        Frame(1.25);
        recorder.Click("PlayButton", 2.5);

        string[] lines = [.. recorder.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith('#'))];
        Assert.Equal(
            [
                "at 1 key down W", "at 1 axis Horizontal 0.5",
                "at 1.25 key up W", "at 1.25 pointer 640 360 down",
                "at 2.5 click PlayButton",
            ],
            lines);

        // What was written reads back as a script.
        Assert.Equal(5, Engine.Hosting.InputScript.Parse(lines).Commands.Count);
    }

    [Fact]
    public void A_pointer_release_is_written_as_a_release_and_a_stick_pushed_under_a_held_key_keeps_only_its_own_part()
    {
        var input = new InputState();
        var recorder = new InputRecorder();
        void Frame(double at)
        {
            input.BeginFrame();
            recorder.Observe(input, at);
        }

        input.SetKey(Key.A, true);
        input.SetAxis(InputState.Horizontal, 0.5f);
        Frame(1.0);
        // A stays held while the stick returns to 0, and the expected line is "axis Horizontal 0":
        // the axis lines carry the stick's value without the key's share. Likewise W held with the
        // stick at -0.5 gives -0.5.
        input.SetAxis(InputState.Horizontal, 0f);
        input.SetKey(Key.W, true);
        input.SetAxis(InputState.Vertical, -0.5f);
        Frame(1.1);
        input.SetPointer(new System.Numerics.Vector2(100, 200));
        input.SetKey(Key.MouseLeft, true);
        Frame(1.2);
        input.SetKey(Key.MouseLeft, false);
        Frame(1.3);
        // A move with the button up is written with neither "down" nor "up".
        input.SetPointer(new System.Numerics.Vector2(120, 200));
        Frame(1.4);

        string[] lines = [.. recorder.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith('#'))];
        Assert.Equal(
            [
                "at 1 key down A", "at 1 axis Horizontal 0.5",
                "at 1.1 key down W", "at 1.1 axis Horizontal 0", "at 1.1 axis Vertical -0.5",
                "at 1.2 pointer 100 200 down",
                "at 1.3 pointer 100 200 up",
                "at 1.4 pointer 120 200",
            ],
            lines);
    }

    private JsonDocument Run(string name, params string[] extra)
    {
        string data = Path.Combine(_folder, name);
        Directory.CreateDirectory(data);
        string dump = Path.Combine(_folder, name + ".json");
        // Both runs get the same --seconds, so their end states are comparable.
        string[] args = ["--headless", "--no-ads", "--seconds", "40", "--data-dir", data, "--dump", dump, .. extra];
        var error = new StringWriter();
        Assert.True(Program.Run(args, new StringWriter(), error) == 0, error.ToString());
        return JsonDocument.Parse(File.ReadAllBytes(dump));
    }

    /// <summary>What the run ended in: the scene, the store, and where every object stands and whether it shows.</summary>
    private static string State(JsonDocument dump)
    {
        JsonElement root = dump.RootElement;
        var parts = new List<string> { root.GetProperty("scene").GetString()!, root.GetProperty("store").GetRawText() };
        foreach (JsonElement o in root.GetProperty("objects").EnumerateArray())
        {
            // Positions are compared as raw JSON text, so a difference in the last digit fails the
            // test, as does a different order of objects.
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{o.GetProperty("path").GetString()} {o.GetProperty("activeInHierarchy").GetBoolean()} {o.GetProperty("position").GetRawText()}"));
        }

        return string.Join('\n', parts);
    }
}
