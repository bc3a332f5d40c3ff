using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Engine.Tests.Support;

/// <summary>A world with one empty scene in play and a host stepping it; each test makes its own.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(float frameTime = 1f / 60f, WorldOptions? options = null)
    {
        World = new GameWorld(options);
        World.Scenes.Add(new SceneDefinition("Test", _ => { }));
        World.Scenes.Load(0);
        Host = new GameHost(World, frameTime);
        Host.Step();
    }

    public GameWorld World { get; }

    public GameHost Host { get; }

    public Scene Scene => World.Scenes.Active!;

    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    /// <summary>An object with a recorder on it, writing to <paramref name="journal"/> under the object's name.</summary>
    public Recorder Recorded(string name, Journal journal, SceneObject? parent = null, bool active = true)
    {
        SceneObject o = Create(name, parent);
        o.SetActive(active);
        return o.AddComponent(new Recorder(journal, name));
    }

    public void Dispose() => World.Dispose();
}
