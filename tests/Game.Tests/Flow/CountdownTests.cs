/*
 * Checks the level countdown: its label, the hurry-up sound and red colour under 30 s, the
 * time-out, and how pause and completion affect it. Most tests start play, write Countdown.time
 * directly and step single frames of 1/60 s, so the exact frame of a change can be checked.
 * Countdown's state is static, so it must be set after the run has started. Pause and completion
 * slow the clock to a thousandth instead of stopping it, which several expected values rest on.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class CountdownTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private static TextLabel Label => Countdown.TimeDisplay;

    private static bool HurryingUp => Countdown.HurryupSound.ActiveSelf;

    /// <summary>
    /// Minutes are the whole minutes, and the remaining seconds are rounded on their own without a
    /// carry: 119.7 is 1 minute and 59.7 s, shown as 1:60, and 59.5 as 0:60.
    /// </summary>
    [Theory]
    [InlineData(125.3f, "2:05")]
    [InlineData(185f, "3:05")]
    [InlineData(119.7f, "1:60")]
    [InlineData(60f, "1:00")]
    [InlineData(59.4f, "0:59")]
    [InlineData(59.5f, "0:60")]
    [InlineData(9.2f, "0:09")]
    [InlineData(0.6f, "0:01")]
    [InlineData(0.3f, "0:00")]
    public void The_label_shows_the_time_before_the_frame_s_subtraction(float time, string shown)
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Countdown.time = time;
        run.Host.Step();
        Assert.Equal(shown, Label.Text);
        // The same frame that wrote the label has already taken its time off.
        Assert.True(Countdown.time < time);
    }

    [Fact]
    public void Under_30_s_the_label_turns_red_and_the_hurry_up_sound_runs_until_half_a_second_is_left()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Countdown.time = 31f;
        run.Host.Step();
        Assert.NotEqual(Red, Label.Color);
        Assert.False(HurryingUp);

        // One frame takes 30 to about 29.98, so colour and sound change in this very frame.
        Countdown.time = 30f;
        run.Host.Step();
        Assert.Equal(Red, Label.Color);
        Assert.True(HurryingUp);

        // The first frame leaves about 0.503, still above half a second; the second leaves about
        // 0.487 and ends the sound.
        Countdown.time = 0.52f;
        run.Host.Step();
        Assert.True(HurryingUp);
        run.Host.Step();
        Assert.False(HurryingUp);
        Assert.Equal(Red, Label.Color);

        // Back above 30 s the colour stays: it is never set back.
        Countdown.time = 100f;
        run.Host.Step();
        Assert.Equal(Red, Label.Color);
    }

    [Fact]
    public void The_time_out_fails_the_level_with_time_s_up_once()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Game_Controller gc = Controller;
        TimeOut(run);

        Assert.Equal("0:00", Label.Text);
        Assert.True(Game_Controller.isfailed);
        Assert.True(Countdown.TimeupPanel.ActiveInHierarchy);
        Assert.True(Countdown.timeupSound.ActiveInHierarchy);
        Assert.True(gc.LevelfailMsg.ActiveInHierarchy);
        Assert.Equal("Time's up", gc.LevelfailMsg.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(0.001f, run.World.Clock.TimeScale);
        Assert.False(GlobalScripts.GameStarted);
        Assert.All(gc.GameUI, o => Assert.False(o.ActiveSelf));
        Assert.False(HurryingUp);

        // The countdown stands still from now on, whatever its time says.
        int failSounds = gc.LevelFailedSound.PlayCount;
        // A new time would show on the label or shrink if the countdown were still running; it
        // must stay exactly 50.
        Countdown.time = 50f;
        run.Advance(1);
        Assert.Equal("0:00", Label.Text);
        Assert.Equal(50f, Countdown.time);
        Assert.Equal(failSounds, gc.LevelFailedSound.PlayCount);
    }

    [Fact]
    public void A_level_time_of_zero_runs_out_in_the_first_frame_of_play()
    {
        using var run = new GameRun(Scene, 2);
        run.Advance(0.6);
        Assert.True(run.Click("SkipButton"));
        // Set before the start button is clicked, so the first frame of play already finds no time
        // left.
        Countdown.time = 0f;
        Assert.True(run.Click("StartButton"));
        run.Host.Step();
        Assert.Equal("0:00", Label.Text);
        Assert.True(GlobalScripts.timeOver);
        Assert.True(Game_Controller.isfailed);
    }

    [Fact]
    public void Pausing_with_20_s_left_silences_the_hurry_up_and_all_but_stops_the_time()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Countdown.time = 20f;
        run.Host.Step();
        Assert.True(HurryingUp);

        Assert.True(run.Click("PauseButton"));
        run.Host.Step();
        Assert.False(HurryingUp);
        Assert.Equal(Red, Label.Color);
        float paused = Countdown.time;
        run.Advance(2);
        // 2 s at a scale of 0.001 take off 0.002 s; the tolerance is a tenth of that.
        Assert.Equal(paused - 0.002f, Countdown.time, 0.0002f);

        Assert.True(run.Click("ResumeButton"));
        run.Host.Step();
        Assert.True(HurryingUp);
    }

    [Fact]
    public void Completing_with_under_30_s_left_silences_the_hurry_up_until_the_countdown_sees_no_panel()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Countdown.time = 20f;
        run.Host.Step();
        Controller.LevelCompleted();
        // Checked before any frame runs, so LevelCompleted itself must have silenced the sound.
        Assert.False(HurryingUp);

        // The countdown goes on at the slowed time and switches it on again until the completion panel shows.
        run.Host.Step();
        Assert.True(HurryingUp);
        run.Advance(3.1);
        Assert.True(Controller.CompletedPanel.ActiveInHierarchy);
        Assert.False(HurryingUp);
    }

    [Fact]
    public void Time_running_out_after_a_completion_does_not_fail_the_completed_level()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Countdown.time = 0.2f;
        Controller.LevelCompleted();
        // Read after the payment, so the last check shows that the time running out changes
        // nothing more.
        int coins = run.World.Store.GetInt("Coins");

        // 0.2 s of game time lasts 200 s of real time at the completion's slowed clock.
        run.Advance(210);
        Assert.False(Game_Controller.isfailed);
        Assert.False(GlobalScripts.timeOver);
        Assert.False(Controller.LevelfailMsg.ActiveSelf);
        Assert.False(Controller.watchvideoPanel.ActiveSelf);
        Assert.True(Controller.CompletedPanel.ActiveInHierarchy);
        Assert.Equal(coins, run.World.Store.GetInt("Coins"));
    }

    [Fact]
    public void Steady_play_reuses_the_label_text_while_the_shown_time_stays()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        // 50.9 and the next frame's 50.88 both round to 0:51. Assert.Same compares references, so
        // building an equal string anew each frame would fail.
        Countdown.time = 50.9f;
        run.Host.Step();
        string first = Label.Text;
        run.Host.Step();
        Assert.Same(first, Label.Text);
    }
}
