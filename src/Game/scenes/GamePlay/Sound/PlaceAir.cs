using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>
/// The quiet background of the level being played, under the music root so that "Music" and the
/// pause govern it like the music: birds and a breeze at home and in the playground, traffic on the
/// school run, pupils murmuring in the class room and the canteen, and in the class room's lab the
/// computers' hum, heard from the lab itself.
/// </summary>
public sealed class PlaceAir : Behaviour
{
    /// <summary>Each level's background loop, by level number.</summary>
    public static IReadOnlyList<string> ByLevel { get; } = [Clips.Garden, Clips.Street, Clips.ClassRoom, Clips.Canteen, Clips.Garden];

    /// <summary>The level whose lab hums.</summary>
    public const int LabLevel = 2;

    public AudioSource Air { get; set; } = null!;

    /// <summary>The lab's hum, standing in the lab.</summary>
    public AudioSource? Hum { get; set; }

    /// <summary>The background loop of level <paramref name="level"/>; none for a number outside the day.</summary>
    public static string ClipFor(int level) => level >= 0 && level < ByLevel.Count ? ByLevel[level] : string.Empty;

    /// <summary>Runs every frame while the music root is on: keeps the level's loops going (they start again after a pause).</summary>
    protected override void OnFrame()
    {
        int level = LevelSelectionHandler.Level_No;
        Keep(Air, ClipFor(level));
        if (Hum is not null)
        {
            Keep(Hum, level == LabLevel ? Clips.Lab : string.Empty);
        }
    }

    private static void Keep(AudioSource source, string clip)
    {
        if (clip.Length == 0)
        {
            source.Stop();
            return;
        }

        if (!source.IsPlaying || source.Clip != clip)
        {
            source.Clip = clip;
            source.Play();
        }
    }
}
