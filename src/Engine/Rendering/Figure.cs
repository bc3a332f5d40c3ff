using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// A character drawn as a figure of primitives (head, hair, body, arms, legs). Its pose follows the
/// state that the object's <see cref="Animation.AnimationController"/> plays.
/// </summary>
public sealed class Figure : Behaviour
{
    public Color Skin { get; set; } = new(0.96f, 0.8f, 0.69f);

    public Color Hair { get; set; } = new(0.25f, 0.15f, 0.08f);

    public Color Top { get; set; } = new(0.9f, 0.9f, 0.95f);

    public Color Bottom { get; set; } = new(0.2f, 0.25f, 0.5f);

    public Color Shoes { get; set; } = new(0.1f, 0.1f, 0.1f);

    public HairStyle HairStyle { get; set; } = HairStyle.Long;

    /// <summary>Skirt instead of trousers.</summary>
    public bool Skirt { get; set; }

    /// <summary>Standing height in metres.</summary>
    public float Height { get; set; } = 1.6f;
}
