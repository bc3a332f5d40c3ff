/*
 * Tests how story trigger volumes start events and lock the story, and how the cook control seats
 * her at the stove. The tests start a level with Playing, make a volume available with Show and
 * move her in with Enter, then read the lock, cameras, canvas and animation states. DriveDone puts
 * level 1 into its state after the drive, since its volume is meant for her on foot. The word
 * Playing has two uses here: with a number it starts a run, and with an object it gives the
 * animation state on it.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

public class DispatchTests
{
    /// <summary>Every story volume, in the level it stands in; the driving hand-over shows the admin office's.</summary>
    [Theory]
    [InlineData(0, "L1_Trigger1")]
    [InlineData(0, "L1_Trigger2")]
    [InlineData(0, "L1_Trigger3")]
    [InlineData(1, "L2_Trigger1")]
    [InlineData(2, "L3_Trigger1")]
    [InlineData(2, "L3_Trigger2")]
    [InlineData(3, "L4_Trigger1")]
    [InlineData(3, "L4_Trigger2")]
    [InlineData(4, "L5_Trigger1")]
    public void Every_story_volume_fires_and_locks_the_story_for_2_s_of_game_time(int level, string volume)
    {
        using GameRun run = Playing(level);
        // Level 1 is the driving level, so the car has to be put away and the girl brought out
        // before she can enter a volume.
        if (level == 1)
        {
            DriveDone(run);
        }

        Show(run, volume);
        // Showing the volume must not lock anything; the lock may come from entering alone.
        Assert.False(Girl.IsLocked);
        Enter(run, volume);
        Assert.True(Girl.IsLocked);

        // The two advances sit on either side of the limit: at 1.9 s the lock still holds, and at
        // 1.9 + 0.15 = 2.05 s it is gone.
        AdvanceGame(run, 1.9);
        Assert.True(Girl.IsLocked);
        AdvanceGame(run, 0.15);
        Assert.False(Girl.IsLocked);
    }

    [Theory]
    [InlineData("l1_trigger1")]
    [InlineData("L1_TRIGGER1")]
    [InlineData("L1_Trigger1 ")]
    [InlineData(" L1_Trigger1")]
    [InlineData("L1_Trigger")]
    [InlineData("L6_Trigger1")]
    public void A_volume_whose_name_is_not_exactly_a_story_name_does_nothing(string name)
    {
        using GameRun run = Playing(0);
        SceneObject level = Gc.Levels[0];
        SceneObject volume = level.Scene.CreateObject(name, level);
        // The box is centred one unit above her position and is two units on each side, so she
        // stands inside it without moving. The name is then the one thing that can stop it from
        // firing.
        volume.Transform.Position = Gc.MainPlayer.Transform.Position + new Vector3(0f, 1f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        run.Host.Step();
        run.Advance(2);

        // A story event would show in one of these: the lock, her hidden body or canvas, the start
        // camera, a dialogue line or the pick animation.
        Assert.False(Girl.IsLocked);
        Assert.True(Body.ActiveSelf);
        Assert.True(Gc.PlayerCanvas.Enabled);
        Assert.False(Gc.StartCamera.ActiveSelf);
        Assert.Equal(string.Empty, Line());
        Assert.NotEqual("Pick", Playing(Gc.MainPlayer));
    }

    [Fact]
    public void A_volume_entered_during_the_lock_never_fires_until_she_leaves_and_comes_back_after_it()
    {
        using GameRun run = Playing(3);
        Enter(run, "L4_Trigger1");
        // One second is half of the lock, so the second volume is entered while it still holds.
        run.Advance(1);
        Show(run, "L4_Trigger2");
        Enter(run, "L4_Trigger2");
        // Staying inside past the lock's end: the entry was dropped, not kept for later.
        run.Advance(3);
        Assert.False(Gc.DummySchoolGirl.ActiveSelf);
        Assert.False(Girl.IsLocked);

        // Leaving first is what makes the next Enter a new entry; the lock has run out by now, so
        // this one starts the scene.
        Leave(run);
        Enter(run, "L4_Trigger2");
        run.Advance(0.2);
        Assert.True(Gc.DummySchoolGirl.ActiveSelf);
        Assert.Equal("StandtoSit", Playing(Gc.DummySchoolGirl));
    }

    [Fact]
    public void The_pick_volume_plays_pick_on_her_starts_nothing_and_still_locks()
    {
        using GameRun run = Playing(0);
        Show(run, "L1_Trigger2");
        Enter(run, "L1_Trigger2");
        Assert.Equal("Pick", Playing(Gc.MainPlayer));
        Assert.True(Gc.EmptyPanel.ActiveSelf);
        Assert.True(Girl.IsLocked);
        // Five seconds is well past the lock, long enough for a cut scene or a line to have shown
        // if the volume had started one.
        run.Advance(5);
        Assert.True(Body.ActiveSelf);
        Assert.True(Gc.PlayerCanvas.Enabled);
        Assert.False(Gc.StartCamera.ActiveSelf);
        Assert.Equal(string.Empty, Line());
    }

    [Fact]
    public void The_cook_control_shows_by_the_stove_seats_her_there_when_held_and_a_second_press_brings_her_back_to_it()
    {
        using GameRun run = Playing(0);
        SceneObject player = Gc.MainPlayer;
        Vector3 stove = run.Find("CookingPos")!.Transform.Position;

        // Upstairs, far from the stove, there is no cook control and C does nothing.
        run.Host.Key(Engine.Input.Key.C, true);
        run.Host.Step();
        Assert.False(run.IsActive("CookButton"));
        Assert.False(Girl.Cooking);
        run.Host.Key(Engine.Input.Key.C, false);

        // She is placed 1.2 units off on both X and Z, about 1.7 from the marker, near enough for
        // the control to show but clearly not on it.
        player.Transform.Position = stove + new Vector3(-1.2f, 0f, -1.2f);
        run.Host.Step();
        Assert.True(run.IsActive("CookButton"));
        // The second round shows that the control works again after a release and that she is
        // moved back to the stove from where she stepped away.
        for (int press = 0; press < 2; press++)
        {
            run.Host.Key(Engine.Input.Key.C, true);
            run.Host.Step();
            Assert.True(Girl.Cooking);
            Assert.Equal(1f, Animator(player).GetFloat("Cooking"));
            AtStove();

            run.Host.Key(Engine.Input.Key.C, false);
            run.Host.Step();
            Assert.False(Girl.Cooking);
            Assert.Equal(0f, Animator(player).GetFloat("Cooking"));
            // Releasing the key ends the cooking but must leave her where she stands.
            AtStove();

            // She steps away before the second press.
            player.Transform.Position = stove + new Vector3(-1.2f, 0f, -1.2f);
            run.Host.Step();
        }

        // On the marker, standing on the floor under it.
        void AtStove()
        {
            Vector3 at = player.Transform.Position;
            // X and Z must match the marker almost exactly, while the height may differ by 0.02
            // because she rests on the floor and not on the marker.
            Assert.Equal(stove.X, at.X, 1e-4f);
            Assert.Equal(stove.Z, at.Z, 1e-4f);
            Assert.Equal(stove.Y, at.Y, 0.02f);
        }
    }

    /// <summary>What the parking hand-over leaves behind: the girl on foot with her camera and controls, the way to the office shown.</summary>
    internal static void DriveDone(GameRun run)
    {
        // Sets by hand the state that the end of the drive would leave, so that tests needn't
        // steer the car into its bay. The car, its controls and its camera go off before hers come
        // on.
        Gc.Vehicle.SetActive(false);
        // This flag is static and separate from the car object, so hiding the car doesn't clear
        // it.
        SchoolDay.Game.Flow.Game_Controller.isCarActive = false;
        Gc.VehicleController.SetActive(false);
        Gc.VehicleCamera.SetActive(false);
        Gc.MainPlayer.SetActive(true);
        Gc.MainPlayerCamera.SetActive(true);
        Gc.PlayerCanvas.Enabled = true;
        // Both children of this object are switched on, and the step at the end runs a frame with
        // the new state before a test goes on.
        SceneObject next = run.Find("Obj_2")!;
        next.GetChild(0).SetActive(true);
        next.GetChild(1).SetActive(true);
        run.Host.Step();
    }
}
