using System.Globalization;
using System.Text.Json;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Storage;

/// <summary>
/// The saved progress: integers, floats and strings by key, in one small JSON file. Reads come from
/// memory; every write goes to disk at once (a temp file in the same folder, flushed, renamed over the
/// old file, the previous good copy kept as a backup). A damaged file is never quietly replaced by
/// defaults: the backup is used, the damaged file is kept aside, and the log says what happened.
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "save.json";
    public const string BackupName = "save.backup.json";

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private readonly string? _folder;

    // Set when the save file on disk is damaged and could not be moved aside: it must not be
    // overwritten (or copied over the backup) until it has been.
    private bool _mainUntrusted;

    /// <summary>A store kept only in memory (benchmarks, small engine tests).</summary>
    public PersistentStore(GameLog log)
    {
        _log = log;
    }

    /// <summary>A store kept in <paramref name="folder"/>; what is there is loaded now.</summary>
    public PersistentStore(GameLog log, string folder)
    {
        _log = log;
        _folder = folder;
        Load();
    }

    public string? FilePath => _folder is null ? null : Path.Combine(_folder, FileName);

    public string? BackupPath => _folder is null ? null : Path.Combine(_folder, BackupName);

    /// <summary>True when the last write could not reach the disk (the value is still held in memory).</summary>
    public bool LastWriteFailed { get; private set; }

    public IReadOnlyDictionary<string, int> Ints => _ints;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, string> Strings => _strings;

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out int v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => _floats.TryGetValue(key, out float v) ? v : fallback;

    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out string? v) ? v : fallback;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (!LastWriteFailed && _ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }

        _ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Error($"Store: refused to save '{key}' = {value}; only finite numbers are kept.");
            return;
        }

        if (!LastWriteFailed && _floats.TryGetValue(key, out float old) && old.Equals(value))
        {
            return;
        }

        _floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!LastWriteFailed && _strings.TryGetValue(key, out string? old) && old == value)
        {
            return;
        }

        _strings[key] = value;
        Save();
    }

    /// <summary>The store's content as the JSON text it is saved as.</summary>
    public byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("ints");
            foreach (KeyValuePair<string, int> kv in _ints.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (KeyValuePair<string, float> kv in _floats.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (KeyValuePair<string, string> kv in _strings.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteString(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    private void Save()
    {
        if (_folder is null)
        {
            return;
        }

        string main = Path.Combine(_folder, FileName);
        string temp = main + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            if (_mainUntrusted && File.Exists(main))
            {
                if (!TryKeepAside(main, out string kept))
                {
                    LastWriteFailed = true;
                    _log.Error($"Store: the damaged save file '{main}' still cannot be moved aside ({kept}); the change is kept for this run only.");
                    return;
                }

                _log.Write($"Store: the damaged save file was kept as '{kept}'.");
            }

            _mainUntrusted = false;
            WriteDurably(temp, Serialize());
            if (File.Exists(main))
            {
                // Keep the previous good copy before the new one takes its place.
                string backupTemp = Path.Combine(_folder, BackupName + ".tmp");
                File.Copy(main, backupTemp, overwrite: true);
                FlushFile(backupTemp);
                File.Move(backupTemp, Path.Combine(_folder, BackupName), overwrite: true);
            }

            File.Move(temp, main, overwrite: true);
            LastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastWriteFailed = true;
            _log.Error($"Store: the save file '{main}' could not be written ({e.Message}); the change is kept for this run only.");
            TryDelete(temp);
        }
    }

    private void Load()
    {
        string main = Path.Combine(_folder!, FileName);
        string backup = Path.Combine(_folder!, BackupName);
        TryDelete(main + ".tmp");

        if (File.Exists(main))
        {
            if (TryRead(main, out string? problem))
            {
                return;
            }

            if (TryKeepAside(main, out string kept))
            {
                _log.Error($"Store: the save file '{main}' is damaged ({problem}); it was kept as '{kept}'.");
            }
            else
            {
                _mainUntrusted = true;
                _log.Error($"Store: the save file '{main}' is damaged ({problem}) and could not be moved aside ({kept}); it is left as it is.");
            }

            if (TryRecoverFrom(backup, main))
            {
                return;
            }
        }
        else if (File.Exists(backup))
        {
            _log.Write($"Store: the save file '{main}' is missing; using the backup '{backup}'.");
            if (TryRecoverFrom(backup, main))
            {
                return;
            }
        }
        else
        {
            return;
        }

        _log.Error("Store: no readable save file or backup was found; starting with a fresh store. The damaged files were kept.");
    }

    private bool TryRecoverFrom(string backup, string main)
    {
        if (!File.Exists(backup))
        {
            return false;
        }

        if (!TryRead(backup, out string? problem))
        {
            string kept = TryKeepAside(backup, out string where) ? $"it was kept as '{where}'" : $"it is left as it is ({where})";
            _log.Error($"Store: the backup '{backup}' is damaged too ({problem}); {kept}.");
            return false;
        }

        _log.Write($"Store: restored the saved progress from the backup '{backup}'.");
        if (_mainUntrusted)
        {
            return true;
        }

        try
        {
            WriteDurably(main + ".tmp", Serialize());
            File.Move(main + ".tmp", main, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Store: the restored progress could not be written back to '{main}' ({e.Message}).");
        }

        return true;
    }

    private bool TryRead(string path, out string? problem)
    {
        problem = null;
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            ReadOnlyMemory<byte> text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8Bom))
            {
                // An editor may have added a byte-order mark; the content is still good.
                text = text[Utf8Bom.Length..];
            }

            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }

            if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v < 1)
            {
                problem = "not a save file: it has no version number";
                return false;
            }

            foreach (JsonProperty section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "version":
                        break;
                    case "ints":
                        foreach (JsonProperty p in Members(section))
                        {
                            ints[p.Name] = p.Value.GetInt32();
                        }

                        break;
                    case "floats":
                        foreach (JsonProperty p in Members(section))
                        {
                            float f = p.Value.GetSingle();
                            floats[p.Name] = float.IsFinite(f) ? f : throw new FormatException($"'{p.Name}' is out of range");
                        }

                        break;
                    case "strings":
                        foreach (JsonProperty p in Members(section))
                        {
                            strings[p.Name] = p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not a string");
                        }

                        break;
                    default:
                        // Unknown sections may come from a newer game; they are left alone.
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }

        Replace(_ints, ints);
        Replace(_floats, floats);
        Replace(_strings, strings);
        return true;
    }

    private static IEnumerable<JsonProperty> Members(JsonProperty section)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"'{section.Name}' is not an object");
        }

        return section.Value.EnumerateObject();
    }

    private static void Replace<T>(Dictionary<string, T> target, Dictionary<string, T> source)
    {
        target.Clear();
        foreach (KeyValuePair<string, T> kv in source)
        {
            target[kv.Key] = kv.Value;
        }
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void FlushFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves a damaged file to a name of its own beside it; <paramref name="result"/> is that name, or why it failed.</summary>
    private static bool TryKeepAside(string path, out string result)
    {
        string folder = Path.GetDirectoryName(path)!;
        string stem = Path.GetFileNameWithoutExtension(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string suffix = attempt == 0 ? string.Empty : $"-{attempt}";
            string kept = Path.Combine(folder, $"{stem}.damaged-{stamp}{suffix}.json");
            if (File.Exists(kept))
            {
                continue;
            }

            try
            {
                File.Move(path, kept, overwrite: false);
                result = kept;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(kept))
                {
                    // Another file took that name meanwhile; try the next.
                    continue;
                }

                result = e.Message;
                return false;
            }
        }

        result = "no free name to keep it under";
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless; the next write replaces it.
        }
    }
}
