/*
 * Drives the sound code in two ways from one small world, which holds a camera and a looping
 * source named Air. The first test pulls sound on the test's own thread through a `PullingDevice`,
 * then compares what the device received with the WAV file. The second leaves the player out and
 * renders from a `SoundMixer` on a second thread while the test thread changes sources, steps the
 * host and calls `Sync`. The constructor sets up the world that both tests use.
 */
using SchoolDay.Desktop.Sound;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Tests.Sound;

/// <summary>The player between the game's frames and a device that asks for sound at its own pace: no gap when a frame runs long, and the WAV file holds what was played.</summary>
public sealed class SoundPlayerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-player-").FullName;
    private readonly GameWorld _world = new();
    private readonly GameHost _host;

    public SoundPlayerTests()
    {
        _world.Scenes.Add(new SceneDefinition("Fixture", _ => { }));
        _world.Scenes.Load(0);
        _host = new GameHost(_world);
        _host.Step();
        _world.CreateObject("Camera").AddComponent<Camera>();
        AudioSource air = _world.CreateObject("Air").AddComponent<AudioSource>();
        air.Clip = Clips.Lab;
        // The loop keeps sound coming for the whole run, so a quiet stretch in the first test
        // means a gap and not the end of the clip.
        air.Loop = true;
        air.Group = AudioGroup.Effects;
        _host.Step();
        air.Play();
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(0.15)]
    [InlineData(0.4)]
    public void A_long_frame_leaves_no_silence_on_the_device_and_the_wav_file_holds_what_it_played(double longFrame)
    {
        string wav = Path.Combine(_folder, "out.wav");
        var device = new PullingDevice();
        // The block ends before the WAV is read, so the player is disposed by then.
        using (var player = new SoundPlayer(_world, _world.Log, device, wav))
        {
            player.Start();
            Assert.True(player.HasDevice);
            Play(player, device, 60, Frame);

            // A scene switch or a slow machine: the device plays on while the game is stuck in one frame.
            Play(player, device, 1, longFrame);
            Play(player, device, 30, Frame);
        }

        float[] heard = device.Heard.ToArray();
        // Skips the first quarter second. Doubling after the division keeps the index even, so the
        // loop reads the first sample of each stereo pair.
        int from = SoundMixer.Rate / 4 * 2;
        int quiet = 0;
        for (int i = from; i < heard.Length; i += 2)
        {
            // A wave crossing zero is briefly quiet too, so only an unbroken run of 5 ms (`Rate /
            // 200` pairs) counts as silence.
            quiet = MathF.Abs(heard[i]) < 1e-4f ? quiet + 1 : 0;
            Assert.True(quiet < SoundMixer.Rate / 200, $"silence on the device {i / 2.0 / SoundMixer.Rate:0.000} s in");
        }

        short[] written = Samples(wav);
        Assert.Equal(heard.Length, written.Length);
        for (int i = 0; i < heard.Length; i++)
        {
            // The cast drops the fraction: 0.5 gives 16383.5 and is stored as 16383.
            Assert.Equal((short)(Math.Clamp(heard[i], -1f, 1f) * short.MaxValue), written[i]);
        }
    }

    [Fact]
    public void A_device_mixing_on_its_own_thread_while_the_frames_start_stop_and_remove_sounds_plays_them_whole_and_lets_them_go()
    {
        var mixer = new SoundMixer(_world, _world.Log, new ClipBank());
        var sources = new List<AudioSource>();
        for (int i = 0; i < 12; i++)
        {
            AudioSource source = _world.CreateObject("Sound" + i).AddComponent<AudioSource>();
            // The remainder picks the kind: 0 loops the lab, 1 plays a step once, 2 loops music in
            // its own group, four sources of each.
            source.Clip = i % 3 == 0 ? Clips.Lab : i % 3 == 1 ? Clips.StepWood : Clips.Music;
            source.Loop = i % 3 != 1;
            source.Group = i % 3 == 2 ? AudioGroup.Music : AudioGroup.Effects;
            sources.Add(source);
        }

        _host.Step();
        using var stop = new CancellationTokenSource();
        float worst = 0f;
        Exception? failed = null;
        var device = new Thread(() =>
        {
            var stretch = new float[256 * 2];
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    mixer.Render(stretch);
                    for (int i = 0; i < stretch.Length; i++)
                    {
                        // A NaN or infinite sample becomes infinity, which later maxima cannot
                        // lower, so the range check at the end fails.
                        worst = float.IsFinite(stretch[i]) ? MathF.Max(worst, MathF.Abs(stretch[i])) : float.PositiveInfinity;
                    }
                }
            }
            catch (Exception e)
            {
                // Kept for the test thread to assert on, since an exception escaping a thread
                // would end the test process.
                failed = e;
            }
        });
        device.Start();

        // The fixed seed repeats the same actions each run; only their timing against the
        // rendering thread varies.
        var random = new Random(5);
        for (int frame = 0; frame < 400; frame++)
        {
            AudioSource source = sources[random.Next(sources.Count)];
            switch (random.Next(4))
            {
                case 0: source.Play(); break;
                case 1: source.Stop(); break;
                case 2: source.Pitch = 0.5f + (float)random.NextDouble(); break;
                default: source.Volume = (float)random.NextDouble(); break;
            }

            _host.Step();
            mixer.Sync();
        }

        foreach (AudioSource source in sources)
        {
            _world.Destroy(source.Owner);
        }

        _world.Destroy(_world.Find("Air")!);
        // Rendering goes on during this wait; the thread is cancelled only afterwards, and joined
        // before its results are read.
        bool quiet = SpinWait.SpinUntil(
            () =>
            {
                _host.Step();
                mixer.Sync();
                return mixer.VoiceCount == 0;
            },
            TimeSpan.FromSeconds(20));
        stop.Cancel();
        device.Join();

        Assert.Null(failed);
        Assert.True(quiet, $"{mixer.VoiceCount} voices still sound after every source went");
        Assert.InRange(worst, 0f, 1f);
    }

    /// <summary>Frames of the game, each with the device playing its length of sound before the frame's end mixes.</summary>
    private void Play(SoundPlayer player, PullingDevice device, int frames, double seconds)
    {
        for (int f = 0; f < frames; f++)
        {
            // The device pulls the whole frame's length before `Update` runs, so a 0.4 s frame
            // must be covered by sound prepared earlier.
            device.Play(seconds);
            _world.RunFrame((float)seconds);
            player.Update();
        }
    }

    private static short[] Samples(string wav)
    {
        byte[] bytes = File.ReadAllBytes(wav);
        var samples = new short[(bytes.Length - 44) / 2];
        // `BlockCopy` counts bytes, hence two per sample, starting after the 44 bytes of header.
        Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>A device that asks for its stretches as the test plays time, as the real one does from its thread.</summary>
    private sealed class PullingDevice : ISoundDevice
    {
        private const int Period = 256;

        private readonly float[] _stretch = new float[Period * 2];
        private SoundFill? _fill;

        public List<float> Heard { get; } = [];

        public bool Open(int rate, SoundFill fill)
        {
            _fill = fill;
            return true;
        }

        public void Play(double seconds)
        {
            // The last stretch may be short: 800 pairs are asked for as 256, 256, 256 and 32.
            for (int left = (int)Math.Round(seconds * SoundMixer.Rate); left > 0; left -= Period)
            {
                Span<float> stretch = _stretch.AsSpan(0, Math.Min(left, Period) * 2);
                // `Open` must have run first. The buffer is reused without clearing, so the fill
                // has to overwrite all of it.
                _fill!(stretch);
                Heard.AddRange(stretch);
            }
        }

        public void Dispose() => _fill = null;
    }
}
