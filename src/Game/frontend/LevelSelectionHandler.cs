using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Frontend;

/// <summary>The level-selection panel of the main menu. Holds the chosen level for the whole run.</summary>
public sealed class LevelSelectionHandler : Behaviour
{
    /// <summary>The level being played or about to be played.</summary>
    public static int Level_No;

    public static LevelSelectionHandler? instance;
}
