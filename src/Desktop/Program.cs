using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Headless;
using SchoolDay.Desktop.Window;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Launch;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Desktop;

/// <summary>The game's executable: reads the command line, launches the game and runs it in its window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var cancel = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancel.Cancel();
        };

        return Run(args, Console.Out, Console.Error, cancel.Token);
    }

    /// <summary>The whole run, writing its messages to <paramref name="output"/> and <paramref name="error"/>; returns the exit status (2 for a wrong command line).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, CancellationToken cancel = default)
    {
        int status = CommandLineParser.Parse(args, output, error, out RunOptions? options);
        if (status != 0 || options is null)
        {
            return status < 0 ? 0 : status;
        }

        string? dumpFolder = options.DumpPath is null ? null : Path.GetDirectoryName(Path.GetFullPath(options.DumpPath));
        if (dumpFolder is not null && !Directory.Exists(dumpFolder))
        {
            // Found out now rather than after the whole run.
            error.WriteLine($"The dump '{options.DumpPath}' cannot be written: the folder '{dumpFolder}' does not exist.");
            return 2;
        }

        InputScript? script = null;
        if (options.ScriptPath is not null)
        {
            try
            {
                script = InputScript.Load(options.ScriptPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"The script '{options.ScriptPath}' cannot be read: {e.Message}");
                return 2;
            }
            catch (ScriptFormatException e)
            {
                error.WriteLine($"The script '{options.ScriptPath}' has a mistake at {e.Message}");
                return 2;
            }
        }

        using GameWorld world = SchoolDayGame.Launch(new LaunchOptions
        {
            DataDirectory = options.DataDir,
            Scene = options.Scene,
            Level = options.Level,
            LogToConsole = true,
            Clipboard = options.Headless ? null : new SystemClipboard(),

            // Headless runs record the pages asked for; the window opens them in the player's browser.
            UrlOpener = options.Headless ? null : new SystemUrlOpener(),
            Ads = options.NoAds ? AdSettings.Off : AdSettings.Standard,
        });

        int result;
        if (options.Headless)
        {
            result = HeadlessRunner.Run(world, options, script, cancel);
        }
        else
        {
            result = WindowRunner.RunInWindow(world, options, script, error, cancel);
        }

        if (options.DumpPath is not null)
        {
            try
            {
                WorldDump.Write(world, options.DumpPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"The dump '{options.DumpPath}' cannot be written: {e.Message}");
                return 2;
            }
        }

        return result;
    }
}
