using System.Text.Json;

namespace SchoolDay.Desktop.Tests.Walks;

/// <summary>
/// The walk scripts in scripts/levels, played through the command line as a player would run them:
/// each walks the girl with axis lines from the level's start through its story volumes and ends the
/// level (level 2: through the quiz) well inside the countdown. With SCHOOLDAY_WRITE_WALKS=1 set, each
/// script is first written afresh by walking its route (after the rooms or the story have moved).
/// </summary>
[Collection(SchoolDay.Desktop.Tests.Window.WindowCollection.Name)]
public sealed class WalkScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-walk-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Level, and the share of its countdown the walk may take at most.</summary>
    [Theory]
    [InlineData(0, 0.7)]
    [InlineData(2, 0.7)]
    [InlineData(3, 0.7)]
    [InlineData(4, 0.7)]
    public void The_level_s_walk_script_ends_it_through_its_story_well_inside_the_countdown(int level, double share)
    {
        string script = ScriptPath(level);
        if (Environment.GetEnvironmentVariable("SCHOOLDAY_WRITE_WALKS") == "1")
        {
            using var recorder = new RouteRecorder(level);
            WalkRoutes.Walk(recorder);
            recorder.Save(script, WalkRoutes.Title(level));
        }

        Assert.True(File.Exists(script), $"no walk script at {script}");
        string[] lines = File.ReadAllLines(script);
        Assert.DoesNotContain(lines, l => l.Contains(" place ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" axis ", StringComparison.Ordinal));

        double limit = Game.Scenes.GamePlaySceneBuilder.LevelTimes[level] * share;
        string dump = Path.Combine(_folder, "dump.json");
        var output = new StringWriter();
        var error = new StringWriter();
        int status = Program.Run(
            ["--headless", "--scene", "GamePlay", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--script", script, "--seconds", limit.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dump", dump, "--data-dir", _folder],
            output,
            error);
        Assert.True(status == 0, error.ToString());

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        JsonElement root = doc.RootElement;
        Assert.True(Active(root, "LevelCompMsg") || Active(root, "CompletedPanel") || Active(root, "RateusPanel"), "the level did not end");
        Assert.Equal(500, root.GetProperty("store").GetProperty("Coins").GetInt32());

        Assert.False(Active(root, "LevelfailMsg") || Active(root, "TimeupPanel"), "the time ran out");
    }

    private static bool Active(JsonElement root, string name)
    {
        foreach (JsonElement o in root.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() == name && o.GetProperty("activeInHierarchy").GetBoolean())
            {
                return true;
            }
        }

        return false;
    }

    private static string ScriptPath(int level)
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "SchoolDay.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return Path.Combine(dir ?? throw new DirectoryNotFoundException("the repository's root"), "scripts", "levels", $"level{level}.txt");
    }
}
