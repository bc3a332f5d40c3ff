using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Launch;
using Timer = SchoolDay.Game.Flow.Timer;

namespace SchoolDay.Bench;

/// <summary>One headless frame of the school run while the van is driven: its wheels and chase camera, the lane watch, the arrow, the traffic and the passers-by.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class DrivingBenchmarks
{
    private GameWorld _world = null!;
    private GameHost _host = null!;
    private SceneObject _van = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = SchoolDayGame.Launch(new LaunchOptions { Scene = "GamePlay", Level = 1, InMemoryStore = true });
        _host = new GameHost(_world);
        _host.Advance(1);
        Game_Controller.instance!.skip();
        Game_Controller.instance.Game_Start();
        _van = Game_Controller.instance.Vehicle;
        _host.Axis("Vertical", 0.6f);
        _host.Axis("Horizontal", 0.05f);
        _host.Advance(5);

        // A lap of the whole minute range, so every label text the frames below show has been made once.
        Timer.timemanager!.time = 100f;
        for (int i = 0; i < 65 * 60; i++)
        {
            DriveFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void DriveFrame()
    {
        _host.Step();
        if (_van.Transform.Position.Z > 120f)
        {
            // Back to the start of the road, so the van drives on among the traffic and never parks.
            _van.Transform.Position = new System.Numerics.Vector3(1.75f, 0f, 2f);
            _van.Transform.Rotation = System.Numerics.Quaternion.Identity;
        }

        Timer countdown = Timer.timemanager!;
        if (countdown.time < 40f)
        {
            countdown.time = 100f;
        }
    }
}
