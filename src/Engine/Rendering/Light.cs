using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>A light; the window uses the first active directional light as the sun, along the object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Ambient light that goes with this light's scene.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
}
