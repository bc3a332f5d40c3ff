/*
 * Measures the pieces at the top of the window, with ad banners loaded, at three window sizes. The
 * play test uses level 0 for walking and level 1 for driving, gathers the named pieces and the
 * banners into one list, and checks each against the window's edges and against the others. The
 * menu test checks titles and buttons against the banners only, through AssertClearOfBanners.
 * WindowRect and Banners both convert reference rectangles with Ui.ToWindow, so the comparisons
 * are made in window pixels.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Story;
using SchoolDay.Game.Tests.Flow;
using SchoolDay.Game.Tests.Frontend;
using SchoolDay.Game.Tests.Services;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Ads;

namespace SchoolDay.Game.Tests.Ui;

/// <summary>
/// The top of the window in play holds the top banner, the corner buttons, the countdown, the objective
/// line, the greeting bar and, while driving, the wrong-way alert: each is read in full, none hides
/// another, at every window shape.
/// </summary>
public class TopBandTests
{
    private static readonly string[] Walking = ["SkipLevelButton", "PauseButton", "TimeText", "NextObjective", "GreetingBar"];

    /// <summary>While driving, the alert takes the objective line's row and puts the greeting there away.</summary>
    private static readonly string[] Driving = ["SkipLevelButton", "PauseButton", "TimeText", "AlertText"];

    public static TheoryData<int, int, int> Cases => new()
    {
        { 0, 1280, 720 },
        { 0, 800, 600 },
        { 0, 1920, 1080 },
        { 1, 1280, 720 },
        { 1, 800, 600 },
        { 1, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_in_the_top_band_covers_another_piece_or_the_banner(int level, int width, int height)
    {
        // GameRun switches ads off by default, so the standard settings are passed in to get
        // banners at all.
        using var run = new GameRun(FlowPlay.Scene, level: level, ads: AdSettings.Standard with { AutoLoad = false });
        run.World.Input.ScreenSize = new Vector2(width, height);
        run.World.Ui.Invalidate();
        FlowPlay.StartPlay(run);

        // The banner the scene asks for has loaded by now (the slowest network takes 4 s).
        run.Advance(4.5);
        if (level == 1)
        {
            // The alert as the lane watch shows it, lit.
            SceneObject alert = run.Find("DrivingCanvas")!.FindChild("WrongWayAlert")!;
            alert.SetActive(true);
            alert.FindChild("AlertText")!.SetActive(true);
        }
        else
        {
            Character_Controller.instance!.NextObjective.Text = "Please go to dinning table for breakfast.";
        }

        run.Host.Step();
        // Lighting the alert must put the greeting away: the bar is expected on level 0 and gone
        // on level 1.
        Assert.Equal(level != 1, run.IsActive("GreetingBar"));
        var shown = new List<(string Name, Rect Rect)>();
        foreach (string name in level == 1 ? Driving : Walking)
        {
            shown.Add((name, WindowRect(run, name)));
        }

        // Banners join the same list, so one pair loop covers piece against piece, piece against
        // banner and banner against banner.
        shown.AddRange(Banners(run));

        for (int i = 0; i < shown.Count; i++)
        {
            Rect a = shown[i].Rect;
            // Half a pixel of slack absorbs rounding: in an 800-wide window a right edge at 800.4
            // passes and one at 800.6 fails.
            Assert.True(a.X >= -0.5f && a.Y >= -0.5f && a.Right <= width + 0.5f && a.Bottom <= height + 0.5f, $"'{shown[i].Name}' at {a} leaves the {width}x{height} window");
            for (int j = i + 1; j < shown.Count; j++)
            {
                Rect overlap = a.Intersect(shown[j].Rect);
                Assert.True(overlap.IsEmpty, $"'{shown[i].Name}' at {a} and '{shown[j].Name}' at {shown[j].Rect} overlap by {overlap.Size}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_menu_s_titles_sit_under_the_top_banner(int width, int height)
    {
        using GameRun run = AdPlay.Menu(AdSettings.Standard with { AutoLoad = false });
        run.World.Input.ScreenSize = new Vector2(width, height);
        run.World.Ui.Invalidate();
        run.Advance(4.5);
        AssertClearOfBanners(run, "MenuTitle", "CoinsBar", "FreeCoinsButton");

        run.Press("CharactersButton");
        // A frame runs after the press so that the characters screen is up before its titles are
        // measured.
        run.Host.Step();
        AssertClearOfBanners(run, "CharacterTitle", "CharacterNameBox");
    }

    private static void AssertClearOfBanners(GameRun run, params string[] names)
    {
        List<(string Name, Rect Rect)> banners = Banners(run);
        foreach (string name in names)
        {
            Rect r = WindowRect(run, name);
            foreach ((string banner, Rect b) in banners)
            {
                Assert.True(r.Intersect(b).IsEmpty, $"'{name}' at {r} runs under '{banner}' at {b}");
            }
        }
    }

    private static List<(string Name, Rect Rect)> Banners(GameRun run)
    {
        var banners = new List<(string, Rect)>();
        // Banners are recognised by name, "Banner" followed by the name of an AdNetwork member, so
        // a banner object named otherwise is left out.
        foreach (SceneObject banner in run.World.Queries.All().Where(o => o.ActiveInHierarchy && Enum.GetNames<AdNetwork>().Any(n => o.Name == "Banner" + n)))
        {
            Assert.True(run.World.Ui.TryGetRect(banner, out Rect r), $"the banner '{banner.Name}' is not drawn");
            banners.Add((banner.Name, run.World.Ui.ToWindow(r)));
        }

        // With no banner on the screen the banner comparisons would pass without comparing
        // anything, so an empty list fails here.
        Assert.NotEmpty(banners);
        return banners;
    }

    private static Rect WindowRect(GameRun run, string name)
    {
        // A piece that is missing stops the test with its name instead of dropping out of the
        // comparison.
        SceneObject o = run.Find(name) ?? throw new InvalidOperationException($"'{name}' is not shown.");
        Assert.True(o.ActiveInHierarchy, $"'{name}' is not shown.");
        Assert.True(run.World.Ui.TryGetRect(o, out Rect reference), $"'{name}' is not drawn.");
        return run.World.Ui.ToWindow(reference);
    }
}
