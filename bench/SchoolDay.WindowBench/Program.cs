using System.Diagnostics;
using System.Globalization;
using SchoolDay.Desktop.CommandLine;
using SchoolDay.Desktop.Window;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Launch;
using SchoolDay.Game.Scenes;

namespace SchoolDay.WindowBench;

/// <summary>
/// The window benchmark, run under Xvfb: the test scene through the game's renderer and the same
/// primitives drawn by a plain raylib loop, in one window and one run, then start-up to the first frame.
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/SchoolDay.WindowBench`.
/// </summary>
public static class Program
{
    private const int Warmup = 120;
    private const int Measured = 600;

    public static int Main(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Measured;
        var settings = new WindowSettings { Capped = false, Title = "School Day benchmark" };
        if (!GameWindow.TryOpen(settings, multisample: false, storageFolder: null, out string error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        var game = new List<FrameSample>();
        using (GameWorld world = SchoolDayGame.Launch(new LaunchOptions { Scene = GameScenes.Test, InMemoryStore = true }))
        {
            var options = new RunOptions { Frames = Warmup + frames };
            using var runner = new WindowRunner(world, options, script: null);
            runner.Observer = s => game.Add(s);
            runner.Run(CancellationToken.None);
            Console.WriteLine($"game: {runner.Scene.StaticBatchCount} static batches, {runner.Scene.DrawCalls} 3D draw calls a frame, lit: {runner.Scene.IsLit}");
        }

        List<double> plain;
        using (GameWorld world = SchoolDayGame.Launch(new LaunchOptions { Scene = GameScenes.Test, InMemoryStore = true }))
        {
            plain = PlainLoop.Run(world, Warmup, frames);
        }

        GameWindow.Close();

        List<FrameSample> steady = game.GetRange(Warmup, game.Count - Warmup);
        double gameMedian = Median(steady.ConvertAll(s => s.Milliseconds));
        double plainMedian = Median(plain);
        long allocMax = 0;
        long allocTotal = 0;
        int allocFrames = 0;
        foreach (FrameSample s in steady)
        {
            allocMax = Math.Max(allocMax, s.AllocatedBytes);
            allocTotal += s.AllocatedBytes;
            allocFrames += s.AllocatedBytes > 0 ? 1 : 0;
        }

        double start = StartToFirstFrame(5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| game renderer, test scene | {gameMedian:0.00} ms | {Percentile(steady.ConvertAll(s => s.Milliseconds), 0.95):0.00} ms |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| plain raylib loop, one call per primitive | {plainMedian:0.00} ms | {Percentile(plain, 0.95):0.00} ms |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio plain / game: {plainMedian / gameMedian:0.00}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed allocation in {steady.Count} steady frames: {allocTotal} bytes in all, {allocFrames} frames allocated, at most {allocMax} bytes in one"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process start to first drawn frame (median of 5): {start:0.00} s"));
        return 0;
    }

    private static double StartToFirstFrame(int runs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "SchoolDay.dll");
        var times = new List<double>();
        string data = Path.Combine(Path.GetTempPath(), "schoolday-bench-" + Guid.NewGuid().ToString("N"));
        for (int i = 0; i < runs; i++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { game, "--scene", GameScenes.Test, "--frames", "2", "--data-dir", data })
            {
                info.ArgumentList.Add(a);
            }

            using Process p = Process.Start(info)!;
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            const string Marker = "first frame drawn ";
            int at = output.IndexOf(Marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                string number = output[(at + Marker.Length)..].Split(' ')[0];
                times.Add(double.Parse(number, CultureInfo.InvariantCulture));
            }
        }

        Directory.Delete(data, recursive: true);
        return times.Count == 0 ? double.NaN : Median(times);
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }
}
