namespace SchoolDay.Engine.App;

/// <summary>
/// Where each platform keeps a game's saved data and its settings: on Linux the XDG folders
/// ($XDG_DATA_HOME, default ~/.local/share, and $XDG_CONFIG_HOME, default ~/.config), on Windows
/// %LOCALAPPDATA% and %APPDATA%, on macOS ~/Library/Application Support for both; each in a folder
/// "SchoolDay".
/// </summary>
public static class PlatformFolders
{
    public const string GameFolder = "SchoolDay";

    /// <summary>The saved data's folder on this machine.</summary>
    public static string Data()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameFolder);
        }

        return OperatingSystem.IsMacOS()
            ? MacSupport(Home())
            : Xdg(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home(), ".local/share");
    }

    /// <summary>The settings' folder on this machine.</summary>
    public static string Settings()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolder);
        }

        return OperatingSystem.IsMacOS()
            ? MacSupport(Home())
            : Xdg(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Home(), ".config");
    }

    /// <summary>An XDG folder: the variable's value when it is an absolute path (the XDG rules ignore a relative one), else the fallback under home.</summary>
    public static string Xdg(string? variable, string home, string fallback)
    {
        string root = !string.IsNullOrWhiteSpace(variable) && Path.IsPathRooted(variable)
            ? variable
            : Path.Combine(home, fallback);
        return Path.Combine(root, GameFolder);
    }

    public static string MacSupport(string home) => Path.Combine(home, "Library", "Application Support", GameFolder);

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
