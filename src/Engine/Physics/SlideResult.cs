using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>What a slide did: how far the body really moved, which of its sides touched something, and the last thing it touched.</summary>
public readonly record struct SlideResult(Vector3 Moved, CollisionSides Sides, Vector3 GroundNormal, Collider? Hit)
{
    public bool IsGrounded => (Sides & CollisionSides.Below) != 0;
}
