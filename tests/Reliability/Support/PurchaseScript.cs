using System.Globalization;
using System.Text;

namespace SchoolDay.Reliability.Tests.Support;

/// <summary>
/// An input script for the main menu that does what a player does with the store: takes the first-run
/// gift, asks for coins, buys levels and friends, again and again, through the real buttons.
/// </summary>
public static class PurchaseScript
{
    /// <summary>Seconds between two clicks.</summary>
    public const double Step = 0.12;

    // Drags the level list's scrollbar to its end, so the last levels come into view.
    private const string Drag = "drag";

    private static readonly string[] Round =
    [
        "CollectButton", "FreeCoinsButton", "PlayButton",
        "Level1", "UnlockYesButton", "Level2", "UnlockYesButton", Drag, "Level3", "UnlockYesButton", "Level4", "UnlockYesButton",
        "PriceCloseButton", "LevelBackButton", "CharactersButton",
        "NextButton", "BuyButton", "PurchaseYesButton", "PurchaseOkButton", "VideoCloseButton",
        "NextButton", "BuyButton", "PurchaseYesButton", "PurchaseOkButton", "VideoCloseButton",
        "NextButton", "BuyButton", "PurchaseYesButton", "PurchaseOkButton", "VideoCloseButton",
        "CharacterBackButton", "FreeCoinsButton",
    ];

    /// <summary>Game seconds the script takes.</summary>
    public static double Length(int rounds) => (rounds * Round.Length * Step) + 0.5;

    public static string Write(string path, int rounds)
    {
        var sb = new StringBuilder();
        double t = 0.4;
        for (int r = 0; r < rounds; r++)
        {
            foreach (string button in Round)
            {
                if (button == Drag)
                {
                    // Window pixels of the 1280x720 reference layout: along the scrollbar, left to right.
                    Line(sb, t, "pointer 300 455 down");
                    Line(sb, t + (Step / 3), "pointer 700 455");
                    Line(sb, t + (Step * 2 / 3), "pointer 1000 455 up");
                }
                else
                {
                    Line(sb, t, "click " + button);
                }

                t += Step;
            }
        }

        File.WriteAllText(path, sb.ToString());
        return path;
    }

    private static void Line(StringBuilder sb, double t, string command) =>
        sb.Append("at ").Append(t.ToString("0.###", CultureInfo.InvariantCulture)).Append(' ').AppendLine(command);
}
