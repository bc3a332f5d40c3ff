using Raylib_cs;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Sound;

/// <summary>
/// Plays what the world's audio sources ask for: each source gets its own voice of its clip, restarted
/// when its play count moves, looped or reported finished, stopped when the source goes quiet. With no
/// sound device the log says so once and the game goes on silently.
/// </summary>
public sealed unsafe class SoundPlayer : IDisposable
{
    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly Dictionary<string, Raylib_cs.Sound> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioSource> _gone = [];
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private Task<Dictionary<string, float[]>>? _making;
    private bool _started;
    private long _frame;

    public SoundPlayer(GameWorld world, GameLog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>True once a sound device is open.</summary>
    public bool HasDevice { get; private set; }

    /// <summary>Opens the sound device and starts making the clips; the window calls it after the first frame is shown.</summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        using (new NativeErrorsMuted())
        {
            Raylib.InitAudioDevice();
            HasDevice = Raylib.IsAudioDeviceReady();
        }

        if (!HasDevice)
        {
            _log.Write("No sound device found; the game goes on silently.");
            return;
        }

        _making = Task.Run(() =>
        {
            var made = new Dictionary<string, float[]>(StringComparer.Ordinal);
            foreach (string name in Clips.All)
            {
                if (ClipSynth.Make(name) is float[] samples)
                {
                    made[name] = samples;
                }
            }

            return made;
        });
    }

    /// <summary>Brings the voices in line with the sources; runs once a frame after the frame's steps.</summary>
    public void Update()
    {
        if (!HasDevice)
        {
            return;
        }

        if (_making is { IsCompleted: true })
        {
            Load(_making.Result);
            _making = null;
        }

        _frame++;
        IReadOnlyList<AudioSource> sources = _world.Audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            if (!_voices.TryGetValue(source, out Voice? voice))
            {
                if (!source.IsPlaying || !TryClip(source.Clip, out Raylib_cs.Sound clip))
                {
                    continue;
                }

                voice = new Voice(source.Clip, Raylib.LoadSoundAlias(clip), source.PlayCount - 1);
                _voices[source] = voice;
            }

            voice.Seen = _frame;
            Play(source, voice);
        }

        foreach (KeyValuePair<AudioSource, Voice> kv in _voices)
        {
            if (kv.Value.Seen != _frame)
            {
                Raylib.StopSound(kv.Value.Sound);
                if (kv.Key.IsDestroyed)
                {
                    _gone.Add(kv.Key);
                }
            }
        }

        for (int i = 0; i < _gone.Count; i++)
        {
            Raylib.UnloadSoundAlias(_voices[_gone[i]].Sound);
            _voices.Remove(_gone[i]);
        }

        _gone.Clear();
    }

    public void Dispose()
    {
        if (!HasDevice)
        {
            return;
        }

        foreach (Voice v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }

        _voices.Clear();
        foreach (Raylib_cs.Sound s in _clips.Values)
        {
            Raylib.UnloadSound(s);
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
        HasDevice = false;
    }

    private void Play(AudioSource source, Voice voice)
    {
        if (!source.IsPlaying)
        {
            if (voice.Playing)
            {
                Raylib.StopSound(voice.Sound);
                voice.Playing = false;
            }

            return;
        }

        if (voice.Clip != source.Clip)
        {
            // The scene switched the source to another clip: a fresh voice for it.
            if (!TryClip(source.Clip, out Raylib_cs.Sound clip))
            {
                return;
            }

            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            voice.Clip = source.Clip;
            voice.Sound = Raylib.LoadSoundAlias(clip);
            voice.PlayCount = source.PlayCount - 1;
        }

        if (voice.Volume != source.Volume)
        {
            voice.Volume = source.Volume;
            Raylib.SetSoundVolume(voice.Sound, Math.Clamp(source.Volume, 0f, 1f));
        }

        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            Raylib.PlaySound(voice.Sound);
            voice.Playing = true;
        }
        else if (!Raylib.IsSoundPlaying(voice.Sound))
        {
            if (source.Loop)
            {
                Raylib.PlaySound(voice.Sound);
            }
            else
            {
                voice.Playing = false;
                source.Finished();
            }
        }
    }

    private bool TryClip(string name, out Raylib_cs.Sound clip)
    {
        if (_clips.TryGetValue(name, out clip))
        {
            return true;
        }

        if (_making is null && name.Length > 0 && _unknown.Add(name))
        {
            _log.Write($"The sound clip '{name}' is not one the game makes; that source stays silent.");
        }

        return false;
    }

    private void Load(Dictionary<string, float[]> made)
    {
        foreach (KeyValuePair<string, float[]> kv in made)
        {
            float[] samples = kv.Value;
            short* data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
            for (int i = 0; i < samples.Length; i++)
            {
                data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            }

            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.Rate, SampleSize = 16, Channels = 1, Data = data };
            _clips[kv.Key] = Raylib.LoadSoundFromWave(wave);
            Raylib.MemFree(data);
        }
    }

    private sealed class Voice(string clip, Raylib_cs.Sound sound, int playCount)
    {
        public string Clip { get; set; } = clip;

        public Raylib_cs.Sound Sound { get; set; } = sound;

        public int PlayCount { get; set; } = playCount;

        public float Volume { get; set; } = -1f;

        public bool Playing { get; set; }

        public long Seen { get; set; }
    }
}
