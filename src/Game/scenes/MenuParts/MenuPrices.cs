namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// The front end's prices. A level completion pays 500 and the first-run gift is 200, so a level or
/// two of play buys the next locked level, and the friends take a few days of school.
/// </summary>
public static class MenuPrices
{
    /// <summary>Coin price of each level, by level number; level 0 is always open.</summary>
    public static readonly int[] Levels = [0, 300, 900, 1500, 2500];

    /// <summary>What each level is about, by level number, as the level buttons show it.</summary>
    public static readonly string[] LevelNames = ["Breakfast", "School run", "Class room", "Canteen", "Playground"];

    public const int Character1 = 800;
    public const int Character2 = 1500;
    public const int Character3 = 3000;
}
