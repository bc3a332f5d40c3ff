using System.Globalization;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Window;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Launch;

namespace SchoolDay.WindowBench;

/// <summary>
/// Scene switches in the window, as a player makes them: level 0 to level 1 (Next), level 1 to the main
/// menu (Home), the main menu to level 2, level 2 to level 3. For each, the longest frame and the most
/// allocated in one frame from the request until things settle, against the median of the frames before
/// and after it. `-- --switch` after the benchmark's own arguments.
/// </summary>
public static class SwitchBench
{
    /// <summary>Frames between two switches: enough for the one before to settle and for a median round it.</summary>
    private const int Gap = 150;

    /// <summary>Frames after a request counted as the switch's own (the load, the first frames of the new place).</summary>
    private const int Span = 30;

    public static int Run()
    {
        var settings = new WindowSettings { Capped = false, Title = "School Day benchmark" };
        if (!GameWindow.TryOpen(settings, multisample: false, out string error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        var samples = new List<FrameSample>();
        var requests = new List<(string Title, int Frame)>();
        (string Title, Action<GameWorld> Ask)[] switches =
        [
            ("level 0 to level 1", _ => Game_Controller.instance!.NextLevel()),
            ("level 1 to the main menu", _ => Game_Controller.instance!.Home()),
            ("main menu to level 2", w =>
            {
                LevelSelectionHandler.Level_No = 2;
                w.Scenes.Load("GamePlay");
            }),
            ("level 2 to level 3", _ => Game_Controller.instance!.NextLevel()),
        ];

        using (GameWorld world = SchoolDayGame.Launch(new LaunchOptions { Scene = "GamePlay", Level = 0, InMemoryStore = true }))
        {
            world.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
            var host = new GameHost(world);
            host.Advance(1);
            Game_Controller.instance!.skip();
            Game_Controller.instance.Game_Start();
            host.Advance(1);
            var options = new RunOptions { Frames = Gap * (switches.Length + 1) };
            using var runner = new WindowRunner(world, options, script: null);
            runner.Observer = s =>
            {
                samples.Add(s);
                int next = requests.Count;
                if (next < switches.Length && s.Frame == Gap * (next + 1))
                {
                    requests.Add((switches[next].Title, samples.Count));
                    switches[next].Ask(world);
                }
            };
            runner.Run(CancellationToken.None);
        }

        GameWindow.Close();
        Console.WriteLine("| switch | longest frame | median round it | longest / median | most allocated in a frame | frames over 3x the median |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        foreach ((string title, int at) in requests)
        {
            var around = new List<double>();
            for (int i = Math.Max(0, at - 60); i < Math.Min(samples.Count, at + Span + 60); i++)
            {
                if (i < at || i >= at + Span)
                {
                    around.Add(samples[i].Milliseconds);
                }
            }

            around.Sort();
            double median = around.Count == 0 ? double.NaN : around[around.Count / 2];
            double longest = 0;
            long allocated = 0;
            int over = 0;
            for (int i = at; i < Math.Min(samples.Count, at + Span); i++)
            {
                longest = Math.Max(longest, samples[i].Milliseconds);
                allocated = Math.Max(allocated, samples[i].AllocatedBytes);
                over += samples[i].Milliseconds > 3 * median ? 1 : 0;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {title} | {longest:0.0} ms | {median:0.00} ms | {longest / median:0.0} | {allocated / 1024.0 / 1024.0:0.00} MB | {over} |"));
        }

        return 0;
    }
}
