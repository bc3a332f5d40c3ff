using System.Globalization;
using System.Text;

namespace SchoolDay.Engine.Logging;

/// <summary>Keeps a log line one line: control characters become escapes a reader sees, such as \n and \u001b.</summary>
public static class LogText
{
    /// <summary><paramref name="line"/> with every control character escaped; the same string when it has none, so a clean line costs nothing.</summary>
    public static string Escape(string line)
    {
        int first = 0;
        while (first < line.Length && !char.IsControl(line[first]))
        {
            first++;
        }

        if (first == line.Length)
        {
            return line;
        }

        var sb = new StringBuilder(line.Length + 8);
        sb.Append(line, 0, first);
        for (int i = first; i < line.Length; i++)
        {
            char c = line[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        return sb.ToString();
    }
}
