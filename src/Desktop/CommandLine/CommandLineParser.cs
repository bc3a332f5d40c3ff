/*
 * Turns the arguments into a RunOptions or into an exit status that tells the caller not to start.
 * Parse declares the options, hangs a check on each one that needs it through Validate, and lets
 * System.CommandLine do the reading. Mistakes are dealt with first, then the one clash between two
 * options, then version and help; the values are copied out only after that. TryParseSize and
 * FullPath serve twice, once inside the checks and once when the options are filled in, so a value
 * is accepted and converted by the same rules. No state is kept between calls.
 */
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
        // Stays null on each return but the last, so the caller may use the options only when the
        // result is 0. A result of 2 means a mistake was reported, and -1 means version or help
        // was answered and there is nothing to run.
        options = null;
        // Switches are plain bools, false when left out. The options with a value are nullable, so
        // one that was not given can be told from a real value: "--frames 0" gives 0, no --frames
        // gives null.
        var headless = new Option<bool>("--headless") { Description = "Run the real frame loop without a window, sound or device input." };
        var fixedDt = new Option<float?>("--fixed-dt") { Description = "Real seconds each headless frame accounts for (default 1/60).", HelpName = "S" };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames.", HelpName = "N" };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this many seconds of real time.", HelpName = "S" };
        var scene = new Option<string?>("--scene") { Description = $"Start in this scene ({string.Join(", ", SchoolDayGame.SceneNames)}); by default the first.", HelpName = "NAME" };

        // In the invariant culture: the first number formatted in the current culture sets that culture up, a pause the start would wait for.
        string lastLevel = (SchoolDayGame.LevelCount - 1).ToString(CultureInfo.InvariantCulture);
        var level = new Option<int?>("--level") { Description = "Choose level N (0 to " + lastLevel + ") before the first scene, as the level selection would.", HelpName = "N" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save file, the log and the settings in this folder (default: the platform's own, on Linux $XDG_DATA_HOME/SchoolDay or ~/.local/share/SchoolDay, the settings in $XDG_CONFIG_HOME/SchoolDay or ~/.config/SchoolDay). One running game per folder.", HelpName = "DIR" };
        var script = new Option<string?>("--script") { Description = "Timed input, one command a line: 'at SECONDS click NAME', 'at SECONDS key down|up KEY', 'at SECONDS axis NAME VALUE', 'at SECONDS place NAME X Y Z', 'at SECONDS pointer X Y [down|up]' (window pixels).", HelpName = "FILE" };
        var dump = new Option<string?>("--dump") { Description = "At exit, write the scene, clock, objects, store and log as JSON to this file.", HelpName = "FILE" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Window only: write a PNG of the window after the last frame (or at exit).", HelpName = "FILE" };
        var window = new Option<string?>("--window") { Description = "Window only: its size as WIDTHxHEIGHT for this run (default: the size the settings keep, at first 1280x720).", HelpName = "WxH" };
        var audioOut = new Option<string?>("--audio-out") { Description = "Write what the game plays, mixed, to this WAV file, with or without a sound device, headless too.", HelpName = "FILE" };
        var autoplay = new Option<bool>("--autoplay") { Description = "The game plays itself, with the player's inputs only: from the splash through the menus and all five levels to the end of the day, then exits." };
        var record = new Option<string?>("--record") { Description = "Write what the player does (keys, axes, pointer, clicks) to this file as a script that --script plays back.", HelpName = "FILE" };
        var verbose = new Option<bool>("--verbose") { Description = "Print every log line to the terminal, not only the warnings and errors (the log file always keeps every line)." };
        var noAds = new Option<bool>("--no-ads") { Description = "Switch every ad network off: no ad is ever ready, and asking for a video says so." };

        // Null passes here and in the checks below, because it stands for an option that was not
        // given. Zero is refused and 1 is accepted.
        Validate(fixedDt, v => v is null || (float.IsFinite(v.Value) && v is > 0f and <= 1f), _ => "--fixed-dt must be a number of seconds above 0 and at most 1.");
        Validate(frames, v => v is null or >= 0, _ => "--frames must be a whole number, 0 or more.");
        Validate(seconds, v => v is null || (double.IsFinite(v.Value) && v >= 0), _ => "--seconds must be a number of seconds, 0 or more.");
        Validate(scene, v => v is null || SchoolDayGame.SceneNames.Contains(v), v => $"--scene '{v}' is not a scene of the game; the scenes are: {string.Join(", ", SchoolDayGame.SceneNames)}.");
        // The upper bound is exclusive, since levels count from 0: with a LevelCount of 5, 4
        // passes and 5 is refused.
        Validate(level, v => v is null || (v >= 0 && v < SchoolDayGame.LevelCount), _ => $"--level must be a level number from 0 to {SchoolDayGame.LevelCount - 1}.");
        Validate(window, v => v is null || TryParseSize(v, out _, out _), _ => "--window must look like 1280x720: a width from 320 to 7680 and a height from 240 to 4320.");
        Validate(dataDir, v => v is null || FullPath(v) is not null, _ => "--data-dir must name a folder.");
        foreach (Option<string?> file in new[] { script, dump, screenshot, audioOut, record })
        {
            // The loop variable is new on each turn, so each stored message names its own option
            // when it is called later, during parsing.
            Validate(file, v => v is null || FullPath(v) is not null, _ => $"{file.Name} must name a file.");
        }

        // An option is recognised only if it is listed here. A new one has to be declared above,
        // added to this list and read into RunOptions at the end.
        var root = new RootCommand("School Day: a school girl's day in five levels.")
        {
            headless, fixedDt, frames, seconds, scene, level, dataDir, script, dump, screenshot, window, noAds, audioOut, autoplay, record, verbose,
        };

        // No bundling ("-headless" is not "-h -e -a ...", which asked for the help) and no response files
        // (an "@name" value is a name, not a file of more arguments to read).
        ParseResult result = root.Parse(args, new ParserConfiguration { EnablePosixBundling = false, ResponseFileTokenReplacer = null });
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors)
            {
                // The checks below say the same in the game's words, without the type names.
                if (e.Message.StartsWith("Cannot parse argument", StringComparison.Ordinal) && e.SymbolResult is OptionResult)
                {
                    // Skipped because Validate has already added its own message for a value of
                    // the wrong type. The match is on the library's wording: an error that starts
                    // differently is printed as well, next to the game's message.
                    continue;
                }

                error.WriteLine(e.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        // This check needs two options at once, so it waits for the finished parse result; the
        // checks given to Validate each see a single value.
        if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
        {
            error.WriteLine("--screenshot needs the window; it cannot be used with --headless.");
            error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        // Has to come before the Action test below: the version option carries an action of its
        // own, which would print the version of the hosting program.
        if (root.Options.OfType<VersionOption>().FirstOrDefault() is { } versionOption && result.GetResult(versionOption) is not null && result.Errors.Count == 0)
        {
            // The game's own version, whatever program hosts the game (a test runner, say).
            output.WriteLine(Engine.App.ApplicationServices.BuildVersion);
            return -1;
        }

        // The root command is given no action, so an ordinary run finds null here and goes on to
        // the options.
        if (result.Action is not null)
        {
            // --help: System.CommandLine writes it.
            result.InvocationConfiguration.Output = output;
            return result.Invoke() == 0 ? -1 : 2;
        }

        // These sizes hold when --window is absent. WindowSizeGiven below records the difference,
        // so a typed 1280x720 can still be told from the default.
        int width = 1280;
        int height = 720;
        string? size = result.GetValue(window);
        if (size is not null && TryParseSize(size, out int w, out int h))
        {
            width = w;
            height = h;
        }

        options = new RunOptions
        {
            Headless = result.GetValue(headless),
            FixedDt = result.GetValue(fixedDt) ?? (1f / 60f),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Scene = result.GetValue(scene),
            Level = result.GetValue(level),
            // Every path resolved once, here, against the folder the game was started in.
            DataDir = FullPath(result.GetValue(dataDir)),
            ScriptPath = FullPath(result.GetValue(script)),
            DumpPath = FullPath(result.GetValue(dump)),
            ScreenshotPath = FullPath(result.GetValue(screenshot)),
            WindowWidth = width,
            WindowHeight = height,
            WindowSizeGiven = size is not null,
            NoAds = result.GetValue(noAds),
            AudioOut = FullPath(result.GetValue(audioOut)),
            Autoplay = result.GetValue(autoplay),
            RecordPath = FullPath(result.GetValue(record)),
            Verbose = result.GetValue(verbose),
        };
        return 0;
    }

    /// <summary>
    /// Reads a size such as "1280x720" or "1280X720". The out values count only when the result is
    /// true: "100x600" returns false yet leaves 100 and 600 in them.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        string[] parts = text.Split('x', 'X');
        // Exactly two parts are needed, so "800x600x2" fails. NumberStyles.None takes digits only,
        // which refuses signs and spaces, as in "+800x600" or "800 x 600". Both limits are
        // inclusive.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    /// <summary>The full path of <paramref name="given"/>, or null when it names nothing (empty, blank, or not a path at all).</summary>
    private static string? FullPath(string? given)
    {
        // Null has two readings for the callers: in a check, a given value that comes back null is
        // refused; in RunOptions it means the option was not used.
        if (string.IsNullOrWhiteSpace(given))
        {
            return null;
        }

        try
        {
            // Only works out the path, relative to the current folder; it does not look whether
            // the file or folder exists.
            return Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>Adds a check with a clear message; a value that is not even of the option's type gets the same message, not a crash.</summary>
    private static void Validate<T>(Option<T> option, Func<T, bool> ok, Func<T?, string> message)
    {
        // The check is only stored here and runs while root.Parse works, so its errors end up in
        // result.Errors with the library's own.
        option.Validators.Add(r =>
        {
            T value;
            try
            {
                // Asking for the value does the conversion, which throws when the text does not
                // fit the type, as "abc" does for a number.
                value = r.GetValueOrDefault<T>();
            }
            catch (InvalidOperationException)
            {
                string given = string.Join(' ', r.Tokens.Select(t => t.Value));
                // There is no value to show, so the message is built from the default and the
                // typed text is added: "--frames 1.5" gives "--frames must be a whole number, 0 or
                // more; '1.5' is not."
                r.AddError($"{message(default).TrimEnd('.')}; '{given}' is not.");
                return;
            }

            if (!ok(value))
            {
                r.AddError(message(value));
            }
        });
    }
}
