/*
 * Plays the playground level from its recorded input script and follows one teacher through her
 * stroll: waiting at the start, walking, then sitting on the bench until the level is complete.
 * The static Walk_Handler.IsMove tells when the walk is on, and her animation state and position
 * confirm each stage.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.World;

public class BenchStrollTests
{
    [Fact]
    public void On_the_playground_a_teacher_strolls_from_the_kiosk_once_play_starts_and_sits_on_the_bench()
    {
        using var run = new GameRun(Scene, 4);
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(4));
        SceneObject teacher = run.Find("StrollingTeacher")!;
        var animator = teacher.GetComponent<AnimationController>()!;
        run.Advance(0.5);
        Assert.False(Walk_Handler.IsMove);
        Assert.True(Vector3.Distance(PlaygroundPlan.StrollFrom, teacher.Transform.Position) < 0.01f);

        // AdvanceUntil is given a limit, so a walk that never starts fails with its message.
        Assert.True(run.Host.AdvanceUntil(() => Walk_Handler.IsMove, 10), "the walk never started");
        run.Advance(5);
        Assert.Equal("Walk", animator.CurrentState());
        Assert.True(Vector3.Distance(PlaygroundPlan.StrollFrom, teacher.Transform.Position) > 1f);

        // At a fixed step a frame, the six metres take a while; she sits down at the end.
        Assert.True(run.Host.AdvanceUntil(() => animator.CurrentState() == "Sitting", 60), "she never sat down");
        // The flag must drop and she must be within 1 cm of the seat, so sitting down short of the
        // bench fails.
        Assert.False(Walk_Handler.IsMove);
        Assert.True(Vector3.Distance(PlaygroundPlan.BenchSeat.Position, teacher.Transform.Position) < 0.01f);
        Assert.True(run.Host.AdvanceUntil(() => Controller.LevelCompMsg.ActiveInHierarchy, 100), "the level never completed");
        Assert.Equal("Sitting", animator.CurrentState());
    }
}
