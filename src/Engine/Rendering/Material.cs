using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>How a surface looks. Materials are shared by reference: a change shows on every renderer that uses it.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Name of a texture the window makes in code ("checker", "wood", "grass", "road", ...), or empty for plain colour.</summary>
    public string MainTexture { get; set; } = string.Empty;

    /// <summary>Drawn after the opaque objects, blended by the colour's alpha.</summary>
    public bool Transparent => Color.A < 0.999f;

    /// <summary>Counts changes, so the window can tell a material changed without comparing it.</summary>
    public int Version { get; private set; }

    public void SetColor(Color color)
    {
        Color = color;
        Version++;
    }
}
