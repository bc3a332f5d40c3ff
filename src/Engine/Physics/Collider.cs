using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// A collision shape on a scene object: solid, or a trigger volume that reports what enters, stays in
/// and leaves it. Its <see cref="Behaviour.Enabled"/> flag switches it; a disabled or inactive collider
/// ends its contacts with exit reports. A collider moves with a body when its object or a parent carries
/// a <see cref="Rigidbody"/> or a <see cref="CharacterMover"/>; contacts are reported only when at least
/// one of the two colliders moves with a body.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private int _layer;

    /// <summary>A trigger volume reports contacts and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Layer 0 to 31; queries and the mover take a mask of the layers they see.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    /// <summary>The rigid body this collider moves with: its own object's or a parent's.</summary>
    public Rigidbody? AttachedRigidbody => Owner.GetComponentInParent<Rigidbody>();

    /// <summary>The shape's bounds in world space.</summary>
    public Bounds WorldBounds => BuildShape().Bounds;

    /// <summary>Physics bookkeeping: the cached world shape, where the broad phase keeps it, its body.</summary>
    internal ColliderProxy Proxy { get; } = new();

    /// <summary>Bumped when a shape value changes, so the cached world shape is worked out again.</summary>
    internal int ShapeVersion { get; private set; }

    internal bool SeesLayer(int layerMask) => (layerMask & (1 << _layer)) != 0;

    /// <summary>The shape in world space as the object stands now.</summary>
    internal abstract ShapeData BuildShape();

    protected void ShapeChanged()
    {
        ShapeVersion++;
        if (Proxy.Index >= 0)
        {
            World.Physics.ShapeChanged(this);
        }
    }

    /// <summary>Runs when the collider and its object become active: it joins the physics world.</summary>
    protected internal override void OnBecameActive() => World.Physics.Register(this);

    /// <summary>Runs when the collider or its object is switched off: it leaves the physics world and its contacts end.</summary>
    protected internal override void OnBecameInactive() => World.Physics.Unregister(this);
}
