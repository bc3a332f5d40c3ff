using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Packages.ThirdPerson;
using SchoolDay.Tests.Support;

namespace SchoolDay.Packages.Tests.ThirdPerson;

/// <summary>A small fixture world: whatever the test lays out, and a girl-sized character facing +Z.</summary>
internal sealed class Yard : IDisposable
{
    public Yard(Action<Scene> layout, Vector3 start)
    {
        World = new GameWorld();
        Faults = new FaultWatch(World);
        World.Scenes.Add(new SceneDefinition("Yard", scene =>
        {
            layout(scene);
            Girl = scene.CreateObject("Girl");
            Girl.Transform.Position = start;
            Animator = Girl.AddComponent<AnimationController>();
            var capsule = Girl.AddComponent<CapsuleCollider>();
            capsule.Height = 1.45f;
            capsule.Center = new Vector3(0, 0.72f, 0);
            Girl.AddComponent<Rigidbody>().IsKinematic = true;
            Girl.AddComponent<CharacterMover>();
            Character = Girl.AddComponent<ThirdPersonCharacter>();
        }));
        World.Scenes.Load(0);
        Host = new GameHost(World);
        Host.Step();
    }

    public GameWorld World { get; }

    public GameHost Host { get; }

    public SceneObject Girl { get; private set; } = null!;

    public AnimationController Animator { get; private set; } = null!;

    public ThirdPersonCharacter Character { get; private set; } = null!;

    public Vector3 At => Girl.Transform.Position;

    /// <summary>A static solid box of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static SceneObject Block(Scene scene, string name, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        SceneObject o = scene.CreateObject(name);
        o.Transform.Position = centre;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A floor 0.2 m thick whose top is at <paramref name="top"/>, <paramref name="width"/> by <paramref name="depth"/> metres about x 0, z <paramref name="z"/>.</summary>
    public static SceneObject Floor(Scene scene, float top, float width, float depth, float z = 0f) =>
        Block(scene, "Floor", new Vector3(0, top - 0.1f, z), new Vector3(width, 0.2f, depth));

    /// <summary>Fails the test at dispose if the engine reported a fault it did not expect.</summary>
    public FaultWatch Faults { get; }

    public void Dispose()
    {
        World.Dispose();
        Faults.Dispose();
    }
}
