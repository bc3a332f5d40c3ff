using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Desktop.Sound;

/// <summary>
/// Plays the mix of the world's audio sources on the sound device and, when asked, writes the same
/// mix to a WAV file. The device mixes on its own thread as it plays, by the voices' latest plan, so a
/// long frame (a scene switch, a slow machine) holds back only the next change of sound, never the
/// sound itself; what it plays is handed back to the game's thread for the file. Without a device (or
/// headless) the mix follows the frames' real time, so the file holds what a player would have heard.
/// With no sound device the log says so once and the game goes on silently.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    /// <summary>Frames mixed at a time for the WAV file when there is no device.</summary>
    private const int Block = 1024;

    /// <summary>Seconds of what the device played that can wait for the game's thread to write them to the file.</summary>
    private const int FileQueueSeconds = 8;

    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly ISoundDevice? _device;
    private readonly string? _wavPath;
    private readonly Func<WavWriter>? _openWav;
    private readonly ClipBank _clips = new();
    private readonly SoundMixer _mixer;
    private readonly float[] _block = new float[Block * 2];
    private readonly SoundFill _fill;
    private SampleRing? _played;
    private int _unwritten;
    private WavWriter? _wav;
    private double _owed;
    private bool _started;
    private bool _fileLost;

    /// <summary>A player for <paramref name="world"/>: on the sound device when <paramref name="useDevice"/>, into <paramref name="wavPath"/> when given.</summary>
    public SoundPlayer(GameWorld world, GameLog log, bool useDevice = true, string? wavPath = null)
        : this(world, log, useDevice ? new RaylibSoundDevice() : null, wavPath)
    {
    }

    /// <summary>A player on <paramref name="device"/>, if any, whose WAV file (called <paramref name="wavPath"/> in the log) is made by <paramref name="openWav"/> when given.</summary>
    internal SoundPlayer(GameWorld world, GameLog log, ISoundDevice? device, string? wavPath, Func<WavWriter>? openWav = null)
    {
        _world = world;
        _log = log;
        _device = device;
        _wavPath = wavPath;
        _openWav = openWav ?? (wavPath is null ? null : () => new WavWriter(wavPath, SoundMixer.Rate));
        _mixer = new SoundMixer(world, log, _clips);
        _fill = MixOnDevice;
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
        if (_openWav is not null)
        {
            try
            {
                _wav = _openWav();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warn($"The sound cannot be written to '{_wavPath}': {e.Message}");
            }
        }

        if (_device is not null)
        {
            _played = _wav is null ? null : new SampleRing(SoundMixer.Rate * 2 * FileQueueSeconds);
            HasDevice = _device.Open(SoundMixer.Rate, _fill);
            if (!HasDevice)
            {
                _played = null;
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
            WritePlayed();
            return;
        }

        _owed += _world.Clock.RealDeltaTime * SoundMixer.Rate;
        while (_owed >= 1)
        {
            int frames = (int)Math.Min(_owed, Block);
            Span<float> part = _block.AsSpan(0, frames * 2);
            _mixer.Render(part);
            ToFile(part);
            _owed -= frames;
        }
    }

    public void Dispose()
    {
        if (HasDevice)
        {
            // The device stops first, so that nothing more is played after the file's last sample.
            _device!.Dispose();
            HasDevice = false;
            WritePlayed();
            if (Volatile.Read(ref _unwritten) > 0 && !_fileLost)
            {
                _log.Warn($"The WAV file misses {_unwritten / 2.0 / SoundMixer.Rate:0.00} s of what was played: the game was held up for longer than {FileQueueSeconds} s.");
            }
        }

        CloseFile();
    }

    /// <summary>The device's thread: mixes the stretch it is about to play, and keeps a copy for the file.</summary>
    private void MixOnDevice(Span<float> stereo)
    {
        _mixer.Render(stereo);
        if (_played is not null)
        {
            int kept = _played.Write(stereo);
            if (kept < stereo.Length)
            {
                Interlocked.Add(ref _unwritten, stereo.Length - kept);
            }
        }
    }

    /// <summary>Writes what the device has played since the last frame to the WAV file.</summary>
    private void WritePlayed()
    {
        if (_played is null || _wav is null)
        {
            return;
        }

        for (int got = _played.Read(_block); got > 0; got = _played.Read(_block))
        {
            ToFile(_block.AsSpan(0, got));
        }
    }

    /// <summary>Adds mixed sound to the WAV file; a disk that fills up ends the file, not the game.</summary>
    private void ToFile(ReadOnlySpan<float> stereo)
    {
        if (_wav is null)
        {
            return;
        }

        try
        {
            _wav.Write(stereo);
        }
        catch (IOException e)
        {
            _fileLost = true;
            _log.Error($"The sound cannot be written to '{_wavPath}' any more ({e.Message.TrimEnd('.')}); the game goes on without it.");
            CloseFile();
        }
    }

    private void CloseFile()
    {
        WavWriter? wav = _wav;
        _wav = null;
        try
        {
            wav?.Dispose();
        }
        catch (IOException)
        {
            // Its header could not be finished: the file says so by its sizes; the log has said why.
        }
    }
}
