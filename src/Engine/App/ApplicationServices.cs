using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.App;

/// <summary>What the game asks of the application: its names, its data folder, opening a web address and quitting.</summary>
public sealed class ApplicationServices
{
    public const string DefaultProductName = "School Day";
    public const string DefaultIdentifier = "com.schoolday.game";

    private readonly GameLog _log;

    public ApplicationServices(GameLog log, string persistentDataPath, IUrlOpener opener)
    {
        _log = log;
        PersistentDataPath = persistentDataPath;
        Opener = opener;
    }

    public string ProductName { get; init; } = DefaultProductName;

    /// <summary>The application's identifier, as the store knows it.</summary>
    public string Identifier { get; init; } = DefaultIdentifier;

    public string Version { get; init; } = "1.0";

    /// <summary>The folder that holds the save file and the log.</summary>
    public string PersistentDataPath { get; }

    /// <summary>False on the desktop: the game is not running on a phone.</summary>
    public bool IsMobilePlatform => false;

    /// <summary>False on the desktop: the game is not running inside a scene editor.</summary>
    public bool IsEditor => false;

    public IUrlOpener Opener { get; }

    public QualitySettings Quality { get; } = new();

    /// <summary>Set once the game asked to quit; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The folder used when no other is chosen: $XDG_DATA_HOME/SchoolDay, or ~/.local/share/SchoolDay.</summary>
    public static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "SchoolDay");
    }

    /// <summary>Opens a web address; anything but an absolute http or https address is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Write($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }

        try
        {
            Opener.Open(uri);
            _log.Write($"Opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            _log.Write($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Asks the application to end after the current frame.</summary>
    public void Quit()
    {
        if (!QuitRequested)
        {
            _log.Write("Quit requested.");
        }

        QuitRequested = true;
    }
}
