using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// A collision shape on a scene object: solid, or a trigger volume that reports what enters, stays in
/// and leaves it. Its <see cref="Behaviour.Enabled"/> flag switches it; a disabled or inactive collider
/// ends its contacts with exit reports.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger volume reports contacts and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body this collider moves with: its own object's or a parent's.</summary>
    public Rigidbody? AttachedRigidbody => Owner.GetComponentInParent<Rigidbody>();

    /// <summary>The shape's bounds in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    protected internal override void OnBecameActive() => World.Physics.Register(this);

    protected internal override void OnBecameInactive() => World.Physics.Unregister(this);
}
