/*
 * Plays one scripted mouse click in a child game process and judges the outcome from the two files
 * the game leaves behind. The test writes a short input script, runs the game under Xvfb through
 * GameProcess, then reads object states from the JSON dump and a button colour from the
 * screenshot. xUnit calls Dispose after the test, which removes the folder holding the script, the
 * results and the game's data.
 */
using System.Globalization;
using System.Text.Json;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>A new player's first click in the real window: the Collect button of the first-run gift, with the main panel's Exit button right under it.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstRunRewardWindowTests : IDisposable
{
    // The Collect button's centre; the main panel's Exit button lies under the same spot.
    private const float CollectX = 640f;
    private const float CollectY = 470f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolday-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_click_on_collect_closes_the_gift_shows_the_main_panel_with_200_coins_and_reaches_nothing_under_it()
    {
        // The script is written here before the game runs, so the folder must exist already. Its
        // "data" subfolder is only named, which gives the game no earlier progress to load.
        Directory.CreateDirectory(_folder);
        string script = Path.Combine(_folder, "collect.txt");
        // The button is held for 0.05 s, and the release at 1.55 leaves nearly a second for the
        // panels to change before the run stops at 2.5.
        File.WriteAllLines(script,
        [
            string.Create(CultureInfo.InvariantCulture, $"at 1.5 pointer {CollectX} {CollectY} down"),
            string.Create(CultureInfo.InvariantCulture, $"at 1.55 pointer {CollectX} {CollectY} up"),
        ]);
        string shot = Path.Combine(_folder, "menu.png");
        string dump = Path.Combine(_folder, "menu.json");

        GameProcess.Result result = GameProcess.Run(xvfb: true, ["--scene", "MainMenu", "--seconds", "2.5", "--script", script, "--screenshot", shot, "--dump", dump, "--data-dir", Path.Combine(_folder, "data")]);

        // Checked before the dump is opened, so a failed run reports what the game printed instead
        // of a missing file.
        Assert.True(result.ExitCode == 0, result.Output + result.Error);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        JsonElement root = doc.RootElement;
        Assert.Equal("MainMenu", root.GetProperty("scene").GetString());
        Assert.False(Object(root, "RewardPanel").GetProperty("activeSelf").GetBoolean());
        Assert.True(Object(root, "MainPanel").GetProperty("activeInHierarchy").GetBoolean());
        // An inactive ExitPanel is the proof that the click did not pass through to the Exit
        // button.
        Assert.False(Object(root, "ExitPanel").GetProperty("activeSelf").GetBoolean());
        Assert.Equal("200", Object(root, "Coins").GetProperty("text").GetString());
        Assert.Equal(200, root.GetProperty("store").GetProperty("Coins").GetInt32());

        // The Play button shows in its own green, no longer dimmed by the gift's dialog.
        (int r, int g, int b) = Average(PngImage.Load(shot), 520, 235);
        // The ratios test the hue and the floor of 150 tests the brightness: (60, 180, 90) passes,
        // while the same hue at half strength, (30, 90, 45), fails only on the floor.
        Assert.True(g > 150 && g > r * 1.5 && g > b * 1.4, $"Play button ({r}, {g}, {b})");
    }

    /// <summary>
    /// Returns the first object of that name. The element reads from its JsonDocument, so use it
    /// before the document is disposed.
    /// </summary>
    private static JsonElement Object(JsonElement root, string name)
    {
        foreach (JsonElement o in root.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() == name)
            {
                return o;
            }
        }

        throw new InvalidOperationException($"the dump has no object '{name}'");
    }

    /// <summary>
    /// Averages a 7x7 patch, 49 pixels, so one odd pixel cannot decide the colour. The centre must
    /// lie at least 3 pixels inside the picture.
    /// </summary>
    private static (int R, int G, int B) Average(PngImage image, int cx, int cy)
    {
        int r = 0;
        int g = 0;
        int b = 0;
        int n = 0;
        for (int y = cy - 3; y <= cy + 3; y++)
        {
            for (int x = cx - 3; x <= cx + 3; x++)
            {
                (byte pr, byte pg, byte pb) = image[x, y];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }
}
