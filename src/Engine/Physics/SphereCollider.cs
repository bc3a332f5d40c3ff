/*
 * Turns a local centre and radius into a world-space shape for the physics code; a new radius is
 * stored before ShapeChanged is called.
 */
using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>A sphere-shaped collider.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>Radius in world space (the largest axis of the object's scale).</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            // Radius 0.5 under scale (1, -3, 2) gives 1.5.
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal override ShapeData BuildShape()
    {
        Vector3 c = WorldCenter;
        // With both ends at one point the capsule has no length, which makes it a sphere.
        return ShapeData.Capsule(c, c, WorldRadius);
    }
}
