using System.Diagnostics;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Sound;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;

namespace SchoolDay.Desktop.Headless;

/// <summary>Runs the game with no window: the real frame loop at a fixed frame time, until the limits of the command line.</summary>
public static class HeadlessRunner
{
    public static int Run(GameWorld world, RunOptions options, InputScript? script, CancellationToken cancel)
    {
        var host = new GameHost(world, options.FixedDt) { Script = script };

        // Headless, sound is mixed only to be written; without a file to write, no time goes on it.
        using SoundPlayer? sound = options.AudioOut is null ? null : new SoundPlayer(world, world.Log, useDevice: false, options.AudioOut);
        sound?.Start();
        bool limited = options.Frames is not null || options.Seconds is not null;
        var pace = Stopwatch.StartNew();
        long frame = 0;
        while (!world.App.QuitRequested && !cancel.IsCancellationRequested)
        {
            if (options.Frames is int maxFrames && frame >= maxFrames)
            {
                break;
            }

            if (options.Seconds is double maxSeconds && world.Clock.RealTime >= maxSeconds - (options.FixedDt * 0.001))
            {
                break;
            }

            host.Step();
            sound?.Update();
            frame++;
            if (!limited)
            {
                // With no limit the game runs as long as a player would: keep to real time.
                double ahead = (frame * (double)options.FixedDt) - pace.Elapsed.TotalSeconds;
                if (ahead > 0.001)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
        }

        return 0;
    }
}
