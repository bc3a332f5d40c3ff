/*
 * Builds a synthetic physics level and times single frames of it. Setup lays a floor, fills each
 * tile through FillTile, tops up the collider count, then runs frames until bodies have come into
 * contact, checking the totals on the way. The nested behaviours drive the moving objects on each
 * fixed step and count trigger events, so the measured frame includes their work. World state
 * carries over from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Bench;

/// <summary>
/// One frame of exactly one fixed step in a busy level, at three sizes of the same density: a tile of
/// 100 by 100 m holds 299 colliders, of which 60 are trigger volumes with listeners and 50 move (25 walkers
/// on character movers, 15 kinematic bodies moved by script, 10 bodies moved by their velocity under
/// gravity), among walls, props and standing people; the tiles lie side by side on one floor reaching
/// 50 m past them, and a prop for each tile past the first makes the count round (300, 1,200, 4,800).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const float Tile = 100f;

    private GameWorld _world = null!;

    /// <summary>Colliders in play: 300 times the number of tiles.</summary>
    [Params(300, 1200, 4800)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Tiles form a square, so 300, 1,200 and 4,800 colliders give a side of 1, 2 and 4. A
        // count such as 600 rounds to side 1, which stands for only 300, and is refused.
        int side = (int)MathF.Round(MathF.Sqrt(Colliders / 300f));
        if (side * side * 300 != Colliders)
        {
            throw new InvalidOperationException($"{Colliders} colliders do not make a square of tiles.");
        }

        _world = new GameWorld();
        // One seeded generator feeds the scattered positions and wall turns in sequence, so adding
        // or reordering a draw shifts what is placed after it and makes results hard to compare.
        var random = new Random(7);
        SceneObject floor = _world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3((side * Tile) + Tile, 1f, (side * Tile) + Tile);
        for (int tx = 0; tx < side; tx++)
        {
            for (int tz = 0; tz < side; tz++)
            {
                // Centres the square on the world origin: with side 2 the tile centres lie at -50
                // and 50, with side 4 at -150, -50, 50 and 150.
                var origin = new Vector3((tx - ((side - 1) * 0.5f)) * Tile, 0f, (tz - ((side - 1) * 0.5f)) * Tile);
                FillTile(random, origin, (tx * side) + tz);
            }
        }

        // Together with the floor this adds one collider per tile: for side 2, 4 * 299 + 1 + 3 =
        // 1,200.
        for (int i = 1; i < side * side; i++)
        {
            SceneObject prop = _world.CreateObject("Extra" + i);
            Vector3 spot = Scatter(random, 0.5f, Vector3.Zero);
            // Scatter covers one tile, so multiplying by the side spreads these props over the
            // whole square.
            prop.Transform.Position = new Vector3(spot.X * side, spot.Y, spot.Z * side);
            prop.AddComponent<SphereCollider>().Radius = 0.5f;
        }

        if (_world.Physics.Colliders.Count != Colliders)
        {
            throw new InvalidOperationException($"The bench level has {_world.Physics.Colliders.Count} colliders, not {Colliders}.");
        }

        // Settle: contacts, dictionaries and lists reach their working sizes.
        for (int i = 0; i < 2000; i++)
        {
            _world.RunFrame(GameClock.FixedStep);
        }

        // Demands at least 20 contacts per tile, so 80 for the four-tile level.
        if (_world.Physics.ContactCount < 20 * side * side)
        {
            throw new InvalidOperationException($"Only {_world.Physics.ContactCount} contacts after settling; the bench would measure an empty level.");
        }

        Console.WriteLine($"// Contacts after settling: {_world.Physics.ContactCount}");
    }

    private void FillTile(Random random, Vector3 origin, int tile)
    {
        string n = "_" + tile;
        for (int i = 0; i < 60; i++)
        {
            SceneObject volume = _world.CreateObject("Volume" + i + n);
            // Ten columns 9 m apart and six rows 14 m apart, the row coming from integer division:
            // i = 37 is column 7, row 3, at X 18 and Z 0 from the tile's centre. The 4 m boxes do
            // not overlap one another.
            volume.Transform.Position = origin + new Vector3(((i % 10) * 9f) - 45f, 1f, ((i / 10) * 14f) - 42f);
            BoxCollider box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(4f, 2f, 4f);
            box.IsTrigger = true;
            volume.AddComponent<VolumeCounter>();
        }

        for (int i = 0; i < 120; i++)
        {
            SceneObject wall = _world.CreateObject("Wall" + i + n);
            wall.Transform.Position = Scatter(random, 1.5f, origin);
            wall.Transform.EulerAngles = new Vector3(0f, random.Next(0, 4) * 45f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.3f);
        }

        for (int i = 0; i < 40; i++)
        {
            SceneObject prop = _world.CreateObject("Prop" + i + n);
            prop.Transform.Position = Scatter(random, 0.5f, origin);
            prop.AddComponent<SphereCollider>().Radius = 0.5f;
        }

        for (int i = 0; i < 29; i++)
        {
            SceneObject person = _world.CreateObject("Person" + i + n);
            person.Transform.Position = Scatter(random, 0.9f, origin);
            person.AddComponent<CapsuleCollider>();
        }

        for (int i = 0; i < 25; i++)
        {
            SceneObject walker = _world.CreateObject("Walker" + i + n);
            walker.Transform.Position = Scatter(random, 0.91f, origin);
            walker.AddComponent<CapsuleCollider>();
            walker.AddComponent<CharacterMover>();
            walker.AddComponent<Walker>().Radius = 2f + (i % 4);
        }

        for (int i = 0; i < 15; i++)
        {
            SceneObject cart = _world.CreateObject("Cart" + i + n);
            cart.Transform.Position = Scatter(random, 0.5f, origin);
            // Radius 0.4 at height 0.5 keeps the cart 0.1 m clear of the floor as it slides.
            cart.AddComponent<SphereCollider>().Radius = 0.4f;
            cart.AddComponent<Rigidbody>().IsKinematic = true;
            cart.AddComponent<Shuttle>().Reach = 6f + i;
        }

        for (int i = 0; i < 10; i++)
        {
            SceneObject ball = _world.CreateObject("Ball" + i + n);
            ball.Transform.Position = Scatter(random, 1f, origin);
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
            Rigidbody body = ball.AddComponent<Rigidbody>();
            body.UseGravity = true;
            ball.AddComponent<Roller>();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FixedStep() => _world.RunFrame(GameClock.FixedStep);

    /// <summary>
    /// Draws X first, then Z, each from -50 up to 50 about the origin, with no check for overlap
    /// with what already stands there.
    /// </summary>
    private static Vector3 Scatter(Random random, float height, Vector3 origin) =>
        origin + new Vector3((float)(random.NextDouble() * 100.0) - 50f, height, (float)(random.NextDouble() * 100.0) - 50f);

    /// <summary>Counts what passes through its volume.</summary>
    private sealed class VolumeCounter : Behaviour
    {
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
        private Vector3 _center;
        private float _angle;

        public float Radius { get; set; } = 3f;

        protected override void OnFirstFrame()
        {
            _mover = GetComponent<CharacterMover>()!;
            // Taken on the first frame, so the walker must already be in place; it starts at the
            // middle of its circle.
            _center = Transform.Position;
        }

        protected override void OnFixedStep()
        {
            // This is 0.03 radians a step, so a full round takes about 209 steps.
            _angle += 0.02f * 1.5f;
            Vector3 target = _center + new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
            Vector3 step = target - Transform.Position;
            // Replaces the height difference with a constant fall of 0.1962 m per step; no falling
            // speed builds up.
            step.Y = -9.81f * 0.02f;
            float length = step.Length();
            if (length > 0.2f)
            {
                // Caps the whole move at 0.2 m, fall included. With the target 2 m away the length
                // is about 2.01, so the move becomes roughly 0.199 m across and 0.02 m down.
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
            // Worked out from the home point, not from the last position, so errors do not add up;
            // a full swing takes about 314 steps.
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
            // Sets the sideways speed to 3 afresh each step, undoing what collisions took, while Y
            // is kept so that gravity goes on working.
            _body.Velocity = new Vector3(MathF.Cos(_phase) * 3f, _body.Velocity.Y, MathF.Sin(_phase) * 3f);
        }
    }
}
