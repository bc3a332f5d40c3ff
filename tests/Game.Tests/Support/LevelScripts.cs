namespace SchoolDay.Game.Tests.Support;

/// <summary>The walk scripts in the repository that play each level from its start to its end.</summary>
public static class LevelScripts
{
    public static string PathOf(int level)
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "scripts", "levels", $"level{level}.txt");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException($"The script of level {level} is not in the repository.");
    }
}
