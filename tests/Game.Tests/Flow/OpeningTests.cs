/*
 * Checks each level's opening, from the state of the scene at its start to the objective panel
 * that ends it, whether it runs its full length or is skipped. Most tests start a run, advance the
 * clock to just before or after a known moment and look at which objects are active. The openings
 * last 7 s in level 0, 9.5 s in level 1 and 5 s in the others, and the advances below are chosen
 * around these lengths. Skipping must both take the level's end steps at once and stop the
 * sequence, so some tests wait past the full length to see that nothing more happens.
 */
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class OpeningTests
{
    [Theory]
    [InlineData(0, 7.0)]
    [InlineData(1, 9.5)]
    [InlineData(2, 5.0)]
    [InlineData(3, 5.0)]
    [InlineData(4, 5.0)]
    public void The_objective_panel_ends_the_opening(int level, double seconds)
    {
        using var run = new GameRun(Scene, level);
        // Looks 0.1 s before and 0.1 s after the end; for level 1 that is at 9.4 s and 9.6 s.
        run.Advance(seconds - 0.1);
        Assert.False(run.IsActive("ObjectivePanel"));
        Assert.True(run.IsActive("SkipButton"));

        run.Advance(0.2);
        Assert.True(run.IsActive("ObjectivePanel"));
        Assert.False(run.IsActive("SkipButton"));
    }

    [Theory]
    [InlineData(0, "Level0_Home", true)]
    [InlineData(2, "Level2_ClassRoom", false)]
    public void The_scene_start_shows_only_the_chosen_level_through_the_cut_scene_camera(int level, string root, bool hasOwnDouble)
    {
        using var run = new GameRun(Scene, level);
        Game_Controller gc = Controller;

        // Covers the levels that must be off as well as the chosen one: a content object may be
        // active only if it is the expected root.
        foreach (var content in gc.Levels)
        {
            Assert.Equal(content.Name == root, content.ActiveSelf);
        }

        Assert.True(gc.StartCamera.ActiveInHierarchy);
        Assert.Equal(gc.Cam_Positions[level].Transform.Position, gc.StartCamera.Transform.Position);
        Assert.False(gc.MainPlayer.ActiveInHierarchy);
        Assert.False(gc.MainPlayerCamera.ActiveInHierarchy);
        Assert.False(gc.PlayerCanvas.Enabled);
        Assert.Same(gc.StartCamera.GetComponent<Engine.Rendering.Camera>(), run.World.Cameras.Current);

        // The level's own double replaces the scene's spare; a level without one keeps the spare.
        Assert.Equal(hasOwnDouble, gc.DummySchoolGirl.IsChildOf(gc.Levels[level]));

        // Registrations of the scene's single instances.
        Assert.Same(gc.MainPlayer.GetComponent<Character_Controller>(), Character_Controller.instance);
        // The carried-props holder registered last: at home the mother's (she brings the plate), elsewhere the girl's.
        Hand_objects hands = level == 0
            ? run.Find("Dummy_Mom")!.GetComponent<Hand_objects>()!
            : gc.MainPlayer.GetComponentInChildren<Hand_objects>(includeInactive: true)!;
        Assert.Same(hands, Hand_objects.ins);
        Assert.NotNull(SchoolDay.Game.Flow.Timer.timemanager);
    }

    [Fact]
    public void The_transition_overlay_hides_itself()
    {
        using var run = new GameRun(Scene, 0);
        Assert.True(run.IsActive("EmptyPanel"));
        run.Advance(0.4);
        Assert.True(run.IsActive("EmptyPanel"));
        // The overlay has to go between 0.4 s and 0.6 s after the scene start.
        run.Advance(0.2);
        Assert.False(run.IsActive("EmptyPanel"));

        // Level 0 shows it again for the cut to the dining table, 3 s in.
        run.Advance(2.5);
        // The clock stands at 0.4 + 0.2 + 2.5 = 3.1 s, just past the cut, so the overlay is still
        // up while the camera has already moved.
        Assert.True(run.IsActive("EmptyPanel"));
        Assert.Equal(run.Find("CamPos_1")!.Transform.Position, Controller.StartCamera.Transform.Position);
    }

    [Fact]
    public void Skipping_level_0_at_2_s_shows_the_objective_at_once_and_never_cuts_the_camera()
    {
        using var run = new GameRun(Scene, 0);
        run.Advance(2);
        Assert.True(run.Click("SkipButton"));
        Assert.True(run.IsActive("ObjectivePanel"));
        Assert.False(run.IsActive("SkipButton"));

        // Ends 8 s in, past both the camera cut at 3 s and the normal end at 7 s, so a sequence
        // that survived the skip would have moved the camera by now.
        run.Advance(6);
        Assert.Equal(Controller.Cam_Positions[0].Transform.Position, Controller.StartCamera.Transform.Position);
        Assert.True(run.IsActive("DummySchoolGirl"));
    }

    [Fact]
    public void The_school_run_opening_seats_the_admin_then_puts_the_van_at_its_start()
    {
        using var run = new GameRun(Scene, 1);
        Game_Controller gc = Controller;
        Assert.Equal("Sitting", State(run, "Admin_Mam"));
        Assert.Equal("Idle", gc.DummySchoolGirl.GetComponent<Engine.Animation.AnimationController>()!.CurrentState());
        Assert.True(gc.DummySchoolGirl.ActiveInHierarchy);

        run.Advance(9.6);
        Assert.False(gc.DummySchoolGirl.ActiveSelf);
        // The opening's end only places the van and leaves it inactive; it is switched on when
        // play starts.
        Assert.Equal(gc.Vehicle_Positions[1]!.Transform.Position, gc.Vehicle.Transform.Position);
        Assert.False(gc.Vehicle.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "School_Teacher", "Talk")]
    [InlineData(4, "JoggingGirl", "JogInPlace")]
    [InlineData(4, "School_BoyJoging", "Jogging")]
    public void The_opening_sets_the_level_s_people_going(int level, string person, string state)
    {
        using var run = new GameRun(Scene, level);
        // Read without any advance, so the state must be set as the scene starts and not during
        // the opening.
        Assert.Equal(state, State(run, person));
    }

    /// <summary>
    /// The two flags are independent: level 4 hides the double at once yet shows no bag at the end.
    /// In level 1 the double is still visible at the start and goes only when the opening ends.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    /// <summary>Level 2 has no double of its own, so its double is the scene's spare, which stays hidden.</summary>
    public void The_opening_hides_the_double_at_once_and_shows_the_bag_at_its_end(int level, bool doubleHiddenAtOnce, bool bagAtEnd)
    {
        using var run = new GameRun(Scene, level);
        Game_Controller gc = Controller;
        var bag = Hand_objects.ins!.SchoolBag;
        Assert.Equal(doubleHiddenAtOnce, !gc.DummySchoolGirl.ActiveSelf);
        Assert.False(bag.ActiveSelf);

        // Each wait is 0.1 s longer than the level's opening: 9.6 s, 7.1 s or 5.1 s.
        run.Advance(level == 1 ? 9.6 : level == 0 ? 7.1 : 5.1);
        Assert.Equal(bagAtEnd, bag.ActiveSelf);
    }

    /// <summary>
    /// Differs from the table of the full opening in level 1 alone, where the skip hides the double
    /// straight away. Level 0 keeps its double visible even after the skip.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    public void Skip_takes_the_level_s_own_steps(int level, bool doubleHidden, bool bagShown)
    {
        using var run = new GameRun(Scene, level);
        Game_Controller gc = Controller;
        run.Advance(1);
        var placed = new System.Numerics.Vector3(40f, 0f, 40f);
        // Moves the van to a spot of the test's own, so that any later placement by the opening
        // would show as a changed position.
        gc.Vehicle.Transform.Position = placed;
        Assert.True(run.Click("SkipButton"));
        Assert.True(run.IsActive("ObjectivePanel"));
        Assert.Equal(doubleHidden, !gc.DummySchoolGirl.ActiveSelf);
        Assert.Equal(bagShown, Hand_objects.ins!.SchoolBag.ActiveSelf);

        // The opening was stopped: its end steps never come, and in level 1 the van stays where the scene put it.
        run.Advance(10);
        // By now 11 s have passed, more than the longest opening of 9.5 s, so an end step still
        // pending would have run.
        Assert.Equal(placed, gc.Vehicle.Transform.Position);
        Assert.Equal(!doubleHidden, gc.DummySchoolGirl.ActiveSelf);
    }

    [Fact]
    public void A_level_number_without_content_is_logged_and_the_scene_still_runs()
    {
        using var run = new GameRun(Scene, 7);
        Assert.True(run.World.Log.Contains("The gameplay scene has no content for level 7."));
        Assert.True(run.World.Log.Contains("The countdown has no time for level 7"));
        StartPlay(run);
        Assert.True(Controller.MainPlayer.ActiveInHierarchy);

        // With no time of its own the countdown holds 0 s, so the level runs out at once, as any level time of 0 would.
        Assert.True(GlobalScripts.timeOver);
        // Both messages above must therefore be logged as something milder than an error.
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
