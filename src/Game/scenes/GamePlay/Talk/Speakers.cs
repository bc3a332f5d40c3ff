namespace SchoolDay.Game.Scenes.GamePlay.Talk;

/// <summary>
/// Who says each line of dialogue, by the role the cast gives its people: a name before the colon
/// ("Mom: Good morning, dear!") says it; the story's other lines are listed; anything else is the
/// girl herself, thinking aloud.
/// </summary>
public static class Speakers
{
    public const string Girl = "Girl";

    private static readonly (string Name, string Role)[] Names =
    [
        ("mom", "Mom"), ("mother", "Mom"), ("mum", "Mom"),
        ("teacher", "Teacher"), ("madam", "Teacher"),
        ("students", "Students"), ("pupils", "Students"), ("class", "Students"),
        ("admin", "Admin"), ("shopkeeper", "Shopkeeper"), ("cashier", "Shopkeeper"),
        ("girl", Girl), ("me", Girl),
    ];

    /// <summary>The story's lines that do not name who says them, and who does.</summary>
    private static readonly (string Line, string Role)[] Lines =
    [
        ("Please take your breakfast.", "Mom"),
        ("Now please go to upstair and take your bag.", "Mom"),
        ("you can ask from admin office.", "Admin"),
        ("Please take your books and go to the computer lab.", "Teacher"),
        ("What do you want to eat.", "Shopkeeper"),
        ("please take your burger.", "Shopkeeper"),
        ("Here is your breakfast, my darlings!", Girl),
    ];

    /// <summary>The role of whoever says <paramref name="line"/>; empty for no line.</summary>
    public static string Of(string line)
    {
        if (line.Length == 0)
        {
            return string.Empty;
        }

        int colon = line.IndexOf(':', StringComparison.Ordinal);
        if (colon > 0 && colon <= 24)
        {
            ReadOnlySpan<char> name = line.AsSpan(0, colon).Trim();
            foreach ((string known, string role) in Names)
            {
                if (name.Equals(known, StringComparison.OrdinalIgnoreCase))
                {
                    return role;
                }
            }
        }

        foreach ((string known, string role) in Lines)
        {
            if (line == known)
            {
                return role;
            }
        }

        return Girl;
    }
}
