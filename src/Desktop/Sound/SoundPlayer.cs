using Raylib_cs;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Desktop.Sound;

/// <summary>
/// Plays the mix of the world's audio sources on the sound device and, when asked, writes the same
/// mix to a WAV file. The device pulls the mix as it needs it; without a device (or headless) the mix
/// follows the frames' real time, so the file holds what a player would have heard. With no sound
/// device the log says so once and the game goes on silently.
/// </summary>
public sealed unsafe class SoundPlayer : IDisposable
{
    /// <summary>Frames in each of the device stream's buffers: about 46 ms.</summary>
    private const int DeviceBlock = 1024;

    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly bool _useDevice;
    private readonly string? _wavPath;
    private readonly ClipBank _clips = new();
    private readonly SoundMixer _mixer;
    private readonly float[] _block = new float[DeviceBlock * 2];
    private readonly short[] _pcm = new short[DeviceBlock * 2];
    private WavWriter? _wav;
    private AudioStream _stream;
    private double _owed;
    private bool _started;

    /// <summary>A player for <paramref name="world"/>: on the sound device when <paramref name="useDevice"/>, into <paramref name="wavPath"/> when given.</summary>
    public SoundPlayer(GameWorld world, GameLog log, bool useDevice = true, string? wavPath = null)
    {
        _world = world;
        _log = log;
        _useDevice = useDevice;
        _wavPath = wavPath;
        _mixer = new SoundMixer(world, log, _clips);
    }

    /// <summary>True once a sound device is open.</summary>
    public bool HasDevice { get; private set; }

    /// <summary>Opens the sound device and the WAV file; the window calls it after the first frame is shown, the headless run before its first frame.</summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (_wavPath is not null)
        {
            try
            {
                _wav = new WavWriter(_wavPath, SoundMixer.Rate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warn($"The sound cannot be written to '{_wavPath}': {e.Message}");
            }
        }

        if (_useDevice)
        {
            using (new NativeErrorsMuted())
            {
                Raylib.InitAudioDevice();
                HasDevice = Raylib.IsAudioDeviceReady();
            }

            if (HasDevice)
            {
                Raylib.SetAudioStreamBufferSizeDefault(DeviceBlock);
                _stream = Raylib.LoadAudioStream(SoundMixer.Rate, 16, 2);
                Raylib.PlayAudioStream(_stream);
            }
            else
            {
                _log.Warn(_wav is null ? "No sound device found; the game goes on silently." : "No sound device found; the game goes on silently and its sound goes to the WAV file.");
            }
        }

        if (HasDevice)
        {
            // Made ahead on another thread, so the first steps and doors do not wait for their clips.
            Task.Run(_clips.MakeAll);
        }
    }

    /// <summary>Mixes what the frame asked for; runs once a frame after the frame's steps.</summary>
    public void Update()
    {
        if (!_started || (!HasDevice && _wav is null))
        {
            return;
        }

        _mixer.Sync();
        if (HasDevice)
        {
            for (int n = 0; n < 4 && Raylib.IsAudioStreamProcessed(_stream); n++)
            {
                _mixer.Render(_block);
                _wav?.Write(_block);
                for (int i = 0; i < _block.Length; i++)
                {
                    _pcm[i] = (short)(Math.Clamp(_block[i], -1f, 1f) * short.MaxValue);
                }

                fixed (short* data = _pcm)
                {
                    Raylib.UpdateAudioStream(_stream, data, DeviceBlock);
                }
            }

            return;
        }

        _owed += _world.Clock.RealDeltaTime * SoundMixer.Rate;
        while (_owed >= 1)
        {
            int frames = (int)Math.Min(_owed, DeviceBlock);
            Span<float> part = _block.AsSpan(0, frames * 2);
            _mixer.Render(part);
            _wav!.Write(part);
            _owed -= frames;
        }
    }

    public void Dispose()
    {
        _wav?.Dispose();
        _wav = null;
        if (!HasDevice)
        {
            return;
        }

        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        HasDevice = false;
    }
}
