namespace SchoolDay.Desktop.Rendering;

/// <summary>What each quality level (0 lowest to 5 highest) changes in the window.</summary>
/// <remarks><see cref="SunShadowMap"/> is the texels along a side of each of the sun's shadow maps outdoors, 0 for blobs instead.</remarks>
public readonly record struct QualityProfile(float RenderScale, float DrawDistance, int FigureSlices, bool BlobShadows, bool Fog, bool SkyGradient, bool Multisample, int Anisotropy, int SunShadowMap)
{
    private static readonly QualityProfile[] Levels =
    [
        new(0.5f, 60f, 6, false, false, false, false, 1, 0),
        new(0.7f, 90f, 8, true, true, false, false, 1, 0),
        new(0.85f, 150f, 10, true, true, false, false, 4, 0),
        new(1f, 250f, 12, true, true, false, false, 4, 1024),
        new(1f, 400f, 14, true, true, true, true, 8, 2048),
        new(1f, 600f, 18, true, true, true, true, 16, 2048),
    ];

    public static QualityProfile For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    /// <summary>Sphere stacks that go with <see cref="FigureSlices"/>.</summary>
    public int FigureStacks => Math.Max(4, FigureSlices * 2 / 3);
}
