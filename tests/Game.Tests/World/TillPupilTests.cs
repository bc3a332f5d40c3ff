/*
 * Plays the canteen level from its input script and follows the pupil at the till: he stands
 * there, sets off when the girl comes in, and ends seated and eating. His "Walk" animator flag
 * shows when he is moving, and a trigger box named TillPupilCue goes off duty once it has started
 * him.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.World;

public class TillPupilTests
{
    [Fact]
    public void In_the_canteen_the_pupil_at_the_till_walks_off_to_his_lunch_as_she_comes_in_and_sits_down_to_eat()
    {
        using var run = new GameRun(Scene, 3);
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(3));
        SceneObject pupil = run.Find("TillPupil")!;
        var animator = pupil.GetComponent<AnimationController>()!;
        BoxCollider cue = run.Find("TillPupilCue")!.GetComponent<BoxCollider>()!;
        run.Advance(0.8);
        Assert.False(animator.GetBool("Walk"));
        Assert.True(Vector3.Distance(CanteenPlan.TillSpot.Position, pupil.Transform.Position) < 0.01f);

        // Her walk in from the door sets him going, and the way in gives no further cue.
        Assert.True(run.Host.AdvanceUntil(() => animator.GetBool("Walk"), 10), "he never set off");
        // The disabled collider can report no second entry, so he is sent off once.
        Assert.False(cue.Enabled);
        // Checked in the frame he sets off: she must be within 1.5 m of the way in, so it is her
        // arrival that coincides with his start.
        Assert.True(Vector3.Distance(CanteenPlan.WayIn, Controller.MainPlayer.Transform.Position) < 1.5f);
        run.Advance(1);
        Assert.True(Vector3.Distance(CanteenPlan.TillSpot.Position, pupil.Transform.Position) > 0.5f);

        Assert.True(run.Host.AdvanceUntil(() => animator.CurrentState() == "Sit_Eat", 15), "he never sat down");
        Assert.False(animator.GetBool("Walk"));
        Assert.True(Vector3.Distance(CanteenPlan.TillPupilSeat.Position, pupil.Transform.Position) < 0.01f);
        Assert.True(run.Host.AdvanceUntil(() => Controller.LevelCompMsg.ActiveInHierarchy, 100), "the level never completed");
        // Read again at the end of the level, so he must not have got up in between.
        Assert.Equal("Sit_Eat", animator.CurrentState());
    }
}
