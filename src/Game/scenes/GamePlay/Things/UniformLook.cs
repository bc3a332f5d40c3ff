using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// Dresses the girl's figures by the clothes material they share: her home clothes until the material
/// carries the uniform's texture, the school uniform from then on.
/// </summary>
public sealed class UniformLook : Behaviour
{
    /// <summary>The material shared by everything that wears her clothes.</summary>
    public Material Clothes { get; set; } = null!;

    /// <summary>The texture that means she wears the uniform.</summary>
    public string UniformTexture { get; set; } = string.Empty;

    public List<Figure> Wearers { get; set; } = [];

    public Color HomeTop { get; set; } = new(0.98f, 0.62f, 0.75f);
    public Color HomeBottom { get; set; } = new(0.55f, 0.45f, 0.75f);

    private Color _uniformTop;
    private Color _uniformBottom;
    private Outfit _uniformOutfit;
    private int _seen = -1;

    /// <summary>Runs before the first frame: remembers the uniform the figures were given and dresses them for home.</summary>
    protected override void OnFirstFrame()
    {
        if (Wearers.Count > 0)
        {
            _uniformTop = Wearers[0].Top;
            _uniformBottom = Wearers[0].Bottom;
            _uniformOutfit = Wearers[0].Outfit;
        }

        Dress();
    }

    /// <summary>Runs every frame: dresses the figures again only when the material has changed.</summary>
    protected override void OnFrame()
    {
        if (Clothes.Version != _seen)
        {
            Dress();
        }
    }

    private void Dress()
    {
        _seen = Clothes.Version;
        bool uniform = Clothes.MainTexture == UniformTexture;
        for (int i = 0; i < Wearers.Count; i++)
        {
            Wearers[i].Top = uniform ? _uniformTop : HomeTop;
            Wearers[i].Bottom = uniform ? _uniformBottom : HomeBottom;

            // At home she wears a plain T-shirt: no tie or jacket until she has dressed for school.
            Wearers[i].Outfit = uniform ? _uniformOutfit : Outfit.Casual;
        }
    }
}
