using SchoolDay.Engine.App;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Game.Launch;

/// <summary>What a launch of the game is told by its command line (or a test).</summary>
public sealed class LaunchOptions
{
    /// <summary>Folder of the save file and the log; null uses the default data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder of the settings file; null keeps it beside the save file (so a test's folder holds both).</summary>
    public string? SettingsDirectory { get; init; }

    /// <summary>Settings read already, by the window before it opened; null reads them from <see cref="SettingsDirectory"/>.</summary>
    public Engine.Settings.SettingsKeeper? Settings { get; init; }

    /// <summary>The scene to start in; null starts at list position 0.</summary>
    public string? Scene { get; init; }

    /// <summary>The chosen level, as the level selection would set it; null leaves the default.</summary>
    public int? Level { get; init; }

    /// <summary>Echo the log's warnings and errors to the terminal.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>The terminal gets every log line (--verbose).</summary>
    public bool Verbose { get; init; }

    /// <summary>Where the echo goes; standard output when null.</summary>
    public TextWriter? ConsoleWriter { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Where shared text goes; null keeps it in memory (headless runs and tests record it there).</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The ad networks' settings; <see cref="AdSettings.Off"/> switches every network off.</summary>
    public AdSettings Ads { get; init; } = AdSettings.Standard;

    /// <summary>Keeps the save file in memory only (benchmarks).</summary>
    public bool InMemoryStore { get; init; }
}
