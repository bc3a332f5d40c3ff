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

    /// <summary>Echo log lines to the terminal: warnings and errors, or every line with <see cref="LogEveryLineToConsole"/>.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>The terminal's every line, not only its warnings and errors (the command line's --verbose).</summary>
    public bool LogEveryLineToConsole { get; init; }

    /// <summary>Where the echo goes; standard output when null.</summary>
    public TextWriter? ConsoleWriter { get; init; }

    /// <summary>
    /// A world only to be looked at (a picture of a place): its objects are placed and switched on, but
    /// no script of the game is ever woken in it, so nothing there plays, registers or finds anything;
    /// only its cameras come on.
    /// </summary>
    public bool Still { get; init; }

    /// <summary>What opens web addresses; by default they are only recorded.</summary>
    public IUrlOpener? UrlOpener { get; init; }
}
