using System.Numerics;

namespace SchoolDay.Engine.Physics;

/// <summary>How two shapes stand to each other: the gap (negative when they overlap), the normal from the second shape towards the first, and a point between them.</summary>
internal struct ShapeContact
{
    public float Separation;
    public Vector3 Normal;
    public Vector3 Point;
}
