/*
 * Checks what a launch of the game prints, returns and leaves on disk for good and bad command
 * lines. Most tests go through the Run helper, which calls the program's entry point in this
 * process and hands back the exit status and both output texts; one calls the parser alone to look
 * at the options it made. Refused launches are told from started ones by what appears in a
 * temporary folder, such as log.txt or the data folder itself. Status 2 stands for a refused
 * option, path or script, 1 for a data folder that cannot be locked, and 0 for a finished run.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using SchoolDay.Desktop;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Engine.Storage;

namespace SchoolDay.Desktop.Tests;

/// <summary>
/// The game's command line, run in-process. One class, and in the window tests' collection, whose
/// gameplay run lays out the real scene in-process too: the game's class-wide statics allow one launch at a time.
/// </summary>
[Collection(SchoolDay.Desktop.Tests.Window.WindowCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each theory row gets an empty
    /// folder of its own and finds no files from another row.
    /// </summary>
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

    /// <summary>
    /// Each row is a piece of command line and a part of the message it must cause. The piece is
    /// split at single spaces, so a value in these rows cannot hold a space or be empty; empty
    /// values have their own test below.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("-headless", "Unrecognized command or argument '-headless'")]
    [InlineData("-frames 5", "Unrecognized command or argument '-frames'")]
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
    [InlineData("--window 1280x200", "a height from 240 to 4320")]
    [InlineData("--window 200x720", "a width from 320 to 7680")]
    [InlineData("--screenshot shot.png", "--screenshot needs the window; it cannot be used with --headless.")]
    public void A_wrong_option_or_value_exits_with_2_and_says_what_is_wrong(string args, string expected)
    {
        string[] given = args.Split(' ');
        // A frame limit ends the run after one frame should a bad value be accepted by mistake.
        // Rows that test --frames itself go without it, so that the option is not given twice. The
        // --headless added to each row is also what the --screenshot row clashes with.
        string[] limit = given[0] == "--frames" ? [] : ["--frames", "1"];
        (int status, string output, string error) = Run([.. given, .. limit, "--headless", "--data-dir", _folder]);
        Assert.Equal(2, status);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // Only a part of the first message is compared, but the hint to --help must come with it.
        Assert.Contains("Run with --help to see the options.", error, StringComparison.Ordinal);
        Assert.Empty(output);
        // A started game writes log.txt into its data folder, so a missing log shows that the run
        // was refused before it began.
        Assert.False(File.Exists(Path.Combine(_folder, "log.txt")), "the game must not start");
    }

    [Fact]
    public void Help_lists_the_options_of_the_readmes_table_and_what_each_takes()
    {
        (int status, string output, string error) = Run(["--help"]);
        Assert.Equal(0, status);
        Assert.Empty(error);

        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // Cuts the options table out of the README, from its heading row to the first blank line.
        // A reworded heading or a file with CRLF line ends would make the search return -1 and the
        // slice throw.
        string table = readme[readme.IndexOf("| option | what it does |", StringComparison.Ordinal)..];
        table = table[..table.IndexOf("\n\n", StringComparison.Ordinal)];
        // Takes the first cell of each row and from it each name that follows a backtick, so a
        // cell may document several options. Names in the description column are not counted.
        string[] documented = [.. Regex.Matches(table, @"^\| ([^|]+) \|", RegexOptions.Multiline).SelectMany(row => Regex.Matches(row.Groups[1].Value, @"`(--[a-z-]+)")).Select(m => m.Groups[1].Value).Order()];
        // In the help text an option counts only at the start of an indented line, with or without
        // the short forms before it: "  -?, -h, --help" gives --help. Both lists are sorted and
        // compared whole, so an option missing from, or extra in, either one fails the test.
        string[] listed = [.. Regex.Matches(output, @"^\s+(?:-\?, -h, )?(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).Order()];
        Assert.Equal(documented, listed);

        // What the options take, as the README says it.
        foreach (string text in new[] { "(0 to 4)", "pointer X Y", "~/.local/share/SchoolDay", "(default 1/60)", "--window <WxH>" })
        {
            Assert.Contains(text, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Good_options_are_read_into_the_run_with_every_path_made_full_against_the_start_folder()
    {
        // Calls the parser without the program, so no game starts and the options can be looked
        // at. The paths are of four kinds: a bare name, one that climbs with .., one that begins
        // with @, and one that is already full.
        int status = CommandLineParser.Parse(
            ["--fixed-dt", "0.05", "--frames", "10", "--scene", "MainMenu", "--level", "3", "--window", "1920x1080", "--data-dir", "d", "--dump", "x.json",
             "--script", "../in.txt", "--audio-out", "a.wav", "--record", "@rec.txt", "--screenshot", "/abs/shot.png"],
            TextWriter.Null,
            TextWriter.Null,
            out RunOptions? options);
        Assert.Equal(0, status);
        // Relative paths are resolved against the current folder: from /a/b, "d" becomes /a/b/d
        // and "../in.txt" becomes /a/in.txt. The @ stays part of the file name, and the full path
        // is left as it is.
        string here = Directory.GetCurrentDirectory();
        Assert.Equal(
            new RunOptions
            {
                FixedDt = 0.05f, Frames = 10, Scene = "MainMenu", Level = 3, WindowWidth = 1920, WindowHeight = 1080, WindowSizeGiven = true,
                DataDir = Path.Combine(here, "d"), DumpPath = Path.Combine(here, "x.json"), ScriptPath = Path.Combine(Path.GetDirectoryName(here)!, "in.txt"),
                AudioOut = Path.Combine(here, "a.wav"), RecordPath = Path.Combine(here, "@rec.txt"), ScreenshotPath = "/abs/shot.png",
            },
            options);
    }

    /// <summary>
    /// Pairs an option with the start of its message for an empty value. The wording also steers
    /// the test below: a message with "must name" marks the option as a path, which then gets blank
    /// and unusable values too.
    /// </summary>
    public static TheoryData<string, string> EveryOptionWithAValue => new()
    {
        { "--fixed-dt", "--fixed-dt must be a number of seconds above 0 and at most 1; '' is not." },
        { "--frames", "--frames must be a whole number, 0 or more; '' is not." },
        { "--seconds", "--seconds must be a number of seconds, 0 or more; '' is not." },
        { "--scene", "--scene '' is not a scene of the game; the scenes are: " },
        { "--level", "--level must be a level number from 0 to 4; '' is not." },
        { "--data-dir", "--data-dir must name a folder." },
        { "--script", "--script must name a file." },
        { "--dump", "--dump must name a file." },
        { "--screenshot", "--screenshot must name a file." },
        { "--window", "--window must look like 1280x720" },
        { "--audio-out", "--audio-out must name a file." },
        { "--record", "--record must name a file." },
    };

    [Theory]
    [MemberData(nameof(EveryOptionWithAValue))]
    public void An_empty_value_for_any_option_is_a_one_line_usage_error(string option, string expected)
    {
        string data = Path.Combine(_folder, "data");
        // A path may also be blank or hold a character no path can.
        bool path = expected.Contains("must name", StringComparison.Ordinal);
        // The last value holds a NUL character, which .NET refuses in a path. Options that are not
        // paths are tried with the empty text alone.
        foreach (string empty in path ? new[] { "", "  ", "a\0b" } : [""])
        {
            // The option under test must not appear twice, so the frame limit is left out for
            // --frames and the usual data folder for --data-dir.
            string[] limit = option == "--frames" ? [] : ["--frames", "1"];
            (int status, string output, string error) = Run([option, empty, .. limit, "--headless", .. option == "--data-dir" ? Array.Empty<string>() : ["--data-dir", data]]);

            Assert.Equal(2, status);
            string[] lines = Lines(error);
            // Exactly two lines are allowed, the message and the hint, so a stack trace or a full
            // help text would fail here.
            Assert.True(lines.Length == 2, $"{option} '{empty}': {error}");
            Assert.StartsWith(expected, lines[0], StringComparison.Ordinal);
            Assert.Equal("Run with --help to see the options.", lines[1]);
            Assert.Empty(output);
            // The data folder was never made by the test, so finding it would mean that the game
            // had got as far as setting up its files.
            Assert.False(Directory.Exists(data), "the game must not start");
        }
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
        // Neither "no" nor "such" exists, so the dump has no folder to go into. The program must
        // report this and not create the folders.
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
        // With no --fixed-dt the step is the default 1/60 s, so 2 seconds take 2 × 60 = 120
        // frames. The time gets a small tolerance because it is a fraction added up over many
        // steps, while the frame count must be exact.
        Assert.Equal(2.0, root.GetProperty("realTime").GetDouble(), 1e-3);
        Assert.Equal(120, root.GetProperty("frame").GetInt64());
        Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()));
        Assert.True(root.GetProperty("objects").GetArrayLength() > 0);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("store").ValueKind);
        Assert.Contains(root.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("loaded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_stays_quiet_in_play_unless_verbose_while_the_log_file_keeps_every_line(bool verbose)
    {
        // The run has to last long enough for the pets to log something; at the default step 20
        // seconds are 1200 frames.
        string[] args = ["--headless", "--seconds", "20", "--scene", "GamePlay", "--level", "0", "--data-dir", _folder];
        (int status, string output, string error) = Run(verbose ? [.. args, "--verbose"] : args);
        Assert.Equal(0, status);
        Assert.Empty(error);

        // The pets in the garden log each thing they do; the level's scene load is a plain line too.
        string[] file = File.ReadAllLines(Path.Combine(_folder, "log.txt"));
        Assert.Contains("Idle_1", file);
        Assert.Contains("Scene 'GamePlay' loaded.", file);
        // The file's lines go through the same trimming and dropping of blank lines as the
        // terminal text, so the two can be compared line by line and in order. Without --verbose
        // the terminal must show nothing.
        Assert.Equal(verbose ? Lines(string.Join('\n', file)) : [], Lines(output));
    }

    [Fact]
    public void A_dump_path_that_is_a_folder_exits_with_2_before_the_run()
    {
        (int status, _, string error) = Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(_folder, "data"), "--dump", _folder]);
        // The data folder is a path that does not exist yet, so the check after the run can tell
        // whether the game started.
        Assert.Equal(2, status);
        Assert.Contains("it is a folder", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the game must not start");
    }

    /// <summary>
    /// These rows need Linux. Nothing can be created at /proc/x, so opening it already fails,
    /// whereas /dev/full opens and then refuses each write with "no space left", so it is found
    /// only by really writing. For /proc/x the system's own reason is left out of the expected
    /// text.
    /// </summary>
    public static TheoryData<string, string, string> OutputsThatCannotBeWritten => new()
    {
        { "--dump", "/proc/x", "The dump '/proc/x' cannot be written: " },
        { "--dump", "/dev/full", "The dump '/dev/full' cannot be written: No space left on device." },
        { "--record", "/proc/x", "The recording '/proc/x' cannot be written: " },
        { "--record", "/dev/full", "The recording '/dev/full' cannot be written: No space left on device." },
        { "--audio-out", "/proc/x", "The sound file '/proc/x' cannot be written: " },
        { "--audio-out", "/dev/full", "The sound file '/dev/full' cannot be written: No space left on device." },
    };

    [Theory]
    [MemberData(nameof(OutputsThatCannotBeWritten))]
    public void An_output_file_that_cannot_be_written_exits_with_2_before_anything_is_written(string option, string path, string expected)
    {
        // The other outputs can be written; trying them leaves the one there untouched and makes no new one.
        string dump = Path.Combine(_folder, "kept.json");
        // Old content in the dump shows whether the check empties or overwrites a file that it
        // only meant to try.
        File.WriteAllText(dump, "the last run's dump");
        string record = Path.Combine(_folder, "new-recording.txt");
        string data = Path.Combine(_folder, "data");
        // The other outputs stand before the bad one, leaving out the option under test: --dump
        // runs with a good --record, --record with a good --dump, and --audio-out with both.
        string[] others = option == "--dump" ? ["--record", record] : ["--dump", dump, .. option == "--record" ? Array.Empty<string>() : ["--record", record]];
        (int status, string output, string error) = Run(["--headless", "--frames", "1", .. others, option, path, "--data-dir", data]);

        Assert.Equal(2, status);
        // One line alone is expected here, without the hint to --help that follows a mistaken
        // option value.
        Assert.StartsWith(expected, Assert.Single(Lines(error)), StringComparison.Ordinal);
        Assert.Empty(output);
        Assert.False(Directory.Exists(data), "nothing is written to the data folder");
        Assert.Equal("the last run's dump", File.ReadAllText(dump));
        Assert.False(File.Exists(record), "no file is left behind");
    }

    [Fact]
    public void Output_files_that_can_be_written_pass_the_check_and_get_written()
    {
        string sound = Path.Combine(_folder, "out.wav");
        string dump = Path.Combine(_folder, "out.json");
        // The dump already exists, so the run has to replace "old" with the JSON object whose
        // opening brace is looked for below.
        File.WriteAllText(dump, "old");
        (int status, _, string error) = Run(["--headless", "--frames", "3", "--data-dir", Path.Combine(_folder, "data"), "--dump", dump, "--audio-out", sound, "--record", "/dev/null"]);
        Assert.True(status == 0, error);
        Assert.StartsWith("{", File.ReadAllText(dump), StringComparison.Ordinal);
        // A plain PCM WAV header is 44 bytes long, so the file must hold at least that much. The
        // recording goes to /dev/null, which shows that a device is accepted for output as long as
        // it can be written.
        Assert.True(new FileInfo(sound).Length >= 44);
    }

    /// <summary>
    /// /dev/zero never comes to an end, so reading it as a script would not finish; it has to be
    /// refused by its kind. "folder" is a marker, as attribute values must be constants and the
    /// temporary folder is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "it is a device, not a file.")]
    [InlineData("folder", "it is a folder, not a file.")]
    public void A_script_that_is_not_a_file_is_refused_without_reading_it(string script, string why)
    {
        string path = script == "folder" ? _folder : script;
        (int status, _, string error) = Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(_folder, "data"), "--script", path]);
        Assert.Equal(2, status);
        Assert.Equal($"The script '{path}' cannot be read: {why}", Assert.Single(Lines(error)));
    }

    [Fact]
    public void A_data_folder_whose_lock_is_a_link_says_so_in_one_line_exits_with_1_and_makes_nothing_where_it_leads()
    {
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        string target = Path.Combine(_folder, "outside", "made.lock");
        // The link's target is missing but its folder exists, so opening the lock through the link
        // could create the file. That the target is still absent afterwards proves the link was
        // not followed.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), target);

        (int status, string output, string error) = Run(["--headless", "--frames", "1", "--data-dir", data]);

        Assert.Equal(1, status);
        Assert.StartsWith($"The data folder '{data}' cannot be locked: its lock file '{Path.Combine(data, DataFolderLock.FileName)}' is a symbolic link", Assert.Single(Lines(error)), StringComparison.Ordinal);
        Assert.Empty(output);
        Assert.False(File.Exists(target));
        Assert.False(File.Exists(Path.Combine(data, "log.txt")), "the game must not start");
    }

    [Theory]
    [InlineData("a file in its place", "")]
    [InlineData("a path that cannot be made", "below")]
    public void A_data_dir_that_cannot_be_used_exits_with_2_in_one_line_and_writes_nothing(string what, string below)
    {
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "mine");
        // An empty second value makes the data folder the blocker file itself; "below" gives a
        // path under that file, which no folder can be made at.
        string data = below.Length == 0 ? blocker : Path.Combine(blocker, below);

        (int status, string output, string error) = Run(["--headless", "--frames", "1", "--data-dir", data]);

        Assert.Equal(2, status);
        Assert.StartsWith($"--data-dir '{data}' cannot be used", Assert.Single(Lines(error)), StringComparison.Ordinal);
        Assert.Empty(output);
        // The blocker must be the only entry in the folder, and its text unchanged, so neither a
        // log nor a lock file may be written next to it.
        Assert.True(Directory.GetFileSystemEntries(_folder).SequenceEqual([blocker]), $"{what}: nothing beside the blocker");
        Assert.Equal("mine", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_in_one_line_and_exits_with_1()
    {
        // The test itself plays the first copy by holding the lock, which the using block gives up
        // at its end. The refused launch happens in this same process, so the lock has to keep out
        // a second holder there too.
        Assert.Equal(DataFolderLockOutcome.Held, DataFolderLock.TryAcquire(_folder, out DataFolderLock? running, out _));
        using (running)
        {
            (int status, string output, string error) = Run(["--headless", "--frames", "1", "--data-dir", _folder]);
            Assert.Equal(1, status);
            Assert.Equal($"The data folder '{_folder}' is in use by another copy of the game.", Assert.Single(Lines(error)));
            Assert.Empty(output);
            Assert.False(File.Exists(Path.Combine(_folder, "log.txt")), "the second copy must not start");
        }

        // Once the first copy has gone, the folder is free.
        Assert.Equal(0, Run(["--headless", "--frames", "1", "--data-dir", _folder]).Status);
    }

    [Fact]
    public void An_unusable_default_data_folder_is_a_warning_and_the_game_plays_on()
    {
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "mine");
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Without --data-dir the game uses the SchoolDay folder under XDG_DATA_HOME. Pointing that
        // at a file makes the folder impossible to create, which for a default folder brings only
        // a warning and status 0, whereas a folder given by option ends with 2.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", blocker);
        try
        {
            (int status, _, string error) = Run(["--headless", "--frames", "3", "--scene", "MainMenu"]);
            Assert.Equal(0, status);
            Assert.StartsWith($"Warning: the data folder '{Path.Combine(blocker, "SchoolDay")}' cannot be used", Assert.Single(Lines(error)), StringComparison.Ordinal);
        }
        finally
        {
            // The variable belongs to the whole process and later tests would see it, so it is put
            // back even when an assertion fails. A null value removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void The_last_frames_progress_is_on_disk_when_a_run_ends()
    {
        // The main menu gives the first-run gift in its first frames; the run ends right after.
        (int status, _, _) = Run(["--headless", "--frames", "2", "--scene", "MainMenu", "--data-dir", _folder]);
        Assert.Equal(0, status);
        // A new store reads the folder after the run is over, so the values come from disk and not
        // from the game's memory. The folder was empty before, which makes this the first run that
        // earns the gift.
        var store = new PersistentStore(new SchoolDay.Engine.Logging.GameLog(false), _folder);
        Assert.Equal((1, 200), (store.GetInt("Reward"), store.GetInt("Coins")));
    }

    /// <summary>
    /// Trims each line and drops blank ones, so a closing line break does not count as a line of
    /// its own.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file, so the README
    /// is found whatever the current folder is.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "SchoolDay.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }

    /// <summary>
    /// Returns once the launch has ended, with fresh writers for each call, so a test that launches
    /// twice does not see the first launch's text.
    /// </summary>
    private static (int Status, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int status = Program.Run(args, output, error);
        return (status, output.ToString(), error.ToString());
    }
}
