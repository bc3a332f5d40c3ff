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

    /// <summary>
    /// Name of a texture the window draws in code, or empty for plain colour: "floorboards", "wood"
    /// (furniture grain), "tiles", "carpet", "plaster", "brick", "rooftiles", "asphalt", "roadlines"
    /// (asphalt with a dashed centre line), "kerb", "paving", "grass", "track" (a running lane with its
    /// line), "sand", "blackboard", "fabric", "leaves", "water", "metal", "glass" ("checker" and "road"
    /// still work and show as "tiles" and "asphalt"). The material's colour tints the texture's pattern,
    /// so "brick" with a brick red gives red bricks; mortar, grout, lane lines and chalk keep their own
    /// light colour whatever the tint.
    /// </summary>
    /// <remarks>
    /// A texture is laid by metres, not stretched over the shape: each covers its own real size (a
    /// floorboard 15 cm wide, a brick 22.5 cm long, a running lane 1.22 m, a road's dashes 3 m in 8 m),
    /// measured from the object's centre, so a 16 m floor shows a hundred boards across whatever its
    /// scale. On a box, wedge or plane, U runs along the object's X (along Z on the faces that look
    /// along X) and V along Z on flat faces or down the height on upright ones; lines that run along V
    /// ("roadlines", "track", "kerb" joints) lie at U = 0, under the object's centre. Round shapes wrap
    /// the texture round once; a mesh built in code gives its texture coordinates in metres.
    /// <see cref="TextureScale"/> makes the texture's copies larger or smaller.
    /// </remarks>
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

    /// <summary>How much larger than its real size the texture is laid (2: boards twice as wide); 1 by default.</summary>
    public float TextureScale { get; set; } = 1f;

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
