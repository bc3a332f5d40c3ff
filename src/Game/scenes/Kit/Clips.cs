namespace SchoolDay.Game.Scenes.Kit;

/// <summary>The names of the sound clips the game plays; the window makes each of them in code at start.</summary>
public static class Clips
{
    public const string Click = "click";
    public const string HurryUp = "hurryup";
    public const string TimeUp = "timeup";
    public const string LevelFailed = "levelfailed";
    public const string LevelComplete = "levelcomplete";
    public const string Music = "music";
    public const string Typing = "typing";
    public const string Hit = "hit";
    public const string Coin = "coin";
    public const string Unlock = "unlock";

    public static IReadOnlyList<string> All { get; } = [Click, HurryUp, TimeUp, LevelFailed, LevelComplete, Music, Typing, Hit, Coin, Unlock];
}
