using SchoolDay.Engine.App;
using SchoolDay.Engine.Settings;

namespace SchoolDay.Engine.Core;

/// <summary>How a world is set up at launch.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder of the save file and the log; null keeps the store in memory and writes no log file.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder of the settings file; null keeps the settings for this run only.</summary>
    public string? SettingsDirectory { get; init; }

    /// <summary>Settings read already (by a window that opens before the world); when given, <see cref="SettingsDirectory"/> is not read again.</summary>
    public SettingsKeeper? Settings { get; init; }

    /// <summary>Echo log lines to standard output.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>What opens web addresses; by default they are only recorded.</summary>
    public IUrlOpener? UrlOpener { get; init; }
}
