using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>
/// A figure holds together in every pose the game plays: each limb's ends sit inside a joint at least
/// as wide as the limb (no crack at a bent elbow or knee), forearms, hands and shins stay out of the
/// body, and the shins never run into each other.
/// </summary>
public sealed class FigureBodyTests
{
    /// <summary>Every state, and the two parameters that change a pose on their own, each over four seconds of its loop or its once-through motion.</summary>
    public static TheoryData<string, bool, bool> Poses()
    {
        var data = new TheoryData<string, bool, bool>();
        foreach (string s in Characters.States)
        {
            data.Add(s, false, false);
        }

        data.Add("Idle", true, false);
        data.Add("CarryIdle", true, false);
        data.Add("Idle", false, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_limb_ends_inside_a_joint_as_wide_as_itself(string state, bool walking, bool dead)
    {
        foreach ((double time, FigureRecorder figure) in Sampled(state, walking, dead))
        {
            List<(Vector3 Centre, float Radius)> balls = figure.Balls;
            List<FigureRecorder.Limb> limbs = figure.Limbs;
            Assert.Equal(8, limbs.Count);
            foreach (FigureRecorder.Limb limb in limbs)
            {
                Assert.True(Covered(limb.Top, limb.TopRadius, balls), $"'{state}' at {time:0.00} s: a limb's top end at {limb.Top} is open");
                Assert.True(Covered(limb.Bottom, limb.BottomRadius, balls), $"'{state}' at {time:0.00} s: a limb's bottom end at {limb.Bottom} is open");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Forearms_and_shins_stay_out_of_the_body_and_out_of_each_other(string state, bool walking, bool dead)
    {
        foreach ((double time, FigureRecorder figure) in Sampled(state, walking, dead))
        {
            List<FigureRecorder.Limb> limbs = figure.Limbs;
            Matrix4x4.Invert(figure.Torso, out Matrix4x4 intoBody);
            foreach (int i in (int[])[1, 3, 5, 7])
            {
                for (float u = 0f; u <= 1f; u += 0.25f)
                {
                    Vector3 p = Vector3.Lerp(limbs[i].Top, limbs[i].Bottom, u);
                    Assert.False(InsideBody(Vector3.Transform(p, intoBody)), $"'{state}' at {time:0.00} s: limb {i} goes through the body at {p}");
                }
            }

            float apart = Distance(limbs[1], limbs[3]);
            Assert.True(apart >= limbs[1].BottomRadius + limbs[3].BottomRadius, $"'{state}' at {time:0.00} s: the shins run into each other ({apart:0.000} apart)");
        }
    }

    private static IEnumerable<(double Time, FigureRecorder Figure)> Sampled(string state, bool walking, bool dead)
    {
        var figure = new Figure { Height = 1f };
        for (double t = 0; t < 4.0; t += 0.05)
        {
            var recorder = new FigureRecorder();
            FigureBuilder.Build(figure, FigurePoser.Pose(state, 0, t, dead, walking, cooking: 0f), Matrix4x4.Identity, recorder);
            yield return (t, recorder);
        }
    }

    /// <summary>True when a ball's centre is at <paramref name="end"/> (within a tenth of its radius) and the ball is at least as wide as the limb there.</summary>
    private static bool Covered(Vector3 end, float radius, List<(Vector3 Centre, float Radius)> balls)
    {
        foreach ((Vector3 centre, float r) in balls)
        {
            if (Vector3.Distance(centre, end) <= 0.1f * radius && r >= radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Inside the body's core: within three quarters of its width from its middle, below the shoulders and above the hips.</summary>
    private static bool InsideBody(Vector3 local) => MathF.Abs(local.Y) < 0.35f && ((local.X * local.X) + (local.Z * local.Z)) < 0.75f * 0.75f * 0.25f;

    /// <summary>The nearest two points of the two limbs' middle lines come this close.</summary>
    private static float Distance(FigureRecorder.Limb a, FigureRecorder.Limb b)
    {
        float best = float.MaxValue;
        for (float u = 0f; u <= 1f; u += 0.05f)
        {
            for (float v = 0f; v <= 1f; v += 0.05f)
            {
                best = MathF.Min(best, Vector3.Distance(Vector3.Lerp(a.Top, a.Bottom, u), Vector3.Lerp(b.Top, b.Bottom, v)));
            }
        }

        return best;
    }
}
