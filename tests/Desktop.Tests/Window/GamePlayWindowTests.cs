using System.Globalization;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The gameplay scene in a real window under Xvfb: played with the mouse, and what its levels show.</summary>
[Collection(WindowCollection.Name)]
public sealed class GamePlayWindowTests(GamePlayRun run) : IClassFixture<GamePlayRun>
{
    private static readonly string[] JustBegunClock = ["1:30", "1:29", "1:28"];

    [WindowFact]
    public void A_pointer_click_on_the_pause_button_brings_up_the_pause_panel_and_all_but_stops_the_game()
    {
        Assert.True(run.Result.ExitCode == 0, run.Result.Output + run.Result.Error);
        Assert.True(run.DumpedObject("PausePanel").GetProperty("activeInHierarchy").GetBoolean(), "the pause panel is not shown");
        Assert.False(run.DumpedObject("ObjectivePanel").GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal(0.001, run.Dump.GetProperty("timeScale").GetDouble(), 6);

        // Play started about a second before the pause, so the canteen's 90 s have hardly begun.
        string clock = run.DumpedObject("TimeText").GetProperty("text").GetString()!;
        Assert.Contains(clock, JustBegunClock);

        // The picture shows it: the resume button's orange where the layout puts it, on the panel's dark blue.
        (byte r, byte g, byte b) = run.Shot[(int)run.Resume.X - 60, (int)run.Resume.Y + 8];
        Assert.True(r > 200 && g is > 110 and < 200 && b < 90, $"resume button ({r}, {g}, {b})");
        (r, g, b) = run.Shot[(int)run.Resume.X, (int)run.Resume.Y - 90];
        Assert.True(b > r && r < 90 && g < 100, $"pause panel ({r}, {g}, {b})");
    }

    [WindowFact]
    public void The_playground_s_land_reaches_the_horizon_below_the_sky()
    {
        string folder = Path.Combine(Path.GetTempPath(), "schoolday-land-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shotPath = Path.Combine(folder, "shot.png");
            GameProcess.Result result = GameProcess.Run(xvfb: true, ["--scene", "GamePlay", "--level", "4", "--seconds", "1.5", "--screenshot", shotPath, "--data-dir", Path.Combine(folder, "data")]);
            Assert.True(result.ExitCode == 0, result.Output + result.Error);
            PngImage shot = PngImage.Load(shotPath);

            // The opening looks over the track: the whole bottom edge is ground, never the sky's blue.
            for (int x = 20; x < 1080; x += 40)
            {
                (byte r, byte g, byte b) = shot[x, 705];
                Assert.True(g > b, string.Create(CultureInfo.InvariantCulture, $"sky colour ({r}, {g}, {b}) under the horizon at x {x}"));
            }

            (byte sr, byte sg, byte sb) = shot[640, 40];
            Assert.True(sb > sr && sb > sg, $"sky ({sr}, {sg}, {sb})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
