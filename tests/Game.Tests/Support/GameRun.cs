using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Launch;
using SchoolDay.Packages.Ads;
using SchoolDay.Tests.Support;

namespace SchoolDay.Game.Tests.Support;

/// <summary>
/// A fresh launch of the real game in a temp data folder, driven headless like a player would. The ad
/// networks are off unless a test brings its own settings, so an advert never lies over what a test
/// clicks.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun(string? scene = null, int? level = null, string? dataDir = null, Action<string>? prepareData = null, AdSettings? ads = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "schoolday-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        prepareData?.Invoke(DataDir);
        World = SchoolDayGame.Launch(new LaunchOptions { DataDirectory = DataDir, Scene = scene, Level = level, Ads = ads ?? AdSettings.Off });
        Host = new GameHost(World);
        Faults = new FaultWatch(World);
        // The first frame applies the scene load and gives every object its first moments.
        Host.Step();
    }

    public string DataDir { get; }

    public GameWorld World { get; }

    public GameHost Host { get; }

    /// <summary>Fails the test at dispose if the engine reported a fault it did not expect.</summary>
    public FaultWatch Faults { get; }

    /// <summary>This test provokes faults on purpose.</summary>
    public void ExpectFaults() => Faults.ExpectFaults();

    public SceneObject? Find(string name) => World.Find(name);

    public bool IsActive(string name) => World.Find(name) is not null;

    public void Advance(double seconds) => Host.Advance(seconds);

    public bool Click(string name) => Host.Click(name);

    /// <summary>Launches the game again on the same data folder, as a restart of the application would.</summary>
    public GameRun Relaunch(string? scene = null, int? level = null)
    {
        World.Dispose();
        Faults.Check();
        return new GameRun(scene, level, DataDir);
    }

    public void Dispose()
    {
        World.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }

        Faults.Dispose();
    }
}
