using System.Numerics;
using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Launch;

namespace SchoolDay.Bench;

/// <summary>
/// Ray casts in the busiest level, the school run's streets (some thousands of colliders): straight
/// down onto the ground as the bot's map reads it, short and level ahead as the traffic looks for what
/// is in its way, and long across the town. The cast walked through the grid's cells against the plain
/// one that tests every collider; and one column read by a single cast-all against a cast per floor.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RayBenchmarks
{
    private const int Rays = 256;

    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    private readonly List<RaycastHit> _hits = [];
    private GameWorld _world = null!;
    private PhysicsWorld _physics = null!;

    public enum RayKind
    {
        Down,
        Ahead,
        Across,
    }

    [Params(RayKind.Down, RayKind.Ahead, RayKind.Across)]
    public RayKind Kind { get; set; }

    private float Reach => Kind switch
    {
        RayKind.Down => 20f,
        RayKind.Ahead => 6f,
        _ => 120f,
    };

    [GlobalSetup]
    public void Setup()
    {
        _world = SchoolDayGame.Launch(new LaunchOptions { Scene = "GamePlay", Level = 1, InMemoryStore = true });
        var host = new GameHost(_world);
        host.Advance(1);
        Game_Controller.instance!.skip();
        Game_Controller.instance.Game_Start();
        host.Advance(1);
        _physics = _world.Physics;
        Vector3 centre = Game_Controller.instance.Vehicle.Transform.Position;
        var random = new Random(3);
        for (int i = 0; i < Rays; i++)
        {
            Vector3 spot = centre + new Vector3(Range(random, -60f), 0f, Range(random, -60f));
            float turn = Range(random, MathF.PI);
            Vector3 level = new(MathF.Sin(turn), 0f, MathF.Cos(turn));
            (_origins[i], _directions[i]) = Kind switch
            {
                RayKind.Down => (spot + new Vector3(0f, 12f, 0f), -Vector3.UnitY),
                RayKind.Ahead => (spot + new Vector3(0f, 0.9f, 0f), level),
                _ => (spot + new Vector3(0f, 1.5f, 0f), level),
            };
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = Rays)]
    public int WalkedThroughTheGrid()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            hits += _physics.Raycast(_origins[i], _directions[i], out _, Reach) ? 1 : 0;
        }

        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays, Baseline = true)]
    public int TestingEveryCollider()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            hits += _physics.RaycastEveryCollider(_origins[i], _directions[i], out _, Reach) ? 1 : 0;
        }

        return hits;
    }

    /// <summary>Every surface down a column in one cast.</summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int ColumnInOneCast()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            hits += _physics.RaycastAll(_origins[i], _directions[i], _hits, Reach);
        }

        return hits;
    }

    /// <summary>Every surface down a column, cast again from just past each one, as the bot's map did.</summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int ColumnCastPerSurface()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            float from = 0f;
            while (from < Reach && _physics.RaycastEveryCollider(_origins[i] + (_directions[i] * from), _directions[i], out RaycastHit hit, Reach - from))
            {
                from += hit.Distance + 0.02f;
                hits++;
            }
        }

        return hits;
    }

    private static float Range(Random random, float half) => ((float)random.NextDouble() * 2f * half) - half;
}
