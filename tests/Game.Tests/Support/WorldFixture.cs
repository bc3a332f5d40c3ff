using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Launch;
using SchoolDay.Tests.Support;

namespace SchoolDay.Game.Tests.Support;

/// <summary>A world with one empty scene in play, for a script on a few objects of its own; the game's statics start fresh.</summary>
public sealed class WorldFixture : IDisposable
{
    public WorldFixture(float frameTime = 1f / 60f)
    {
        GameStatics.ResetAll();
        World = new GameWorld();
        Faults = new FaultWatch(World);
        World.Scenes.Add(new SceneDefinition("Fixture", _ => { }));
        World.Scenes.Load(0);
        Host = new GameHost(World, frameTime);
        Host.Step();
    }

    public GameWorld World { get; }

    public GameHost Host { get; }

    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    /// <summary>Fails the test at dispose if the engine reported a fault it did not expect.</summary>
    public FaultWatch Faults { get; }

    public void Dispose()
    {
        World.Dispose();
        Faults.Dispose();
    }
}
