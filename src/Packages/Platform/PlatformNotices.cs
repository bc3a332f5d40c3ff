namespace SchoolDay.Packages.Platform;

/// <summary>Short messages the platform stand-ins want the player to see (the desktop's answer to a phone's toast).</summary>
public sealed class PlatformNotices
{
    private readonly List<string> _posted = [];

    /// <summary>Every message posted so far, oldest first.</summary>
    public IReadOnlyList<string> Posted => _posted;

    public int Count => _posted.Count;

    /// <summary>The message posted last, or the empty string.</summary>
    public string Latest => _posted.Count == 0 ? string.Empty : _posted[^1];

    public void Post(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        _posted.Add(message);
    }
}
