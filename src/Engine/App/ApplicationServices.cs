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

    /// <summary>The game's version, as the build gives it (one number for every part of the game).</summary>
    public static string BuildVersion { get; } = ReadVersion();

    public string Version { get; init; } = BuildVersion;

    /// <summary>The folder that holds the save file and the log.</summary>
    public string PersistentDataPath { get; }

    /// <summary>False on the desktop: the game is not running on a phone.</summary>
    public static bool IsMobilePlatform => false;

    /// <summary>False on the desktop: the game is not running inside a scene editor.</summary>
    public static bool IsEditor => false;

    public IUrlOpener Opener { get; }

    public QualitySettings Quality { get; } = new();

    /// <summary>Whether the game's window has the keyboard's focus; the window says so every frame, headless runs keep it true.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Set once the game asked to quit; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The folder used when no other is chosen: the platform's own (see <see cref="PlatformFolders.Data"/>).</summary>
    public static string DefaultDataPath() => PlatformFolders.Data();

    /// <summary>The default folder for a given $XDG_DATA_HOME and home folder; a relative or empty $XDG_DATA_HOME is ignored, as the XDG rules say.</summary>
    public static string DefaultDataPath(string? xdgDataHome, string home) => PlatformFolders.Xdg(xdgDataHome, home, Path.Combine(".local", "share"));

    /// <summary>
    /// True for an address the game may hand to the system: absolute http or https with a host, written
    /// out in full ("http://" or "https://"), with no spaces or control characters anywhere.
    /// </summary>
    public static bool IsOpenableAddress(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address))
        {
            return false;
        }

        foreach (char c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return false;
            }
        }

        // The parser is lenient ("http:/x" reads as "http://x/"); insist on the full form first.
        if (!address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || parsed.Host.Length == 0
            || parsed.UserInfo.Length > 0)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>Opens a web address; anything but an absolute http or https address is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!IsOpenableAddress(address, out Uri? uri))
        {
            _log.Warn($"Refused to open '{Printable(address)}': only http and https addresses are opened.");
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
            _log.Warn($"Could not open {uri.AbsoluteUri}: {e.Message}");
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

    /// <summary>The address as a single log line: control characters shown as escapes, so a refused address cannot forge lines.</summary>
    private static string Printable(string? address)
    {
        if (address is null)
        {
            return "(null)";
        }

        var sb = new System.Text.StringBuilder(address.Length);
        foreach (char c in address)
        {
            if (char.IsControl(c))
            {
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    private static string ReadVersion()
    {
        string? version = System.Reflection.CustomAttributeExtensions.GetCustomAttribute<System.Reflection.AssemblyInformationalVersionAttribute>(typeof(ApplicationServices).Assembly)?.InformationalVersion;
        return string.IsNullOrEmpty(version) ? "0.0.0" : version;
    }
}
