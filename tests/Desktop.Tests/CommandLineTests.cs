using System.Text.Json;
using SchoolDay.Desktop;
using SchoolDay.Desktop.CommandLine;

namespace SchoolDay.Desktop.Tests;

/// <summary>
/// The game's command line, run in-process. One class, and in the window tests' collection, whose
/// gameplay run lays out the real scene in-process too: the game's class-wide statics allow one launch at a time.
/// </summary>
[Collection(SchoolDay.Desktop.Tests.Window.WindowCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-cli-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--fixed-dt 0", "--fixed-dt must be a number of seconds above 0")]
    [InlineData("--fixed-dt -0.5", "--fixed-dt must be a number of seconds above 0")]
    [InlineData("--fixed-dt 5", "--fixed-dt must be a number of seconds above 0")]
    [InlineData("--fixed-dt soon", "--fixed-dt must be a number of seconds above 0 and at most 1; 'soon' is not.")]
    [InlineData("--frames -1", "--frames must be a whole number, 0 or more.")]
    [InlineData("--frames many", "--frames must be a whole number, 0 or more; 'many' is not.")]
    [InlineData("--frames 1.5", "--frames must be a whole number, 0 or more; '1.5' is not.")]
    [InlineData("--level x", "--level must be a level number from 0 to 4; 'x' is not.")]
    [InlineData("--seconds -2", "--seconds must be a number of seconds, 0 or more.")]
    [InlineData("--seconds NaN", "--seconds must be a number of seconds, 0 or more.")]
    [InlineData("--scene Nope", "--scene 'Nope' is not a scene of the game; the scenes are: Splash, MainMenu")]
    [InlineData("--level 7", "--level must be a level number from 0 to 4")]
    [InlineData("--level -1", "--level must be a level number from 0 to 4")]
    [InlineData("--window 10x10", "--window must look like 1280x720")]
    [InlineData("--window big", "--window must look like 1280x720")]
    [InlineData("--window 1280x", "--window must look like 1280x720")]
    public void A_wrong_option_or_value_exits_with_2_and_says_what_is_wrong(string args, string expected)
    {
        string[] given = args.Split(' ');
        string[] limit = given[0] == "--frames" ? [] : ["--frames", "1"];
        (int status, string output, string error) = Run([.. given, .. limit, "--headless", "--data-dir", _folder]);
        Assert.Equal(2, status);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.Contains("Run with --help to see the options.", error, StringComparison.Ordinal);
        Assert.Empty(output);
        Assert.False(File.Exists(Path.Combine(_folder, "log.txt")), "the game must not start");
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_0()
    {
        (int status, string output, string error) = Run(["--help"]);
        Assert.Equal(0, status);
        Assert.Empty(error);
        foreach (string option in new[] { "--headless", "--fixed-dt", "--frames", "--seconds", "--scene", "--level", "--data-dir", "--script", "--dump", "--window" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Good_options_are_read_into_the_run()
    {
        int status = CommandLineParser.Parse(
            ["--headless", "--fixed-dt", "0.05", "--frames", "10", "--scene", "MainMenu", "--level", "3", "--window", "1920x1080", "--data-dir", "d", "--dump", "x.json"],
            TextWriter.Null,
            TextWriter.Null,
            out RunOptions? options);
        Assert.Equal(0, status);
        Assert.Equal(
            new RunOptions { Headless = true, FixedDt = 0.05f, Frames = 10, Scene = "MainMenu", Level = 3, WindowWidth = 1920, WindowHeight = 1080, DataDir = "d", DumpPath = "x.json" },
            options);
    }

    [Fact]
    public void A_missing_script_exits_with_2()
    {
        string missing = Path.Combine(_folder, "nope.txt");
        (int status, _, string error) = Run(["--headless", "--frames", "1", "--data-dir", _folder, "--script", missing]);
        Assert.Equal(2, status);
        Assert.Contains($"The script '{missing}' cannot be read", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_script_exits_with_2_and_names_the_line()
    {
        string script = Path.Combine(_folder, "input.txt");
        File.WriteAllLines(script, ["at 1 click PlayButton", "at two click Later"]);
        (int status, _, string error) = Run(["--headless", "--frames", "1", "--data-dir", _folder, "--script", script]);
        Assert.Equal(2, status);
        Assert.Contains("has a mistake at line 2: 'two' is not a time in seconds", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_dump_into_a_folder_that_does_not_exist_exits_with_2_before_the_run()
    {
        string dump = Path.Combine(_folder, "no", "such", "out.json");
        (int status, _, string error) = Run(["--headless", "--frames", "1", "--data-dir", _folder, "--dump", dump]);
        Assert.Equal(2, status);
        Assert.Contains("does not exist", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_of_two_seconds_writes_the_dump()
    {
        string dump = Path.Combine(_folder, "out.json");
        (int status, _, string error) = Run(["--headless", "--seconds", "2", "--dump", dump, "--data-dir", _folder]);
        Assert.Equal(0, status);
        Assert.Empty(error);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        JsonElement root = doc.RootElement;
        Assert.Equal(2.0, root.GetProperty("realTime").GetDouble(), 1e-3);
        Assert.Equal(120, root.GetProperty("frame").GetInt64());
        Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()));
        Assert.True(root.GetProperty("objects").GetArrayLength() > 0);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("store").ValueKind);
        Assert.Contains(root.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("loaded", StringComparison.Ordinal));
    }

    private static (int Status, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int status = Program.Run(args, output, error);
        return (status, output.ToString(), error.ToString());
    }
}
