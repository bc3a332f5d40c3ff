namespace SchoolDay.Engine.Rendering;

/// <summary>The shapes a mesh renderer can draw; a unit shape scaled by the object's scale.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
