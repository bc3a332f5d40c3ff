using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace SchoolDay.Packages.Analytics;

/// <summary>
/// The events file: one JSON object a line (name, parameters, time), appended and flushed to disk
/// line by line. A crash can at worst cut the line being written; opening the file again starts on a
/// fresh line, so every line before stays readable, and the reader skips a cut one.
/// </summary>
public sealed class EventFile : IDisposable
{
    public const string FileName = "events.jsonl";

    private readonly FileStream _stream;
    // Readable names in the file; quotes, line breaks and other control characters are still escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly MemoryStream _line = new();

    public EventFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        Directory.CreateDirectory(folder);
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        if (_stream.Length > 0 && !EndsWithNewLine(Path))
        {
            // The last run stopped in the middle of a line: close it off so the next event stands on its own.
            _stream.WriteByte((byte)'\n');
            _stream.Flush(flushToDisk: true);
        }
    }

    public string Path { get; }

    /// <summary>Appends one event as one line and flushes it to disk.</summary>
    public void Append(AnalyticsEvent e)
    {
        _line.SetLength(0);
        using (var json = new Utf8JsonWriter(_line, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("name", e.Name);
            json.WriteStartObject("parameters");
            foreach (KeyValuePair<string, string> p in e.Parameters)
            {
                json.WriteString(p.Key, p.Value);
            }

            json.WriteEndObject();
            json.WriteString("time", e.Time.UtcDateTime);
            json.WriteEndObject();
        }

        _line.WriteByte((byte)'\n');

        // One write for the whole line: a crash leaves either the line or a cut end of it, never a mix.
        _stream.Write(_line.GetBuffer(), 0, (int)_line.Length);
        _stream.Flush(flushToDisk: true);
    }

    public void Dispose() => _stream.Dispose();

    /// <summary>Reads an events file: every whole line as an event, and how many lines could not be read (a cut last line after a crash).</summary>
    public static (List<AnalyticsEvent> Events, int Damaged) Read(string path)
    {
        var events = new List<AnalyticsEvent>();
        int damaged = 0;
        foreach (string line in File.ReadAllLines(path, Encoding.UTF8))
        {
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                JsonElement root = doc.RootElement;
                var parameters = new Dictionary<string, string>();
                foreach (JsonProperty p in root.GetProperty("parameters").EnumerateObject())
                {
                    parameters[p.Name] = p.Value.GetString() ?? string.Empty;
                }

                events.Add(new AnalyticsEvent(root.GetProperty("name").GetString()!, parameters, root.GetProperty("time").GetDateTimeOffset()));
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                damaged++;
            }
        }

        return (events, damaged);
    }

    private static bool EndsWithNewLine(string path)
    {
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0)
        {
            return true;
        }

        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() == '\n';
    }
}
