using System.Globalization;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The test scene run once in a real window under Xvfb, with a click on its button, for the window tests to look at.</summary>
public sealed class TestSceneRun : IDisposable
{
    public const float ButtonX = 640f;
    public const float ButtonY = 674f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolday-window-" + Guid.NewGuid().ToString("N"));
    private readonly Lazy<(GameProcess.Result Result, PngImage? Shot)> _run;

    public TestSceneRun()
    {
        _run = new Lazy<(GameProcess.Result, PngImage?)>(Start);
    }

    public GameProcess.Result Result => _run.Value.Result;

    public PngImage Shot => _run.Value.Shot ?? throw new InvalidOperationException($"no screenshot was written; the game said: {Result.Output}{Result.Error}");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private (GameProcess.Result, PngImage?) Start()
    {
        Directory.CreateDirectory(_folder);
        string script = Path.Combine(_folder, "click.txt");
        File.WriteAllLines(script,
        [
            string.Create(CultureInfo.InvariantCulture, $"at 1.0 pointer {ButtonX} {ButtonY} down"),
            string.Create(CultureInfo.InvariantCulture, $"at 1.2 pointer {ButtonX} {ButtonY} up"),
            "at 1.5 pointer 40 700 down",
            "at 1.7 pointer 40 700 up",
        ]);
        string shot = Path.Combine(_folder, "shot.png");
        GameProcess.Result result = GameProcess.Run(xvfb: true, ["--scene", "TestScene", "--frames", "150", "--script", script, "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")]);
        return (result, File.Exists(shot) ? PngImage.Load(shot) : null);
    }
}
