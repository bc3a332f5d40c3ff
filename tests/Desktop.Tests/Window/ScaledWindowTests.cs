/*
 * Runs the test scene in a 960x540 window and checks the screenshot's size and one point on the
 * button, found by scaling its reference position by 960 / 1280 = 0.75.
 */
namespace SchoolDay.Desktop.Tests.Window;

/// <summary>A smaller window scales the UI from its 1280x720 reference down to fit.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScaledWindowTests
{
    [WindowFact]
    public void A_960x540_window_draws_the_button_three_quarters_of_the_way()
    {
        string folder = Path.Combine(Path.GetTempPath(), "schoolday-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shot = Path.Combine(folder, "small.png");
            GameProcess.Result result = GameProcess.Run(xvfb: true, ["--scene", "TestScene", "--frames", "20", "--window", "960x540", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")]);
            Assert.True(result.ExitCode == 0, result.Output + result.Error);
            PngImage image = PngImage.Load(shot);
            // The size is checked first, since the sampled position only has meaning in a picture
            // of this size.
            Assert.Equal(960, image.Width);
            Assert.Equal(540, image.Height);
            (byte r, byte g, byte b) = image[(int)((TestSceneRun.ButtonX - 90) * 0.75f), (int)((TestSceneRun.ButtonY + 4) * 0.75f)];
            // Green is bounded on both sides, so a white or a pure red pixel fails as well as a
            // dark one.
            Assert.True(r > 200 && g is > 90 and < 210 && b < 110, $"button face ({r}, {g}, {b})");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
