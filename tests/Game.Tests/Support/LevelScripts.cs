namespace SchoolDay.Game.Tests.Support;

/// <summary>The walk scripts in the repository that play each level from its start to its end.</summary>
public static class LevelScripts
{
    /// <summary>Every level that has a walk script, for a theory played along each walk.</summary>
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 0; level < 5; level++)
        {
            if (TryPathOf(level) is not null)
            {
                levels.Add(level);
            }
        }

        return levels;
    }

    public static string PathOf(int level)
        => TryPathOf(level) ?? throw new FileNotFoundException($"The walk script of level {level} is not in the repository.");

    private static string? TryPathOf(int level)
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "scripts", "levels", $"level{level}.txt");
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
