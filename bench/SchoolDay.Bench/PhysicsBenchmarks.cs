/*
 * Measures what a frame costs when it is one fixed step long and the level is full. Setup builds
 * the level from a seeded random source, checks the collider count, runs 2,000 frames so that the
 * moving objects spread out and contacts build up, and stops the run if too few are found. Each
 * benchmark call then runs one more frame of the same world, so its state carries over from call
 * to call until Cleanup. The nested behaviours supply the load: three move their objects on each
 * fixed step, and the fourth answers the volumes' trigger callbacks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Bench;

/// <summary>
/// One frame of exactly one fixed step in a busy level: 300 colliders, of which 60 are trigger volumes
/// with listeners and 50 move (25 walkers on character movers, 15 kinematic bodies moved by script,
/// 10 bodies moved by their velocity under gravity), over a floor among walls, props and standing people.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        // The fixed seed repeats the same draws, so runs can be compared. The loops below share
        // this one source, so a draw added to or taken from one of them shifts the objects placed
        // after it.
        var random = new Random(7);
        SceneObject floor = _world.CreateObject("Floor");
        // Centred half a unit down and one unit thick, the floor has its top at Y = 0, from which
        // the heights below are measured.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        for (int i = 0; i < 60; i++)
        {
            SceneObject volume = _world.CreateObject("Volume" + i);
            // A regular grid of ten columns by six rows: number 37 stands at X = 7 * 9 - 45 = 18
            // and Z = 3 * 14 - 42 = 0.
            volume.Transform.Position = new Vector3(((i % 10) * 9f) - 45f, 1f, ((i / 10) * 14f) - 42f);
            BoxCollider box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(4f, 2f, 4f);
            box.IsTrigger = true;
            volume.AddComponent<VolumeCounter>();
        }

        for (int i = 0; i < 120; i++)
        {
            SceneObject wall = _world.CreateObject("Wall" + i);
            wall.Transform.Position = Scatter(random, 1.5f);
            // The upper bound of Next is excluded, so a wall is turned by 0, 45, 90 or 135
            // degrees.
            wall.Transform.EulerAngles = new Vector3(0f, random.Next(0, 4) * 45f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.3f);
        }

        for (int i = 0; i < 40; i++)
        {
            SceneObject prop = _world.CreateObject("Prop" + i);
            prop.Transform.Position = Scatter(random, 0.5f);
            prop.AddComponent<SphereCollider>().Radius = 0.5f;
        }

        for (int i = 0; i < 29; i++)
        {
            SceneObject person = _world.CreateObject("Person" + i);
            person.Transform.Position = Scatter(random, 0.9f);
            person.AddComponent<CapsuleCollider>();
        }

        for (int i = 0; i < 25; i++)
        {
            SceneObject walker = _world.CreateObject("Walker" + i);
            walker.Transform.Position = Scatter(random, 0.91f);
            walker.AddComponent<CapsuleCollider>();
            walker.AddComponent<CharacterMover>();
            walker.AddComponent<Walker>().Radius = 2f + (i % 4);
        }

        for (int i = 0; i < 15; i++)
        {
            SceneObject cart = _world.CreateObject("Cart" + i);
            cart.Transform.Position = Scatter(random, 0.5f);
            cart.AddComponent<SphereCollider>().Radius = 0.4f;
            cart.AddComponent<Rigidbody>().IsKinematic = true;
            cart.AddComponent<Shuttle>().Reach = 6f + i;
        }

        for (int i = 0; i < 10; i++)
        {
            SceneObject ball = _world.CreateObject("Ball" + i);
            ball.Transform.Position = Scatter(random, 1f);
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
            Rigidbody body = ball.AddComponent<Rigidbody>();
            body.UseGravity = true;
            ball.AddComponent<Roller>();
        }

        // 1 floor + 60 volumes + 120 walls + 40 props + 29 people + 25 walkers + 15 carts + 10
        // balls = 300. Changing the count of one loop needs an equal change in another, or this
        // check stops the run.
        if (_world.Physics.Colliders.Count != 300)
        {
            throw new InvalidOperationException($"The bench level has {_world.Physics.Colliders.Count} colliders, not 300.");
        }

        // Settle: contacts, dictionaries and lists reach their working sizes.
        for (int i = 0; i < 2000; i++)
        {
            _world.RunFrame(GameClock.FixedStep);
        }

        if (_world.Physics.ContactCount < 20)
        {
            throw new InvalidOperationException($"Only {_world.Physics.ContactCount} contacts after settling; the bench would measure an empty level.");
        }

        Console.WriteLine($"// Contacts after settling: {_world.Physics.ContactCount}");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FixedStepWith300Colliders() => _world.RunFrame(GameClock.FixedStep);

    /// <summary>
    /// Draws X first and then Z, each between -50 and 50: a draw of 0.75 gives 25. The floor
    /// reaches 100 each way, so the centres stay well inside its edge; places may overlap.
    /// </summary>
    private static Vector3 Scatter(Random random, float height) =>
        new((float)(random.NextDouble() * 100.0) - 50f, height, (float)(random.NextDouble() * 100.0) - 50f);

    /// <summary>Counts what passes through its volume.</summary>
    private sealed class VolumeCounter : Behaviour
    {
        /// <summary>
        /// Entries less exits, so it gives the present number inside as long as each entry is
        /// paired with an exit.
        /// </summary>
        public int Inside { get; private set; }

        public int Stays { get; private set; }

        protected override void OnTriggerEntered(Collider other) => Inside++;

        protected override void OnTriggerStayed(Collider other) => Stays++;

        protected override void OnTriggerExited(Collider other) => Inside--;
    }

    /// <summary>Walks round a circle through its character mover, falling under gravity.</summary>
    private sealed class Walker : Behaviour
    {
        private CharacterMover _mover = null!;
        /// <summary>
        /// The circle's middle is where the walker was placed, so its first steps lead outwards to
        /// the rim.
        /// </summary>
        private Vector3 _center;
        private float _angle;

        public float Radius { get; set; } = 3f;

        protected override void OnFirstFrame()
        {
            _mover = GetComponent<CharacterMover>()!;
            _center = Transform.Position;
        }

        protected override void OnFixedStep()
        {
            _angle += 0.02f * 1.5f;
            Vector3 target = _center + new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
            // Measured from where the walker really is, not from the last target, so one held up
            // by a wall keeps heading for the moving point.
            Vector3 step = target - Transform.Position;
            step.Y = -9.81f * 0.02f;
            float length = step.Length();
            // Caps the whole step at 0.2, the fall included. With radius 5 the target moves about
            // 0.15 a step; with the fall of 0.196 that makes 0.247, so the step is scaled by about
            // 0.81.
            if (length > 0.2f)
            {
                step *= 0.2f / length;
            }

            _mover.Move(step);
        }
    }

    /// <summary>Slides its kinematic body to and fro along X.</summary>
    private sealed class Shuttle : Behaviour
    {
        private Vector3 _home;
        private float _phase;

        public float Reach { get; set; } = 6f;

        protected override void OnFirstFrame() => _home = Transform.Position;

        protected override void OnFixedStep()
        {
            _phase += 0.02f;
            // Set from the fixed home and not added to the last position, so rounding does not
            // make the cart drift. A full swing takes about 314 steps (2 pi / 0.02).
            Transform.Position = _home + new Vector3(MathF.Sin(_phase) * Reach, 0f, 0f);
        }
    }

    /// <summary>Keeps its body rolling round in a slow circle.</summary>
    private sealed class Roller : Behaviour
    {
        private Rigidbody _body = null!;
        private float _phase;

        protected override void OnFirstFrame() => _body = GetComponent<Rigidbody>()!;

        protected override void OnFixedStep()
        {
            _phase += 0.02f;
            // Only X and Z are steered, at a constant speed of 3. Y is passed through, as
            // overwriting it would cancel the speed gained from gravity.
            _body.Velocity = new Vector3(MathF.Cos(_phase) * 3f, _body.Velocity.Y, MathF.Sin(_phase) * 3f);
        }
    }
}
