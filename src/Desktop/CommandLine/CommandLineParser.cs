using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using SchoolDay.Game.Launch;

namespace SchoolDay.Desktop.CommandLine;

/// <summary>The game's command line: its options, their checks and their help text.</summary>
public static class CommandLineParser
{
    /// <summary>Parses <paramref name="args"/>; on a mistake, writes a clear message to <paramref name="error"/> and returns exit status 2.</summary>
    public static int Parse(string[] args, TextWriter output, TextWriter error, out RunOptions? options)
    {
        options = null;
        var headless = new Option<bool>("--headless") { Description = "Run the real frame loop without a window, sound or device input." };
        var fixedDt = new Option<float>("--fixed-dt") { Description = "Real seconds each headless frame accounts for.", DefaultValueFactory = _ => 1f / 60f };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames." };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this many seconds of real time." };
        var scene = new Option<string?>("--scene") { Description = $"Start in this scene ({string.Join(", ", SchoolDayGame.SceneNames)}); by default the first." };
        var level = new Option<int?>("--level") { Description = "Choose this level before the first scene, as the level selection would." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and the log (default $XDG_DATA_HOME/SchoolDay)." };
        var script = new Option<string?>("--script") { Description = "Timed input: lines 'at SECONDS click NAME', 'at SECONDS key down|up KEY', 'at SECONDS axis NAME VALUE', 'at SECONDS place NAME X Y Z'." };
        var dump = new Option<string?>("--dump") { Description = "At exit, write the scene, clock, objects, store and log as JSON to this file." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window after the last frame (or at exit)." };
        var window = new Option<string?>("--window") { Description = "Window size as WIDTHxHEIGHT (default 1280x720)." };

        fixedDt.Validators.Add(r => Check(r, r.GetValueOrDefault<float>() is > 0f and <= 1f && float.IsFinite(r.GetValueOrDefault<float>()), "--fixed-dt must be a number of seconds above 0 and at most 1."));
        frames.Validators.Add(r => Check(r, r.GetValueOrDefault<int?>() is null or >= 0, "--frames must be 0 or more."));
        seconds.Validators.Add(r => Check(r, r.GetValueOrDefault<double?>() is null or >= 0 && double.IsFinite(r.GetValueOrDefault<double?>() ?? 0), "--seconds must be 0 or more."));
        scene.Validators.Add(r =>
        {
            string? name = r.GetValueOrDefault<string?>();
            Check(r, name is null || SchoolDayGame.SceneNames.Contains(name), $"--scene '{name}' is not a scene of the game; the scenes are: {string.Join(", ", SchoolDayGame.SceneNames)}.");
        });
        level.Validators.Add(r =>
        {
            int? n = r.GetValueOrDefault<int?>();
            Check(r, n is null || (n >= 0 && n < SchoolDayGame.LevelCount), $"--level must be a level number from 0 to {SchoolDayGame.LevelCount - 1}.");
        });
        window.Validators.Add(r => Check(r, r.GetValueOrDefault<string?>() is null || TryParseSize(r.GetValueOrDefault<string?>()!, out _, out _), "--window must look like 1280x720, each side from 320 to 7680."));

        var root = new RootCommand("School Day: a school girl's day in five levels.")
        {
            headless, fixedDt, frames, seconds, scene, level, dataDir, script, dump, screenshot, window,
        };

        ParseResult result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors)
            {
                error.WriteLine(e.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        if (result.Action is not null)
        {
            // --help or --version: System.CommandLine writes it.
            result.InvocationConfiguration.Output = output;
            return result.Invoke() == 0 ? -1 : 2;
        }

        int width = 1280;
        int height = 720;
        string? size = result.GetValue(window);
        if (size is not null)
        {
            TryParseSize(size, out width, out height);
        }

        options = new RunOptions
        {
            Headless = result.GetValue(headless),
            FixedDt = result.GetValue(fixedDt),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Scene = result.GetValue(scene),
            Level = result.GetValue(level),
            DataDir = result.GetValue(dataDir),
            ScriptPath = result.GetValue(script),
            DumpPath = result.GetValue(dump),
            ScreenshotPath = result.GetValue(screenshot),
            WindowWidth = width,
            WindowHeight = height,
        };
        return 0;
    }

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    private static void Check(OptionResult result, bool ok, string message)
    {
        if (!ok)
        {
            result.AddError(message);
        }
    }
}
