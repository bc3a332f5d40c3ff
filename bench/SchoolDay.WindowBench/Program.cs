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
/// The window benchmark, run under Xvfb: the test scene and each of the five levels in play, each
/// through the game's renderer and then drawn by a plain raylib loop, in one window and one run; then
/// start-up to the first frame, the game's and a bare raylib window's, taken in turns.
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/SchoolDay.WindowBench`.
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
        var settings = new WindowSettings { Capped = false, Title = "School Day benchmark" };
        if (!GameWindow.TryOpen(settings, multisample: false, out string error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        var rows = new List<string>();
        rows.Add(Measure("test scene", GameScenes.Test, level: null, frames));
        for (int level = 0; level < 5; level++)
        {
            rows.Add(Measure(string.Create(CultureInfo.InvariantCulture, $"level {level} in play"), "GamePlay", level, frames));
        }

        GameWindow.Close();

        Console.WriteLine("| scene | static batches | static vertices drawn | people drawn | their vertices | 3D draw calls | game renderer median | 95th percentile | plain loop median | 95th percentile | game / plain | allocated a frame (at most) |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (string row in rows)
        {
            Console.WriteLine(row);
        }

        StartUp(5);
        return 0;
    }

    /// <summary>One scene through the game's renderer and then through the plain loop; its table row.</summary>
    private static string Measure(string title, string scene, int? level, int frames)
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

        double g = Median(steady);
        double p = Median(plain);
        return string.Create(CultureInfo.InvariantCulture, $"| {title} | {batches} | {vertices} | {people} | {figureVertices} | {calls} | {g:0.00} ms | {Percentile(steady, 0.95):0.00} ms | {p:0.00} ms | {Percentile(plain, 0.95):0.00} ms | {g / p:0.00} | {allocMax} B in {allocating} of {steady.Count} frames |");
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
            Add(first, game, "--frames", "2", "--data-dir", data);
            Add(level, game, "--scene", "GamePlay", "--level", "0", "--frames", "2", "--data-dir", data);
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

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }
}
