using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Timing;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests.Physics;

/// <summary>A world of its own with a host whose every frame is exactly one fixed step, and shape makers.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Host = new GameHost(World, GameClock.FixedStep);
        Faults = new FaultWatch(World);
    }

    public GameWorld World { get; } = new();

    public GameHost Host { get; }

    /// <summary>Fails the test at dispose if the engine reported a fault it did not expect.</summary>
    public FaultWatch Faults { get; }

    /// <summary>This test provokes faults on purpose.</summary>
    public void ExpectFaults() => Faults.ExpectFaults();

    public PhysicsWorld Physics => World.Physics;

    /// <summary>Runs <paramref name="frames"/> frames of one fixed step each.</summary>
    public void Step(int frames = 1) => Host.Frames(frames);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, SceneObject? parent = null)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.Transform.Position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, SceneObject? parent = null)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.Transform.Position = position;
        SphereCollider sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public CapsuleCollider Capsule(string name, Vector3 position, float radius = 0.3f, float height = 1.8f, bool trigger = false)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = position;
        CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = trigger;
        return capsule;
    }

    /// <summary>A kinematic body with a solid sphere, moved by the test.</summary>
    public SphereCollider KinematicBall(string name, Vector3 position, float radius = 0.25f)
    {
        SphereCollider ball = Sphere(name, position, radius);
        ball.Owner.AddComponent<Rigidbody>().IsKinematic = true;
        return ball;
    }

    public static T Listen<T>(Component on)
        where T : Behaviour, new() => on.Owner.AddComponent<T>();

    public void Dispose()
    {
        World.Dispose();
        Faults.Dispose();
    }
}
