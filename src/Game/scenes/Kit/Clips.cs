namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Names of the sound clips the scenes' audio sources play; the window makes each of them.</summary>
public static class Clips
{
    public const string Click = "click";
    public const string Music = "music";
    public const string HurryUp = "hurryup";
    public const string TimeUp = "timeup";
    public const string LevelFailed = "levelfailed";
    public const string LevelComplete = "levelcomplete";
    public const string Typing = "typing";
}
