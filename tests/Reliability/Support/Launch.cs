using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Game.Launch;
using SchoolDay.Tests.Support;

namespace SchoolDay.Reliability.Tests.Support;

/// <summary>One launch of the real game in this process, headless, on its own data folder.</summary>
public sealed class Launch : IDisposable
{
    /// <summary>A save of a player who took the gift and has coins to spend.</summary>
    public const string Rich = """{ "version": 1, "ints": { "Coins": 20000, "Reward": 1 }, "floats": {}, "strings": {} }""";

    private readonly TempData _data = new();

    public Launch(string? scene, int? level, string? save, float frameTime)
    {
        if (save is not null)
        {
            File.WriteAllText(_data.File(PersistentStore.FileName), save);
        }

        World = SchoolDayGame.Launch(new LaunchOptions { DataDirectory = _data.Path, Scene = scene, Level = level });
        Faults = new FaultWatch(World);
        Host = new GameHost(World, frameTime);
        Host.Step();
    }

    public GameWorld World { get; }

    public GameHost Host { get; }

    /// <summary>Fails the test at dispose if the engine reported a fault it did not expect.</summary>
    public FaultWatch Faults { get; }

    /// <summary>The error lines logged so far.</summary>
    public List<string> Errors()
    {
        var errors = new List<string>();
        foreach (string line in World.Log.Lines)
        {
            if (line.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        }

        return errors;
    }

    public void Dispose()
    {
        World.Dispose();
        _data.Dispose();
        Faults.Dispose();
    }
}
