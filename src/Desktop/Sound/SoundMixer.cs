using System.Numerics;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Sound;

/// <summary>
/// Mixes what the world's audio sources ask for into one stereo stream: a voice per source, restarted
/// when its play count moves, looped or reported finished, pitched, made quieter with distance and
/// panned from the drawn camera, and weighed by its group's switch and volume. A voice that stops
/// fades out rather than clicks; music and background loops fade in and out slowly, so that those of
/// the old scene cross into those of the new one.
/// <para>
/// It has two sides. <see cref="Sync"/> runs on the game's thread once a frame and decides what each
/// voice should do; <see cref="Render"/> runs wherever the samples are wanted (the sound device's own
/// thread, or the game's for a WAV file) and plays the voices. The frame's decisions go across as a
/// whole plan, one of three passed round without a lock, so a long frame only holds back the next
/// decision while the voices go on sounding.
/// </para>
/// </summary>
public sealed class SoundMixer
{
    public const int Rate = ClipSynth.Rate;

    /// <summary>Seconds a music or background loop takes to come in or, when its scene goes, to go.</summary>
    public const float LoopFade = 1.5f;

    /// <summary>Seconds a loop takes to go quiet when it is switched off or paused.</summary>
    private const float SwitchFade = 0.25f;

    /// <summary>Seconds an effect cut short takes to go quiet.</summary>
    private const float CutFade = 0.02f;

    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly ClipBank _clips;
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<Voice> _leaving = [];
    private readonly List<AudioSource> _gone = [];
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private long _sync;

    // The three plans: the one the frame writes, the latest handed over, the one being played.
    private MixPlan _writing = new();
    private MixPlan _latest = new();
    private MixPlan _playing = new();

    public SoundMixer(GameWorld world, GameLog log, ClipBank clips)
    {
        _world = world;
        _log = log;
        _clips = clips;
    }

    /// <summary>Voices sounding now, leaving ones included.</summary>
    public int VoiceCount => _voices.Count + _leaving.Count;

    /// <summary>Brings the voices in line with the sources; runs once a frame after the frame's steps.</summary>
    public void Sync()
    {
        _sync++;
        Transform? ear = Camera.Current(_world)?.View;
        Vector3 listener = ear?.Position ?? Vector3.Zero;
        Vector3 right = ear?.Right ?? Vector3.UnitX;
        AudioSystem audio = _world.Audio;
        IReadOnlyList<AudioSource> sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            if (!_voices.TryGetValue(source, out Voice? voice))
            {
                if (!source.IsPlaying || _clips.Get(source.Clip) is not float[] data)
                {
                    Unknown(source);
                    continue;
                }

                voice = new Voice(source, source.Clip, data, source.PlayCount - 1);
                _voices[source] = voice;
            }

            voice.Seen = _sync;
            if (voice.Clip != source.Clip && source.IsPlaying)
            {
                // The scene switched the source to another clip: it starts again with that one.
                if (_clips.Get(source.Clip) is not float[] other)
                {
                    Unknown(source);
                    continue;
                }

                voice.Use(source.Clip, other);
                voice.PlayCount = source.PlayCount - 1;
            }

            Aim(voice, source, audio, ear is not null, listener, right);
        }

        foreach (KeyValuePair<AudioSource, Voice> kv in _voices)
        {
            if (kv.Value.Seen != _sync)
            {
                _gone.Add(kv.Key);
            }
        }

        for (int i = 0; i < _gone.Count; i++)
        {
            AudioSource source = _gone[i];
            Voice voice = _voices[source];
            _voices.Remove(source);
            bool loop = voice.Loop;
            voice.FadeOut(!loop ? CutFade : source.IsDestroyed ? LoopFade : SwitchFade);
            voice.Source = null;
            _leaving.Add(voice);
        }

        _gone.Clear();
        for (int i = _leaving.Count - 1; i >= 0; i--)
        {
            if (_leaving[i].HasEnded)
            {
                _leaving.RemoveAt(i);
            }
        }

