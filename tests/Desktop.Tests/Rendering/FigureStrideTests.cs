using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>A walking or running figure's foot on the floor stays where it was put down, at any speed the game moves it.</summary>
public sealed class FigureStrideTests
{
    [Theory]
    [InlineData("Walk", 0.8f)]
    [InlineData("Walk", 1.4f)]
    [InlineData("Walk", 2.2f)]
    [InlineData("Run", 4f)]
    [InlineData("Jogging", 2.6f)]
    public void The_foot_on_the_floor_does_not_slide(string state, float speed)
    {
        using var world = new GameWorld();
        SceneObject o = world.CreateObject("Walker");
        Figure figure = Cast.Mia.Dress(o.AddComponent<Figure>());
        o.AddComponent<AnimationController>().WithStates(Characters.States).StartingIn(state);
        var animator = new FigureAnimator();
        Vector3? downAt = null;
        Vector3 lastLeft = default;
        Vector3 lastRight = default;
        float slide = 0f;
        int stances = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            double now = frame / 60.0;
            o.Transform.Position = new Vector3(0f, 0f, speed * (float)now);
            var sink = new FigureRecorder();
            FigureBuilder.Build(figure, animator.PoseOf(figure, now), o.Transform.WorldMatrix, sink);
            Vector3 left = sink.Limbs[1].Bottom;
            Vector3 right = sink.Limbs[3].Bottom;

            // The left foot carries the body while it goes back against the body, slower than the right one.
            bool planted = frame > 0 && left.Z - lastLeft.Z < right.Z - lastRight.Z && left.Y <= right.Y + 0.02f;
            if (planted)
            {
                downAt ??= left;
                slide = MathF.Max(slide, MathF.Abs(left.Z - downAt.Value.Z));
            }
            else if (downAt is not null)
            {
                downAt = null;
                stances++;
            }

            lastLeft = left;
            lastRight = right;
        }

        Assert.True(stances >= 3, $"only {stances} steps in ten seconds");

        // Over a whole step on the floor the foot may roll a little, never slide by half a shoe's length.
        Assert.True(slide < 0.08f, $"the foot on the floor slides {slide:0.000} m at {speed} m/s");
    }
}
