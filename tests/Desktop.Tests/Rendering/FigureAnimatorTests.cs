using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Tests.Support;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>How a figure goes from one animation state to the next on the screen.</summary>
public sealed class FigureAnimatorTests
{
    /// <summary>
    /// Seconds between the last frame the figure was drawn in and the first in its new state, and
    /// whether that first frame still shows the old pose (eased from) or the new one at once.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, false)]
    [InlineData(0.05, false)]
    [InlineData(0.5, true)]
    [InlineData(8.0, true)]
    public void A_figure_eases_into_a_new_state_only_when_it_was_just_on_the_screen(double gap, bool showsNewPoseAtOnce)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        SceneObject girl = world.CreateObject("DummySchoolGirl");
        AnimationController controller = girl.AddComponent<AnimationController>();
        Figure figure = girl.AddComponent<Figure>();
        var animator = new FigureAnimator();

        FigurePose before = animator.PoseOf(figure, 0);
        controller.Play("Sitting");
        FigurePose after = animator.PoseOf(figure, gap);

        FigurePose target = FigurePoser.Pose("Sitting", controller.StateSince(), gap, dead: false, walking: false, cooking: 0f);
        if (showsNewPoseAtOnce)
        {
            Assert.Equal(target.Drop, after.Drop, 4);
            Assert.Equal(target.LeftLeg.Swing, after.LeftLeg.Swing, 3);
        }
        else
        {
            Assert.Equal(before.Drop, after.Drop, 4);
            Assert.NotEqual(target.Drop, after.Drop, 4);
        }

        // Either way the figure sits once the quarter second of easing is over.
        FigurePose settled = animator.PoseOf(figure, gap + 0.3);
        Assert.Equal(target.Drop, settled.Drop, 4);
    }
}
