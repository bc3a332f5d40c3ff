/*
 * Plays single cut scenes of levels 0 to 4 and checks the state around their steps: the line on
 * screen, the animation, the camera's marker, who stands where, and which controls and cameras are
 * on. Each test starts a level with Playing, enters a story volume and moves the clock on in short
 * stretches. The stretches add up, so the time of a check is the sum of the Advance calls since
 * Enter, and changing one of them shifts the checks after it. Where the moment of a step matters,
 * one check comes shortly before it and another shortly after.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

/// <summary>Each cut scene's timeline, seen a little before and a little after each of its steps (seconds after the volume).</summary>
public class SequenceTests
{
    /// <summary>
    /// The stretches put the checks at 0.9 and 1.1 s for the question, 3.9 and 4.1 s for the plate,
    /// 10.3 and 10.5 s for the meal, and 13.3 and 13.5 s for the return of the controls.
    /// </summary>
    [Fact]
    public void Breakfast_asks_at_1_s_brings_the_plate_at_4_s_eats_at_10_5_s_and_sends_her_upstairs_at_13_5_s()
    {
        using GameRun run = Playing(0);
        Hand_objects hands = Hand_objects.ins!;
        SceneObject mom = run.Find("Dummy_Mom")!;
        // The mother's hands are the holder made last: she brings the plate.
        Assert.Same(mom.GetComponent<Hand_objects>(), hands);
        // Found by its place among the children: another child put in before it would make the
        // meal checks look at the wrong object.
        SceneObject meal = run.Find("Kitchen_Objects")!.GetChild(2);
        SceneObject next = run.Find("Obj_2")!;
        Enter(run, "L1_Trigger1");

        // The set-up: her double sits at her place, the camera on the table.
        Assert.False(Body.ActiveSelf);
        Assert.True(Gc.DummySchoolGirl.ActiveInHierarchy);
        Assert.True(On(run, Gc.DummySchoolGirl, "GirlChairPos"));
        Assert.Equal("Sitting", Playing(Gc.DummySchoolGirl));
        Assert.True(CameraOn(run, "CamPos_2"));
        Assert.False(Gc.PlayerCanvas.Enabled);
        Assert.False(Gc.MainPlayerCamera.ActiveSelf);

        run.Advance(0.9);
        Assert.Equal(string.Empty, Line());
        run.Advance(0.2);
        Assert.Equal("Mom i got ready, please give me breakfast.", Line());

        run.Advance(2.8);
        Assert.False(hands.Plate.ActiveSelf);
        Assert.Equal("Cook", Playing(mom));
        run.Advance(0.2);
        Assert.True(hands.Plate.ActiveSelf);
        Assert.True(CameraOn(run, "CamPos_3"));
        Assert.Equal("Walk", Playing(mom));
        // Layer 1 has full weight while she carries the plate and must be back at 0 once the plate
        // is out of her hands.
        Assert.Equal(1f, Animator(mom).GetLayerWeight(1));
        // Kept to measure the walk: 3 s later she must be more than 3 units away in a straight
        // line, so playing "Walk" on the spot fails.
        Vector3 setOff = mom.Transform.Position;
        run.Advance(3);
        Assert.True(Vector3.Distance(setOff, mom.Transform.Position) > 3f, "the mother does not walk her path");

        run.Advance(1.9);
        Assert.Equal("Please take your breakfast.", Line());
        run.Advance(1.3);
        // At 10.3 s the plate is still in her hands and the meal is not out. By the next check the
        // two have changed places, so the food is never shown twice at either check.
        Assert.True(hands.Plate.ActiveSelf);
        Assert.False(meal.ActiveSelf);
        run.Advance(0.2);
        Assert.False(hands.Plate.ActiveSelf);
        Assert.True(meal.ActiveSelf);
        Assert.True(On(run, mom, "Mompos_1"));
        Assert.Equal("Cook", Playing(mom));
        Assert.Equal(0f, Animator(mom).GetLayerWeight(1));
        Assert.Equal("Sit_Eat", Playing(Gc.DummySchoolGirl));
        Assert.True(CameraOn(run, "CamPos_2"));

        run.Advance(2.8);
        Assert.False(Gc.PlayerCanvas.Enabled);
        run.Advance(0.2);
        // Player and double change places, as do the two cameras. Both halves of each swap are
        // checked, since a half-done one would show two girls or leave the wrong camera on.
        Assert.True(Body.ActiveSelf);
        Assert.False(Gc.DummySchoolGirl.ActiveSelf);
        Assert.True(Gc.PlayerCanvas.Enabled);
        Assert.True(Gc.MainPlayerCamera.ActiveSelf);
        Assert.False(Gc.StartCamera.ActiveSelf);
        Assert.Equal("Now please go to upstair and take your bag.", Line());
        Assert.True(next.GetChild(0).ActiveSelf && next.GetChild(1).ActiveSelf);
        Assert.False(meal.ActiveSelf);
    }

    [Fact]
    public void The_admin_office_lets_her_in_walks_her_to_the_desk_and_completes_the_level_24_5_s_after_the_door()
    {
        using GameRun run = Playing(1);
        DispatchTests.DriveDone(run);
        SceneObject admin = run.Find("Admin_Mam")!;
        Enter(run, "L2_Trigger1");
        SceneObject girl = Gc.DummySchoolGirl;
        Assert.False(Body.ActiveSelf);
        Assert.True(girl.ActiveSelf);
        Assert.True(On(run, girl, "SchoolGirlPos_2"));
        // The double takes over the marker's scale as well as its place.
        Assert.Equal(run.Find("SchoolGirlPos_2")!.Transform.LocalScale, girl.Transform.LocalScale);
        Assert.Equal("Talk", Playing(girl));
        Assert.Equal("May i come in mam?", Line());
        Assert.True(CameraOn(run, "CamPos_1"));

        run.Advance(3.9);
        // Her own question may still be on screen here, so only the absence of the answer is
        // checked, not an empty line.
        Assert.NotEqual("Yes.", Line());
        run.Advance(0.2);
        Assert.Equal("Yes.", Line());
        Assert.Equal("Sit_Eat", Playing(admin));

        run.Advance(3);
        Assert.Equal("Walk", Playing(girl));
        // Taken at 7.1 s, when the walk is already running; the check 2 s later wants more than
        // 1.5 units of headway.
        Vector3 door = girl.Transform.Position;
        run.Advance(2);
        Assert.True(Vector3.Distance(door, girl.Transform.Position) > 1.5f, "the double does not walk to the desk");

        run.Advance(3);
        Assert.True(CameraOn(run, "CamPos_2"));
        Assert.True(On(run, girl, "SchoolGirlPos_3"));
        Assert.Equal("Talk", Playing(girl));
        Assert.Equal("Mam i want to know class room.", Line());

        run.Advance(4);
        Assert.Equal("you can ask from admin office.", Line());
        run.Advance(3.5);
        Assert.Equal("Okay mam.", Line());
        // The game counts as stopped from her last line at 19.6 s, well before the result. The
        // message is then still off at 24.4 s and on at 24.6 s, either side of the 24.5 s in the
        // test's name.
        Assert.False(GlobalScripts.GameStarted);

        run.Advance(4.8);
        Assert.False(Gc.LevelCompMsg.ActiveSelf);
        run.Advance(0.2);
        Assert.True(Gc.LevelCompMsg.ActiveSelf);
        Assert.False(Gc.PlayerCanvas.Enabled);
    }

    /// <summary>
    /// Advance counts real seconds here, and one game second at a scale of 0.3 lasts 1 / 0.3 = 3.33
    /// of them. Slowed from 1 s on, that second ends at about 4.33 s, between the checks at 4.15 s
    /// and 4.45 s.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_laptop_pick_runs_at_0_3_from_1_s_to_about_4_3_s_of_real_time_and_then_at_exactly_1(bool laptopOnDesk)
    {
        using GameRun run = Playing(2);
        // With no laptop to reach, the pick must still give the normal speed and the controls
        // back, or the level would stay slow.
        if (!laptopOnDesk)
        {
            run.Find("Laptop")!.SetActive(false);
        }

        Enter(run, "L3_Trigger1");
        Assert.True(CameraOn(run, "CamPos_1"));
        Assert.True(On(run, Gc.MainPlayer, "SchoolGirlPos_1"));
        // She plays this cut herself, so her body stays visible where other cuts put the double in
        // her place.
        Assert.True(Body.ActiveSelf);
        Assert.Equal("Please take your books and go to the computer lab.", Line());
        Assert.False(Gc.PlayerCanvas.Enabled);
        Assert.False(Gc.MainPlayerCamera.ActiveSelf);

        run.Advance(0.95);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        run.Advance(0.1);
        Assert.Equal(0.3f, run.World.Clock.TimeScale);
        Assert.Equal("Pick", Playing(Gc.MainPlayer));

        run.Advance(2);
        Assert.True(Hand_objects.ins!.laptop.ActiveSelf);
        // Holds for both rows: the laptop has either been picked up or was switched off at the
        // start.
        Assert.Null(run.Find("Laptop"));

        run.Advance(1.1);
        Assert.Equal(0.3f, run.World.Clock.TimeScale);
        Assert.False(Gc.PlayerCanvas.Enabled);
        run.Advance(0.3);
        // Compared without tolerance: a scale merely close to 1 would leave the rest of the level
        // running at a wrong speed.
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.True(Gc.PlayerCanvas.Enabled);
        Assert.True(Gc.MainPlayerCamera.ActiveSelf);
        Assert.False(Gc.StartCamera.ActiveSelf);
    }

    [Fact]
    public void The_lab_types_for_6_s_announces_the_quiz_at_10_5_s_and_opens_it_at_14_5_s()
    {
        using GameRun run = Playing(2);
        // Entered without playing the desk scene first. The checks follow at 6.1, 10.6, 14.4 and
        // 14.6 s.
        Enter(run, "L3_Trigger2");
        SceneObject girl = Gc.DummySchoolGirl;
        Assert.False(Body.ActiveSelf);
        Assert.True(girl.ActiveSelf);
        Assert.True(On(run, girl, "SchoolGirlPos_2"));
        Assert.Equal("Typing", Playing(girl));
        Assert.True(CameraOn(run, "CamPos_2"));
        Assert.False(Gc.PlayerCanvas.Enabled);

        run.Advance(6.1);
        Assert.Equal("Teacher: Students i m going to take your quiz.", Line());
        Assert.Equal("Talk", Playing(run.Find("School_Teacher")!));
        Assert.True(CameraOn(run, "CamPos_3"));

        run.Advance(4.5);
        Assert.Equal("Students: Okay teacher.", Line());
        Assert.Equal("Sit_Eat", Playing(girl));
        Assert.True(CameraOn(run, "CamPos_4"));

        run.Advance(3.8);
        Assert.False(Gc.QuizPanel.ActiveSelf);
        run.Advance(0.2);
        Assert.True(Gc.QuizPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_burger_is_ordered_handed_over_and_carried_off_on_a_tray_with_layer_6_at_full_weight()
    {
        using GameRun run = Playing(3);
        SceneObject shop = run.Find("Shopkeeper")!;
        Enter(run, "L4_Trigger1");
        Assert.True(CameraOn(run, "CamPos_1"));
        Assert.True(On(run, Gc.MainPlayer, "SchoolGirlPos_1"));
        // The controls are still on at the moment of entry and are off by the check at 1.6 s.
        Assert.True(Gc.PlayerCanvas.Enabled);

        run.Advance(1.6);
        Assert.True(CameraOn(run, "CamPos_2"));
        Assert.Equal("Talk", Playing(shop));

        // Behind her, at the tables, the other pupils eat.
        for (int i = 1; i <= Scenes.GamePlay.Plans.CanteenPlan.PupilSeats.Count; i++)
        {
            // The names count from 1, so the loop runs up to and including the number of seats in
            // the canteen's plan.
            Assert.Equal("Sit_Eat", Playing(run.Find("Student_" + i)!));
        }
        Assert.Equal("What do you want to eat.", Line());
        Assert.False(Gc.PlayerCanvas.Enabled);

        run.Advance(4);
        Assert.True(CameraOn(run, "CamPos_3"));
        Assert.Equal("I want eat burger.", Line());
        Assert.Equal("Talk", Playing(Gc.MainPlayer));

        run.Advance(4);
        Assert.Equal("CarryIdle", Playing(shop));
        // This child of the shopkeeper is on at 9.6 s, while he carries, and off at 13.6 s, when
        // the tray is in her hands.
        Assert.True(shop.GetChild(2).ActiveSelf);
        Assert.True(CameraOn(run, "CamPos_2"));
        Assert.Equal("please take your burger.", Line());

        run.Advance(4);
        Assert.True(CameraOn(run, "CamPos_3"));
        Assert.Equal("Idle", Playing(shop));
        Assert.False(shop.GetChild(2).ActiveSelf);
        Assert.Equal("Thank you.", Line());
        Assert.Equal(1f, Animator(Gc.MainPlayer).GetLayerWeight(6));
        Assert.True(Hand_objects.ins!.BurgerTray.ActiveSelf);

        // Brings the clock to 17.4 s, just before the controls return; the next stretch ends at
        // 17.6 s.
        run.Advance(3.8);
        Assert.False(Gc.PlayerCanvas.Enabled);
        run.Advance(0.2);
        Assert.True(Gc.PlayerCanvas.Enabled);
        Assert.True(Gc.MainPlayerCamera.ActiveSelf);
        Assert.False(Gc.StartCamera.ActiveSelf);
        SceneObject next = run.Find("Obj_2")!;
        Assert.True(next.GetChild(0).ActiveSelf && next.GetChild(1).ActiveSelf);

        // She walks on with it.
        run.Host.Axis(Engine.Input.InputState.Vertical, -1f);
        run.Advance(1);
        // Lets go of the axis after a second of walking. Tray and layer weight must have outlasted
        // the movement, not just the cut.
        run.Host.Axis(Engine.Input.InputState.Vertical, 0f);
        Assert.True(Hand_objects.ins!.BurgerTray.ActiveSelf);
        Assert.Equal(1f, Animator(Gc.MainPlayer).GetLayerWeight(6));
    }

    [Fact]
    public void At_the_table_she_sits_down_0_1_s_after_the_volume_and_the_level_completes_5_s_later()
    {
        using GameRun run = Playing(3);
        // The order at the counter is skipped here, so the volume is shown by hand before she
        // enters it.
        Show(run, "L4_Trigger2");
        Enter(run, "L4_Trigger2");
        // The double is not there yet on entry: she comes at 0.1 s, which the check at 0.15 s
        // sees.
        Assert.False(Gc.DummySchoolGirl.ActiveSelf);
        run.Advance(0.15);
        Assert.True(Gc.StartCamera.ActiveSelf);
        Assert.False(Gc.MainPlayerCamera.ActiveSelf);
        Assert.False(Body.ActiveSelf);
        Assert.True(Gc.DummySchoolGirl.ActiveInHierarchy);
        Assert.True(On(run, Gc.DummySchoolGirl, "SchoolGirlPos_2"));
        Assert.Equal("StandtoSit", Playing(Gc.DummySchoolGirl));
        Assert.True(CameraOn(run, "CamPos_4"));
        Assert.True(run.Find("Obj_2")!.GetChild(2).ActiveSelf);
        Assert.True(Gc.PlayerCanvas.Enabled);

        // The completion counts from the sitting down, so it falls at 0.1 + 5 = 5.1 s, between the
        // checks at 5.0 s and 5.2 s.
        run.Advance(4.85);
        Assert.False(Gc.LevelCompMsg.ActiveSelf);
        run.Advance(0.2);
        Assert.True(Gc.LevelCompMsg.ActiveSelf);
    }

    [Fact]
    public void At_the_finish_the_level_ends_at_once_she_cheers_at_2_s_and_the_result_follows_at_5_s()
    {
        using GameRun run = Playing(4);
        Show(run, "L5_Trigger1");
        Enter(run, "L5_Trigger1");
        // The game stops on entry, yet for the first 2 s her own body stays and the double is off;
        // they change places between 1.9 s and 2.1 s.
        Assert.False(GlobalScripts.GameStarted);
        run.Advance(1.9);
        Assert.False(Gc.DummySchoolGirl.ActiveSelf);
        Assert.True(Body.ActiveSelf);

        run.Advance(0.2);
        Assert.True(Gc.DummySchoolGirl.ActiveSelf);
        Assert.False(Body.ActiveSelf);
        Assert.True(On(run, Gc.DummySchoolGirl, "SchoolGirlPos_1"));
        Assert.Equal("Hurrah", Playing(Gc.DummySchoolGirl));
        Assert.True(CameraOn(run, "CamPos_1"));
        Assert.True(Gc.StartCamera.ActiveSelf);
        Assert.False(Gc.MainPlayerCamera.ActiveSelf);
        // The controls' canvas stays on during the cheer, unlike in the breakfast and office
        // scenes.
        Assert.True(Gc.PlayerCanvas.Enabled);

        // Reaches 4.9 s, and the last stretch 5.1 s, so the result has to come between them.
        run.Advance(2.8);
        Assert.False(Gc.LevelCompMsg.ActiveSelf);
        run.Advance(0.2);
        Assert.True(Gc.LevelCompMsg.ActiveSelf);
    }
}
