using SchoolDay.Engine.Audio;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

/// <summary>The gameplay controller at its edges: the exact frames of the hurry-up and the time-out, the failure sound, the music switch in play, a level past the per-level lists.</summary>
public class ControllerEdgeTests
{
    /// <summary>Seconds left before a frame of 1/60 s, and whether the hurry-up runs after it.</summary>
    [Theory]
    [InlineData(30.03f, false)]
    [InlineData(30.01f, true)]
    [InlineData(0.52f, true)]
    [InlineData(0.51f, false)]
    public void The_hurry_up_starts_in_the_frame_the_time_drops_under_30_s_and_ends_at_half_a_second(float before, bool hurrying)
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Countdown.time = before;
        run.Host.Step();
        Assert.Equal(hurrying, Countdown.HurryupSound.ActiveSelf);
        Assert.False(GlobalScripts.timeOver);
    }

    [Fact]
    public void Time_runs_out_in_the_frame_it_reaches_zero_with_the_failure_sound()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        AudioSource failure = Controller.LevelFailedSound;
        int played = failure.PlayCount;

        // Two frames' worth less a little: the first leaves time, the second runs it out.
        Countdown.time = (2f / 60f) - 0.001f;
        run.Host.Step();
        Assert.False(GlobalScripts.timeOver);
        Assert.Equal(played, failure.PlayCount);

        run.Host.Step();
        Assert.True(GlobalScripts.timeOver);
        Assert.True(Game_Controller.isfailed);
        Assert.Equal(played + 1, failure.PlayCount);
        Assert.True(Countdown.timeupSound.ActiveSelf);

        // Once: the frames after it neither fail again nor play the sound again.
        run.Advance(1);
        Assert.Equal(played + 1, failure.PlayCount);
    }

    [Fact]
    public void The_music_button_in_play_switches_the_music_itself_and_resuming_keeps_the_choice()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Assert.True(Controller.MusicSource.ActiveSelf);

        Assert.True(run.Click("PauseButton"));
        Assert.False(Controller.MusicSource.ActiveSelf);
        Assert.True(run.Click("MusicButton"));
        Assert.True(run.Click("MusicButton"));

        // Switched back on, the music plays at once, pause or not.
        Assert.False(MainMenu.IsMusicOff);
        Assert.True(Controller.MusicSource.ActiveSelf);

        Assert.True(run.Click("MusicButton"));
        Assert.False(Controller.MusicSource.ActiveSelf);
        Assert.True(run.Click("ResumeButton"));
        run.Host.Step();
        Assert.False(Controller.MusicSource.ActiveSelf);
        Assert.True(MainMenu.IsMusicOff);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void A_level_past_the_per_level_lists_is_reported_and_the_scene_still_runs(int level)
    {
        using var run = new GameRun(Scene, level);
        run.Advance(2);

        Assert.Equal("GamePlay", run.World.Scenes.Active!.Name);
        Assert.Equal(0, run.World.Log.FaultCount);
        Assert.Contains(run.World.Log.Lines, l => l.Contains($"level {level}", StringComparison.Ordinal));
    }
}
