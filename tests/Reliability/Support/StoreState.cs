/*
 * Turns stored values into canonical text so that states can be compared as plain strings. One
 * path reads a live store, the other replays save lines from a log over a starting state. Both end
 * in the same writer, which takes keys in ordinal order, so insertion order cannot make equal
 * states differ.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using SchoolDay.Engine.Storage;

namespace SchoolDay.Reliability.Tests.Support;

/// <summary>
/// A whole stored state as one comparable text ("Coins=700;Unlocked=2;..."), built from a store or by
/// applying the game's "Store: saved ..." log lines, which name every value a write put on disk.
/// </summary>
public static partial class StoreState
{
    public const string SavedLine = "Store: saved ";

    public static string Of(PersistentStore store)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, int> kv in store.Ints)
        {
            values[kv.Key] = kv.Value.ToString(CultureInfo.InvariantCulture);
        }

        foreach (KeyValuePair<string, float> kv in store.Floats)
        {
            values[kv.Key] = kv.Value.ToString("R", CultureInfo.InvariantCulture);
        }

        foreach (KeyValuePair<string, string> kv in store.Strings)
        {
            // JSON quoting keeps the text "5" distinct from the number 5 and escapes line breaks.
            values[kv.Key] = JsonSerializer.Serialize(kv.Value);
        }

        return Text(values);
    }

    /// <summary>The states a run went through, from <paramref name="start"/>, one for each save line in <paramref name="lines"/>.</summary>
    public static List<string> Sequence(string start, IEnumerable<string> lines)
    {
        var values = Parse(start);
        var states = new List<string> { start };
        foreach (string line in lines)
        {
            int at = line.IndexOf(SavedLine, StringComparison.Ordinal);
            if (at < 0)
            {
                continue;
            }

            // Values carry over between lines: from "Coins=700;Unlocked=2;", a line saving "Coins
            // = 650" gives "Coins=650;Unlocked=2;".
            foreach (Match m in Change().Matches(line[(at + SavedLine.Length)..]))
            {
                values[m.Groups[1].Value] = m.Groups[2].Value;
            }

            // Added even when the line changed nothing, so the list holds one more state than
            // there are save lines.
            states.Add(Text(values));
        }

        return states;
    }

    private static SortedDictionary<string, string> Parse(string state)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in state.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so a value may contain others.
            int eq = pair.IndexOf('=', StringComparison.Ordinal);
            values[pair[..eq]] = pair[(eq + 1)..];
        }

        return values;
    }

    private static string Text(SortedDictionary<string, string> values)
    {
        var sb = new StringBuilder();
        foreach (KeyValuePair<string, string> kv in values)
        {
            sb.Append(kv.Key).Append('=').Append(kv.Value).Append(';');
        }

        return sb.ToString();
    }

    /// <summary>
    /// A quoted value is consumed whole, escaped quotes included, so "x = 1" inside it is not taken
    /// as another change.
    /// </summary>
    [GeneratedRegex("""([A-Za-z0-9_]+) = ("(?:[^"\\]|\\.)*"|-?[0-9]+(?:\.[0-9]+)?(?:[eE][-+]?[0-9]+)?)""")]
    private static partial Regex Change();
}
