using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>An upright capsule collider, the shape of characters: it stands along its object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.3f;
    private float _height = 1.8f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>Full height, end cap to end cap, along the object's up axis.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(s.X, s.Z);
        }
    }

    public float WorldHeight => _height * MathF.Abs(Transform.LossyScale.Y);

    internal override ShapeData BuildShape()
    {
        float r = WorldRadius;
        float core = MathF.Max(0f, (WorldHeight * 0.5f) - r);
        Vector3 c = WorldCenter;
        Vector3 up = Transform.Up * core;
        return ShapeData.Capsule(c - up, c + up, r);
    }
}
