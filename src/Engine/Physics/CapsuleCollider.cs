using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>An upright capsule collider, the shape of characters.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.3f;

    /// <summary>Full height, end cap to end cap, along the object's up axis.</summary>
    public float Height { get; set; } = 1.8f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    public float WorldHeight => Height * MathF.Abs(Transform.LossyScale.Y);

    public override Bounds WorldBounds
    {
        get
        {
            float r = WorldRadius;
            float h = MathF.Max(WorldHeight, 2f * r);
            return Bounds.FromCenter(WorldCenter, new Vector3(r * 2f, h, r * 2f));
        }
    }
}
