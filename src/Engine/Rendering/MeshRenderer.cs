using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// Draws a primitive shape with a material at the object's pose, scaled by its lossy scale.
/// <see cref="Behaviour.Enabled"/> is its visible flag. Unit sizes, centred on the object: Box 1x1x1;
/// Sphere diameter 1; Cylinder and Capsule diameter 1, height 2 along Y; Plane 10x10 in XZ, facing up.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Material Material { get; set; } = new("Default", Color.Grey);

    /// <summary>Geometry that never moves; the window may merge it with the rest of the level's static geometry.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The visible flag, as scripts that blink a highlight call it.</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }
}
