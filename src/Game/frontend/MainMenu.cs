using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Frontend;

/// <summary>The main menu. Its statics carry the sound and music switches across scenes.</summary>
public sealed class MainMenu : Behaviour
{
    public static bool IsSoundOff;
    public static bool IsMusicOff;

    /// <summary>When set as the menu opens, it opens on the level selection (and clears the flag).</summary>
    public static bool NextLevel;

    public static MainMenu? _instance;
}
