using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Launch;

namespace SchoolDay.ZoneCheck;

/// <summary>
/// Checks that leaving rooms out never changes the picture: plays each level's walk script, and every
/// half second draws the 3D view twice, rooms culled and not, and compares the two pixel by pixel. A
/// difference means an opening that is not a portal (or a zone drawn too small); both pictures are
/// written out, and the exit code is 1 when any pose differs by more than a speck. Also says how many static vertices (grounds too) each way draws. Run under Xvfb from the repository:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/SchoolDay.ZoneCheck [-- --out FOLDER --every SECONDS --levels 0,2]</c>.
/// </summary>
public static unsafe class Program
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Fewer pixels than this are a speck: a seam between two pieces of floor or wall that the rasteriser
    /// leaves open, through which the room behind shows (or, culled, the sky colour), or the rim of a
    /// shadow set a hair higher because a figure out of sight no longer comes before it in the shadows' order.
    /// </summary>
    private const int Speck = 32;

    public static int Main(string[] args)
    {
        string output = Path.Combine(Path.GetTempPath(), "schoolday-zonecheck");
        double every = 0.5;
        int[] levels = [0, 1, 2, 3, 4];
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--out":
                    output = args[i + 1];
                    break;
                case "--every":
                    every = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--levels":
                    levels = Array.ConvertAll(args[i + 1].Split(','), s => int.Parse(s, CultureInfo.InvariantCulture));
                    break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}' (known: --out FOLDER, --every SECONDS, --levels 0,1,2)");
                    return 2;
            }
        }

        Directory.CreateDirectory(output);
        string scripts = Path.Combine(RepositoryRoot(), "scripts", "levels");
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, "zone check");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window could be opened: run under xvfb-run");
            return 1;
        }

        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        int faults = 0;
        Console.WriteLine("| level | poses | poses that differ | of them by a speck | static vertices culled | not culled | share |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int level in levels)
        {
            faults += Check(level, Path.Combine(scripts, $"level{level}.txt"), every, target, output);
        }

        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        Console.WriteLine(faults == 0 ? "no pose differs by more than a speck" : $"{faults} poses differ by more than a speck: see {output}");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>One level's walk; the poses whose pictures differ by more than a speck.</summary>
    private static int Check(int level, string scriptPath, double every, RenderTexture2D target, string output)
    {
        InputScript script = InputScript.Load(scriptPath);
        double end = script.Commands[^1].At + 3.0;
        using GameWorld world = SchoolDayGame.Launch(new LaunchOptions { Scene = "GamePlay", Level = level, InMemoryStore = true });
        world.Input.ScreenSize = new Vector2(Width, Height);

        // A quality whose picture is drawn at full size, straight into our target.
        world.App.Quality.SetLevel(3);
        var host = new GameHost(world) { Script = script };
        using var renderer = new SceneRenderer(world, world.Log) { BakeAtOnce = true };

        // Into the level, then drawn until every texture is painted, so that both pictures of a pose see the same textures.
        host.Advance(every);
        for (int i = 0; i < 600 && (i < 3 || !renderer.TexturesReady); i++)
        {
            Raylib.UnloadImage(Draw(renderer, target));
        }

        int poses = 0;
        int differ = 0;
        int specks = 0;
        long culled = 0;
        long all = 0;
        for (double t = 2 * every; t <= end; t += every)
        {
            host.Advance(every);
            renderer.Zones.Enabled = true;

            // A first picture takes any rebuild of the level and any texture it asks for first.
            Raylib.UnloadImage(Draw(renderer, target));
            Image on = Draw(renderer, target);
            string hidden = Hidden(renderer.Zones);

            culled += renderer.StaticVerticesDrawn;
            renderer.Zones.Enabled = false;
            Image off = Draw(renderer, target);
            all += renderer.StaticVerticesDrawn;
            renderer.Zones.Enabled = true;
            poses++;
            int pixels = Differing(on, off);
            if (pixels > 0)
            {
                differ++;
                specks += pixels < Speck ? 1 : 0;
                string name = string.Create(CultureInfo.InvariantCulture, $"level{level}-{t:000.0}s");
                Raylib.ExportImage(on, Path.Combine(output, name + "-culled.png"));
                Raylib.ExportImage(off, Path.Combine(output, name + "-all.png"));
                Vector3 eye = world.Cameras.Current?.Transform.Position ?? Vector3.Zero;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level} at {t:0.0} s: {pixels} pixels differ, eye at {eye}, rooms left out: {hidden}"));
            }

            Raylib.UnloadImage(on);
            Raylib.UnloadImage(off);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {level} | {poses} | {differ} | {specks} | {culled / Math.Max(1, poses)} | {all / Math.Max(1, poses)} | {(double)culled / Math.Max(1, all):0.00} |"));
        return differ - specks;
    }

    private static string Hidden(ZoneCulling zones)
    {
        var names = new List<string>();
        for (int z = 0; z < zones.ZoneCount; z++)
        {
            if (!zones.Sees(z))
            {
                names.Add(zones.ZoneName(z));
            }
        }

        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    private static Image Draw(SceneRenderer renderer, RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        renderer.Draw(Width, Height);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        return Raylib.LoadImageFromTexture(target.Texture);
    }

    private static int Differing(Image a, Image b)
    {
        byte* pa = (byte*)a.Data;
        byte* pb = (byte*)b.Data;
        int n = 0;
        for (int i = 0; i < Width * Height; i++)
        {
            int o = i * 4;
            if (pa[o] != pb[o] || pa[o + 1] != pb[o + 1] || pa[o + 2] != pb[o + 2])
            {
                n++;
            }
        }

        return n;
    }

    private static string RepositoryRoot()
    {
        string? dir = Directory.GetCurrentDirectory();
        while (dir is not null && !File.Exists(Path.Combine(dir, "SchoolDay.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? throw new DirectoryNotFoundException("run from inside the repository");
    }
}
