namespace SchoolDay.Engine.App;

/// <summary>Quality presets 0 (lowest) to 5 (highest); the window turns the current level into real differences.</summary>
public sealed class QualitySettings
{
    public const int Lowest = 0;
    public const int Highest = 5;

    /// <summary>The level a game starts at.</summary>
    public const int StartLevel = 3;

    private static readonly string[] PresetNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public int Level { get; private set; } = StartLevel;

    public static IReadOnlyList<string> Names => PresetNames;

    /// <summary>Raised after the level changed.</summary>
    public event Action<int>? Changed;

    /// <summary>Sets the level, kept within 0 to 5.</summary>
    public void SetLevel(int level)
    {
        int clamped = Math.Clamp(level, Lowest, Highest);
        if (clamped == Level)
        {
            return;
        }

        Level = clamped;
        Changed?.Invoke(clamped);
    }
}
