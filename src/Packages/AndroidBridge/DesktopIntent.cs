namespace SchoolDay.Packages.AndroidBridge;

/// <summary>An Android intent as the desktop bridge keeps it: action, type and text extras.</summary>
public sealed class DesktopIntent
{
    public string? Action { get; internal set; }

    public string? Type { get; internal set; }

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
