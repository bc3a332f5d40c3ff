/*
 * Checks how the game points the player onwards: the goal guide with its cue, objective line and
 * footprints, and the greeting shown when play starts. The footprints and the greeting are tested
 * in real levels through GameRun, while goal order and completion use a small world put together
 * by the Guide and Goal helpers. In that world the static GlobalScripts.GameStarted is set by hand
 * once the goals are in place, and the girl is moved by writing her position.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.World;

public class GoalGuideTests
{
    [Fact]
    public void In_play_the_cue_floats_over_the_goal_and_the_footprints_lead_from_the_girl_towards_it()
    {
        using var run = new GameRun(Scene, 3);
        StartPlay(run);
        run.Advance(0.5);

        GoalGuide guide = run.World.Queries.FindOfType<GoalGuide>()!;
        Assert.NotNull(guide.Current);
        Assert.Equal("L4_Trigger1", guide.Current!.Owner.Name);
        Vector3 goal = guide.Current.Transform.Position;
        Vector3 cue = guide.Cue.Transform.Position;
        Assert.True(guide.Cue.ActiveInHierarchy);
        Assert.InRange(cue.X - goal.X, -0.01f, 0.01f);
        Assert.True(cue.Y > goal.Y + 1.5f);

        Vector3 girl = Controller.MainPlayer.Transform.Position;
        List<SpriteRenderer> prints = run.Find("FootprintTrail")!.GetComponent<FootprintTrail>()!.Prints;
        // Starting at zero means that even the first print must lie ahead of the girl.
        float last = 0f;
        foreach (SpriteRenderer print in prints)
        {
            Assert.True(print.Enabled);
            // Projects the print onto the unit vector from girl to goal, giving its distance in
            // metres along the way.
            float along = Vector3.Dot(print.Transform.Position - girl, Vector3.Normalize(goal - girl));
            Assert.True(along > last, "each print is further along the way than the one before");
            last = along;

            // Flat on the floor, face up, its toe pointing the way.
            Transform t = print.Transform;
            // The ray starts 1 m above the print and reaches 1 m below it, so it finds the floor
            // underneath; the print must lie 5 cm over that point, give or take 1 cm.
            Assert.True(run.World.Physics.Raycast(t.Position + Vector3.UnitY, -Vector3.UnitY, out RaycastHit floor, 2f));
            Assert.Equal(floor.Point.Y + 0.05f, t.Position.Y, 0.01f);
            Assert.True(t.Forward.Y > 0.999f, $"a print does not face up: {t.Forward}");
            // Height is dropped because a print lying flat has its up vector in the floor plane,
            // and a goal above the floor would otherwise tilt the way.
            Vector3 way = Vector3.Normalize((goal - girl) with { Y = 0f });
            Assert.True(Vector3.Dot(t.Up, way) > 0.99f, $"a print points {t.Up}, the way is {way}");
        }
    }

    [Fact]
    public void With_two_goals_open_the_cue_marks_the_first_in_the_storys_order_and_moves_on_once_it_is_walked_into()
    {
        using var f = new WorldFixture(frameTime: 0.02f);
        (GoalGuide guide, SceneObject girl) = Guide(f);
        // Added before the other goal but with the higher order, so the guide must go by Order and
        // not by place in the list.
        GuidanceGoal later = Goal(f, guide, "Later", new Vector3(6f, 0f, 0f), order: 2);
        GuidanceGoal first = Goal(f, guide, "First", new Vector3(-6f, 0f, 0f), order: 1);
        GlobalScripts.GameStarted = true;

        f.Host.Step();
        Assert.Same(first, guide.Current);
        Assert.Equal("Go to First.", guide.Objective.Text);
        Assert.Equal(-6f, guide.Cue.Transform.Position.X, 0.01f);

        // Puts her at the centre of the trigger box; the few frames that follow let physics report
        // the entry and the guide move on.
        girl.Transform.Position = first.Transform.Position;
        f.Host.Frames(3);
        Assert.Same(later, guide.Current);
        Assert.Equal(6f, guide.Cue.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_goal_reached_its_own_way_is_not_ticked_off_by_walking_through_it()
    {
        using var f = new WorldFixture(frameTime: 0.02f);
        (GoalGuide guide, SceneObject girl) = Guide(f);
        GuidanceGoal bay = Goal(f, guide, "Bay", new Vector3(-6f, 0f, 0f), order: 1);
        // With entry switched off, only the ReachedWhen condition can finish this goal. It
        // captures the local variable, so setting parked later changes its answer.
        bay.ReachedOnEnter = false;
        bool parked = false;
        bay.ReachedWhen = () => parked;
        Goal(f, guide, "Door", new Vector3(6f, 0f, 0f), order: 2);
        GlobalScripts.GameStarted = true;

        girl.Transform.Position = bay.Transform.Position;
        f.Host.Frames(3);
        // She also leaves the box again, so neither entering nor leaving may tick the goal off.
        girl.Transform.Position = new Vector3(0f, 0f, 5f);
        f.Host.Frames(3);
        Assert.Same(bay, guide.Current);

        parked = true;
        f.Host.Step();
        Assert.Equal("Door", guide.Current!.Owner.Name);
    }

    /// <summary>A guide with its objective line, cue and controls, and a girl it guides, standing away from every goal.</summary>
    private static (GoalGuide Guide, SceneObject Girl) Guide(WorldFixture f)
    {
        SceneObject canvas = f.Create("Controls");
        Canvas controls = canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretched();
        SceneObject line = f.Create("Objective", canvas);
        line.AddComponent<UiRect>();
        SceneObject girl = f.Create("Girl");
        girl.Tag = "Player";
        // The goals in these tests sit at z = 0 and reach 1 m to each side, so at z = 5 she
        // touches none of them.
        girl.Transform.Position = new Vector3(0f, 0f, 5f);
        girl.AddComponent<CapsuleCollider>();
        // A kinematic body is not driven by gravity or forces, so she stays where a test puts her.
        girl.AddComponent<Rigidbody>().IsKinematic = true;
        GoalGuide guide = f.Create("Guide").AddComponent<GoalGuide>();
        guide.Objective = line.AddComponent<TextLabel>();
        guide.Cue = f.Create("Cue");
        guide.Player = girl;
        guide.Controls = controls;
        return (guide, girl);
    }

    /// <summary>
    /// Makes a trigger box 2 m wide on each axis, centred on the given point, and registers it with
    /// the guide. The name also goes into the objective text, which is how a test recognises the
    /// goal on the line.
    /// </summary>
    private static GuidanceGoal Goal(WorldFixture f, GoalGuide guide, string name, Vector3 at, int order)
    {
        SceneObject volume = f.Create(name);
        volume.Transform.Position = at;
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        GuidanceGoal goal = volume.AddComponent<GuidanceGoal>();
        goal.Objective = $"Go to {name}.";
        goal.Order = order;
        guide.Goals.Add(goal);
        return goal;
    }
}

/// <summary>
/// Both tests start play on level 4 and look the bar up by name.
/// </summary>
public class GreetingTests
{
    [Fact]
    public void The_greeting_types_its_line_at_play_start_and_steps_aside_after_a_while()
    {
        // The playground, where no dialogue line comes at the start to put the greeting away.
        using var run = new GameRun(Scene, 4);
        StartPlay(run);
        run.Advance(3);
        Assert.True(run.IsActive("GreetingBar"));
        // The full text is compared, so the typing must have finished within these 3 s.
        Assert.Equal(Scenes.GamePlay.Living.LivingWorld.Greetings[4], run.Find("GreetingText")!.GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.True(run.IsActive("GreetingOkButton"));

        // Counted on top of the 3 s already played, so the greeting's time is over.
        run.Advance(Scenes.GamePlay.Living.LivingWorld.GreetingTime);
        Assert.False(run.IsActive("GreetingBar"));
    }

    [Fact]
    public void A_pause_puts_the_greeting_away_so_nothing_of_it_shows_round_the_pause_panel()
    {
        using var run = new GameRun(Scene, 4);
        StartPlay(run);
        run.Advance(1);
        Assert.True(run.IsActive("GreetingBar"));

        Assert.True(run.Click("PauseButton"));
        run.Host.Step();
        Assert.False(run.IsActive("GreetingBar"));

        // Resuming must not bring the greeting back, although its time would not necessarily have
        // run out.
        Assert.True(run.Click("ResumeButton"));
        run.Advance(1);
        Assert.False(run.IsActive("GreetingBar"));
    }
}
