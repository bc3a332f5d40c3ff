namespace SchoolDay.Engine.Audio;

/// <summary>The audio sources that are live now; the window plays what they ask for.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Whether sound effects are heard at all: the game's sound switch.</summary>
    public bool EffectsOn { get; set; } = true;

    /// <summary>Whether music and the background loops are heard at all: the game's music switch.</summary>
    public bool MusicOn { get; set; } = true;

    /// <summary>Loudness of every sound effect, 0 to 1; it lasts for the whole run, across scenes.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Loudness of the music and background loops, 0 to 1; it lasts for the whole run, across scenes.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>What a group is heard at now: its volume while its switch is on, else nothing.</summary>
    public float GroupGain(AudioGroup group) => group == AudioGroup.Music ? (MusicOn ? _musicVolume : 0f) : (EffectsOn ? _effectsVolume : 0f);

    /// <summary>Every clip name that a scene has used so far, so the window can prepare them.</summary>
    public HashSet<string> KnownClips { get; } = new(StringComparer.Ordinal);

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }

        if (source.Clip.Length > 0)
        {
            KnownClips.Add(source.Clip);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);
}
