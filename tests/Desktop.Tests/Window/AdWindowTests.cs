/*
 * Plays the game in a separate process with a script of timed clicks, then checks what the run
 * leaves behind. Play writes the script, starts the process, insists on exit code 0 and returns a
 * Run that holds the JSON dump and the screenshot. The tests read objects, texts, log lines and
 * stored values through that Run. Click times and run length belong together, because the checks
 * see only the log and the files the run wrote, not its moments in between.
 */
using System.Globalization;
using System.Text.Json;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The ad cards in a real window under Xvfb, driven by a script of clicks: the interstitial over the pause panel, the coin video, the skip-level video, and --no-ads.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdWindowTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; Play creates the folder. xUnit builds a new instance for each
    /// test, so the random part gives each one its own script, dump and data directory, and no
    /// saved coins or levels carry over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolday-ads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing if the test ended before Play created it, and deleting a missing
        // directory would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void Pausing_shows_an_interstitial_card_over_the_pause_panel()
    {
        // Pause is clicked at 3 and the run lasts 4 seconds, so the card is about one second old
        // when the state is taken. That is inside the 2 s during which the close button must stay
        // hidden; a longer run could break that check.
        Run run = Play(["--scene", "GamePlay", "--level", "3"], 4.0, "at 1 click SkipButton", "at 1.6 click StartButton", "at 3 click PauseButton");

        Assert.True(run.Active("PausePanel"), "the pause panel is not shown under the card");
        Assert.True(run.Active("AdCard"), "no ad card is shown");
        Assert.False(run.Active("AdCloseButton"), "the close button shows before 2 s");
        // The log is a list, so this compares whole lines: the space at the end is part of the
        // expected text.
        Assert.Contains("Admobe High Interstitial Ad ", run.Log);

        // The card's cream box in the middle, the dark backdrop over the game at the edges.
        (byte r, byte g, byte b) = run.Shot[640, 600];
        // The upper limit on blue is what tells cream from white: (255, 255, 255) would pass on
        // red and green but fail here.
        Assert.True(r > 230 && g > 210 && b is > 160 and < 230, $"card ({r}, {g}, {b})");
        (r, g, b) = run.Shot[60, 700];
        Assert.True(r < 60 && g < 60 && b < 80, $"backdrop ({r}, {g}, {b})");
    }

    [WindowFact]
    public void A_coin_video_watched_from_the_main_menu_adds_500_coins()
    {
        // The 13.5 seconds leave about ten after the click at 3 for the video to finish and the
        // card to go; a shorter run could end before the reward.
        Run run = Play(["--scene", "MainMenu"], 13.5, "at 1 click CollectButton", "at 3 click FreeCoinsButton");

        Assert.Contains("Rewarded ad has completed. The user should be rewarded now.", run.Log);
        // The total is checked, not the gain: 700 less the video's 500 leaves 200 that must come
        // from elsewhere, so a change to that amount breaks this test too.
        Assert.Equal(700, run.Dump.GetProperty("store").GetProperty("Coins").GetInt32());
        Assert.Equal("700", run.Text("Coins"));
        Assert.False(run.Active("AdCard"));
    }

    [WindowFact]
    public void Yes_on_the_skip_level_offer_plays_the_video_and_then_opens_the_next_level()
    {
        Run run = Play(["--scene", "GamePlay", "--level", "0"], 14, "at 1 click SkipButton", "at 1.6 click StartButton", "at 3 click SkipLevelButton", "at 3.5 click SkipLevelYesButton");

        Assert.Contains("Admobe High Rewarded Ad ", run.Log);
        Assert.Contains("Rewarded ad has completed. The user should be rewarded now.", run.Log);
        // One load is the launch and the second is the next level opening, so a count of 1 would
        // mean the level never changed.
        Assert.Equal(2, run.Log.Count(l => l == "Scene 'GamePlay' loaded."));
        Assert.Equal("Drive to school, park the van and report to the admin office.", run.Text("ObjectiveText"));
        Assert.Equal(1, run.Dump.GetProperty("store").GetProperty("Unlocked").GetInt32());
    }

    [WindowFact]
    public void With_no_ads_Yes_says_no_video_is_ready_and_No_closes_the_offer()
    {
        // No is clicked at 5, after Yes at 3.5 has had time to give its message, and the last
        // second lets the panel close before the dump.
        Run run = Play(["--scene", "GamePlay", "--level", "0", "--no-ads"], 6, "at 1 click SkipButton", "at 1.6 click StartButton", "at 3 click SkipLevelButton", "at 3.5 click SkipLevelYesButton", "at 5 click SkipLevelNoButton");

        Assert.Contains("Message: No video is ready; try again in a moment", run.Log);
        Assert.Contains("Ad runtime started with every ad network switched off: no ad will be ready.", run.Log);
        Assert.False(run.Active("skiplevelPanel"));
        // A time scale of 1 shows that the game runs at normal speed once the offer is closed.
        Assert.Equal(1.0, run.Dump.GetProperty("timeScale").GetDouble());
        Assert.Equal("No video is ready; try again in a moment", run.Text("MessageText"));
    }

    private Run Play(string[] args, double seconds, params string[] script)
    {
        Directory.CreateDirectory(_folder);
        string scriptPath = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(scriptPath, script);
        string shot = Path.Combine(_folder, "shot.png");
        string dump = Path.Combine(_folder, "dump.json");
        GameProcess.Result result = GameProcess.Run(xvfb: true,
        [
            .. args, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--script", scriptPath,
            "--screenshot", shot, "--dump", dump, "--data-dir", Path.Combine(_folder, "data"),
        ]);
        // Checked before the dump is opened, so a failed run reports the process's own output and
        // not a missing file.
        Assert.True(result.ExitCode == 0, result.Output + result.Error);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        // The clone keeps the JSON usable after the document is disposed on return.
        return new Run(doc.RootElement.Clone(), PngImage.Load(shot));
    }

    private sealed record Run(JsonElement Dump, PngImage Shot)
    {
        public List<string> Log => [.. Dump.GetProperty("log").EnumerateArray().Select(l => l.GetString()!)];

        public bool Active(string name) => Object(name).GetProperty("activeInHierarchy").GetBoolean();

        public string Text(string name) => Object(name).GetProperty("text").GetString()!;

        /// <summary>
        /// Takes the first object of that name and throws if there is none, so even a check that
        /// something is inactive fails on a misspelt name.
        /// </summary>
        private JsonElement Object(string name)
        {
            foreach (JsonElement o in Dump.GetProperty("objects").EnumerateArray())
            {
                if (o.GetProperty("name").GetString() == name)
                {
                    return o;
                }
            }

            throw new InvalidOperationException($"the dump has no object '{name}'");
        }
    }
}
