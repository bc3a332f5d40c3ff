/*
 * Plays the real scenes and checks the sound sources in them: background loops, the sound and
 * music switches, the car's engine and brakes, and dialogue voices. A test usually creates a
 * GameRun at a level, calls FlowPlay.StartPlay, finds a source by its object's name, changes
 * something and steps the host before looking again. The step matters because the sounds follow
 * the game's state from frame to frame. Pitch and volume rules are also tested as plain functions,
 * without a scene.
 */
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.GamePlay.Sound;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Tests.Flow;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Sound;

/// <summary>The sounds of play in the real scene: each place's background, the switches, the car's engine, the speakers' voices.</summary>
public sealed class PlaySoundTests
{
    /// <summary>
    /// The object and its source must both exist; a missing one ends the test with a null reference
    /// and not with an assertion message.
    /// </summary>
    private static AudioSource Source(GameRun run, string name) => run.Find(name)!.GetComponent<AudioSource>()!;

    /// <summary>Level, and the background loop it plays under the music.</summary>
    [Theory]
    [InlineData(0, Clips.Garden)]
    [InlineData(1, Clips.Street)]
    [InlineData(2, Clips.ClassRoom)]
    [InlineData(3, Clips.Canteen)]
    [InlineData(4, Clips.Garden)]
    public void Each_place_has_its_background_which_pauses_with_the_music(int level, string clip)
    {
        using var run = new GameRun(FlowPlay.Scene, level);
        FlowPlay.StartPlay(run);
        AudioSource air = Source(run, "PlaceAir");
        Assert.True(air.IsPlaying);
        Assert.Equal(clip, air.Clip);
        Assert.Equal(AudioGroup.Music, air.Group);

        AudioSource hum = run.Find("LabHum")!.GetComponent<AudioSource>()!;
        // The hum's object is looked up at each level tested, but it may sound at the lab's level
        // alone, so at the others it must be present and silent.
        Assert.Equal(level == PlaceAir.LabLevel, hum.IsPlaying);
        Assert.True(hum.Spatial);

        FlowPlay.Controller.Pause();
        run.Host.Step();
        Assert.False(air.IsPlaying);
        FlowPlay.Controller.Resume();
        // Two steps are given after resuming, where pausing needs one, before the loop is expected
        // to play again.
        run.Host.Step();
        run.Host.Step();
        Assert.True(air.IsPlaying);
    }

    [Fact]
    public void The_pause_panel_s_switches_silence_effects_under_sound_and_loops_under_music()
    {
        using var run = new GameRun(FlowPlay.Scene, 0);
        FlowPlay.StartPlay(run);
        AudioSystem audio = run.World.Audio;
        Assert.True(audio.EffectsOn && audio.MusicOn);

        // Sound and Music each flip their own switch. Sound is called twice in this test, so
        // effects end on, while Music is called once and must stay off through the second Sound
        // call.
        FlowPlay.Controller.Sound();
        run.Host.Step();
        Assert.False(audio.EffectsOn);
        Assert.True(audio.MusicOn);
        // The gain is checked as well as the flag, since it is the gain that makes the effects
        // group silent.
        Assert.Equal(0f, audio.GroupGain(AudioGroup.Effects));

        FlowPlay.Controller.Music();
        run.Host.Step();
        Assert.False(audio.MusicOn);

        FlowPlay.Controller.Sound();
        run.Host.Step();
        Assert.True(audio.EffectsOn);
        Assert.False(audio.MusicOn);

        // Her steps stand in the world, not under the sound root, and still fall under the switch.
        AudioSource steps = FlowPlay.Controller.MainPlayer.FindChild("Steps")!.GetComponent<AudioSource>()!;
        Assert.Equal(AudioGroup.Effects, steps.Group);
        Assert.True(steps.Spatial);
    }

    [Fact]
    public void The_menu_s_switches_hold_in_play_and_its_volumes_with_them()
    {
        using var run = new GameRun("MainMenu");
        run.Advance(0.5);
        // The result is ignored, so the test goes on whether or not this button was there to
        // click. The settings button after it is required.
        run.Click("CollectButton");
        Assert.True(run.Click("SettingsButton"));
        run.Host.Step();
        // Music is turned off by its volume alone: a slider at zero must also set the menu's flag
        // and the audio system's switch, while 0.3 on the other slider leaves effects on.
        run.Find("MusicSlider")!.GetComponent<Engine.UI.Slider>()!.Value = 0f;
        run.Find("SoundVolumeSlider")!.GetComponent<Engine.UI.Slider>()!.Value = 0.3f;
        run.Host.Step();
        Assert.True(MainMenu.IsMusicOff);
        Assert.False(run.World.Audio.MusicOn);
        Assert.True(run.World.Audio.EffectsOn);
        Assert.Equal(0.3f, run.World.Audio.EffectsVolume, 3);
        Assert.Equal("30%", run.Find("SoundVolumePercent")!.GetComponent<Engine.UI.TextLabel>()!.Text);

        // Loading the play scene must not put the defaults back, so the same two values are read
        // again after it has run for half a second.
        run.World.Scenes.Load(FlowPlay.Scene);
        run.Advance(0.5);
        Assert.False(run.World.Audio.MusicOn);
        Assert.Equal(0.3f, run.World.Audio.EffectsVolume, 3);
    }

