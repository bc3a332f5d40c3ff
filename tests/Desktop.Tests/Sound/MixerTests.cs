using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Desktop.Sound;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Sound;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Tests.Sound;

/// <summary>What the mixer makes of the sources: each group under its switch, sounds in the world placed by the camera, loops crossing over.</summary>
public sealed class MixerTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly GameHost _host;
    private readonly SoundMixer _mixer;

    /// <summary>
    /// The scene is loaded and stepped before the mixer is made, and the camera is stepped in
    /// before a test adds its first source.
    /// </summary>
    public MixerTests()
    {
        _world.Scenes.Add(new SceneDefinition("Fixture", _ => { }));
        _world.Scenes.Load(0);
        _host = new GameHost(_world);
        _host.Step();
        _mixer = new SoundMixer(_world, _world.Log, new ClipBank());
        SceneObject eye = _world.CreateObject("Camera");
        eye.AddComponent<Camera>();
        _host.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Sound switch, music switch, and whether the effect and the loop are heard.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Each_switch_silences_its_own_group_in_the_mix(bool sound, bool music)
    {
        // Frames to wait until a loop's fade is over, at 60 frames a second with ten to spare: a
        // fade of 1.5 s would give 100.
        const int Settle = (int)(SoundMixer.LoopFade * 60) + 10;
        AudioSource effect = Looping("Engine", Clips.Engine, AudioGroup.Effects);
        AudioSource loop = Looping("Air", Clips.Lab, AudioGroup.Music);
        // Each source is first measured with the other stopped, which gives the two levels that
        // the mix is later compared with.
        effect.Stop();
        Render(Settle);
        double loopAlone = Loudness(frames: 60);
        effect.Play();
        loop.Stop();
        Render(Settle);
        double effectAlone = Loudness(frames: 60);
        loop.Play();
        Render(Settle);

        _world.Audio.EffectsOn = sound;
        _world.Audio.MusicOn = music;
        // These frames are thrown away, so that the change of the switches itself isn't measured.
        Render(5);
        double both = Loudness(frames: 60);

        // Unrelated sounds add by power, not by amplitude: 0.3 and 0.4 together make 0.5. The wide
        // tolerance below allows for clips that partly reinforce or cancel each other.
        double expected = (sound ? effectAlone * effectAlone : 0) + (music ? loopAlone * loopAlone : 0);
        // Without this check two silent clips would pass every combination of switches.
        Assert.True(effectAlone > 0.01 && loopAlone > 0.01);
        Assert.Equal(Math.Sqrt(expected), both, 0.25 * Math.Max(effectAlone, loopAlone));
        if (!sound && !music)
        {
            // The tolerance above would let a quiet remainder through, so with both groups off the
            // mix must be zero to six decimals.
            Assert.Equal(0, both, 6);
        }
    }

    /// <summary>Where a sound stands from the camera, and which ear hears it louder: -1 left, 0 alike, 1 right.</summary>
    [Theory]
    [InlineData(6f, 0f, 1)]
    [InlineData(-6f, 0f, -1)]
    [InlineData(0f, 6f, 0)]
    public void A_sound_in_the_world_is_heard_from_its_side_of_the_camera(float x, float z, int side)
    {
        AudioSource source = Looping("Hum", Clips.Lab, AudioGroup.Effects);
        source.Spatial = true;
        source.NearDistance = 2f;
        source.FarDistance = 30f;
        source.Transform.Position = new Vector3(x, 0f, z);
        Render(30);
        (double left, double right) = Ears(60);
        // Ears that differ by less than a tenth of the louder one count as alike: 0.30 and 0.28
        // give 0, 0.30 and 0.20 give -1 for the left.
        Assert.Equal(side, Math.Abs(left - right) < 0.1 * Math.Max(left, right) ? 0 : Math.Sign(right - left));
    }

    [Fact]
    public void A_sound_far_away_is_quieter_and_beyond_its_reach_silent()
    {
        AudioSource source = Looping("Hum", Clips.Lab, AudioGroup.Effects);
        source.Spatial = true;
        source.NearDistance = 2f;
        source.FarDistance = 30f;
        double[] loudness = new double[3];
        // One distance inside NearDistance, one between the two limits and one beyond FarDistance.
        float[] distances = [1f, 12f, 40f];
        for (int i = 0; i < distances.Length; i++)
        {
            source.Transform.Position = new Vector3(0f, 0f, distances[i]);
            Render(30);
            loudness[i] = Loudness(60);
        }

        Assert.True(loudness[0] > loudness[1] * 1.5, $"near {loudness[0]}, mid {loudness[1]}");
        Assert.Equal(0, loudness[2], 6);
    }

    [Fact]
    public void The_old_scene_s_music_fades_out_as_the_new_one_s_fades_in()
    {
        AudioSource old = Looping("MenuMusic", Clips.Music, AudioGroup.Music);
        Render((int)(SoundMixer.LoopFade * 60) + 10);
        double full = Loudness(30);

        // The old source goes before the new one exists, so whatever is still heard of it comes
        // from the voice the mixer keeps.
        _world.Destroy(old.Owner);
        AudioSource next = Looping("PlayMusic", Clips.PlayMusic, AudioGroup.Music);
        // The mixer hasn't been synced since the old source was destroyed, so this counts the
        // voice from before.
        Assert.True(_mixer.VoiceCount >= 1);
        // Six frames are a small part of the fade, so the old voice must still be there beside the
        // new one; after the full fade one voice is left.
        double early = Loudness(6);
        Assert.True(early > 0.2 * full, "the old music stopped dead");
        Assert.Equal(2, _mixer.VoiceCount);
        Render((int)(SoundMixer.LoopFade * 60) + 10);
        Assert.Equal(1, _mixer.VoiceCount);
        Assert.True(next.IsPlaying);
    }

    /// <summary>A stopped sound goes quiet over the cut fade, never in one step: the parking tone, a place's air.</summary>
    [Theory]
    [InlineData(Clips.ParkingFill, AudioGroup.Effects)]
    [InlineData(Clips.Lab, AudioGroup.Music)]
    public void A_stopped_sound_fades_out_instead_of_dropping_to_silence(string clip, AudioGroup group)
    {
        // Two stages play the same clip alike; on one it stops, and the mixes are set side by side.
        using var kept = new Stage();
        using var stopped = new Stage();
        AudioSource source = stopped.Looping(clip, group);
        kept.Looping(clip, group);
        const int Settle = (int)(SoundMixer.LoopFade * 60) + 10;
        kept.Mixed(Settle);
        Assert.Equal(kept.Mixed(2), stopped.Mixed(Settle + 2)[^(2 * Stage.Block)..]);

        source.Stop();
        float[] on = kept.Mixed(3);
        float[] off = stopped.Mixed(3);

        // Sample n after the stop keeps at least 1 - (n + 1) fade steps of what it would have been.
        float step = 1f / (0.02f * SoundMixer.Rate);
        int fadeEnd = (int)(0.02f * SoundMixer.Rate) + 1;
        for (int n = 0; n < fadeEnd; n++)
        {
            float least = MathF.Abs(on[n]) * MathF.Max(0f, 1f - ((n + 2) * step));
            Assert.True(MathF.Abs(off[n]) >= least - 1e-4f && MathF.Abs(off[n]) <= MathF.Abs(on[n]) + 1e-4f, $"sample {n} after the stop: {off[n]} where it would have been {on[n]}");
        }

        for (int n = fadeEnd + 1; n < off.Length; n++)
        {
            Assert.Equal(0f, off[n]);
        }
    }

    /// <summary>Gait and a stretch of the game clock: every step sounds where the window has a foot down, legs at the end of their swing.</summary>
    [Theory]
    [InlineData("Walk", 37.2)]
    [InlineData("Run", 1234.5)]
    [InlineData("Jogging", 3598.7)]
    public void Steps_sound_when_the_drawn_legs_are_furthest_apart(string state, double from)
    {
        float cycles = StepRhythm.CyclesPerSecond(state, walkingFlag: false);
        float widest = 0f;
        // One whole cycle sampled every 2 ms gives the widest swing, the measure for each strike
        // below.
        for (double t = from; t < from + (1 / cycles); t += 0.002)
        {
            widest = MathF.Max(widest, Swing(state, t));
        }

        // Starting from the count at this moment keeps earlier footfalls out of the tally.
        long last = StepRhythm.Strikes(from, cycles);
        int strikes = 0;
        for (double t = from; t < from + 3; t += 0.001)
        {
            long now = StepRhythm.Strikes(t, cycles);
            // The start at 3598.7 s runs past 3600 s within the three seconds, where the count can
            // drop; the lower count becomes the new base and isn't taken for a step.
            if (now <= last)
            {
                // Round the hour the loops' clock starts again, and no foot comes down for it.
                last = now;
                continue;
            }

            last = now;
            strikes++;
            float swing = Swing(state, t);
            Assert.True(swing >= 0.97f * widest, $"{state} at {t:0.000}: the leg swings {swing} degrees at the step, {widest} at its widest");
        }

        // Two strikes a cycle over three seconds make 6 * cycles. One either way allows for where
        // in the beat the stretch begins: 2 cycles a second would accept 11 to 13.
        Assert.InRange(strikes, (int)(6 * cycles) - 1, (int)(6 * cycles) + 1);
    }

    /// <summary>
    /// The absolute value makes a leg fully forward and one fully back count alike, as a foot lands
    /// at both ends of the swing.
    /// </summary>
    private static float Swing(string state, double t) => MathF.Abs(FigurePoser.Pose(state, 0, t, dead: false, walking: false, cooking: 0f).LeftLeg.Swing);

    private AudioSource Looping(string name, string clip, AudioGroup group)
    {
        AudioSource source = _world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Group = group;
        // Moves the world on by a frame without syncing the mixer, which hears of the source at
        // the next Ears.
        _host.Step();
        source.Play();
        return source;
    }

    private void Render(int frames) => Ears(frames);

    private double Loudness(int frames)
    {
        (double left, double right) = Ears(frames);
        // Root mean square over both ears, so a sound of 0.3 in one ear alone measures about 0.21.
        return Math.Sqrt(((left * left) + (right * right)) / 2);
    }

    /// <summary>Runs frames of the world and mixes each; the loudness of each ear over them.</summary>
    private (double Left, double Right) Ears(int frames)
    {
        // Left and right samples alternate in the block, 367 pairs for each world step; the
        // divisor at the end relies on the same number.
        var block = new float[367 * 2];
        double left = 0;
        double right = 0;
        for (int f = 0; f < frames; f++)
        {
            // The order matters: the world moves first, Sync then takes over the state of the
            // sources, and Render mixes from that.
            _host.Step();
            _mixer.Sync();
            _mixer.Render(block);
            for (int i = 0; i < block.Length; i += 2)
            {
                left += block[i] * block[i];
                right += block[i + 1] * block[i + 1];
            }
        }

        int n = frames * 367;
        return (Math.Sqrt(left / n), Math.Sqrt(right / n));
    }

    /// <summary>A world of its own with a camera and a mixer, for setting two mixes side by side.</summary>
    private sealed class Stage : IDisposable
    {
        public const int Block = SoundMixer.Rate / 60;

        private readonly GameWorld _world = new();
        private readonly GameHost _host;
        private readonly SoundMixer _mixer;

        public Stage()
        {
            _world.Scenes.Add(new SceneDefinition("Fixture", _ => { }));
            _world.Scenes.Load(0);
            _host = new GameHost(_world);
            _host.Step();
            _mixer = new SoundMixer(_world, _world.Log, new ClipBank());
            _world.CreateObject("Camera").AddComponent<Camera>();
            _host.Step();
        }

        public AudioSource Looping(string clip, AudioGroup group)
        {
            AudioSource source = _world.CreateObject("Tone").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Group = group;
            _host.Step();
            source.Play();
            return source;
        }

        /// <summary>Runs frames and mixes 1/60 s after each; the left ear's samples, in order.</summary>
        public float[] Mixed(int frames)
        {
            var block = new float[Block * 2];
            var left = new float[frames * Block];
            for (int f = 0; f < frames; f++)
            {
                _host.Step();
                _mixer.Sync();
                _mixer.Render(block);
                for (int i = 0; i < Block; i++)
                {
                    left[(f * Block) + i] = block[i * 2];
                }
            }

            return left;
        }

        public void Dispose() => _world.Dispose();
    }
}
