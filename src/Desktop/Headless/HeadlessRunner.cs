using System.Diagnostics;
using System.Globalization;
using SchoolDay.Desktop.Autoplay;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Sound;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;

namespace SchoolDay.Desktop.Headless;

/// <summary>Runs the game with no window: the real frame loop at a fixed frame time, until the limits of the command line.</summary>
public static class HeadlessRunner
{
    public static int Run(GameWorld world, RunOptions options, InputScript? script, CancellationToken cancel, InputRecorder? recorder = null)
    {
        var host = new GameHost(world, options.FixedDt);
        Action<ScriptCommand> apply = recorder is null ? host.Apply : c =>
        {
            if (c.Action == ScriptAction.Click)
            {
                recorder.Click(c.Target, world.Clock.RealTime);
            }

            host.Apply(c);
        };
        AutoPlayer? bot = options.Autoplay ? new AutoPlayer(apply) : null;

        // Headless, sound is mixed only to be written; without a file to write, no time goes on it.
        using SoundPlayer? sound = options.AudioOut is null ? null : new SoundPlayer(world, world.Log, useDevice: false, options.AudioOut);
        sound?.Start();

        // The bot ends the run itself when the day is done; until then it plays as fast as frames go.
        bool limited = options.Frames is not null || options.Seconds is not null || bot is not null;
        var pace = Stopwatch.StartNew();
        long frame = 0;
        while (!world.App.QuitRequested && !cancel.IsCancellationRequested && !(bot?.Finished ?? false))
        {
            if (options.Frames is int maxFrames && frame >= maxFrames)
            {
                break;
            }

            if (options.Seconds is double maxSeconds && world.Clock.RealTime >= maxSeconds - (options.FixedDt * 0.001))
            {
                break;
            }

            if (bot is not null && options.Seconds is null && world.Clock.RealTime >= AutoPlayer.GiveUpAfter)
            {
                break;
            }

            double frameStart = world.Clock.RealTime;
            script?.ApplyDue(frameStart, apply);
            bot?.BeforeFrame(world);
            host.Step();
            recorder?.Observe(world.Input, frameStart);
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

        if (bot is not null)
        {
            world.Log.Write(bot.Finished
                ? string.Create(CultureInfo.InvariantCulture, $"Autoplay: the day is done after {world.Clock.RealTime:0.0} s of real time in {pace.Elapsed.TotalSeconds:0.00} s.")
                : string.Create(CultureInfo.InvariantCulture, $"Autoplay: stopped before the end of the day, after {world.Clock.RealTime:0.0} s of real time."));
        }

        return 0;
    }
}
