using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Scenes;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests.Support;

/// <summary>A world with one empty scene in play and a host stepping it; each test makes its own.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(float frameTime = 1f / 60f, WorldOptions? options = null)
    {
        World = new GameWorld(options);
        Faults = new FaultWatch(World);
        World.Scenes.Add(new SceneDefinition("Test", _ => { }));
        World.Scenes.Load(0);
        Host = new GameHost(World, frameTime);
        Host.Step();
    }

    public GameWorld World { get; }

    public GameHost Host { get; }

    /// <summary>Fails the test at dispose if the engine reported a fault it did not expect.</summary>
    public FaultWatch Faults { get; }

    /// <summary>This test provokes faults on purpose.</summary>
    public void ExpectFaults() => Faults.ExpectFaults();

    public Scene Scene => World.Scenes.Active!;

    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    /// <summary>An object with a recorder on it, writing to <paramref name="journal"/> under the object's name.</summary>
    public Recorder Recorded(string name, Journal journal, SceneObject? parent = null, bool active = true)
    {
        SceneObject o = Create(name, parent);
        o.SetActive(active);
        return o.AddComponent(new Recorder(journal, name));
    }

    public void Dispose()
    {
        World.Dispose();
        Faults.Dispose();
    }
}
