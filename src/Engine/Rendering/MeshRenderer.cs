using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// Draws a primitive shape with a material at the object's pose, scaled by its lossy scale.
/// <see cref="Behaviour.Enabled"/> is its visible flag. The unit sizes are those of <see cref="PrimitiveShape"/>.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>The mesh drawn when <see cref="Shape"/> is <see cref="PrimitiveShape.Custom"/>.</summary>
    public MeshData? Mesh { get; set; }

    public Material Material { get; set; } = new("Default", Color.Grey);

    /// <summary>
    /// Radius in metres of a <see cref="PrimitiveShape.RoundedBox"/>'s edges, the same on every edge
    /// whatever the box's scale; at most half the box's thinnest side.
    /// </summary>
    public float Bevel { get; set; } = 0.04f;

    /// <summary>A moving mesh lays a shadow on the floor under it; false for things that cast none (glass, light, a shadow's own shape).</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Geometry that never moves; the window may merge it with the rest of the level's static geometry.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The visible flag, as scripts that blink a highlight call it.</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }
}
