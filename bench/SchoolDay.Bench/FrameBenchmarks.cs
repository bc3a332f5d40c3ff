using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.Scheduling;

namespace SchoolDay.Bench;

/// <summary>
/// One headless frame of a busy scene: 2,000 scene objects (100 roots of 20 deep and wide branches),
/// 500 behaviours with a per-frame step, 100 running timed sequences and 100 pending repeating calls.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private const int Objects = 2_000;
    private const int Stepping = 500;
    private const int Sequences = 100;
    private const int Calls = 100;

    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        _world.Scenes.Add(new SceneDefinition("Busy", Build));
        _world.Scenes.Load(0);

        // Into steady state: the scene is in play, every first frame has run, pools and lists have grown.
        for (int i = 0; i < 120; i++)
        {
            _world.RunFrame(1f / 60f);
        }

        if (_world.Sequences.RunningCount != Sequences || _world.Calls.PendingCount != Calls || _world.Queries.FindAllOfType<Stepper>().Count != Stepping)
        {
            throw new InvalidOperationException("The busy scene is not as described.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);

    /// <summary>A script finding its marker by name every frame: the last object of the scene.</summary>
    [Benchmark]
    public SceneObject? FindByNameInFrame() => _world.Find("Item99_19");

    /// <summary>The same by path from its root.</summary>
    [Benchmark]
    public SceneObject? FindByPathInFrame() => _world.Find("Root99/Item99_1/Item99_2");

    private static void Build(Scene scene)
    {
        var all = new List<SceneObject>(Objects);
        for (int root = 0; root < 100; root++)
        {
            SceneObject r = scene.CreateObject($"Root{root}");
            all.Add(r);
            SceneObject parent = r;
            for (int i = 1; i < 20; i++)
            {
                // Half go deeper, half sit side by side: a mix like a level's content.
                SceneObject o = scene.CreateObject($"Item{root}_{i}", i % 2 == 0 ? parent : r);
                o.Tag = i % 5 == 0 ? "target" : SceneObject.Untagged;
                all.Add(o);
                parent = o;
            }
        }

        for (int i = 0; i < Stepping; i++)
        {
            all[i * (Objects / Stepping)].AddComponent<Stepper>();
        }

        for (int i = 0; i < Sequences; i++)
        {
            all[(i * 7) + 3].AddComponent<Sequencer>().Kind = i % 2;
        }

        for (int i = 0; i < Calls; i++)
        {
            all[(i * 11) + 5].AddComponent<Caller>();
        }
    }

    /// <summary>A per-frame step of the usual size: read the clock, count, nudge a value.</summary>
    private sealed class Stepper : Behaviour
    {
        private float _phase;

        protected override void OnFrame() => _phase += World.Clock.DeltaTime;
    }

    /// <summary>Runs one timed sequence for ever: every frame, or every half second of game time.</summary>
    private sealed class Sequencer : Behaviour
    {
        public int Kind { get; set; }

        public int Steps { get; private set; }

        protected override void OnFirstFrame() => StartSequence("Loop", Kind == 0 ? EveryFrame() : EveryHalfSecond());

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return Wait.NextFrame;
            }
        }

        private IEnumerator<Wait> EveryHalfSecond()
        {
            while (true)
            {
                Steps++;
                yield return Wait.Seconds(0.5);
            }
        }
    }

    /// <summary>Keeps one repeating call pending, made every second of game time.</summary>
    private sealed class Caller : Behaviour
    {
        private readonly Action _tick;
        private int _ticks;

        public Caller()
        {
            _tick = Tick;
        }

        protected override void OnFirstFrame() => InvokeRepeating("Tick", _tick, 1f, 1f);

        private void Tick() => _ticks++;
    }
}
