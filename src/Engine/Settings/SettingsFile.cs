using System.Globalization;
using System.Text.Json;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Storage;

namespace SchoolDay.Engine.Settings;

/// <summary>
/// The settings file, <c>settings.json</c> in the settings folder, written as the store writes: the
/// whole file to a temp file beside it, flushed to the disk, renamed over the old one, the folder
/// synced. A file that is not what this game writes is kept aside as <c>settings.damaged-*.json</c>,
/// the defaults are used and the log says so in one line; a value out of range is brought within it.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private const int FormatVersion = 1;

    /// <summary>A settings file is a few hundred bytes; one far bigger is not ours, and is not read whole.</summary>
    private const int MaxBytes = 64 * 1024;

    private readonly Action<string> _log;
    private readonly StoreFiles _files;
    private bool _writeFailureReported;

    /// <summary>A file in <paramref name="folder"/> that reports what goes wrong to <paramref name="log"/>, one line each.</summary>
    public SettingsFile(Action<string> log, string folder)
        : this(log, folder, StoreFiles.Disk)
    {
    }

    internal SettingsFile(Action<string> log, string folder, StoreFiles files)
    {
        _log = log;
        _files = files;
        Folder = folder;
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Reads the file into <paramref name="settings"/>; a missing file leaves the defaults, a damaged one is kept aside.</summary>
    public void Load(PlayerSettings settings)
    {
        string path = FilePath;
        byte[]? bytes;
        try
        {
            // A temp file left by a crash mid-write is never read.
            if (File.Exists(path + ".tmp"))
            {
                _files.Delete(path + ".tmp");
            }

            if (!File.Exists(path))
            {
                return;
            }

            bytes = _files.Read(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Settings: '{path}' cannot be read ({e.Message}); the defaults are used for this run.");
            return;
        }

        var read = new PlayerSettings();
        string problem = "it is larger than any settings file";
        if (bytes is not null && TryParse(bytes, read, out problem))
        {
            settings.CopyFrom(read);
            return;
        }

        string kept = DamagedFile.TryKeepAside(_files, path, out string aside) ? $"kept as '{Path.GetFileName(aside)}'" : $"left in place ({aside})";
        _log($"Settings: '{path}' is damaged ({problem}); it is {kept} and the defaults are used.");
    }

    /// <summary>Writes the whole file; false, with one line in the log the first time, when the disk refuses.</summary>
    public bool Save(PlayerSettings settings)
    {
        string path = FilePath;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            _files.WriteDurably(temp, Write(settings));
            _files.Move(temp, path, overwrite: true);
            _files.SyncFolder(Folder);
            _writeFailureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                _log($"Settings: '{path}' cannot be written ({e.Message}); the options hold for this run.");
            }

            try
            {
                _files.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: a temp file left behind is never read.
            }

            return false;
        }
    }

    /// <summary>The file's bytes for <paramref name="settings"/>.</summary>
    public static byte[] Write(PlayerSettings settings)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteNumber("effectsVolume", Math.Round(settings.EffectsVolume, 3));
            json.WriteNumber("musicVolume", Math.Round(settings.MusicVolume, 3));
            json.WriteNumber("quality", settings.Quality);
            json.WriteString("windowMode", settings.WindowMode == WindowMode.FullScreen ? "fullscreen" : "windowed");
            json.WriteNumber("windowWidth", settings.WindowWidth);
            json.WriteNumber("windowHeight", settings.WindowHeight);
            json.WriteBoolean("vsync", settings.VSync);
            json.WriteNumber("frameCap", settings.FrameCap);
            json.WriteNumber("mouseSensitivity", Math.Round(settings.MouseSensitivity, 3));
            json.WriteBoolean("invertLook", settings.InvertLook);
            json.WriteStartObject("keys");
            for (int i = 0; i < KeyBindings.ActionCount; i++)
            {
                var action = (InputAction)i;
                json.WriteString(action.ToString(), settings.Keys.KeyFor(action).ToString());
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a file's bytes into <paramref name="settings"/>; false with what is wrong when they are not a settings file.</summary>
    public static bool TryParse(byte[] bytes, PlayerSettings settings, out string problem)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return false;
            }

            foreach (JsonProperty p in root.EnumerateObject())
            {
                if (!Apply(p, settings, out problem))
                {
                    return false;
                }
            }

            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool Apply(JsonProperty p, PlayerSettings settings, out string problem)
    {
        problem = $"'{p.Name}' has a wrong value";
        JsonElement v = p.Value;
        switch (p.Name)
        {
            case "version":
                return v.ValueKind == JsonValueKind.Number;
            case "effectsVolume":
                return Number(v, x => settings.EffectsVolume = x);
            case "musicVolume":
                return Number(v, x => settings.MusicVolume = x);
            case "mouseSensitivity":
                return Number(v, x => settings.MouseSensitivity = x);
            case "quality":
                return Whole(v, x => settings.Quality = x);
            case "windowWidth":
                return Whole(v, x => settings.WindowWidth = x);
            case "windowHeight":
                return Whole(v, x => settings.WindowHeight = x);
            case "frameCap":
                return Whole(v, x => settings.FrameCap = x);
            case "vsync":
                return Flag(v, x => settings.VSync = x);
            case "invertLook":
                return Flag(v, x => settings.InvertLook = x);
            case "windowMode":
                switch (v.ValueKind == JsonValueKind.String ? v.GetString() : null)
                {
                    case "windowed":
                        settings.WindowMode = WindowMode.Windowed;
                        return true;
                    case "fullscreen":
                        settings.WindowMode = WindowMode.FullScreen;
                        return true;
                    default:
                        return false;
                }

            case "keys":
                return Keys(v, settings.Keys, out problem);
            default:
                // A later version's option: this one has nothing to do with it.
                return true;
        }
    }

    private static bool Keys(JsonElement v, KeyBindings bindings, out string problem)
    {
        problem = "'keys' is not a table of actions and keys";
        if (v.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        Span<Key> keys = stackalloc Key[KeyBindings.ActionCount];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = bindings.KeyFor((InputAction)i);
        }

        foreach (JsonProperty p in v.EnumerateObject())
        {
            if (!Enum.TryParse(p.Name, ignoreCase: false, out InputAction action) || !Enum.IsDefined(action))
            {
                continue;
            }

            if (p.Value.ValueKind != JsonValueKind.String || !Enum.TryParse(p.Value.GetString(), ignoreCase: false, out Key key)
                || !Enum.IsDefined(key) || int.TryParse(p.Value.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                problem = $"the key of '{p.Name}' is not a key";
                return false;
            }

            keys[(int)action] = key;
        }

        if (!bindings.TrySetAll(keys))
        {
            problem = "two actions share a key, or a key is kept for the game";
            return false;
        }

        return true;
    }

    private static bool Number(JsonElement v, Action<float> set)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double x) || !double.IsFinite(x))
        {
            return false;
        }

        set((float)x);
        return true;
    }

    private static bool Whole(JsonElement v, Action<int> set)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int x))
        {
            return false;
        }

        set(x);
        return true;
    }

    private static bool Flag(JsonElement v, Action<bool> set)
    {
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        set(v.GetBoolean());
        return true;
    }
}
