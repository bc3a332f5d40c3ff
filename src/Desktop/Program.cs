using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Headless;
using SchoolDay.Desktop.Window;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Launch;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Desktop;

/// <summary>The game's executable: reads the command line, launches the game and runs it in its window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int status = CommandLineParser.Parse(args, Console.Out, Console.Error, out RunOptions? options);
        if (status != 0 || options is null)
        {
            return status < 0 ? 0 : status;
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
                Console.Error.WriteLine($"The script '{options.ScriptPath}' cannot be read: {e.Message}");
                return 2;
            }
            catch (ScriptFormatException e)
            {
                Console.Error.WriteLine($"The script '{options.ScriptPath}' has a mistake at {e.Message}");
                return 2;
            }
        }

        using var cancel = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancel.Cancel();
        };

        using GameWorld world = SchoolDayGame.Launch(new LaunchOptions
        {
            DataDirectory = options.DataDir,
            Scene = options.Scene,
            Level = options.Level,
            LogToConsole = true,
            Clipboard = options.Headless ? null : new SystemClipboard(),
        });

        int result;
        if (options.Headless)
        {
            result = HeadlessRunner.Run(world, options, script, cancel.Token);
        }
        else
        {
            result = WindowRunner.RunInWindow(world, options, script, cancel.Token);
        }

        if (options.DumpPath is not null)
        {
            try
            {
                WorldDump.Write(world, options.DumpPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The dump '{options.DumpPath}' cannot be written: {e.Message}");
                return 2;
            }
        }

        return result;
    }
}
