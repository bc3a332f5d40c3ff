using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// How a place is lit and graded while its object is active: the sun's colour, strength and angle,
/// the sky's light, and the exposure and colour the picture is finished with. The window uses the
/// first active one; without one it lights by the sun as it stands.
/// </summary>
public sealed class Mood : Component
{
    /// <summary>The values; <see cref="MoodSettings.Neutral"/> until a place sets its own.</summary>
    public MoodSettings Settings { get; set; } = MoodSettings.Neutral;
}
