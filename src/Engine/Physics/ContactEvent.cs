using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>A report waiting to be delivered to one or both sides of a contact.</summary>
internal struct ContactEvent
{
    public ContactEventKind Kind;
    public Collider A;
    public Collider B;
    public ContactPair Pair;
    public int Serial;

    /// <summary>For an exit: the receivers of the contact that ended and which of them heard its enter.</summary>
    public Receivers Receivers;
    public byte Heard;

    /// <summary>The fixed step a stay report belongs to.</summary>
    public int Step;

    /// <summary>Contact point (collisions only).</summary>
    public Vector3 Point;

    /// <summary>Normal from B towards A (collisions only).</summary>
    public Vector3 Normal;

    /// <summary>Velocity of B relative to A (collisions only).</summary>
    public Vector3 RelativeVelocity;
}