    /// <summary>Shares of top speed and throttles, in rising order of the engine's note.</summary>
    [Theory]
    [InlineData(0f, 0f, 0.25f, 0f)]
    [InlineData(0.25f, 0f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0.9f, 0f, 0.9f, 1f)]
    public void The_engine_s_note_and_loudness_rise_with_speed_and_throttle(float slowShare, float slowThrottle, float fastShare, float fastThrottle)
    {
        // Both functions must rise strictly, so equal results fail. The rows change speed alone,
        // as from 0 to 0.25 without throttle, or throttle alone, as at a standstill from 0 to 1.
        Assert.True(CarSound.EnginePitch(fastShare, fastThrottle) > CarSound.EnginePitch(slowShare, slowThrottle));
        Assert.True(CarSound.EngineVolume(fastShare, fastThrottle) > CarSound.EngineVolume(slowShare, slowThrottle));
    }

    [Fact]
    public void The_car_s_engine_runs_while_she_drives_and_its_note_rises_as_it_speeds_up()
    {
        using var run = new GameRun(FlowPlay.Scene, 1);
        FlowPlay.StartPlay(run);
        AudioSource engine = Source(run, "EngineSound");
        Assert.True(engine.IsPlaying);
        Assert.True(engine.Spatial);
        // The pitch has to be read before the throttle is pressed, because it is the base for the
        // rise measured below.
        float idle = engine.Pitch;

        run.World.Input.SetAxis(InputState.Vertical, 1f);
        run.Advance(2.5);
        float speeding = engine.Pitch;
        // A margin of 0.3 is asked for, so that a tiny drift in pitch doesn't pass as speeding up.
        Assert.True(speeding > idle + 0.3f, $"the note went from {idle} to {speeding}");

        AudioSource brakes = Source(run, "BrakeSound");
        Assert.False(brakes.IsPlaying);
        // The car is still rolling from the 2.5 s of throttle, so a full reverse axis acts as
        // braking and the tyres should be heard within half a second.
        run.World.Input.SetAxis(InputState.Vertical, -1f);
        Assert.True(run.Host.AdvanceUntil(() => brakes.IsPlaying, 0.5), "no scrub of the tyres as she brakes hard");
        // The axis is released as soon as the sound has begun, and the sound then has up to three
        // seconds to stop.
        run.World.Input.SetAxis(InputState.Vertical, 0f);
        Assert.True(run.Host.AdvanceUntil(() => !brakes.IsPlaying, 3), "the brakes go on scrubbing at a standstill");

        FlowPlay.Controller.Pause();
        run.Host.Step();
        Assert.False(engine.IsPlaying);
    }

    /// <summary>Two dialogue lines: those of one speaker share a voice, those of two speakers do not.</summary>
    [Theory]
    [InlineData("Mom: Good morning, dear!", "mom: Eat up.", true)]
    [InlineData("Teacher: Students i m going to take your quiz.", "Teacher: Well done.", true)]
    [InlineData("Mom: Good morning, dear!", "Dad: Ready for school?", false)]
    [InlineData("Teacher: Sit down.", "Students: Okay teacher.", false)]
    [InlineData("Cashier: One burger.", "Girl: Thank you!", false)]
    [InlineData("Grandma: Hello.", "Grandma: Goodbye.", true)]
    public void Each_speaker_murmurs_in_a_voice_of_their_own(string first, string second, bool same)
    {
        float a = DialogueVoice.PitchOf(first);
        float b = DialogueVoice.PitchOf(second);
        // Pitches closer than 0.01 count as one voice. The first row pairs "Mom" with "mom", so
        // the case of the speaker's name must make no difference, and neither may the words after
        // the colon.
        Assert.Equal(same, MathF.Abs(a - b) < 0.01f);
        Assert.InRange(a, 0.5f, 2f);
    }

    [Fact]
    public void A_dialogue_line_as_it_appears_starts_its_speaker_s_murmur()
    {
        using var run = new GameRun(FlowPlay.Scene, 0);
        FlowPlay.StartPlay(run);
        AudioSource voice = Source(run, "DialogueVoice");
        // Lines may already have been voiced as play started, so the count is compared with this
        // base and not with zero.
        int before = voice.PlayCount;
        SceneObject panel = run.World.Queries.All().First(o => o.Name == "DialogPanel");
        panel.SetActive(true);
        panel.FindChild("Text")!.GetComponent<Engine.UI.TextLabel>()!.Text = "Dad: Ready for school?";
        run.Host.Step();
        run.Host.Step();
        // Two frames pass with the same text on show, yet the murmur may start just once.
        Assert.Equal(before + 1, voice.PlayCount);
        // Another line by the same speaker gives the expected pitch, which shows that the text
        // after the colon has no part in it.
        Assert.Equal(DialogueVoice.PitchOf("Dad: x"), voice.Pitch);
    }
}
