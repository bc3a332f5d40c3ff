/*
 * Checks the hand-over from opening to play: which character or vehicle the player gets, which
 * camera draws, what the objective line says and when the countdown runs. StartPlay does the
 * hand-over by skipping the opening and pressing start, and then waits out the overlay, so a
 * little play time has already passed when the assertions run. Level 1 puts the player in the van,
 * while the other levels tested hand over the girl. Several tests then hold an axis and advance
 * one second, to prove that the controls work and not merely that objects are active.
 */
using System.Numerics;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class PlayStartTests
{
    [Fact]
    public void Level_0_hands_the_girl_to_the_player_at_her_start_and_starts_the_countdown()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Game_Controller gc = Controller;

        Assert.False(run.IsActive("ObjectivePanel"));
        Assert.False(gc.StartCamera.ActiveSelf);
        Assert.True(gc.MainPlayer.ActiveInHierarchy);
        Assert.True(gc.MainPlayerCamera.ActiveInHierarchy);
        Assert.True(gc.PlayerCanvas.Enabled);
        Assert.Same(gc.MainPlayerCamera.GetComponent<Camera>(), run.World.Cameras.Current);
        // An exact match even though time has passed since the start, so she must stand still
        // until there is input.
        Assert.Equal(gc.Player_Positions[0].Transform.Position, gc.MainPlayer.Transform.Position);
        Assert.All(gc.GameUI, o => Assert.True(o.ActiveInHierarchy));
        Assert.True(SchoolDay.Game.Flow.Timer.GameStarted);
        Assert.True(GlobalScripts.GameStarted);
        Assert.False(GlobalScripts.timeOver);
        Assert.False(gc.DummySchoolGirl.ActiveSelf);
        Assert.Equal("Please go to dinning table for breakfast.", Character_Controller.instance!.NextObjective.Text);
        Assert.True(gc.MusicSource.ActiveInHierarchy);
        Assert.True(gc.ClickSound.PlayCount > 0);
        // StartPlay waits out the overlay after pressing start, so a running countdown has already
        // dropped below 120 s.
        Assert.True(Countdown.time < 120f);
    }

    [Fact]
    public void The_countdown_waits_through_the_opening()
    {
        using var run = new GameRun(Scene, 3);
        run.Advance(4);
        // Four seconds into a 5 s opening the time must be exactly the level's full 90 s, with not
        // one frame taken off.
        Assert.Equal(90f, Countdown.time);
        Assert.False(SchoolDay.Game.Flow.Timer.GameStarted);
    }

    [Fact]
    public void Play_start_keeps_the_music_off_when_it_was_switched_off()
    {
        using var run = new GameRun(Scene, 0);
        // Has to be set before StartPlay, because the start of play is the moment at which the
        // choice is applied.
        MainMenu.IsMusicOff = true;
        StartPlay(run);
        Assert.False(Controller.MusicSource.ActiveSelf);
    }

    [Fact]
    public void Level_1_starts_at_the_wheel_of_the_van()
    {
        using var run = new GameRun(Scene, 1);
        StartPlay(run);
        Game_Controller gc = Controller;

        Assert.True(Game_Controller.isCarActive);
        Assert.True(gc.Vehicle.ActiveInHierarchy);
        Assert.True(gc.VehicleCamera.ActiveInHierarchy);
        Assert.True(gc.VehicleController.ActiveInHierarchy);
        Assert.False(gc.MainPlayer.ActiveSelf);
        Assert.False(gc.MainPlayerCamera.ActiveSelf);
        Assert.False(gc.PlayerCanvas.Enabled);
        Assert.False(gc.DummyVehicle.ActiveSelf);
        Assert.Equal("Dummy_Bus", gc.DummyVehicle.Name);
        Assert.True(gc.DummyVehicle.IsChildOf(gc.Levels[1]));
        Assert.Same(gc.VehicleCamera.GetComponent<Camera>(), run.World.Cameras.Current);

        Vector3 before = gc.Vehicle.Transform.Position;
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(1);
        // The dot product counts only movement along the van's heading, so reversing or sliding
        // sideways would fail where a plain distance would pass.
        Assert.True(Vector3.Dot(gc.Vehicle.Transform.Position - before, gc.Vehicle.Transform.Forward) > 1f);
        Assert.False(gc.Vehicle.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Theory]
    [InlineData(3, "Go to the counter and buy a burger.")]
    [InlineData(4, "Please go to play ground and take a tour of entire track.")]
    public void The_shopkeeper_stands_idle_once_play_starts_and_the_objective_line_names_the_first_goal(int level, string objective)
    {
        using var run = new GameRun(Scene, level);
        // Taken before StartPlay to show that the shopkeeper really changes state, and was not
        // idle all along.
        Assert.Equal("Talk", State(run, "Shopkeeper"));
        StartPlay(run);
        Assert.Equal("Idle", State(run, "Shopkeeper"));
        Assert.Equal(objective, Character_Controller.instance!.NextObjective.Text);
        Assert.False(Controller.DummySchoolGirl.ActiveSelf);
    }

    [Fact]
    public void The_cut_scene_camera_draws_over_the_player_s_while_both_are_on()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        // StartPlay switched this camera off and the player's on; turning it on again leaves both
        // active, and the cut-scene camera must win.
        Controller.StartCamera.SetActive(true);
        Assert.Same(Controller.StartCamera.GetComponent<Camera>(), run.World.Cameras.Current);
    }

    [Fact]
    public void The_player_walks_on_the_axes_only_while_the_controls_show()
    {
        // The canteen: an open floor ahead of her, where nothing stops her within the second.
        using var run = new GameRun(Scene, 3);
        StartPlay(run);
        var player = Controller.MainPlayer;
        Vector3 start = player.Transform.Position;
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(1);
        // Bounds her pace from both sides: one second of full forward input must carry her 3 to 4
        // units.
        Assert.InRange(Vector3.Distance(start, player.Transform.Position), 3f, 4f);
        Assert.Equal("Walk", player.GetComponent<Engine.Animation.AnimationController>()!.CurrentState());

        // The axis is still held forward from above, so only the hidden controls can be what stops
        // her.
        Controller.PlayerCanvas.Enabled = false;
        Vector3 stopped = player.Transform.Position;
        run.Advance(1);
        // Exact equality rules out any drift or slowing down after the controls go.
        Assert.Equal(stopped, player.Transform.Position);
        Assert.Equal("Idle", player.GetComponent<Engine.Animation.AnimationController>()!.CurrentState());
    }
}
