using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Launch;
using Timer = SchoolDay.Game.Flow.Timer;

namespace SchoolDay.Bench;

/// <summary>One headless frame of the "GamePlay" scene in play: the player walking, the countdown running.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GamePlayBenchmarks
{
    private GameWorld _world = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = SchoolDayGame.Launch(new LaunchOptions { Scene = "GamePlay", Level = 0, InMemoryStore = true });
        _host = new GameHost(_world);
        _host.Advance(1);
        Game_Controller.instance!.skip();
        Game_Controller.instance.Game_Start();
        _host.Axis("Horizontal", 0.3f);

        // A lap of the whole minute range, so every label text the frames below show has been made once.
        Timer.timemanager!.time = 100f;
        _host.Advance(65);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void PlayFrame()
    {
        _host.Step();
        Timer countdown = Timer.timemanager!;
        if (countdown.time < 40f)
        {
            // Keeps the level in play, away from the hurry-up and the time-out.
            countdown.time = 100f;
        }
    }
}
