using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>
/// A place's light and grade as plain values (see <see cref="Mood"/>). Colours are linear light;
/// exposure 1 shows a white wall in full sun and sky just short of white, so white keeps its shading.
/// </summary>
public sealed record MoodSettings
{
    /// <summary>The sun's colour as it falls on things.</summary>
    public Color Sun { get; init; } = Color.White;

    /// <summary>The sun's strength; 0 for a place it does not reach.</summary>
    public float SunStrength { get; init; } = 1f;

    /// <summary>Where the sun stands, as the Euler degrees of its light's pose (pitch down from the horizon, then turn).</summary>
    public Vector3 SunAngles { get; init; } = new(50f, 30f, 0f);

    /// <summary>The sky's light from above (a room's own light indoors).</summary>
    public Color Sky { get; init; } = new(0.42f, 0.42f, 0.48f);

    /// <summary>How bright the picture is made before it is fitted to the screen.</summary>
    public float Exposure { get; init; } = 1f;

    /// <summary>The colour the finished picture is tinted by: warm above white's red, cool above its blue.</summary>
    public Color Grade { get; init; } = Color.White;

    /// <summary>How full the colours are: 1 as lit, less towards grey.</summary>
    public float Saturation { get; init; } = 1f;

    /// <summary>True where the sun throws shadows worth mapping (outdoors).</summary>
    public bool SunShadows { get; init; }

    /// <summary>As lit, graded by nothing.</summary>
    public static MoodSettings Neutral { get; } = new();
}
