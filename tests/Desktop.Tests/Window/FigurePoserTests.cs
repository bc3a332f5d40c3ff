/*
 * Checks the poses by measuring the figure they produce. Each test asks FigurePoser for a pose,
 * has FigureBuilder build a figure 1 m high from it at the identity transform, and reads back what
 * the builder handed to a recording sink. Shape turns the part positions into a flat list, Top
 * finds the highest point, and Distance compares two lists. Because the height is 1 and nothing is
 * moved or scaled, the thresholds read as metres and as fractions of body height alike.
 */
using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.Kit;
using EngineColor = SchoolDay.Engine.Core.Color;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Every state the game names gets a pose of its own, and the poses put the body where a person's would be.</summary>
public sealed class FigurePoserTests
{
    public static TheoryData<string> States()
    {
        // The cases come from the game's own list, so a state added there is tested without a
        // change here.
        var data = new TheoryData<string>();
        foreach (string s in Characters.States)
        {
            data.Add(s);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_looks_different_from_every_other(string state)
    {
        // Both poses are taken at the same time, 1.3, with the same flags, so a difference can
        // only come from the state's name.
        float[] mine = Shape(FigurePoser.Pose(state, 0, 1.3, dead: false, walking: false, cooking: 0f));
        foreach (string other in Characters.States)
        {
            if (other == state)
            {
                continue;
            }

            float[] theirs = Shape(FigurePoser.Pose(other, 0, 1.3, dead: false, walking: false, cooking: 0f));
            // Some part must be more than 2 cm away along one axis on the 1 m figure.
            Assert.True(Distance(mine, theirs) > 0.02f, $"'{state}' and '{other}' look the same");
        }
    }

    [Fact]
    public void Dead_lies_down_sitting_is_lower_and_hurrah_reaches_up()
    {
        float standing = Top(FigurePoser.Pose("Idle", 0, 1, false, false, 0f));
        Assert.InRange(standing, 0.95f, 1.1f);
        // Dead is a flag beside the state: the state is still the standing one, and the flag alone
        // has to bring the whole body below 0.3.
        Assert.True(Top(FigurePoser.Pose("Idle", 0, 1, dead: true, false, 0f)) < 0.3f);
        // Seated on a chair the head stays a good sixth of the height below where it is standing.
        Assert.InRange(Top(FigurePoser.Pose("Sitting", 0, 1, false, false, 0f)), 0.65f, 0.88f);
        Assert.True(Top(FigurePoser.Pose("Hurrah", 0, 1, false, false, 0f)) > 1.15f);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    public void Hurrah_opens_the_arms_into_a_v_above_the_shoulders(double time)
    {
        var sink = new Rendering.FigureRecorder();
        FigureBuilder.Build(new Figure { Height = 1f }, FigurePoser.Pose("Hurrah", 0, time, false, false, 0f), Matrix4x4.Identity, sink);
        // These indexes rely on the order in which the builder emits limbs; if that order changes,
        // other limbs are measured here.
        Vector3[] wrists = [sink.Limbs[5].Bottom, sink.Limbs[7].Bottom];
        Vector3 shoulder = sink.Limbs[4].Top;

        // The wrists are above the shoulders, one either side and wider apart than the shoulders.
        Assert.True(wrists[0].Y > shoulder.Y && wrists[1].Y > shoulder.Y, $"the hands {wrists[0]}, {wrists[1]} are not raised above the shoulder {shoulder}");
        // The product is negative only when the two X values have opposite signs: -0.2 and 0.2
        // give -0.04, while a hand exactly on the centre line gives 0 and fails.
        Assert.True(wrists[0].X * wrists[1].X < 0f, $"both hands on one side: {wrists[0]}, {wrists[1]}");
        Assert.True(MathF.Abs(wrists[0].X - wrists[1].X) > 0.3f, $"hands {wrists[0]} and {wrists[1]} are not apart");
    }

    [Fact]
    public void The_walking_parameter_moves_the_legs_and_cooking_moves_the_arms()
    {
        float[] still = Shape(FigurePoser.Pose("Idle", 0, 1.0, false, walking: false, 0f));
        float[] a = Shape(FigurePoser.Pose("Idle", 0, 1.0, false, walking: true, 0f));
        // Same flags as the pose before it but 0.3 s later, so comparing the two isolates the
        // effect of time.
        float[] b = Shape(FigurePoser.Pose("Idle", 0, 1.3, false, walking: true, 0f));
        Assert.True(Distance(still, a) > 0.02f);
        Assert.True(Distance(a, b) > 0.02f, "the walking loop should move over time");
        Assert.True(Distance(still, Shape(FigurePoser.Pose("Idle", 0, 1.0, false, false, cooking: 1f))) > 0.02f);
    }

    [Fact]
    public void A_state_that_plays_once_settles_while_a_loop_keeps_moving()
    {
        // Both times must lie after the movement has ended; a longer movement would need later
        // samples.
        Assert.True(Distance(Shape(FigurePoser.Pose("StandtoSit", 0, 3.0, false, false, 0f)), Shape(FigurePoser.Pose("StandtoSit", 0, 3.7, false, false, 0f))) < 1e-4f);
        Assert.True(Distance(Shape(FigurePoser.Pose("Jogging", 0, 3.0, false, false, 0f)), Shape(FigurePoser.Pose("Jogging", 0, 3.2, false, false, 0f))) > 0.02f);
    }

    /// <summary>Where every part of a 1 m figure ends up, as one list of numbers.</summary>
    private static float[] Shape(FigurePose pose)
    {
        var sink = new Recorder();
        FigureBuilder.Build(new Figure { Height = 1f }, pose, Matrix4x4.Identity, sink);
        return [.. sink.Points.SelectMany(p => new[] { p.X, p.Y, p.Z })];
    }

    /// <summary>
    /// Height of the highest corner over all parts, so a raised hand counts as well as the head.
    /// </summary>
    private static float Top(FigurePose pose)
    {
        var sink = new Recorder();
        FigureBuilder.Build(new Figure { Height = 1f }, pose, Matrix4x4.Identity, sink);
        return sink.Tops.Max();
    }

    /// <summary>
    /// The largest difference in any single coordinate, not a sum: differences of 0.01, 0.05 and
    /// 0.03 give 0.05. Entries are paired by index, so both figures must emit the same parts in the
    /// same order.
    /// </summary>
    private static float Distance(float[] a, float[] b)
    {
        float d = 0;
        for (int i = 0; i < a.Length; i++)
        {
            d = MathF.Max(d, MathF.Abs(a[i] - b[i]));
        }

        return d;
    }

    private sealed class Recorder : IFigureSink
    {
        public List<Vector3> Points { get; } = [];

        public List<float> Tops { get; } = [];

        public void Part(FigurePart shape, in Matrix4x4 world, EngineColor color)
        {
            // Only the position is kept, so a part that turns about its own origin without moving
            // does not count as a difference in Shape.
            Points.Add(world.Translation);
            // The highest of the unit shape's corners.
            float top = float.MinValue;
            for (int i = 0; i < 8; i++)
            {
                // Each of the three low bits of i picks a side on one axis: i = 5 (binary 101)
                // gives (0.5, -0.5, 0.5), and 0 to 7 cover all eight corners.
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                top = MathF.Max(top, Vector3.Transform(corner, world).Y);
            }

            Tops.Add(top);
        }
    }
}
