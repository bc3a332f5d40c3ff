using BenchmarkDotNet.Attributes;
using SchoolDay.Desktop.Sound;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Launch;

namespace SchoolDay.Bench;

/// <summary>
/// The sound of one frame of play: level 0 with the girl walking, the play music and the garden's air
/// looping, her steps sounding on the boards. <see cref="MixFrame"/> is the mixer's share of a
/// frame (bringing the voices in line with the sources, then mixing 1/60 s of stereo), beside the
/// frame itself in <see cref="PlayFrameWithSound"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoundBenchmarks
{
    private readonly float[] _block = new float[368 * 2];
    private GameWorld _world = null!;
    private GameHost _host = null!;
    private SoundMixer _mixer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = SchoolDayGame.Launch(new LaunchOptions { Scene = "GamePlay", Level = 0, InMemoryStore = true });
        _host = new GameHost(_world);
        _mixer = new SoundMixer(_world, _world.Log, new ClipBank());
        _host.Advance(1);
        Game_Controller.instance!.skip();
        Game_Controller.instance.Game_Start();
        _host.Axis("Horizontal", 0.3f);
        for (int i = 0; i < 600; i++)
        {
            PlayFrameWithSound();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void MixFrame()
    {
        _mixer.Sync();
        _mixer.Render(_block);
    }

    [Benchmark]
    public void PlayFrameWithSound()
    {
        _host.Step();
        _mixer.Sync();
        _mixer.Render(_block);
    }
}
