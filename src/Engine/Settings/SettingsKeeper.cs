using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Settings;

/// <summary>
/// Keeps the player's settings and their file in step: the values are applied to the world's sound
/// and quality at launch, and a change is written at the end of the frame it settles in (not while
/// the pointer still drags a slider), and at exit. Without a folder the settings hold for the run only.
/// </summary>
public sealed class SettingsKeeper
{
    private readonly SettingsFile? _file;
    private readonly List<string> _early = [];
    private GameLog? _log;
    private int _savedRevision;

    /// <summary>
    /// Reads the settings in <paramref name="folder"/> (none: the defaults, kept for the run only). It
    /// can be made before the world, so the window opens as the player left it; what it has to say
    /// waits for the world's log.
    /// </summary>
    public SettingsKeeper(string? folder)
    {
        if (folder is not null)
        {
            _file = new SettingsFile(Report, folder);
            _file.Load(Settings);
        }

        _savedRevision = Settings.Revision;
    }

    public PlayerSettings Settings { get; } = new();

    /// <summary>The file's path, or null when the settings are kept in memory.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>From now on lines go to <paramref name="log"/>; those said before go there first.</summary>
    public void AttachLog(GameLog log)
    {
        _log = log;
        foreach (string line in _early)
        {
            log.Write(line);
        }

        _early.Clear();
    }

    /// <summary>Gives the world's sound the saved volumes.</summary>
    public void ApplyTo(AudioSystem audio)
    {
        audio.EffectsVolume = Settings.EffectsVolume;
        audio.MusicVolume = Settings.MusicVolume;
    }

    /// <summary>At the end of each frame: takes the volumes and quality as they now stand and writes a settled change.</summary>
    public void EndFrame(AudioSystem audio, int quality, bool pointerHeld)
    {
        Settings.EffectsVolume = audio.EffectsVolume;
        Settings.MusicVolume = audio.MusicVolume;
        Settings.Quality = quality;
        if (!pointerHeld)
        {
            Flush();
        }
    }

    /// <summary>Writes the settings if they changed since the last write.</summary>
    public void Flush()
    {
        int revision = Settings.Revision;
        if (revision == _savedRevision)
        {
            return;
        }

        // A refused write is not tried again every frame; the next change tries again.
        _savedRevision = revision;
        _file?.Save(Settings);
    }

    private void Report(string line)
    {
        if (_log is null)
        {
            _early.Add(line);
        }
        else
        {
            _log.Write(line);
        }
    }
}
