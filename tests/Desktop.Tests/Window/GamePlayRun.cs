using System.Globalization;
using System.Numerics;
using System.Text.Json;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Launch;
using SchoolDay.Tests.Support;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>
/// The canteen level played once in a real window under Xvfb with the mouse: skip the opening, start,
/// pause. The buttons' places come from the real scene's UI layout, laid out in-process first (reference
/// pixels are window pixels at 1280x720); the window run writes a screenshot and a dump when it stops.
/// </summary>
public sealed class GamePlayRun : IDisposable
{
    public const int Level = 3;

    private const double StopAt = 3.6;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolday-gameplay-" + Guid.NewGuid().ToString("N"));
    private readonly Lazy<Outcome> _run;

    public GamePlayRun()
    {
        _run = new Lazy<Outcome>(Start);
    }

    public GameProcess.Result Result => _run.Value.Result;

    public PngImage Shot => _run.Value.Shot ?? throw new InvalidOperationException($"no screenshot was written; the game said: {Result.Output}{Result.Error}");

    public JsonElement Dump => _run.Value.Dump ?? throw new InvalidOperationException($"no dump was written; the game said: {Result.Output}{Result.Error}");

    /// <summary>The centre of the pause panel's resume button, where the pause panel shows it.</summary>
    public Vector2 Resume => _run.Value.Resume;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>The object of that name in the dump.</summary>
    public JsonElement DumpedObject(string name)
    {
        foreach (JsonElement o in Dump.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() == name)
            {
                return o;
            }
        }

        throw new InvalidOperationException($"the dump has no '{name}'");
    }

    private Outcome Start()
    {
        Directory.CreateDirectory(_folder);
        (Vector2 skip, Vector2 start, Vector2 pause, Vector2 resume) = ButtonCentres();
        string script = Path.Combine(_folder, "pause.txt");
        File.WriteAllLines(script, [.. Press(1.0, skip), .. Press(1.6, start), .. Press(2.6, pause)]);
        string shot = Path.Combine(_folder, "shot.png");
        string dump = Path.Combine(_folder, "dump.json");
        GameProcess.Result result = GameProcess.Run(xvfb: true,
        [
            "--scene", "GamePlay", "--level", Level.ToString(CultureInfo.InvariantCulture),
            "--seconds", StopAt.ToString(CultureInfo.InvariantCulture),
            "--script", script, "--screenshot", shot, "--dump", dump, "--data-dir", Path.Combine(_folder, "data"),

            // The pause panel itself is what these tests look at: no interstitial over it.
            "--no-ads",
        ]);
        JsonElement? parsed = null;
        if (File.Exists(dump))
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
            parsed = doc.RootElement.Clone();
        }

        return new Outcome(result, File.Exists(shot) ? PngImage.Load(shot) : null, parsed, resume);
    }

    /// <summary>Where the skip, start, pause and resume buttons are drawn when each is shown, found by taking the same steps headless.</summary>
    private (Vector2 Skip, Vector2 Start, Vector2 Pause, Vector2 Resume) ButtonCentres()
    {
        using GameWorld world = SchoolDayGame.Launch(new LaunchOptions { Scene = "GamePlay", Level = Level, DataDirectory = Path.Combine(_folder, "layout") });
        using var faults = new FaultWatch(world);
        var host = new GameHost(world);
        host.Advance(1.0);
        Vector2 skip = CentreOf(world, "SkipButton");
        Assert.True(host.Click("SkipButton"));
        Vector2 start = CentreOf(world, "StartButton");
        Assert.True(host.Click("StartButton"));
        host.Advance(1.0);
        Vector2 pause = CentreOf(world, "PauseButton");
        Assert.True(host.Click("PauseButton"));
        return (skip, start, pause, CentreOf(world, "ResumeButton"));
    }

    private static Vector2 CentreOf(GameWorld world, string name)
    {
        SceneObject o = world.Find(name) ?? throw new InvalidOperationException($"'{name}' is not shown");
        Assert.True(world.Ui.TryGetRect(o, out Rect r), $"'{name}' is not drawn");
        return r.Center;
    }

    private static string[] Press(double at, Vector2 p) =>
    [
        string.Create(CultureInfo.InvariantCulture, $"at {at} pointer {p.X} {p.Y} down"),
        string.Create(CultureInfo.InvariantCulture, $"at {at + 0.05} pointer {p.X} {p.Y} up"),
    ];

    private sealed record Outcome(GameProcess.Result Result, PngImage? Shot, JsonElement? Dump, Vector2 Resume);
}
