namespace SchoolDay.Game.Scenes.Kit;

/// <summary>The names of the sound clips the scenes use; the window makes a sound for each.</summary>
public static class Clips
{
    public const string Click = "click";
    public const string HurryUp = "hurryup";
    public const string TimeUp = "timeup";
    public const string LevelFailed = "levelfailed";
    public const string LevelComplete = "levelcomplete";
    public const string Music = "music";
    public const string Typing = "typing";
}
