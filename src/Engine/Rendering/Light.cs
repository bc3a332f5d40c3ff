using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// A light. The window uses the first active directional light as the sun, along the object's forward
/// axis, with its ambient colour as the sky's; point lights (lamps) light what is within their range,
/// the few nearest the camera at a time.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>A point light's reach in metres: its light fades to nothing there (a ceiling lamp lights a room of about this size).</summary>
    public float Range { get; set; } = 8f;

    /// <summary>Ambient light that goes with this light's scene: the sky's light from above, as a room's own light colour indoors.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
}
