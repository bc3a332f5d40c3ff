using System.Globalization;
using System.Numerics;
using SchoolDay.Engine.Files;
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.Hosting;

/// <summary>
/// Timed input for headless runs, one command a line, times in real seconds from the start:
/// <code>
/// at 4.5 click PlayButton          (a name, or a path such as Canvas/Panel/Play)
/// at 5 key down Space              (key up likewise)
/// at 5 axis Horizontal 1
/// at 6 place Player 1 0 -2
/// at 7 pointer 640 360 down       (window pixels; 'up' releases, neither just moves)
/// </code>
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptCommand> _commands;
    /// <summary>
    /// Index of the first command not yet handed out. It only moves forward, so playing a script
    /// again takes a new instance.
    /// </summary>
    private int _next;

    private InputScript(List<ScriptCommand> commands)
    {
        _commands = commands;
    }

    public IReadOnlyList<ScriptCommand> Commands => _commands;

    /// <summary>Far beyond any script a player writes or records; a file past it is not a script.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>Reads the script at <paramref name="path"/>: an ordinary file of at most <see cref="MaxBytes"/>, or an <see cref="IOException"/> saying why not.</summary>
    public static InputScript Load(string path)
    {
        byte[] bytes = BoundedFile.ReadAtMost(path, MaxBytes) ?? throw new IOException($"more than {MaxBytes} bytes is far too large for a script");
        var lines = new List<string>();
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        while (reader.ReadLine() is string line)
        {
            lines.Add(line);
        }

        return Parse(lines);
    }

    public static InputScript Parse(IEnumerable<string> lines)
    {
        var commands = new List<ScriptCommand>();
        int number = 0;
        foreach (string raw in lines)
        {
            // Counted before blank and '#' lines are skipped, so error messages match the line
            // numbers of the text.
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            commands.Add(ParseLine(line, number));
        }

        // Stable: lines with the same time keep their order.
        List<ScriptCommand> ordered = [.. commands.OrderBy(c => c.At)];
        return new InputScript(ordered);
    }

    /// <summary>Hands every command due by <paramref name="realTime"/> to <paramref name="apply"/>.</summary>
    public void ApplyDue(double realTime, Action<ScriptCommand> apply)
    {
        // Stops at the first command that is not due, which relies on the list being sorted by
        // time. The small tolerance absorbs rounding in the clock: a command at 5 still runs when
        // the clock reads 4.9999999995.
        while (_next < _commands.Count && _commands[_next].At <= realTime + 1e-9)
        {
            // The index moves on before the callback runs, so a command whose callback throws is
            // not handed out again.
            apply(_commands[_next++]);
        }
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        // Runs of spaces collapse here, so a name put together again below has single spaces
        // between its words.
        string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length < 3 || words[0] != "at")
        {
            throw Fail(number, "expected 'at SECONDS click|key|axis|place|pointer ...'");
        }

        // The invariant culture makes 4.5 read the same on every machine. The finite check is
        // needed because TryParse accepts NaN and infinity.
        if (!double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double at) || !double.IsFinite(at) || at < 0)
        {
            throw Fail(number, $"'{words[1]}' is not a time in seconds");
        }

        switch (words[2])
        {
            case "click" when words.Length >= 4:
                return new ScriptCommand(at, ScriptAction.Click, string.Join(' ', words[3..]), Line: number);
            case "key" when words.Length == 5:
                if (words[3] is not ("down" or "up"))
                {
                    throw Fail(number, $"expected 'down' or 'up', not '{words[3]}'");
                }

                // Enum.TryParse also accepts plain numbers, even ones that match no key, so
                // IsDefined has to reject those.
                if (!Enum.TryParse(words[4], ignoreCase: true, out Key key) || key == Key.None || !Enum.IsDefined(key))
                {
                    throw Fail(number, $"'{words[4]}' is not a key the game knows");
                }

                return new ScriptCommand(at, ScriptAction.Key, words[4], Key: key, Down: words[3] == "down", Line: number);
            case "axis" when words.Length >= 5:
                if (!float.TryParse(words[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                {
                    throw Fail(number, $"'{words[^1]}' is not a number");
                }

                // The value is the last word and the name is all the words before it, so 'at 5
                // axis Mouse X 0.5' sets 'Mouse X' to 0.5.
                return new ScriptCommand(at, ScriptAction.Axis, string.Join(' ', words[3..^1]), Value: value, Line: number);
            case "place" when words.Length >= 7:
                float[] xyz = new float[3];
                for (int i = 0; i < 3; i++)
                {
                    // Coordinates are counted from the end so that the name may contain spaces. In
                    // 'at 6 place Player 1 0 -2' there are seven words, and indexes 4 to 6 give 1,
                    // 0 and -2.
                    string w = words[words.Length - 3 + i];
                    if (!float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i]) || !float.IsFinite(xyz[i]))
                    {
                        throw Fail(number, $"'{w}' is not a number");
                    }
                }

                return new ScriptCommand(at, ScriptAction.Place, string.Join(' ', words[3..^3]), Position: new Vector3(xyz[0], xyz[1], xyz[2]), Line: number);
            case "pointer" when words.Length is 5 or 6:
                if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float px) || !float.IsFinite(px)
                    || !float.TryParse(words[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float py) || !float.IsFinite(py))
                {
                    throw Fail(number, $"'{words[3]} {words[4]}' is not a pointer position in window pixels");
                }

                if (words.Length == 6 && words[5] is not ("down" or "up"))
                {
                    throw Fail(number, $"expected 'down' or 'up', not '{words[5]}'");
                }

                // Without a sixth word the key stays None, which tells GameHost.Apply to move the
                // pointer and leave the button alone.
                bool press = words.Length == 6;
                return new ScriptCommand(at, ScriptAction.Pointer, press ? words[5] : string.Empty, Key: press ? Key.MouseLeft : Key.None, Down: press && words[5] == "down", Position: new Vector3(px, py, 0), Line: number);
            // Known commands with the wrong number of words also land here, because their 'when'
            // guards fail.
            default:
                throw Fail(number, $"'{string.Join(' ', words[2..])}' is not 'click NAME', 'key down|up KEY', 'axis NAME VALUE', 'place NAME X Y Z' or 'pointer X Y [down|up]'");
        }
    }

    private static ScriptFormatException Fail(int line, string what) => new($"line {line}: {what}");
}
