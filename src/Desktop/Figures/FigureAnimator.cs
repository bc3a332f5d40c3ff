using System.Numerics;
using System.Runtime.InteropServices;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>
/// Poses each figure from its animation controller, easing from the old pose into a new state over a
/// quarter second. A figure that was not drawn for a moment (hidden, or out of view) shows its new
/// state at once: a double put back in a chair sits there, instead of unfolding from the pose it had
/// when it was last seen somewhere else. A walking or running figure's strides follow the ground it
/// covers, so its feet do not slide; its face blinks and speaks on the game clock.
/// </summary>
public sealed class FigureAnimator
{
    private const float BlendSeconds = 0.25f;

    /// <summary>Game time without being drawn after which a figure no longer eases from its last pose.</summary>
    private const float UnseenSeconds = 0.1f;

    /// <summary>Faster than this over the ground, the figure was put somewhere, not walked there.</summary>
    private const float MaxGroundSpeed = 9f;

    /// <summary>Slower than this, a walking figure walks on the spot at its loop's own pace.</summary>
    private const float MinGroundSpeed = 0.2f;

    // Room for the people of the busiest level from the start: a figure first seen in play costs no allocation.
    private readonly Dictionary<Figure, Memory> _memory = new(64);

    /// <summary>Forgets every figure (a new scene was loaded).</summary>
    public void Reset() => _memory.Clear();

    /// <summary>The pose of <paramref name="figure"/> at game time <paramref name="now"/>; eyes blink only with <paramref name="blinking"/>.</summary>
    public FigurePose PoseOf(Figure figure, double now, bool blinking = true)
    {
        // A body that is a child of its character (the player's) is posed by the character's controller.
        AnimationController? controller = figure.Owner.GetComponentInParent<AnimationController>();
        string state = controller?.CurrentState(0) ?? "Idle";
        double since = controller?.StateSince(0) ?? 0;
        bool dead = controller?.GetBool("Dead") ?? false;
        bool walk = controller?.GetBool("Walk") ?? false;
        float cooking = controller?.GetFloat("Cooking") ?? 0f;
        Vector3 at = figure.Transform.Position;

        ref Memory m = ref CollectionsMarshal.GetValueRefOrAddDefault(_memory, figure, out bool known);
        if (!known)
        {
            m = new Memory { State = state, Dead = dead, Walk = walk, ChangedAt = double.NegativeInfinity, SeenAt = now, At = at, Seed = FigureFace.SeedOf(figure.Owner.Name) };
        }

        m.Gait = Stride(ref m, state, walk, at, now, figure.Height);
        FigurePose target = FigurePoser.Pose(state, since, now, dead, walk, cooking, m.Gait);
        if (!known)
        {
            m.Last = target;
        }

        bool wasUnseen = now - m.SeenAt > UnseenSeconds;
        m.SeenAt = now;
        m.At = at;
        if (m.State != state || m.Dead != dead || m.Walk != walk)
        {
            m.From = m.Last;
            m.ChangedAt = wasUnseen ? double.NegativeInfinity : now;
            m.State = state;
            m.Dead = dead;
            m.Walk = walk;
        }

        float t = (float)((now - m.ChangedAt) / BlendSeconds);
        FigurePose pose = t >= 1f || !float.IsFinite(t) ? target : FigurePose.Lerp(m.From, target, Smooth(Math.Max(0f, t)));
        pose.Blink = blinking && !dead ? FigureFace.Blink(m.Seed, now) : 0f;
        pose.Mouth = FigureFace.Mouth(figure.Speaking, m.Seed, now);
        m.Last = pose;
        return pose;
    }

    /// <summary>Strides made by now: by the ground covered since the last frame while it moves, at the loop's own pace while it does not.</summary>
    private static double Stride(ref Memory m, string state, bool walk, Vector3 at, double now, float height)
    {
        float stride = FigurePoser.StrideOf(state, walk) * MathF.Max(0.3f, height);
        double dt = now - m.SeenAt;
        if (stride <= 0f || dt <= 0 || dt > UnseenSeconds)
        {
            return m.Gait;
        }

        Vector3 step = at - m.At;
        float ground = MathF.Sqrt((step.X * step.X) + (step.Z * step.Z));
        float speed = ground / (float)dt;
        if (speed > MinGroundSpeed && speed < MaxGroundSpeed)
        {
            return m.Gait + (ground / stride);
        }

        return m.Gait + (dt * FigurePoser.PaceOf(walk && state is not ("Jogging" or "Run") ? "Walk" : state));
    }

    private static float Smooth(float x) => x * x * (3f - (2f * x));

    private struct Memory
    {
        public string State;
        public bool Dead;
        public bool Walk;
        public double ChangedAt;
        public double SeenAt;
        public double Gait;
        public Vector3 At;
        public uint Seed;
        public FigurePose From;
        public FigurePose Last;
    }
}
