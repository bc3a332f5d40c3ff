using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>How a surface looks. Materials are shared by reference: a change shows on every renderer that uses it.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;

    private Color _color = color;
    private string _mainTexture = string.Empty;

    /// <summary>The colour; setting it counts as a change, like <see cref="SetColor"/>.</summary>
    public Color Color
    {
        get => _color;
        set => SetColor(value);
    }

    /// <summary>Name of a texture the window makes in code ("checker", "wood", "grass", "road", ...), or empty for plain colour.</summary>
    public string MainTexture
    {
        get => _mainTexture;
        set
        {
            if (_mainTexture != value)
            {
                _mainTexture = value;
                Version++;
            }
        }
    }

    /// <summary>Drawn after the opaque objects, blended by the colour's alpha.</summary>
    public bool Transparent => Color.A < 0.999f;

    /// <summary>Counts changes, so the window can tell a material changed without comparing it.</summary>
    public int Version { get; private set; }

    public void SetColor(Color color)
    {
        if (_color == color)
        {
            return;
        }

        _color = color;
        Version++;
    }
}
