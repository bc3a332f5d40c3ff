namespace SchoolDay.Desktop.CommandLine;

/// <summary>What the command line asked for, checked.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }

    public float FixedDt { get; init; } = 1f / 60f;

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public string? DataDir { get; init; }

    public string? ScriptPath { get; init; }

    public string? DumpPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>The size came from --window: it holds for this run, over the player's saved size.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Every ad network off (--no-ads).</summary>
    public bool NoAds { get; init; }

    /// <summary>The WAV file the mixed sound goes to (--audio-out), if any.</summary>
    public string? AudioOut { get; init; }

    /// <summary>The bot plays the day (--autoplay).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Every log line to the terminal, not only warnings and errors (--verbose).</summary>
    public bool Verbose { get; init; }

    /// <summary>The file the player's input is written to as a script (--record), if any.</summary>
    public string? RecordPath { get; init; }
}
