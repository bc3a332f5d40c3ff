using BenchmarkDotNet.Attributes;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Launch;

namespace SchoolDay.Bench;

/// <summary>One frame of the main menu with a panel open: its coin labels, locks, stage and switches must allocate nothing.</summary>
[MemoryDiagnoser]
public class MenuFrameBench
{
    private GameWorld _world = null!;
    private GameHost _host = null!;

    [Params("LevelSelection", "CharacterSelection", "Settings")]
    public string Panel { get; set; } = "LevelSelection";

    [GlobalSetup]
    public void Setup()
    {
        _world = SchoolDayGame.Launch(new LaunchOptions { Scene = "MainMenu", InMemoryStore = true });
        _host = new GameHost(_world);
        _host.Step();
        _host.Click("CollectButton");
        _host.Click(Panel switch
        {
            "LevelSelection" => "PlayButton",
            "CharacterSelection" => "CharactersButton",
            _ => "SettingsButton",
        });
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);

    /// <summary>A frame as the window runs it: the menu's layout is made again for drawing.</summary>
    [Benchmark]
    public int FrameWithLayout()
    {
        _world.RunFrame(1f / 60f);
        return _world.Ui.DrawList.Count;
    }
}
