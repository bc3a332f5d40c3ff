namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Names of the sound clips the scenes' audio sources play; the window makes each of them in code at start.</summary>
public static class Clips
{
    public const string Click = "click";
    public const string Music = "music";
    public const string HurryUp = "hurryup";
    public const string TimeUp = "timeup";
    public const string LevelFailed = "levelfailed";
    public const string LevelComplete = "levelcomplete";
    public const string Typing = "typing";
    public const string Hit = "hit";
    public const string Coin = "coin";
    public const string Unlock = "unlock";

    public static IReadOnlyList<string> All { get; } = [Click, Music, HurryUp, TimeUp, LevelFailed, LevelComplete, Typing, Hit, Coin, Unlock];
}
