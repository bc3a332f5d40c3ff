namespace SchoolDay.Desktop.Figures;

/// <summary>The unit shapes a figure is assembled from.</summary>
public enum FigurePart
{
    Box,
    Sphere,
    Cylinder,
    Torso,
    Skirt,
}
