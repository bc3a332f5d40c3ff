namespace SchoolDay.Engine.Tests.Support;

/// <summary>What behaviours of a test saw, in order, as "Who.What".</summary>
internal sealed class Journal
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    /// <summary>The entries of one writer, without its name.</summary>
    public List<string> Of(string who)
    {
        var result = new List<string>();
        string prefix = who + ".";
        foreach (string e in _entries)
        {
            if (e.StartsWith(prefix, StringComparison.Ordinal))
            {
                result.Add(e[prefix.Length..]);
            }
        }

        return result;
    }

    /// <summary>The entries, leaving out the repeating steps, which most tests do not care about.</summary>
    public List<string> Changes()
    {
        var result = new List<string>();
        foreach (string e in _entries)
        {
            if (!e.EndsWith(".FixedStep", StringComparison.Ordinal) && !e.EndsWith(".Frame", StringComparison.Ordinal) && !e.EndsWith(".LateFrame", StringComparison.Ordinal))
            {
                result.Add(e);
            }
        }

        return result;
    }
}
