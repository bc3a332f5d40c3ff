using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>A flat sprite in the 3D world (footprints, arrows, splashes), facing the object's forward axis.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public string Sprite { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    /// <summary>Turns to face the camera instead of keeping the object's rotation.</summary>
    public bool Billboard { get; set; }
}
