using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>What the physics world keeps about one collider between steps.</summary>
internal sealed class ColliderProxy
{
    /// <summary>Unique in its world, given at the first registration; contact pairs are keyed by it.</summary>
    public int Id;

    /// <summary>Position in the registry, -1 while not registered.</summary>
    public int Index = -1;

    /// <summary>Its pose or shape changed since the last sync, and it waits in the broad phase's list of changes.</summary>
    public bool Changed;

    public ShapeData Shape;
    public Bounds Bounds;
    public int TransformVersion = int.MinValue;
    public int ShapeVersion = -1;
    public int Epoch = -1;

    /// <summary>The <see cref="Rigidbody"/> or <see cref="CharacterMover"/> the collider moves with, or null for a still collider.</summary>
    public Behaviour? Body;

    public ColliderPlacement Placement;
    public int MovingIndex = -1;

    /// <summary>A moving collider is filed in the movers' cells (from <see cref="CellMinX"/> to <see cref="CellMaxX"/>), or with the large movers.</summary>
    public bool MovingFiled;
    public bool MovingLarge;

    public int CellMinX;
    public int CellMinZ;
    public int CellMaxX;
    public int CellMaxZ;

    /// <summary>Stamp of the last query that saw this collider, so one found in several cells counts once.</summary>
    public int QueryMark;

    public Vector3 LastCenter;
    public bool HasLastCenter;
    public Vector3 ObservedVelocity;

    public bool IsMoving => Body is not null;

    /// <summary>The object that carries the body, or the collider's own object.</summary>
    public SceneObject BodyObject(Collider owner) => Body?.Owner ?? owner.Owner;
}
