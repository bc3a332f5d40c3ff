using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The sound-effect root and the music root that the sound and music switches turn on and off.</summary>
public static class GamePlayAudio
{
    /// <summary>Builds both roots and sets the controller's sounds; returns the countdown's hurry-up and time-up sounds.</summary>
    public static (SceneObject HurryUp, SceneObject TimeUp) Build(Scene scene, Game_Controller gc)
    {
        SceneObject sound = scene.CreateObject("SoundSource");
        gc.SoundSource = sound;
        gc.ClickSound = Source(sound, "ClickSound", Clips.Click).GetComponent<AudioSource>()!;
        gc.LevelFailedSound = Source(sound, "LevelFailedSound", Clips.LevelFailed).GetComponent<AudioSource>()!;

        // Both countdown sounds play when their objects are switched on; they start off, so nothing blips at load.
        SceneObject hurry = Source(sound, "HurryupSound", Clips.HurryUp, loop: true, playOnActive: true);
        hurry.SetActive(false);
        SceneObject timeUp = Source(sound, "timeupSound", Clips.TimeUp, playOnActive: true);
        timeUp.SetActive(false);

        SceneObject music = scene.CreateObject("MusicSource");
        AudioSource tune = music.AddComponent<AudioSource>();
        tune.Clip = Clips.PlayMusic;
        tune.Group = AudioGroup.Music;
        tune.Loop = true;
        tune.PlayOnActive = true;
        tune.Volume = 0.3f;
        gc.MusicSource = music;
        return (hurry, timeUp);
    }

    private static SceneObject Source(SceneObject parent, string name, string clip, bool loop = false, bool playOnActive = false)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        AudioSource source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnActive = playOnActive;
        return o;
    }
}
