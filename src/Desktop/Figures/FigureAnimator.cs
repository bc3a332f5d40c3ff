using System.Runtime.InteropServices;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>
/// Poses each figure from its animation controller, easing from the old pose into a new state over a
/// quarter second. A figure that was not drawn for a moment (hidden, or out of view) shows its new
/// state at once: a double put back in a chair sits there, instead of unfolding from the pose it had
/// when it was last seen somewhere else.
/// </summary>
public sealed class FigureAnimator
{
    private const float BlendSeconds = 0.25f;

    /// <summary>Game time without being drawn after which a figure no longer eases from its last pose.</summary>
    private const float UnseenSeconds = 0.1f;

    // Room for the people of the busiest level from the start: a figure first seen in play costs no allocation.
    private readonly Dictionary<Figure, Memory> _memory = new(64);

    /// <summary>Forgets every figure (a new scene was loaded).</summary>
    public void Reset() => _memory.Clear();

    public FigurePose PoseOf(Figure figure, double now, out string skeleton)
    {
        // A body that is a child of its character (the player's) is posed by the character's controller.
        AnimationController? controller = figure.Owner.GetComponentInParent<AnimationController>();
        string state = controller?.CurrentState(0) ?? "Idle";
        double since = controller?.StateSince(0) ?? 0;
        bool dead = controller?.GetBool("Dead") ?? false;
        bool walk = controller?.GetBool("Walk") ?? false;
        float cooking = controller?.GetFloat("Cooking") ?? 0f;
        skeleton = controller?.Skeleton ?? "Girl";
        FigurePose target = FigurePoser.Pose(state, since, now, dead, walk, cooking);

        ref Memory m = ref CollectionsMarshal.GetValueRefOrAddDefault(_memory, figure, out bool known);
        if (!known)
        {
            m = new Memory { State = state, Dead = dead, Walk = walk, Last = target, ChangedAt = double.NegativeInfinity, SeenAt = now };
        }

        bool wasUnseen = now - m.SeenAt > UnseenSeconds;
        m.SeenAt = now;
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
        m.Last = pose;
        return pose;
    }

    private static float Smooth(float x) => x * x * (3f - (2f * x));

    private struct Memory
    {
        public string State;
        public bool Dead;
        public bool Walk;
        public double ChangedAt;
        public double SeenAt;
        public FigurePose From;
        public FigurePose Last;
    }
}
