/*
 * Plays level 1 in a simulated game and checks the drive to school: parking, pausing, the
 * wrong-way alert, the traffic, the guide arrow and the timing of the completion. Each test takes
 * a fresh run from Driving, which has already gone through the start of play, and disposes it at
 * the end. Where a test needs the van at a given place it teleports it with PutVan, then lets
 * frames pass before it asserts. The controllers and flags are reached through static members, so
 * they can only be read while such a run is up.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Drive;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Driving;

public class SchoolRunDriveTests
{
    /// <summary>
    /// Read through the static instance on every use, so it follows the run in progress; it fails
    /// if no scene has set the instance yet.
    /// </summary>
    private static Image Bar => Car_Controller.instance!.ParkingSlider;

    /// <summary>
    /// The bar's image sits on a child object; showing and hiding is checked on the parent of that
    /// child.
    /// </summary>
    private static SceneObject BarPanel => Bar.Owner.Parent!;

    /// <summary>Drives level 1 from its start: the van is out at the house, in the northbound lane.</summary>
    private static GameRun Driving()
    {
        // Asserting isCarActive here makes a broken start fail at once instead of as a puzzling
        // driving error later. The caller owns the returned run and must dispose it.
        var run = new GameRun(Scene, 1);
        StartPlay(run);
        Assert.True(Game_Controller.isCarActive);
        return run;
    }

    /// <summary>
    /// Yaw is in degrees and turned into radians for the quaternion. The velocity is overwritten as
    /// well as the pose, so speed from before the teleport does not carry on; with the default
    /// speed of 0 the van is left standing.
    /// </summary>
    private static void PutVan(Pose pose, float speed = 0f)
    {
        Controller.Vehicle.Transform.SetPositionAndRotation(pose.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, pose.Yaw * (MathF.PI / 180f)));
        Controller.Vehicle.GetComponent<Rigidbody>()!.Velocity = pose.Forward * speed;
    }

    /// <summary>The pose reflected over the centre line of its road: the main road runs along X 0, the first side street along Z 50.</summary>
    private static Pose OtherSide(Pose p) =>
        MathF.Abs(p.Yaw % 180f) < 1f ? new Pose(-p.Position.X, 0f, p.Position.Z, p.Yaw) : new Pose(p.Position.X, 0f, (2f * StreetPlan.Junctions[0].Z) - p.Position.Z, p.Yaw);

    /// <summary>
    /// The angle between two rotations in degrees: twice the arc cosine of their dot product. Abs
    /// is needed because q and -q are the same rotation, and the clamp because rounding may push
    /// the dot just over 1, where Acos gives NaN. Turns 90 degrees apart have a dot of about 0.707,
    /// whose arc cosine is 45 degrees, doubled to 90.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * (180f / MathF.PI);

    [Fact]
    public void Parking_in_the_school_bay_hands_the_player_over_to_the_girl_beside_the_van()
    {
        using GameRun run = Driving();
        Game_Controller gc = Controller;
        // Slightly off the bay's own pose, so the test also shows that parking need not be exact.
        PutVan(StreetPlan.ParkingBay.Moved(0.3f, -0.4f, 4f));
        run.Advance(1);
        Assert.True(BarPanel.ActiveInHierarchy);
        // The pose is taken while the van is still active and the bar is filling; the dummy van
        // that replaces it must stand in the same place and at the same angle, or the swap would
        // be seen as a jump.
        Vector3 parkedAt = gc.Vehicle.Transform.Position;
        Quaternion parkedTurn = gc.Vehicle.Transform.Rotation;

        // 2.1 s after the van was put in the bay the handover must be complete.
        run.Advance(1.1);
        Assert.Contains(" Parked Cont 1", run.World.Log.Lines);
        // ActiveSelf asks whether the panel itself was switched off; ActiveInHierarchy would also
        // be false if only a parent were hidden.
        Assert.False(BarPanel.ActiveSelf);
        Assert.False(gc.Vehicle.ActiveSelf);
        Assert.True(gc.DummyVehicle.ActiveInHierarchy);
        Assert.True(Vector3.Distance(parkedAt, gc.DummyVehicle.Transform.Position) < 0.01f);
        Assert.True(Degrees(parkedTurn, gc.DummyVehicle.Transform.Rotation) < 0.5f);
        Assert.False(gc.VehicleController.ActiveSelf);
        Assert.False(gc.VehicleCamera.ActiveSelf);
        Assert.False(Game_Controller.isCarActive);
        Assert.False(Car_Controller.isParked);

        SceneObject spot = run.Find("SchoolGirlPos_1")!;
        Assert.True(gc.MainPlayer.ActiveInHierarchy);
        Assert.True(Vector3.Distance(spot.Transform.Position, gc.MainPlayer.Transform.Position) < 0.3f);
        Assert.True(Hand_objects.ins!.SchoolBag.ActiveInHierarchy);
        Assert.True(gc.MainPlayerCamera.ActiveInHierarchy);
        Assert.True(gc.PlayerCanvas.Enabled);
        Assert.Equal("Please go to the admin office.", Character_Controller.instance!.NextObjective.Text);
        Assert.Null(run.Find("ParkingPointSchool"));
        SceneObject next = run.Find("Obj_2")!;
        Assert.True(next.GetChild(0).ActiveInHierarchy);
        Assert.True(next.GetChild(1).ActiveInHierarchy);
        Assert.NotNull(run.Find("L2_Trigger1"));

        // The arrow now stands over the girl and points at the admin office, not back at the bay.
        run.Advance(0.2);
        SceneObject arrow = run.Find("GuideArrow")!;
        SceneObject goal = run.World.Queries.FindWithTag("target")!;
        Vector3 door = StreetPlan.AdminDoor.Centre;
        // Only X and Z are compared, so the height of the goal above the ground does not count.
        Assert.True(new Vector2(goal.Transform.Position.X - door.X, goal.Transform.Position.Z - door.Z).Length() < 3f, $"goal at {goal.Transform.Position}");
        Vector3 towards = Vector3.Normalize(goal.Transform.Position - arrow.Transform.Position);
        // Both vectors have length 1, so a dot above 0.99 means the arrow points within about 8
        // degrees of the goal.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, towards) > 0.99f);
        Assert.True(Vector3.Distance(arrow.Transform.Position, gc.MainPlayer.Transform.Position + new Vector3(0f, 2.3f, 0f)) < 0.3f);

        // A cut scene takes her controls: the arrow goes until she walks again.
        gc.PlayerCanvas.Enabled = false;
        // One frame is enough for the arrow to react. Only its Model child is checked, not the
        // arrow object itself.
        run.Host.Step();
        Assert.False(arrow.FindChild("Model")!.ActiveSelf);
    }

    [Fact]
    public void The_pause_freezes_the_van_and_the_bar_and_the_parking_goes_on_after_it()
    {
        using GameRun run = Driving();
        Game_Controller gc = Controller;
        PutVan(StreetPlan.ParkingBay);
        run.Advance(1);
        float filled = Bar.FillAmount;
        Vector3 at = gc.Vehicle.Transform.Position;

        Assert.True(run.Click("PauseButton"));
        // Full throttle is held through the pause, so a van that still obeyed the input would show
        // up as a changed position.
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(8);
        Assert.Equal(filled, Bar.FillAmount);
        Assert.True(BarPanel.ActiveSelf);
        Assert.Equal(at, gc.Vehicle.Transform.Position);
        Assert.True(gc.Vehicle.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.DoesNotContain(" Parked Cont 1", run.World.Log.Lines);

        // The throttle is released before resuming, or the van would drive out of the bay instead
        // of finishing the parking.
        run.Host.Axis(InputState.Vertical, 0f);
        Assert.True(run.Click("ResumeButton"));
        // The 1 s before the pause and up to 1.2 s after it make 2.2 s, about the time an unbroken
        // parking takes, so the 8 s of pause must neither count nor undo the filling.
        Assert.True(run.Host.AdvanceUntil(() => !Game_Controller.isCarActive, 1.2));
        Assert.Contains(" Parked Cont 1", run.World.Log.Lines);
    }

    /// <summary>The van put in a lane at speed, facing one way: the alert comes up only on the wrong side for the way it goes; off the road it never does.</summary>
    [Theory]
    [InlineData(StreetPlan.SouthLaneX, 30f, 0f, true)]
    [InlineData(StreetPlan.NorthLaneX, 30f, 0f, false)]
    [InlineData(StreetPlan.NorthLaneX, 120f, 180f, true)]
    [InlineData(StreetPlan.SouthLaneX, 120f, 180f, false)]
    [InlineData(14f, 170f, 90f, false)]
    [InlineData(-0.2f, 30f, 0f, false)]
    [InlineData(0.2f, 30f, 0f, false)]
    [InlineData(-0.5f, 30f, 0f, true)]
    [InlineData(-6f, 30f, 0f, false)]
    [InlineData(-1.75f, 172f, 0f, false)]
    [InlineData(30f, 50f + (StreetPlan.LaneWidth / 2f), 90f, true)]
    [InlineData(30f, 50f - (StreetPlan.LaneWidth / 2f), 90f, false)]
    public void The_wrong_way_alert_shows_while_the_van_drives_on_the_wrong_side(float x, float z, float yaw, bool wrong)
    {
        using GameRun run = Driving();
        // Fetched as a child of its canvas, because it is still hidden at this point.
        SceneObject alert = run.Find("DrivingCanvas")!.FindChild("WrongWayAlert")!;
        // At yaw 0 the rows put the limit between 0.2 and 0.5 to the left of the centre line: x =
        // -0.2 raises nothing, x = -0.5 does. With yaw 180 the same lanes swap their meaning.
        PutVan(new Pose(x, 0f, z, yaw));
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(1.2);
        Assert.Equal(wrong, alert.ActiveInHierarchy);

        // Back over to the other side of the centre line, the alert goes.
        if (wrong)
        {
            // Same heading, mirrored position: x = -0.5 becomes 0.5, and on the side street half a
            // lane above its centre line becomes half a lane below. The throttle is still held, so
            // the van drives on.
            PutVan(OtherSide(new Pose(x, 0f, z, yaw)));
            run.Advance(0.6);
            Assert.False(alert.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_quick_swerve_over_the_line_raises_no_alert_and_the_pause_or_a_failed_level_takes_a_raised_one_down()
    {
        using GameRun run = Driving();
        SceneObject alert = run.Find("DrivingCanvas")!.FindChild("WrongWayAlert")!;
        run.Host.Axis(InputState.Vertical, 1f);
        PutVan(new Pose(StreetPlan.SouthLaneX, 0f, 30f, 0f), 10f);
        bool shown = false;
        // Counts frames at 60 per second and stops 0.1 s short of the settle time; the cast rounds
        // down, so it cannot overshoot. The alert is sampled after every frame, which catches even
        // a flash of one frame.
        for (int i = 0; i < (int)((LaneWatch.Settle - 0.1) * 60); i++)
        {
            run.Host.Step();
            shown |= alert.ActiveInHierarchy;
        }

        PutVan(new Pose(StreetPlan.NorthLaneX, 0f, 36f, 0f), 10f);
        run.Advance(1);
        Assert.False(shown || alert.ActiveInHierarchy);

        PutVan(new Pose(StreetPlan.SouthLaneX, 0f, 60f, 0f), 10f);
        // Just past the settle time on the wrong side, so the alert has to be up before the pause
        // is tried.
        run.Advance(LaneWatch.Settle + 0.1);
        Assert.True(alert.ActiveInHierarchy);
        Assert.True(run.Click("PauseButton"));
        // No frame runs between the click and this check, so the pause itself must take the alert
        // down.
        Assert.False(alert.ActiveInHierarchy);

        // Back on the wrong side, the time runs out: the failure's slowed clock does not keep the alert up.
        Assert.True(run.Click("ResumeButton"));
        PutVan(new Pose(StreetPlan.SouthLaneX, 0f, 90f, 0f), 10f);
        run.Advance(LaneWatch.Settle + 0.1);
        Assert.True(alert.ActiveInHierarchy);
        TimeOut(run);
        run.Advance(3.5);
        Assert.False(Controller.Vehicle.ActiveSelf);
        Assert.False(alert.ActiveInHierarchy);
    }

    [Fact]
    public void Oncoming_traffic_stops_short_of_the_van_standing_in_its_lane()
    {
        using GameRun run = Driving();
        PutVan(new Pose(StreetPlan.SouthLaneX, 0f, 110f, 0f));
        // Picks the car beyond Z 140, which comes down the road towards the van at Z 110; First
        // throws if there is none.
        SceneObject traffic = run.World.Queries.AllActive().First(o => o.Name == "TrafficCar" && o.Transform.Position.Z > 140f);
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 60 * 12; i++)
        {
            run.Host.Step();
            // The gap is signed: a car driving through the van would make it negative and fail the
            // range check below.
            closest = MathF.Min(closest, traffic.Transform.Position.Z - Controller.Vehicle.Transform.Position.Z);
        }

        float stoppedAt = traffic.Transform.Position.Z;
        run.Advance(2);
        // Exact equality after two more seconds proves a standstill, not a slow creep.
        Assert.Equal(stoppedAt, traffic.Transform.Position.Z);
        Assert.InRange(closest, 4.5f, 9f);
        Assert.InRange(Controller.Vehicle.Transform.Position.Z, 109.9f, 110.1f);
    }

    [Fact]
    public void Traffic_comes_round_again_from_the_school_end_only_while_the_van_is_well_away_from_it()
    {
        using GameRun run = Driving();
        // The array fixes the car objects and their indexes, so the flags below follow the same
        // car through its whole round.
        SceneObject[] cars = [.. run.World.Queries.AllActive().Where(o => o.Name == "TrafficCar")];
        Assert.Equal(2, cars.Length);
        float schoolEnd = StreetPlan.RoadEndZ - 4f;

        // The van stays by the house: each car runs down to the house end and comes round from the school end.
        bool[] down = new bool[cars.Length];
        bool[] round = new bool[cars.Length];
        bool Round()
        {
            // Runs as the wait condition and keeps its flags between calls. Reaching the school
            // end counts only after the house end, so a car that merely starts near the school is
            // not taken for one that came round.
            for (int i = 0; i < cars.Length; i++)
            {
                float z = cars[i].Transform.Position.Z;
                down[i] |= z < StreetPlan.RoadStartZ + 3.5f;
                round[i] |= down[i] && z > schoolEnd - 1f;
            }

            return round.All(r => r);
        }

        Assert.True(run.Host.AdvanceUntil(Round, 60), "the cars did not come round");

        // The van waits near the school end: a car that reaches the house end waits there too.
        PutVan(new Pose(StreetPlan.NorthLaneX, 0f, schoolEnd - 10f, 0f));
        Assert.True(run.Host.AdvanceUntil(() => cars.Any(c => c.Transform.Position.Z < StreetPlan.RoadStartZ + 3.5f), 60), "no car reached the house end");
        SceneObject waiting = cars.First(c => c.Transform.Position.Z < StreetPlan.RoadStartZ + 3.5f);
        run.Advance(5);
        Assert.True(waiting.Transform.Position.Z < StreetPlan.RoadStartZ + 3.5f);
    }

    [Fact]
    public void The_arrow_over_the_van_points_at_the_school_bay()
    {
        using GameRun run = Driving();
        run.Advance(0.5);
        SceneObject arrow = run.Find("GuideArrow")!;
        Vector3 bay = run.World.Queries.FindWithTag("target")!.Transform.Position;
        // Above 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.Normalize(bay - arrow.Transform.Position)) > 0.999f);
        Assert.True(Vector3.Distance(arrow.Transform.Position, Controller.Vehicle.Transform.Position) < SchoolRunDrive.GoalHeight + 0.5f);
        Assert.True(arrow.FindChild("Model")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_completion_sequence_clears_the_play_flag_after_1_s_and_completes_the_level_6_s_later()
    {
        using GameRun run = Driving();
        // Started directly, without parking first. The checks bracket both moments: the flag
        // clears between 0.9 and 1.1 s, the message appears between 6.8 and 7.0 s.
        Car_Controller.instance!.Start_Level_Completed();
        run.Advance(0.9);
        Assert.True(GlobalScripts.GameStarted);
        run.Advance(0.2);
        Assert.False(GlobalScripts.GameStarted);
        run.Advance(5.7);
        Assert.False(Controller.LevelCompMsg.ActiveSelf);
        run.Advance(0.2);
        Assert.True(Controller.LevelCompMsg.ActiveInHierarchy);
    }
}
