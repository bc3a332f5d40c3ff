using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>A box-shaped collider, turned with its object; <see cref="Size"/> is in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override ShapeData BuildShape()
    {
        Vector3 half = _size * 0.5f * Vector3.Abs(Transform.LossyScale);
        return ShapeData.Box(Transform.TransformPoint(Center), Transform.Rotation, half);
    }
}
