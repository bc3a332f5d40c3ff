/*
 * Replays each level's input script frame by frame and, in the frames where the girl can be
 * walked, reads the objective line and the goal cue. The run ends at the level's time limit or as
 * soon as a level-complete, quiz or completed panel opens.
 */
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.World;

/// <summary>Played along each level's walk script, the guide names a goal on the objective line and shows its cue whenever the girl is the player's to move.</summary>
public class GuidedRouteTests
{
    [Theory]
    [MemberData(nameof(LevelScripts.Levels), MemberType = typeof(LevelScripts))]
    public void Along_the_walk_the_objective_line_is_never_empty_and_a_goal_cue_shows_while_she_has_the_controls(int level)
    {
        using var run = new GameRun(Scene, level);
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(level));
        GoalGuide guide = run.World.Queries.FindOfType<GoalGuide>()!;
        int checkedFrames = 0;
        double limit = Scenes.GamePlaySceneBuilder.LevelTimes[level];
        while (run.World.Clock.RealTime < limit && !Controller.LevelCompMsg.ActiveSelf && !Controller.QuizPanel.ActiveSelf && !Controller.CompletedPanel.ActiveSelf)
        {
            run.Host.Step();
            // All four must hold: play has begun, the controls are enabled, the girl is active and
            // the empty panel is down. Other frames are skipped, since the line and cue are only
            // required while she can move.
            bool walking = GlobalScripts.GameStarted && Controller.PlayerCanvas.Enabled && Controller.MainPlayer.ActiveSelf && !Controller.EmptyPanel.ActiveSelf;
            if (!walking)
            {
                continue;
            }

            checkedFrames++;
            string line = Character_Controller.instance!.NextObjective.Text;
            Assert.False(line.Length == 0, $"the objective line is empty at {run.World.Clock.RealTime:0.00} s");
            Assert.True(guide.Cue.ActiveInHierarchy, $"no goal cue at {run.World.Clock.RealTime:0.00} s (objective: {line})");
        }

        // Without this count, a run in which she never got the controls would pass without
        // checking anything.
        Assert.True(checkedFrames > 60, "the walk never gave the girl to the player");
    }
}
