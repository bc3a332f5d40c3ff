namespace SchoolDay.Engine.Rendering;

/// <summary>
/// The shapes a mesh renderer can draw; a unit shape centred on the object and scaled by its scale.
/// Box 1x1x1; Sphere diameter 1; Cylinder and Capsule diameter 1, height 2 along Y; Plane 10x10 in XZ,
/// facing up; RoundedBox 1x1x1 with rounded edges of <see cref="MeshRenderer.Bevel"/> metres; Wedge 1x1x1 whose top slopes down from the back
/// (-Z) edge to the front (+Z) edge, for roofs and ramps; Cone diameter 1 at its base, height 1 along Y;
/// Torus a ring in XZ of outer diameter 1, with a hole of diameter 0.5 (a tube 0.25 thick); Custom the renderer's own <see cref="MeshData"/>.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    RoundedBox,
    Wedge,
    Cone,
    Torus,
    Custom,
}
