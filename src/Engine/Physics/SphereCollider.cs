using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>A sphere-shaped collider.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius in world space (the largest axis of the object's scale).</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds WorldBounds
    {
        get
        {
            float r = WorldRadius;
            return Bounds.FromCenter(WorldCenter, new Vector3(r * 2f));
        }
    }
}
