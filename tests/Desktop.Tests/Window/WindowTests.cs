using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Game.Scenes;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The real executable in a real window under Xvfb: what its screenshot shows and where its clicks go.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(TestSceneRun run) : IClassFixture<TestSceneRun>
{
    [WindowFact]
    public void The_run_ends_cleanly_and_writes_a_window_sized_picture()
    {
        Assert.True(run.Result.ExitCode == 0, run.Result.Output + run.Result.Error);
        Assert.Equal(1280, run.Shot.Width);
        Assert.Equal(720, run.Shot.Height);
    }

    [WindowFact]
    public void The_picture_is_not_blank()
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < run.Shot.Height; y += 4)
        {
            for (int x = 0; x < run.Shot.Width; x += 4)
            {
                (byte r, byte g, byte b) = run.Shot[x, y];
                colours.Add((r << 16) | (g << 8) | b);
            }
        }

        Assert.True(colours.Count > 500, $"only {colours.Count} colours");
    }

    [WindowFact]
    public void The_red_marker_box_shows_where_its_position_projects()
    {
        Assert.True(RaylibSpace.Project(TestSceneBuilder.MarkerPosition, TestSceneBuilder.CameraPosition, TestSceneBuilder.CameraTarget, Vector3.UnitY, TestSceneBuilder.CameraFieldOfView, new Vector2(1280, 720), out Vector2 at));
        Assert.InRange(at.X, 20, 1260);
        Assert.InRange(at.Y, 20, 700);
        (byte r, byte g, byte b) = Average(run.Shot, (int)at.X, (int)at.Y);
        Assert.True(r > 110 && r > g * 2 && r > b * 2, $"expected the marker's red at {at}, found ({r}, {g}, {b})");
    }

    [WindowFact]
    public void The_sky_is_above_and_the_lit_ground_below()
    {
        (byte r, byte g, byte b) = Average(run.Shot, 640, 150);
        Assert.True(b > r && b > 150, $"sky ({r}, {g}, {b})");
        (r, g, b) = Average(run.Shot, 1000, 480);
        Assert.True(g > r && g > b && g > 90, $"ground ({r}, {g}, {b})");
    }

    [WindowFact]
    public void The_button_is_drawn_at_its_layout_place()
    {
        (byte r, byte g, byte b) = Average(run.Shot, (int)TestSceneRun.ButtonX - 90, (int)TestSceneRun.ButtonY + 4);
        Assert.True(r > 200 && g is > 90 and < 210 && b < 110, $"button face ({r}, {g}, {b})");
    }

    [WindowFact]
    public void A_click_at_the_button_reaches_it_and_a_click_beside_it_does_not()
    {
        Assert.Contains("Test button clicked (1).", run.Result.Output);
        Assert.DoesNotContain("Test button clicked (2).", run.Result.Output);
    }

    private static (byte R, byte G, byte B) Average(PngImage image, int cx, int cy)
    {
        int r = 0;
        int g = 0;
        int b = 0;
        int n = 0;
        for (int y = cy - 2; y <= cy + 2; y++)
        {
            for (int x = cx - 2; x <= cx + 2; x++)
            {
                (byte pr, byte pg, byte pb) = image[x, y];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }

        return ((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }
}
