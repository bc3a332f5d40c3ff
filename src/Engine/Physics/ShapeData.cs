using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>
/// A collider's shape in world space, worked out once per change: a capsule as a core segment A-B
/// with a radius, or a box as a centre, three unit axes and half extents along them.
/// </summary>
internal struct ShapeData
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public static ShapeData Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        A = a,
        B = b,
        Center = (a + b) * 0.5f,
        Radius = radius,
    };

    public static ShapeData Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var box = new ShapeData { Kind = ShapeKind.Box, Center = center, Half = Vector3.Abs(half) };
        box.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        box.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        box.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        return box;
    }

    /// <summary>The smallest distance from the centre to the surface: how far the shape may move in one go without skipping a wall.</summary>
    public readonly float MinExtent => Kind == ShapeKind.Capsule
        ? Radius
        : MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z));

    public readonly Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Capsule)
            {
                var r = new Vector3(Radius);
                return new Bounds(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }

            Vector3 extent = (Vector3.Abs(AxisX) * Half.X) + (Vector3.Abs(AxisY) * Half.Y) + (Vector3.Abs(AxisZ) * Half.Z);
            return new Bounds(Center - extent, Center + extent);
        }
    }

    public void Translate(Vector3 offset)
    {
        Center += offset;
        A += offset;
        B += offset;
    }

    /// <summary>A world point in the box's own frame (centre at the origin, axes X, Y, Z).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public readonly Vector3 BoxDirection(Vector3 local) => (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public readonly Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };
}
