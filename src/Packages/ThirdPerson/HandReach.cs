using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Packages.ThirdPerson;

/// <summary>
/// Keeps its object (the character's hand collider) at the right hand: at the side while the
/// character stands or walks, and out in front and down while "Pick" plays, so what the hand reaches
/// for is touched on a desk, a table or a counter in front of her.
/// </summary>
public sealed class HandReach : Behaviour
{
    public const string PickState = "Pick";

    private AnimationController? _animator;

    /// <summary>Where the hand hangs, in the character's own space (x to its right, z ahead).</summary>
    public Vector3 Rest { get; set; } = new(0.24f, 0.72f, 0.08f);

    /// <summary>How far from <see cref="Rest"/> the hand goes at the height of a pick.</summary>
    public Vector3 Reach { get; set; } = new(-0.1f, 0.15f, 0.55f);

    /// <summary>Seconds of one pick, out and back.</summary>
    public float PickLength { get; set; } = 1.8f;

    /// <summary>How far out the hand is now, 0 at the side to 1 at full reach.</summary>
    public float Extension { get; private set; }

    /// <summary>Runs when the hand is first active: finds the character's animation controller above it.</summary>
    protected override void OnCreated() => _animator = Owner.GetComponentInParent<AnimationController>();

    /// <summary>Runs every frame, after the character has moved: puts the hand where the pose has it.</summary>
    protected override void OnLateFrame()
    {
        Extension = 0f;
        if (_animator is not null && _animator.CurrentState() == PickState)
        {
            float t = (float)(World.Clock.Time - _animator.StateSince());
            float u = t % PickLength / PickLength;
            Extension = MathF.Sin(MathF.PI * u);
        }

        Transform.LocalPosition = Rest + (Reach * Extension);
    }
}
