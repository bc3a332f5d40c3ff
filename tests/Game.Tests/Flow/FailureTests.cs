/*
 * Runs levels out of time and checks what follows: the failure message, then the continue offer or
 * the failure panel, and play again after a watched video. The FlowPlay helpers must be called in
 * order. StartPlay reaches play, TimeOut ends the countdown in one frame, an advance of 3.1 s
 * outlasts the message, and only then is the offer's button there for WatchContinueVideo to click.
 * Controller and Countdown read static instances, so a test that restarts has to read them again
 * to see the new scene's objects.
 */
using System.Numerics;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Ads;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class FailureTests
{
    [Fact]
    public void The_failure_message_shows_for_3_s_then_the_continue_offer()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Game_Controller gc = Controller;
        TimeOut(run);

        // The two advances bracket the 3 s: at 2.9 s the message must still stand, and at 2.9 +
        // 0.2 = 3.1 s the offer must have replaced it.
        run.Advance(2.9);
        Assert.True(gc.LevelfailMsg.ActiveSelf);
        Assert.False(gc.watchvideoPanel.ActiveSelf);
        Assert.True(gc.MusicSource.ActiveSelf);

        run.Advance(0.2);
        Assert.False(gc.LevelfailMsg.ActiveSelf);
        Assert.True(gc.watchvideoPanel.ActiveInHierarchy);
        Assert.False(gc.FailedPanel.ActiveSelf);
        Assert.False(gc.MusicSource.ActiveSelf);
        Assert.False(gc.Vehicle.ActiveSelf);
    }

    [Fact]
    public void Continuing_after_the_time_out_gives_30_s_more()
    {
        // Ad settings are passed because WatchContinueVideo asserts that an ad card is really
        // showing after the click.
        using var run = new GameRun(Scene, 0, ads: AdSettings.Standard);
        StartPlay(run);
        Game_Controller gc = Controller;
        TimeOut(run);
        run.Advance(3.1);

        WatchContinueVideo(run);
        Assert.Equal("Rev_Player", run.World.Store.GetString("RewardedVideoKey"));
        Assert.False(Game_Controller.isfailed);
        Assert.False(GlobalScripts.timeOver);
        Assert.True(GlobalScripts.GameStarted);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.False(gc.watchvideoPanel.ActiveSelf);
        Assert.False(Countdown.TimeupPanel.ActiveSelf);
        Assert.True(gc.MusicSource.ActiveSelf);
        Assert.All(gc.GameUI, o => Assert.True(o.ActiveInHierarchy));
        Assert.Equal(30f, Countdown.time);

        // The exact 30 s is compared before this frame, because the running countdown takes time
        // off it from here on.
        run.Host.Step();
        Assert.Equal("0:30", Countdown.TimeDisplay.Text);
        Assert.True(Countdown.HurryupSound.ActiveSelf);
        // The time-up sound was switched on at the time-out and nothing switches it off.
        Assert.True(Countdown.timeupSound.ActiveSelf);
    }

    [Fact]
    public void After_the_one_continue_a_second_failure_shows_the_failure_panel_until_a_restart()
    {
        using var run = new GameRun(Scene, 0, ads: AdSettings.Standard);
        StartPlay(run);
        TimeOut(run);
        run.Advance(3.1);
        WatchContinueVideo(run);

        // The same time-out as before now has to end in the other panel, since the run's one
        // continue is spent.
        TimeOut(run);
        run.Advance(3.1);
        Assert.True(Controller.FailedPanel.ActiveInHierarchy);
        Assert.False(Controller.watchvideoPanel.ActiveSelf);

        Assert.True(run.Click("FailedRestartButton"));
        // The restart takes effect in the next frame, so StartPlay must not click before this
        // step.
        run.Host.Step();
        StartPlay(run);
        TimeOut(run);
        run.Advance(3.1);
        Assert.True(Controller.watchvideoPanel.ActiveInHierarchy);
    }

    [Fact]
    public void Continuing_in_the_first_half_of_level_1_brings_the_van_back_to_drive()
    {
        using var run = new GameRun(Scene, 1, ads: AdSettings.Standard);
        StartPlay(run);
        Game_Controller gc = Controller;
        TimeOut(run);
        run.Advance(3.1);
        Assert.False(gc.Vehicle.ActiveSelf);

        WatchContinueVideo(run);
        Assert.True(gc.Vehicle.ActiveInHierarchy);
        Assert.True(gc.VehicleController.ActiveInHierarchy);
        // A kinematic body ignores forces, so a van that is merely visible again could still not
        // drive; the axis input below proves that it does.
        Assert.False(gc.Vehicle.GetComponent<Rigidbody>()!.IsKinematic);

        Vector3 before = gc.Vehicle.Transform.Position;
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(1);
        Assert.True(Vector3.Distance(before, gc.Vehicle.Transform.Position) > 1f);
    }
}
