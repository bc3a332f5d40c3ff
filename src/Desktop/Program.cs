using System.Runtime.InteropServices;
using SchoolDay.Desktop.Autoplay;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Headless;
using SchoolDay.Desktop.Window;
using SchoolDay.Engine.App;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Settings;
using SchoolDay.Engine.Storage;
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

        // A stop asked by the system or a closed terminal ends the frame loop too, so the last
        // frame's progress is written before the game goes.
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using PosixSignalRegistration hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);
        return Run(args, Console.Out, Console.Error, cancel.Token);

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            cancel.Cancel();
        }
    }

    /// <summary>
    /// The whole run, writing its messages to <paramref name="output"/> and <paramref name="error"/>;
    /// returns the exit status: 2 for a wrong command line (an unusable --data-dir or an output file that
    /// cannot be written among them), 1 when the data folder is in use by another copy of the game (or its
    /// lock is a link) or the window cannot open.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, CancellationToken cancel = default)
    {
        DriverWarmUp.Start(args);
        int status = CommandLineParser.Parse(args, output, error, out RunOptions? options);
        if (status != 0 || options is null)
        {
            return status < 0 ? 0 : status;
        }

        // Each file the run is to write is tried now, before anything is written to the data folder,
        // rather than found out after the whole run.
        foreach ((string? path, string what) in new[] { (options.DumpPath, "The dump"), (options.RecordPath, "The recording"), (options.AudioOut, "The sound file") })
        {
            if (path is not null && OutputFile.Problem(path) is string why)
            {
                error.WriteLine($"{what} '{path}' cannot be written: {why}.");
                return 2;
            }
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
                error.WriteLine($"The script '{options.ScriptPath}' cannot be read: {e.Message.TrimEnd('.')}.");
                return 2;
            }
            catch (ScriptFormatException e)
            {
                error.WriteLine($"The script '{options.ScriptPath}' has a mistake at {e.Message}");
                return 2;
            }
        }

        string dataFolder = options.DataDir ?? ApplicationServices.DefaultDataPath();
        switch (DataFolderLock.TryAcquire(dataFolder, out DataFolderLock? held, out string problem))
        {
            case DataFolderLockOutcome.InUse:
                error.WriteLine($"The data folder '{dataFolder}' is in use by another copy of the game.");
                return 1;
            case DataFolderLockOutcome.LinkedLock:
                // Like a folder in use: the game cannot be sure it is the only one there.
                error.WriteLine($"The data folder '{dataFolder}' cannot be locked: {problem}; remove the link to play.");
                return 1;
            case DataFolderLockOutcome.Unusable when options.DataDir is not null:
                error.WriteLine($"--data-dir '{options.DataDir}' cannot be used: {problem.TrimEnd('.')}.");
                return 2;
            case DataFolderLockOutcome.Unusable:
                error.WriteLine($"Warning: the data folder '{dataFolder}' cannot be used ({problem.TrimEnd('.')}); the game plays on, but its progress cannot be saved.");
                break;
        }

        // Held for the whole run; released after the world has written its last frame.
        using DataFolderLock? folderLock = held;

        // A chosen data folder holds the settings too, so a test run never touches the player's own.
        // They are read before the window opens, so it opens as the player left it.
        var settings = new SettingsKeeper(options.DataDir ?? PlatformFolders.Settings());
        var launch = new LaunchOptions
        {
            DataDirectory = dataFolder,
            Settings = settings,
            Scene = options.Scene,
            Level = options.Level,
            LogToConsole = true,
            Verbose = options.Verbose,
            ConsoleWriter = output,
            Clipboard = options.Headless ? null : new SystemClipboard(),

            // Headless runs record the pages asked for; the window opens them in the player's browser.
            UrlOpener = options.Headless ? null : new SystemUrlOpener(),
            Ads = options.NoAds ? AdSettings.Off : AdSettings.Standard,
        };

        // In the window the game is launched while the window opens.
        string? windowProblem = null;
        using GameWorld world = options.Headless
            ? SchoolDayGame.Launch(launch)
            : WindowStart.Open(launch, DisplayOptions.Opening(settings.Settings, options.WindowSizeGiven ? options.WindowWidth : null, options.WindowSizeGiven ? options.WindowHeight : null), out windowProblem);

        InputRecorder? recorder = options.RecordPath is null ? null : new InputRecorder();
        int result;
        if (options.Headless)
        {
            result = HeadlessRunner.Run(world, options, script, cancel, recorder);
        }
        else
        {
            result = WindowRunner.RunInWindow(world, windowProblem, options, script, error, cancel, recorder);
        }

        if (options.RecordPath is not null && recorder is not null)
        {
            try
            {
                recorder.Save(options.RecordPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"The recording '{options.RecordPath}' cannot be written: {e.Message}");
                return 2;
            }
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
