/*
 * Checks, at three window sizes, that the in-play and menu widgets sit within a small gap of the
 * window edges they belong to. Each test sets the window size before it starts play or opens a
 * page, then looks widgets up by name. Their rectangles are laid out in reference pixels, so they
 * are converted to window pixels before the gaps are measured against the width and height under
 * test.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Tests.Flow;
using SchoolDay.Game.Tests.Frontend;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Ui;

/// <summary>Widgets that belong in a corner or on an edge stay there at every window size and shape.</summary>
public class AnchoringTests
{
    /// <summary>Distance of a widget from the window's edges, in reference pixels (scaled with the window), that still counts as "in its corner".</summary>
    private const float Margin = 50f;

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 800, 600 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_in_play_controls_sit_in_their_corners(int width, int height)
    {
        using var run = new GameRun(FlowPlay.Scene, level: 0);
        Size(run, width, height);
        FlowPlay.StartPlay(run);

        AssertAt(run, "PauseButton", width, height, right: true, top: true);
        AssertAt(run, "SkipLevelButton", width, height, right: false, top: true);
        AssertCentredAt(run, "TimeText", width, height, top: true);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_menu_s_wallet_back_button_and_links_sit_on_their_edges(int width, int height)
    {
        using GameRun run = Menus.WithSave(("Reward", 1));
        Size(run, width, height);
        run.Host.Step();
        AssertAt(run, "CoinsBar", width, height, right: true, top: true);
        // With centring switched off, only the gap below the button is checked here; its
        // horizontal place is left free.
        AssertCentredAt(run, "ShareButton", width, height, top: false, centred: false);

        run.Press("PlayButton");
        run.Host.Step();
        AssertAt(run, "LevelBackButton", width, height, right: false, top: true);
        AssertAt(run, "InviteButton", width, height, right: true, top: false);
    }

    /// <summary>
    /// Called before play starts or the menu is stepped, so that the rectangles read later belong
    /// to the new window size.
    /// </summary>
    private static void Size(GameRun run, int width, int height)
    {
        run.World.Input.ScreenSize = new Vector2(width, height);
        run.World.Ui.Invalidate();
    }

    private static Rect WindowRect(GameRun run, string name)
    {
        SceneObject o = run.Find(name) ?? throw new InvalidOperationException($"'{name}' is not shown.");
        Assert.True(run.World.Ui.TryGetRect(o, out Rect reference), $"'{name}' is not drawn.");
        return run.World.Ui.ToWindow(reference);
    }

    /// <summary>
    /// Gaps are measured inwards from the chosen edges: a widget at X 1200, 60 wide, leaves 1280 -
    /// 1260 = 20 on the right. A widget that sticks out gives a negative gap and fails too. The
    /// margin grows with the UI scale, so at scale 0.5 it is 25 window pixels.
    /// </summary>
    private static void AssertAt(GameRun run, string name, int width, int height, bool right, bool top)
    {
        Rect r = WindowRect(run, name);
        float side = right ? width - (r.Position.X + r.Size.X) : r.Position.X;
        float edge = top ? r.Position.Y : height - (r.Position.Y + r.Size.Y);
        float margin = Margin * run.World.Ui.Scale;
        Assert.InRange(side, 0f, margin);
        Assert.InRange(edge, 0f, margin);
    }

    private static void AssertCentredAt(GameRun run, string name, int width, int height, bool top, bool centred = true)
    {
        Rect r = WindowRect(run, name);
        float edge = top ? r.Position.Y : height - (r.Position.Y + r.Size.Y);
        Assert.InRange(edge, 0f, Margin * run.World.Ui.Scale);
        if (centred)
        {
            // The two-pixel tolerance is in window pixels and, unlike the edge margin, does not
            // scale.
            Assert.InRange((r.Position.X + (r.Size.X / 2f)) - (width / 2f), -2f, 2f);
        }
    }
}
