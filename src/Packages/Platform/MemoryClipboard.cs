namespace SchoolDay.Packages.Platform;

/// <summary>A clipboard kept in the game's memory: headless runs and tests record what was copied here.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private readonly List<string> _copied = [];

    /// <summary>Every text copied so far, oldest first.</summary>
    public IReadOnlyList<string> Copied => _copied;

    /// <summary>The text copied last, or null.</summary>
    public string? Latest => _copied.Count == 0 ? null : _copied[^1];

    public ClipboardCopy Copy(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _copied.Add(text);
        return ClipboardCopy.InMemory;
    }
}
