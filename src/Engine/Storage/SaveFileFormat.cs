using System.Text.Json;

namespace SchoolDay.Engine.Storage;

/// <summary>
/// The save file's JSON: a version number, the sections "ints", "floats" and "strings", and whatever
/// else a newer game put there, which is written back as it was found.
/// </summary>
internal static class SaveFileFormat
{
    /// <summary>The version this game writes; a file of a higher one keeps its number.</summary>
    public const int CurrentVersion = 1;

    /// <summary>A save of a few keys is under a kilobyte; anything past this is not one of ours.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>Reads the file at <paramref name="path"/>; <paramref name="problem"/> says what is wrong when it is not <see cref="SaveReadOutcome.Read"/>.</summary>
    public static SaveReadOutcome Read(StoreFiles files, string path, out SaveContent content, out string problem)
    {
        content = new SaveContent();
        problem = string.Empty;
        if (Directory.Exists(path))
        {
            problem = "a folder stands in its place";
            return SaveReadOutcome.Unreadable;
        }

        if (!File.Exists(path))
        {
            return SaveReadOutcome.Missing;
        }

        byte[]? bytes;
        try
        {
            bytes = files.Read(path, MaxBytes);
        }
        catch (FileNotFoundException)
        {
            return SaveReadOutcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A device or a pipe in its place among them: no save of ours, but not ours to move either.
            problem = e.Message;
            return SaveReadOutcome.Unreadable;
        }

        if (bytes is null)
        {
            problem = $"more than {MaxBytes} bytes is far too large for a save file";
            return SaveReadOutcome.Damaged;
        }

        content.Raw = bytes;
        return Parse(bytes, content, out problem);
    }

    /// <summary>The content as the JSON text it is saved as: known sections in key order, unknown ones as they were found.</summary>
    public static byte[] Write(SaveContent content)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Math.Max(content.Version, CurrentVersion));
            w.WriteStartObject("ints");
            foreach (KeyValuePair<string, int> kv in content.Ints.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (KeyValuePair<string, float> kv in content.Floats.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (KeyValuePair<string, string> kv in content.Strings.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteString(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            foreach (KeyValuePair<string, string> kv in content.Unknown)
            {
                w.WritePropertyName(kv.Key);
                w.WriteRawValue(kv.Value, skipInputValidation: true);
            }

            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    private static SaveReadOutcome Parse(byte[] bytes, SaveContent content, out string problem)
    {
        problem = string.Empty;
        ReadOnlyMemory<byte> text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom))
        {
            // An editor may have added a byte-order mark; the content is still good.
            text = text[Utf8Bom.Length..];
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return SaveReadOutcome.Damaged;
        }

        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return SaveReadOutcome.Damaged;
            }

            if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v < 1)
            {
                problem = "not a save file: it has no version number";
                return SaveReadOutcome.Damaged;
            }

            content.Version = v;
            try
            {
                ReadSections(root, content);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException)
            {
                problem = e.Message;
                return v > CurrentVersion ? SaveReadOutcome.Newer : SaveReadOutcome.Damaged;
            }
        }

        return SaveReadOutcome.Read;
    }

    private static void ReadSections(JsonElement root, SaveContent content)
    {
        foreach (JsonProperty section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "version":
                    break;
                case "ints":
                    foreach (JsonProperty p in Members(section))
                    {
                        content.Ints[p.Name] = p.Value.GetInt32();
                    }

                    break;
                case "floats":
                    foreach (JsonProperty p in Members(section))
                    {
                        float f = p.Value.GetSingle();
                        content.Floats[p.Name] = float.IsFinite(f) ? f : throw new FormatException($"'{p.Name}' is out of range");
                    }

                    break;
                case "strings":
                    foreach (JsonProperty p in Members(section))
                    {
                        content.Strings[p.Name] = p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not a string");
                    }

                    break;
                default:
                    // A newer game's section: kept as it stands and written back so.
                    content.Unknown.Add(new KeyValuePair<string, string>(section.Name, section.Value.GetRawText()));
                    break;
            }
        }
    }

    private static JsonElement.ObjectEnumerator Members(JsonProperty section)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"'{section.Name}' is not an object");
        }

        return section.Value.EnumerateObject();
    }
}
