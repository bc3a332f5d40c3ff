namespace SchoolDay.Desktop.Window;

/// <summary>How the window runs: its size, and whether frames are held to 60 a second (benchmarks lift the cap).</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Capped { get; init; } = true;

    public string Title { get; init; } = "School Day";
}
