namespace SchoolDay.Desktop.Window;

/// <summary>How the window opens: its size and mode, and how frames are paced (benchmarks lift every cap).</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>False lifts the vertical sync and the frame cap whatever the player chose.</summary>
    public bool Capped { get; init; } = true;

    public bool VSync { get; init; } = true;

    /// <summary>At most this many frames a second; 0 is none.</summary>
    public int FrameCap { get; init; } = 60;

    /// <summary>Opens as a borderless window over the whole screen.</summary>
    public bool FullScreen { get; init; }

    public string Title { get; init; } = "School Day";
}
