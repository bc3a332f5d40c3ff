/*
 * Starts the game directly, without xvfb-run, and checks its exit status and its one line on
 * standard error, once with DISPLAY missing and once with it naming an unreachable server.
 */
namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Without a display the game says so in one line and exits with status 1; it does not crash.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4093", "the X display ':4093' cannot be reached")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1(string? display, string reason)
    {
        string folder = Path.Combine(Path.GetTempPath(), "schoolday-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A null value removes the variable from the child's environment. WAYLAND_DISPLAY goes
            // in both cases, so a developer's own desktop session cannot offer a display.
            GameProcess.Result result = GameProcess.Run(xvfb: false, ["--scene", "TestScene", "--frames", "5", "--data-dir", folder], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(1, result.ExitCode);
            // Dropping empty entries keeps the final newline from counting as a second line.
            string[] lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string line = Assert.Single(lines);
            Assert.StartsWith("No display found: ", line);
            Assert.Contains(reason, line);
            Assert.EndsWith("run with --headless or under xvfb-run.", line);
            Assert.DoesNotContain("Exception", result.Output + result.Error);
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
