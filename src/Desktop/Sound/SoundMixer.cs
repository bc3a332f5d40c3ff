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
        Transform? ear = Camera.Current(_world)?.Transform;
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
    }

    /// <summary>Mixes the next <c>stereo.Length / 2</c> frames, left and right interleaved, each from -1 to 1.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }

        foreach (Voice voice in _voices.Values)
        {
            voice.Mix(stereo, frames);
        }

        for (int i = _leaving.Count - 1; i >= 0; i--)
        {
            Voice voice = _leaving[i];
            voice.Mix(stereo, frames);
            if (voice.Silent)
            {
                _leaving.RemoveAt(i);
            }
        }

        for (int i = 0; i < stereo.Length; i++)
        {
            // A soft ceiling: loud moments round off instead of cracking.
            float x = stereo[i];
            stereo[i] = x is > -0.7f and < 0.7f ? x : MathF.Tanh(x);
        }
    }

    private static void Aim(Voice voice, AudioSource source, AudioSystem audio, bool hasEar, Vector3 listener, Vector3 right)
    {
        if (!source.IsPlaying)
        {
            if (!voice.Ended)
            {
                voice.Ended = true;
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

        if (voice.Ended && !source.Loop)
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

        if (restarted)
        {
            // A step or a knock starts at its loudness; only later changes glide.
            voice.Snap();
        }
    }

    private void Unknown(AudioSource source)
    {
        if (source.IsPlaying && source.Clip.Length > 0 && _unknown.Add(source.Clip))
        {
            _log.Warn($"The sound clip '{source.Clip}' is not one the game makes; that source stays silent.");
        }
    }

    private sealed class Voice(AudioSource source, string clip, float[] data, int playCount)
    {
        private float[] _data = data;
        private double _at;
        private float _left;
        private float _right;
        private float _fade = 1f;
        private float _fadeStep;

        public AudioSource? Source { get; set; } = source;

        public string Clip { get; private set; } = clip;

        public int PlayCount { get; set; } = playCount;

        public bool Loop { get; set; } = source.Loop;

        public float Pitch { get; set; } = 1f;

        public float TargetLeft { get; set; }

        public float TargetRight { get; set; }

        public long Seen { get; set; }

        /// <summary>A one-shot played to its end, or a voice cut off.</summary>
        public bool Ended { get; set; }

        public bool Silent => Ended || (_fade <= 0f && _fadeStep <= 0f);

        public void Restart(float fadeIn)
        {
            _at = 0;
            Ended = false;
            _fade = fadeIn > 0f ? 0f : 1f;
            _fadeStep = fadeIn > 0f ? 1f / (fadeIn * Rate) : 0f;
        }

        public void Use(string clip, float[] samples)
        {
            Clip = clip;
            _data = samples;
            _at = 0;
        }

        public void Snap()
        {
            _left = TargetLeft;
            _right = TargetRight;
        }

        public void FadeOut(float seconds)
        {
            _fadeStep = -1f / (MathF.Max(seconds, 0.001f) * Rate);
        }

        public void Mix(Span<float> stereo, int frames)
        {
            if (Ended)
            {
                return;
            }

            float stepLeft = (TargetLeft - _left) / frames;
            float stepRight = (TargetRight - _right) / frames;
            double speed = Pitch;
            float[] data = _data;
            int length = data.Length;
            for (int f = 0; f < frames; f++)
            {
                _left += stepLeft;
                _right += stepRight;
                if (_fadeStep != 0f)
                {
                    _fade += _fadeStep;
                    if (_fade >= 1f)
                    {
                        _fade = 1f;
                        _fadeStep = 0f;
                    }
                    else if (_fade <= 0f)
                    {
                        _fade = 0f;
                        _fadeStep = 0f;
                        Ended = true;
                        return;
                    }
                }

                int i = (int)_at;
                if (i >= length)
                {
                    if (!Loop)
                    {
                        Ended = true;
                        return;
                    }

                    _at -= length;
                    i = (int)_at;
                }

                float frac = (float)(_at - i);
                int next = i + 1 < length ? i + 1 : (Loop ? 0 : i);
                float s = (data[i] + ((data[next] - data[i]) * frac)) * _fade;
                stereo[f * 2] += s * _left;
                stereo[(f * 2) + 1] += s * _right;
                _at += speed;
            }
        }
    }
}
