namespace SchoolDay.Engine.Audio;

/// <summary>The audio sources that are live now; the window plays what they ask for.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];

    public IReadOnlyList<AudioSource> Sources => _sources;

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
