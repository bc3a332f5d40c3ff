using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace SchoolDay.Desktop.Tests.Autoplay;

/// <summary>
/// The whole day played by the bot through the command line, headless, as CI runs it: from the
/// splash through the menus and all five levels to the main menu again, with the player's inputs
/// only. Each level must end through its story with a third of its countdown or more left, the
/// coins must be what the rules pay for such a day, and nothing may go wrong on the way.
/// </summary>
[Collection(SchoolDay.Desktop.Tests.Window.WindowCollection.Name)]
public sealed partial class AutoplayDayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-autoplay-").FullName;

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

    [Theory]
    [InlineData(false, "0.1")]
    [InlineData(true, "0.1")]
    [InlineData(true, "0.05")]
    public void The_bot_plays_the_whole_day_through_every_level_s_story(bool noAds, string frameTime)
    {
        // At 0.05 s a frame she comes up the stairs to the side of her bed, not its foot, and must walk round for her uniform.
        string dump = Path.Combine(_folder, "dump.json");
        List<string> args = ["--headless", "--autoplay", "--fixed-dt", frameTime, "--seconds", "900", "--data-dir", _folder, "--dump", dump];
        if (noAds)
        {
            args.Add("--no-ads");
        }

        var error = new StringWriter();
        Assert.True(Program.Run([.. args], new StringWriter(), error) == 0, error.ToString());

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        JsonElement root = doc.RootElement;
        string[] log = [.. root.GetProperty("log").EnumerateArray().Select(l => l.GetString() ?? string.Empty)];
        Assert.Contains(log, l => l.StartsWith("Autoplay: the day is done", StringComparison.Ordinal));
        Assert.Equal("MainMenu", root.GetProperty("scene").GetString());

        // Every level, in order, ended by its story (the bot never takes the skip), inside its time.
        var completed = log.Select(l => Completion().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal([0, 1, 2, 3, 4], completed.Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)));
        foreach (Match m in completed)
        {
            int level = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            double left = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            double of = double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            Assert.Equal(Game.Scenes.GamePlaySceneBuilder.LevelTimes[level], of);
            Assert.True(left < of, $"level {level} ended with all of its {of} s left");
            Assert.True(left >= of / 3, $"level {level} ended with only {left} s of {of} s left");
        }

        Assert.Contains(log, l => l.Contains("Parked Cont", StringComparison.Ordinal));

        // The gift's 200 buys no one: the bot looked at all four and came round to the free girl.
        Assert.Contains("Autoplay: chose character 0 after 4 steps through the characters.", log);

        // The first run's gift and five completions; no video was watched for coins, no character bought.
        JsonElement store = root.GetProperty("store");
        Assert.Equal(200 + (5 * 500), store.GetProperty("Coins").GetInt32());
        Assert.Equal(4, store.GetProperty("Unlocked").GetInt32());
        Assert.False(store.TryGetProperty("RewardedVideoKey", out _), "a video was asked for");
        Assert.False(store.TryGetProperty("Character1", out _), "a character was bought");

        // "Later" after level 1, three stars sent after level 4.
        Assert.Equal(1, store.GetProperty("Reviewed").GetInt32());

        string[] wrong = [.. log.Where(l => Fault().IsMatch(l))];
        Assert.True(wrong.Length == 0, string.Join('\n', wrong));
    }

    [Theory]
    [InlineData(700, "", 0, 700)]
    [InlineData(1000, "", 1, 200)]
    [InlineData(500, "Character2", 2, 500)]
    public void The_bot_buys_the_first_character_its_coins_allow_or_takes_one_bought_before(int coins, string owned, int chosen, int coinsAfter)
    {
        // A returning player: the gift is taken, so the coins are hers as saved.
        var saved = new Engine.Storage.PersistentStore(new Engine.Logging.GameLog(false), _folder);
        saved.SetInt("Reward", 1);
        saved.SetInt("Coins", coins);
        if (owned.Length > 0)
        {
            saved.SetInt(owned, 1);
        }

        string dump = Path.Combine(_folder, "dump.json");
        var error = new StringWriter();
        string[] args = ["--headless", "--autoplay", "--fixed-dt", "0.1", "--seconds", "12", "--no-ads", "--data-dir", _folder, "--dump", dump];
        Assert.True(Program.Run(args, new StringWriter(), error) == 0, error.ToString());

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        string[] log = [.. doc.RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString() ?? string.Empty)];
        Assert.Contains(log, l => l.StartsWith($"Autoplay: chose character {chosen} after", StringComparison.Ordinal));
        JsonElement store = doc.RootElement.GetProperty("store");
        Assert.Equal(coinsAfter, store.GetProperty("Coins").GetInt32());
        Assert.Equal(chosen == 1 || owned == "Character1", store.TryGetProperty("Character1", out JsonElement first) && first.GetInt32() == 1);
    }

    [GeneratedRegex(@"^Autoplay: level (\d) completed with ([\d.]+) s of its ([\d.]+) s countdown left\.$")]
    private static partial Regex Completion();

    /// <summary>What a log says when something went wrong: an error, a click that reached nothing, a thing missing, a failed level.</summary>
    [GeneratedRegex(@"error|exception|reached nothing|was taken by|found no|has no|cannot|fail|time up|stopped before", RegexOptions.IgnoreCase)]
    private static partial Regex Fault();
}
