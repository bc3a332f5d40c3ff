/*
 * Checks that the pause button and the skip-level offer hold the game back and that resuming
 * restores it. StartPlay comes first in each test, because the buttons belong to play and not to
 * the opening. Pausing slows the clock, stops the music and, in level 1, parks the van as well;
 * resuming has to undo each of these, except for music the player has switched off.
 */
using System.Numerics;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class PauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_all_but_stops_the_game_and_resume_brings_it_back(bool musicOff)
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        // Set once play has begun, when the music is already on; resuming must therefore consult
        // this flag and not just restore what was playing.
        MainMenu.IsMusicOff = musicOff;
        Game_Controller gc = Controller;
        // Counted from here because the clicks inside StartPlay may already have sounded.
        int clicks = gc.ClickSound.PlayCount;

        Assert.True(run.Click("PauseButton"));
        Assert.Equal(0.001f, run.World.Clock.TimeScale);
        Assert.False(gc.MusicSource.ActiveSelf);
        Assert.True(gc.PausePanel.ActiveInHierarchy);
        Assert.Equal(clicks + 1, gc.ClickSound.PlayCount);

        Assert.True(run.Click("ResumeButton"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.Equal(!musicOff, gc.MusicSource.ActiveSelf);
        Assert.False(gc.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Pausing_level_1_parks_the_van_and_resuming_lets_it_drive_on()
    {
        using var run = new GameRun(Scene, 1);
        StartPlay(run);
        Game_Controller gc = Controller;
        // Fetched while the van is active and kept, so the same body can be inspected while the
        // van is switched off.
        Rigidbody body = gc.Vehicle.GetComponent<Rigidbody>()!;

        Assert.True(run.Click("PauseButton"));
        Assert.False(gc.Vehicle.ActiveSelf);
        Assert.False(gc.VehicleController.ActiveSelf);
        Assert.True(body.IsKinematic);

        Assert.True(run.Click("ResumeButton"));
        Assert.True(gc.Vehicle.ActiveInHierarchy);
        Assert.True(gc.VehicleController.ActiveInHierarchy);
        Assert.False(body.IsKinematic);

        Vector3 before = gc.Vehicle.Transform.Position;
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(1);
        Assert.True(Vector3.Distance(before, gc.Vehicle.Transform.Position) > 1f);
    }

    [Theory]
    [InlineData("PauseButton", "SkipLevelButton")]
    [InlineData("SkipLevelButton", "PauseButton")]
    public void While_a_dialog_shows_the_in_play_buttons_round_it_take_no_click(string first, string second)
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Game_Controller gc = Controller;

        Assert.True(run.Click(first));
        // The first dialog's own scale, 0.001 for pause or 0.0001 for the skip offer; a second
        // click that got through would replace it.
        float scale = run.World.Clock.TimeScale;
        run.Host.Step();

        Assert.False(run.Click(second));
        Assert.Equal(scale, run.World.Clock.TimeScale);
        // NotEqual ties each panel to the other button: with pause clicked first, the first value
        // is true, so the skip panel must be inactive; with the offer first, it must be active.
        Assert.NotEqual(first == "PauseButton", gc.skiplevelPanel.ActiveInHierarchy);
        Assert.NotEqual(first == "SkipLevelButton", gc.PausePanel.ActiveInHierarchy);
    }
}
