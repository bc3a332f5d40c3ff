using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// Makes an object a physical body. A non-kinematic body is moved by its velocity each fixed step
/// (with gravity when <see cref="UseGravity"/> is set); its solid collider (its object's, else a child's) slides along what it hits,
/// and the velocity into a surface it hits is taken away, so it lands and stays on the ground.
/// Colliders on the object and its children move with the body and take part in contact reports.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;

    /// <summary>A kinematic body is moved only by scripts; physics leaves it where it is.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; }

    /// <summary>Mass in kilograms; kept for scripts and packages, the simple model here does not weigh bodies against each other.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a positive number.");
    }

    /// <summary>Position in the physics world's list of bodies, -1 while not in play.</summary>
    internal int BodyIndex { get; set; } = -1;

    /// <summary>The velocity at the start of the last step, before anything it hit took part of it away.</summary>
    internal Vector3 StepVelocity { get; set; }

    /// <summary>Runs when the body and its object become active: its colliders start to move with it.</summary>
    protected internal override void OnBecameActive() => World.Physics.AddBody(this);

    /// <summary>Runs when the body or its object is switched off: its colliders stand still again.</summary>
    protected internal override void OnBecameInactive() => World.Physics.RemoveBody(this);
}
