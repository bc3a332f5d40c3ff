namespace SchoolDay.Engine.Storage;

/// <summary>One whole saved state: what a save file holds.</summary>
internal sealed class SaveContent
{
    public int Version { get; set; } = SaveFileFormat.CurrentVersion;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>Sections this game does not know, by name, as raw JSON in the order found.</summary>
    public List<KeyValuePair<string, string>> Unknown { get; } = [];

    /// <summary>The bytes it was read from, when it was read from a file.</summary>
    public byte[]? Raw { get; set; }
}
