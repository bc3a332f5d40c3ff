namespace SchoolDay.Desktop.Figures;

/// <summary>
/// The unit shapes a figure is assembled from, each centred on its origin: round ones of diameter 1,
/// the long ones one unit along Y from -0.5 to +0.5.
/// </summary>
public enum FigurePart
{
    Box,

    /// <summary>A fine ball: head, body, hair.</summary>
    Sphere,

    /// <summary>A coarser ball for the joints, hands and shoes.</summary>
    Joint,

    /// <summary>A closed cylinder.</summary>
    Cylinder,

    /// <summary>An open tube narrowing from radius 0.5 at its top to <see cref="FigureMeshes.TubeTaper"/> of that at its bottom: a limb between two joints.</summary>
    Tube,

    /// <summary>The body from the neck to the hips, 1 wide at the chest and 1 tall.</summary>
    Torso,

    /// <summary>The same open tube as <see cref="Tube"/> as a hem or band over another part (a sleeve, a cuff, a hair band), not a limb.</summary>
    Sleeve,

    /// <summary>A closed cone from radius 0.33 at its top to 0.5 at its bottom.</summary>
    Skirt,

    /// <summary>A small ball of few faces for the details of the face.</summary>
    Dot,
}
