using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Window;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Launch;
using SchoolDay.Game.Scenes;

namespace SchoolDay.WindowBench;

/// <summary>
/// The window benchmark, run under Xvfb: the floor (a frame that only clears and swaps, and one of 40
/// text labels), then the test scene and each of the five levels in play, each through the game's
/// renderer and then drawn by a plain raylib loop, in one window and one run, each level's frame also
/// as a multiple of the labelled floor; then start-up to the first frame, the game's and a bare raylib
/// window's, taken in turns.
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/SchoolDay.WindowBench`
/// (`-- 300 1920x1080` for another number of frames or window size, `-- 300 1280x720 2,4` for some levels only).
/// With `--bare` it is the bare window itself: open, draw one frame, say when, close. With
/// `--startup N` it measures only start-up, N starts of each in turns; with `--switch`, scene switches (<see cref="SwitchBench"/>).
/// </summary>
public static class Program
{
    private const int Warmup = 60;
    private const int Measured = 300;
    private const string Marker = "first frame drawn ";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--bare")
        {
            return Bare();
        }

        if (args.Length > 0 && args[0] == "--switch")
        {
            return SwitchBench.Run();
        }

        if (args.Length > 0 && args[0] == "--startup")
        {
            StartUp(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5);
            return 0;
        }

        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Measured;
        int width = 1280;
        int height = 720;
        if (args.Length > 1)
        {
            string[] size = args[1].Split('x');
            width = int.Parse(size[0], CultureInfo.InvariantCulture);
            height = int.Parse(size[1], CultureInfo.InvariantCulture);
        }

        var settings = new WindowSettings { Width = width, Height = height, Capped = false, Title = "School Day benchmark" };
        if (!GameWindow.TryOpen(settings, multisample: false, out string error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        // The floor is taken before the scenes and again after them, so a machine busier at one end weighs on both.
        List<double> bare = FloorLoop.Run(Warmup, frames / 2, labels: 0);
        List<double> labelled = FloorLoop.Run(Warmup, frames / 2, labels: FloorLoop.Labels);
        string[] only = args.Length > 2 ? args[2].Split(',') : [];
        var scenes = new List<(string Title, string Scene, int? Level, bool SunShadows)>();
        if (only.Length == 0)
        {
            scenes.Add(("test scene", GameScenes.Test, null, true));
        }

        for (int level = 0; level < 5; level++)
        {
            if (only.Length == 0 || Array.IndexOf(only, level.ToString(CultureInfo.InvariantCulture)) >= 0)
            {
                scenes.Add((string.Create(CultureInfo.InvariantCulture, $"level {level} in play"), "GamePlay", level, true));
                if (level is 1 or 4)
                {
                    // The places with the sun's shadow maps once more without them: what the maps cost, in the same run.
                    scenes.Add((string.Create(CultureInfo.InvariantCulture, $"level {level}, sun's maps off"), "GamePlay", level, false));
                }
            }
        }

        var measured = new List<SceneTimes>();
        foreach ((string title, string scene, int? level, bool sunShadows) in scenes)
        {
            measured.Add(Measure(title, scene, level, frames, sunShadows));
        }

        bare.AddRange(FloorLoop.Run(Warmup, frames / 2, labels: 0));
        labelled.AddRange(FloorLoop.Run(Warmup, frames / 2, labels: FloorLoop.Labels));
        GameWindow.Close();

        double floor = Median(labelled);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {width}x{height}; floor, clear and swap: median {Median(bare):0.00} ms, 95th percentile {Percentile(bare, 0.95):0.00} ms; {FloorLoop.Labels} labels: median {floor:0.00} ms, 95th percentile {Percentile(labelled, 0.95):0.00} ms"));
        Console.WriteLine();
        Console.WriteLine("| scene | static batches | static vertices drawn | people drawn | their vertices | 3D draw calls | game renderer median | 95th percentile | median / labelled floor | 95th / labelled floor | plain loop median | 95th percentile | game / plain | allocated a frame (at most) |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| floor: clear and swap | | | | | 0 | {Median(bare):0.00} ms | {Percentile(bare, 0.95):0.00} ms | {Median(bare) / floor:0.00} | {Percentile(bare, 0.95) / floor:0.00} | | | | |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| floor: {FloorLoop.Labels} labels | | | | | 0 | {floor:0.00} ms | {Percentile(labelled, 0.95):0.00} ms | 1.00 | {Percentile(labelled, 0.95) / floor:0.00} | | | | |"));
        foreach (SceneTimes t in measured)
        {
            Console.WriteLine(t.Row(floor));
        }

        if (only.Length == 0)
        {
            StartUp(5);
        }

        return 0;
    }

    /// <summary>One scene through the game's renderer and then through the plain loop.</summary>
    private static SceneTimes Measure(string title, string scene, int? level, int frames, bool sunShadows)
    {
        var game = new List<FrameSample>();
        List<double> plain;
        int batches;
        int calls;
        int vertices;
        int people;
        int figureVertices;
        using (GameWorld world = SchoolDayGame.Launch(new LaunchOptions { Scene = scene, Level = level, InMemoryStore = true }))
        {
            world.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
            if (level is not null)
            {
                // Past the opening sequence and the objective panel, into play.
                var host = new GameHost(world);
                host.Advance(1);
                Game_Controller.instance!.skip();
                Game_Controller.instance.Game_Start();
                host.Advance(1);
            }

            var options = new RunOptions { Frames = Warmup + frames };
            using (var runner = new WindowRunner(world, options, script: null))
            {
                runner.Scene.SunShadowsAllowed = sunShadows;
                runner.Observer = s => game.Add(s);
                runner.Run(CancellationToken.None);
                batches = runner.Scene.StaticBatchCount;
                calls = runner.Scene.DrawCalls;
                vertices = runner.Scene.StaticVerticesDrawn;
                people = runner.Scene.FiguresDrawn;
                figureVertices = runner.Scene.FigureVerticesDrawn;
            }

            plain = PlainLoop.Run(world, Warmup, frames);
        }

        List<double> steady = game.GetRange(Warmup, game.Count - Warmup).ConvertAll(s => s.Milliseconds);
        long allocMax = 0;
        int allocating = 0;
        foreach (FrameSample s in game.GetRange(Warmup, game.Count - Warmup))
        {
            allocMax = Math.Max(allocMax, s.AllocatedBytes);
            allocating += s.AllocatedBytes > 0 ? 1 : 0;
        }

        return new SceneTimes(title, batches, vertices, people, figureVertices, calls, Median(steady), Percentile(steady, 0.95), Median(plain), Percentile(plain, 0.95), allocMax, allocating, steady.Count);
    }

    /// <summary>Process start to the first drawn frame, the game (its first scene, and a level) and a bare raylib window in turns.</summary>
    private static void StartUp(int runs)
    {
        string self = Path.Combine(AppContext.BaseDirectory, "SchoolDay.WindowBench.dll");
        string game = Path.Combine(AppContext.BaseDirectory, "SchoolDay.dll");
        string data = Path.Combine(Path.GetTempPath(), "schoolday-bench-" + Guid.NewGuid().ToString("N"));
        var bare = new List<double>();
        var first = new List<double>();
        var level = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            Add(bare, self, "--bare");
            Add(first, game, "--frames", "2", "--data-dir", data, "--verbose");
            Add(level, game, "--scene", "GamePlay", "--level", "0", "--frames", "2", "--data-dir", data, "--verbose");
        }

        Directory.Delete(data, recursive: true);
        double b = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process start to first drawn frame, median of {runs}: bare raylib window {b:0.00} s; game (splash) {Median(first):0.00} s = {Median(first) / b:0.00}x; game straight into level 0 {Median(level):0.00} s = {Median(level) / b:0.00}x"));
    }

    private static void Add(List<double> times, string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using Process p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        int at = output.IndexOf(Marker, StringComparison.Ordinal);
        if (at >= 0)
        {
            string number = output[(at + Marker.Length)..].Split(' ')[0];
            times.Add(double.Parse(number, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A bare raylib window: opened as the game opens its own, one frame cleared and shown.</summary>
    private static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        double since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}{since:0.00} s after start."));
        Raylib.CloseWindow();
        return 0;
    }

    private readonly record struct SceneTimes(string Title, int Batches, int Vertices, int People, int FigureVertices, int Calls, double Median, double P95, double Plain, double PlainP95, long AllocMax, int Allocating, int Frames)
    {
        /// <summary>The table row, the game's frame also as a multiple of the labelled floor <paramref name="floor"/>.</summary>
        public string Row(double floor) => string.Create(CultureInfo.InvariantCulture, $"| {Title} | {Batches} | {Vertices} | {People} | {FigureVertices} | {Calls} | {Median:0.00} ms | {P95:0.00} ms | {Median / floor:0.00} | {P95 / floor:0.00} | {Plain:0.00} ms | {PlainP95:0.00} ms | {Median / Plain:0.00} | {AllocMax} B in {Allocating} of {Frames} frames |");
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }
}