        Publish();
    }

    /// <summary>Mixes the next <c>stereo.Length / 2</c> frames, left and right interleaved, each from -1 to 1, by the latest plan; from any one thread at a time.</summary>
    public void Render(Span<float> stereo)
    {
        if (Volatile.Read(ref _latest).Fresh)
        {
            _playing.Fresh = false;
            _playing = Interlocked.Exchange(ref _latest, _playing);
        }

        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }

        MixPlan plan = _playing;
        for (int i = 0; i < plan.Count; i++)
        {
            ref VoicePlan voice = ref plan.Voices[i];
            voice.Play.Follow(voice);
            voice.Play.Mix(stereo, frames);
        }

        for (int i = 0; i < stereo.Length; i++)
        {
            // A soft ceiling: loud moments round off instead of cracking.
            float x = stereo[i];
            stereo[i] = x is > -0.7f and < 0.7f ? x : MathF.Tanh(x);
        }
    }

    /// <summary>Hands the frame's plan of every voice over to the side that plays them.</summary>
    private void Publish()
    {
        MixPlan plan = _writing;
        plan.Clear();
        foreach (Voice voice in _voices.Values)
        {
            voice.Plan(ref plan.Add());
        }

        for (int i = 0; i < _leaving.Count; i++)
        {
            _leaving[i].Plan(ref plan.Add());
        }

        plan.Fresh = true;
        _writing = Interlocked.Exchange(ref _latest, plan);
    }

    private static void Aim(Voice voice, AudioSource source, AudioSystem audio, bool hasEar, Vector3 listener, Vector3 right)
    {
        if (!source.IsPlaying)
        {
            // The fade ends the voice when it reaches silence; ended now, it would stop dead.
            if (!voice.Stopped && !voice.HasEnded)
            {
                voice.Stopped = true;
                voice.FadeOut(CutFade);
            }

            return;
        }

        bool restarted = voice.PlayCount != source.PlayCount;
        if (restarted)
        {
            voice.PlayCount = source.PlayCount;
            voice.Restart(source.Loop && source.Group == AudioGroup.Music ? LoopFade : 0f);
        }

        if (voice.HasEnded && !source.Loop)
        {
            // Played to its end since the last frame.
            source.Finished();
            return;
        }

        voice.Loop = source.Loop;
        voice.Pitch = source.Pitch;
        float gain = source.Volume * audio.GroupGain(source.Group);
        if (source.Spatial && hasEar)
        {
            (voice.TargetLeft, voice.TargetRight) = SpatialMix.Gains(listener, right, source.Transform.Position, source.NearDistance, source.FarDistance, gain);
        }
        else
        {
            voice.TargetLeft = gain;
            voice.TargetRight = gain;
        }
    }

    private void Unknown(AudioSource source)
    {
        if (source.IsPlaying && source.Clip.Length > 0 && _unknown.Add(source.Clip))
        {
            _log.Warn($"The sound clip '{source.Clip}' is not one the game makes; that source stays silent.");
        }
    }

    /// <summary>The frame's side of a voice: what its source asks of it, written into the plan each frame.</summary>
    private sealed class Voice(AudioSource source, string clip, float[] data, int playCount)
    {
        private readonly VoicePlay _play = new();
        private float[] _data = data;
        private int _start;
        private float _fadeIn;
        private int _fadeAtStart;
        private int _fade;
        private float _fadeSeconds;

        public AudioSource? Source { get; set; } = source;

        public string Clip { get; private set; } = clip;

        public int PlayCount { get; set; } = playCount;

        public bool Loop { get; set; } = source.Loop;

        public float Pitch { get; set; } = 1f;

        public float TargetLeft { get; set; }

        public float TargetRight { get; set; }

        public long Seen { get; set; }

        /// <summary>Its source stopped: the voice is fading out and ends when it is silent.</summary>
        public bool Stopped { get; set; }

        /// <summary>The latest play has ended: a one-shot at its end, or a voice faded out.</summary>
        public bool HasEnded => _play.EndedStart == _start;

        public void Restart(float fadeIn)
        {
            _start++;
            _fadeIn = fadeIn;
            _fadeAtStart = _fade;
            Stopped = false;
        }

        /// <summary>Plays another clip from the next start on.</summary>
        public void Use(string clip, float[] samples)
        {
            Clip = clip;
            _data = samples;
        }

        public void FadeOut(float seconds)
        {
            _fade++;
            _fadeSeconds = seconds;
        }

        public void Plan(ref VoicePlan plan)
        {
            plan.Play = _play;
            plan.Data = _data;
            plan.Start = _start;
            plan.FadeIn = _fadeIn;
            plan.FadeAtStart = _fadeAtStart;
            plan.Fade = _fade;
            plan.FadeSeconds = _fadeSeconds;
            plan.Left = TargetLeft;
            plan.Right = TargetRight;
            plan.Pitch = Pitch;
            plan.Loop = Loop;
        }
    }
}
