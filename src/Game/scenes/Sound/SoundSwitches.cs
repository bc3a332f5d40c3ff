using SchoolDay.Engine.Core;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.Scenes.Sound;

/// <summary>
/// Lets the menu's and the pause panel's sound and music switches govern every sound of the scene,
/// also those that stand in the world rather than under the sound and music roots: sound effects
/// go quiet with "Sound", the music and the places' background loops with "Music".
/// </summary>
public sealed class SoundSwitches : Behaviour
{
    /// <summary>Runs when the scene comes alive: the switches hold from its first sound on.</summary>
    protected override void OnCreated() => Apply();

    /// <summary>Runs every frame, in pause too: follows the switches as they are flipped.</summary>
    protected override void OnFrame() => Apply();

    private void Apply()
    {
        World.Audio.EffectsOn = !MainMenu.IsSoundOff;
        World.Audio.MusicOn = !MainMenu.IsMusicOff;
    }
}
