namespace SchoolDay.Game.Flow;

/// <summary>
/// Game-play flags shared by the gameplay controller, the countdown and the story. Only static fields;
/// they start at their zero values at every launch (GameStatics sets them back).
/// </summary>
public static class GlobalScripts
{
    /// <summary>The countdown has run out and the level has not been resumed since.</summary>
    public static bool timeOver;

    /// <summary>The level is in play.</summary>
    public static bool GameStarted;

    /// <summary>The objective set in use; nothing changes it, so the objective display always uses set 0.</summary>
    public static int CurrLevelIndex;

    public static bool mainmenu_checkbt;
    public static GameState gameState;
    public static float damage_player;
    public static bool HeadShot;
    public static bool isreset;
    public static int DimndCount;
    public static int weaponIndex;
    public static bool Succeed;
    public static int currIndex;
    public static int countBottle;
    public static bool playerPassed;
    public static int Try;
}
