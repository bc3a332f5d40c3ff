using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>One named look of the cast: who the person is, their build, skin, hair and clothes, as plain values.</summary>
public sealed record CastLook
{
    public required string Name { get; init; }

    /// <summary>The name the dialogue gives this person's lines ("Mom", "Teacher", "Girl").</summary>
    public string Role { get; init; } = string.Empty;

    public float Height { get; init; } = 1.6f;

    /// <summary>Width of the body: 1 slim, up to about 1.3 sturdy.</summary>
    public float Build { get; init; } = 1f;

    public Color Skin { get; init; } = new(0.96f, 0.8f, 0.69f);

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public Color Hair { get; init; } = new(0.25f, 0.15f, 0.08f);

    public Color Eyes { get; init; } = new(0.35f, 0.22f, 0.12f);

    public Outfit Outfit { get; init; } = Outfit.Casual;

    public Color Top { get; init; } = new(0.9f, 0.9f, 0.95f);

    public Color Bottom { get; init; } = new(0.2f, 0.25f, 0.5f);

    public bool Skirt { get; init; }

    /// <summary>The tie, the apron or the jacket.</summary>
    public Color Accent { get; init; } = new(0.75f, 0.15f, 0.2f);

    public Color Shoes { get; init; } = new(0.12f, 0.1f, 0.1f);

    public Color Hat { get; init; } = new(0.2f, 0.35f, 0.75f);

    /// <summary>Puts this look on <paramref name="f"/> and returns it.</summary>
    public Figure Dress(Figure f)
    {
        f.Role = Role;
        f.Height = Height;
        f.Build = Build;
        f.Skin = Skin;
        f.HairStyle = HairStyle;
        f.Hair = Hair;
        f.Eyes = Eyes;
        f.Outfit = Outfit;
        f.Top = Top;
        f.Bottom = Bottom;
        f.Skirt = Skirt;
        f.Accent = Accent;
        f.Shoes = Shoes;
        f.Hat = Hat;
        return f;
    }
}
