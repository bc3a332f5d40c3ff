using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>A box-shaped collider; <see cref="Size"/> is in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds
    {
        get
        {
            // The oriented box's corners, taken to world space, bound the box.
            var m = Transform.WorldMatrix;
            Vector3 half = Size * 0.5f;
            Vector3 c = Vector3.Transform(Center, m);
            Vector3 ax = Vector3.TransformNormal(new Vector3(half.X, 0, 0), m);
            Vector3 ay = Vector3.TransformNormal(new Vector3(0, half.Y, 0), m);
            Vector3 az = Vector3.TransformNormal(new Vector3(0, 0, half.Z), m);
            Vector3 extent = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
            return new Bounds(c - extent, c + extent);
        }
    }
}
