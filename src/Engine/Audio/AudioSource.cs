using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Audio;

/// <summary>
/// Plays a named clip. A source only sounds while its object is active in the hierarchy, so switching
/// off a root (the game's sound and music roots) silences everything under it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private bool _wantsToPlay;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>Name of the clip; the window makes every clip the game names in code.</summary>
    public string Clip { get; set; } = string.Empty;

    public bool Loop { get; set; }

    /// <summary>Loudness from 0 (silent) to 1 (full); other values are brought into that range.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed, which raises or lowers the pitch with it: 1 as made, 2 an octave up; kept within 0.25 to 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
    }

    /// <summary>The switch and volume that govern it; sound effects unless said otherwise.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>Heard from where its object stands: quieter with distance from the camera, panned to the side it is on.</summary>
    public bool Spatial { get; set; }

    /// <summary>Metres within which a spatial source is heard at full loudness.</summary>
    public float NearDistance { get; set; } = 2f;

    /// <summary>Metres from which a spatial source is no longer heard.</summary>
    public float FarDistance { get; set; } = 30f;

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnActive { get; set; }

    /// <summary>Counts the starts of playback, so the window can tell a restart from a sound that goes on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Game-clock real time at which playback last started.</summary>
    public double StartedAt { get; private set; }

    /// <summary>True while the source is meant to be heard: asked to play, and active.</summary>
    public bool IsPlaying => _wantsToPlay && IsActiveAndEnabled;

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (Clip.Length > 0)
        {
            // The clip may have been changed since the source came alive.
            World.Audio.KnownClips.Add(Clip);
        }

        _wantsToPlay = true;
        PlayCount++;
        StartedAt = World.Clock.RealTime;
    }

    public void Stop() => _wantsToPlay = false;

    /// <summary>The window reports that a one-shot clip has played to its end.</summary>
    public void Finished()
    {
        if (!Loop)
        {
            _wantsToPlay = false;
        }
    }

    protected internal override void OnBecameActive()
    {
        World.Audio.Register(this);
        if (PlayOnActive)
        {
            Play();
        }
    }

    protected internal override void OnBecameInactive()
    {
        _wantsToPlay = false;
        World.Audio.Unregister(this);
    }
}
