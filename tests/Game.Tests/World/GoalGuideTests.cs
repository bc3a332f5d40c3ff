using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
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
        float last = 0f;
        foreach (SpriteRenderer print in prints)
        {
            Assert.True(print.Enabled);
            float along = Vector3.Dot(print.Transform.Position - girl, Vector3.Normalize(goal - girl));
            Assert.True(along > last, "each print is further along the way than the one before");
            last = along;
        }
    }
}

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
        Assert.Equal(Scenes.GamePlay.Living.LivingWorld.Greetings[4], run.Find("GreetingText")!.GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.True(run.IsActive("GreetingOkButton"));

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

        Assert.True(run.Click("ResumeButton"));
        run.Advance(1);
        Assert.False(run.IsActive("GreetingBar"));
    }
}
