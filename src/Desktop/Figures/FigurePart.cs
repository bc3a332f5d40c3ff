namespace SchoolDay.Desktop.Figures;

/// <summary>The unit shapes a figure is assembled from.</summary>
public enum FigurePart
{
    Box,
    Sphere,

    /// <summary>A small sphere (eyes, hands, elbows, knees) that needs fewer faces.</summary>
    Joint,
    Cylinder,
    Torso,
    Skirt,
}
