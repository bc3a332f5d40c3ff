/*
 * Checks how UI boxes are placed, scaled to the window, ordered for drawing and reached by the
 * pointer. Layout works in reference pixels, and one scale turns these into window pixels for both
 * axes. Tests build a canvas and boxes through UiFixture, then read rectangles or the draw list
 * from the UiSystem, stepping the host where input or a measured frame is needed. Y grows
 * downward, so anchor (0, 0) is the top left and (1, 1) the bottom right.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, so the reference area is never
    /// smaller than 1280 by 720. At 800x600 the ratios are 0.625 and 0.833; 0.625 wins and the
    /// height becomes 600 / 0.625 = 960. A window of zero size falls back to scale 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(800, 600, 0.625f, 1280f, 960f)]
    [InlineData(2560, 1080, 1.5f, 1706.6666f, 720f)]
    [InlineData(640, 720, 0.5f, 1280f, 1440f)]
    [InlineData(0, 0, 1f, 1280f, 720f)]
    public void Anchored_boxes_follow_the_window_at_one_uniform_scale(int width, int height, float scale, float refWidth, float refHeight)
    {
        using var f = new UiFixture(width, height);
        SceneObject canvas = f.Canvas("Main");
        SceneObject topRight = f.Box(canvas, "TopRight", Vector2.Zero, Vector2.Zero);
        // The offset runs from the anchored corner to the same corner of the box: with -20 and a
        // width of 100, the left edge lies 120 from the right side.
        topRight.GetComponent<UiRect>()!.Anchored(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50));
        SceneObject bottomLeft = f.Box(canvas, "BottomLeft", Vector2.Zero, Vector2.Zero);
        bottomLeft.GetComponent<UiRect>()!.Anchored(new Vector2(0, 1), new Vector2(20, -20), new Vector2(100, 50));
        SceneObject centre = f.Box(canvas, "Centre", Vector2.Zero, new Vector2(200, 100));
        SceneObject full = f.World.CreateObject("Full", canvas);
        // Stretched takes a margin for each side, so both dimensions shrink by 20.
        full.AddComponent<UiRect>().Stretched(10);

        Assert.Equal(scale, f.Ui.Scale, 4);
        Assert.Equal(refWidth, f.Ui.ReferenceSize.X, 2);
        Assert.Equal(refHeight, f.Ui.ReferenceSize.Y, 2);
        AssertRect(new Rect(refWidth - 120, 20, 100, 50), RectOf(f, topRight));
        AssertRect(new Rect(20, refHeight - 70, 100, 50), RectOf(f, bottomLeft));
        AssertRect(new Rect((refWidth / 2) - 100, (refHeight / 2) - 50, 200, 100), RectOf(f, centre));
        AssertRect(new Rect(10, 10, refWidth - 20, refHeight - 20), RectOf(f, full));
        // Position and size are both multiplied by the scale: at 1920x1080 the box at (1160, 20)
        // becomes (1740, 30), 150 by 75.
        AssertRect(new Rect((refWidth - 120) * scale, 20 * scale, 100 * scale, 50 * scale), f.Ui.ToWindow(RectOf(f, topRight)));
    }

    [Fact]
    public void A_child_stretched_across_its_parent_keeps_its_own_height()
    {
        using var f = new UiFixture();
        SceneObject parent = f.Box(f.Canvas("Main"), "Panel", new Vector2(100, 0), new Vector2(400, 200));
        SceneObject bar = f.World.CreateObject("Bar", parent);
        UiRect r = bar.AddComponent<UiRect>();
        r.AnchorMin = new Vector2(0, 0.5f);
        r.AnchorMax = new Vector2(1, 0.5f);
        // On a stretched axis Size is added to the span between the anchors; where the anchors
        // meet it is the size itself. The parent spans x 540 to 940, so the bar is 400 - 20 = 380
        // wide and starts at 550, and it is 40 high around y 360.
        r.Size = new Vector2(-20, 40);

        AssertRect(new Rect(550, 340, 380, 40), RectOf(f, bar));
    }

    [Fact]
    public void The_pointer_in_window_pixels_reaches_the_button_drawn_there_at_another_window_size()
    {
        using var f = new UiFixture(800, 600);
        // In reference pixels the button spans x 540 to 740 and y 440 to 520. The raw window point
        // (400, 300) would miss it, so a click proves the conversion.
        f.Button(f.Canvas("Main"), "Play", Vector2.Zero, new Vector2(200, 80));

        // The window's centre is the reference centre (640, 480) at 800x600.
        f.World.Input.SetPointer(new Vector2(400, 300));
        f.World.Input.SetKey(Key.MouseLeft, true);
        // Press and release get a frame each, so that the UI sees the button go down and then come
        // up.
        f.Host.Step();
        f.World.Input.SetKey(Key.MouseLeft, false);
        f.Host.Step();

        Assert.Equal(["Play"], f.Clicks);
    }

    [Fact]
    public void The_draw_list_runs_back_to_front_by_sort_order_then_parents_before_children()
    {
        using var f = new UiFixture();
        // The front canvas is made first, so creation order alone would put it at the wrong end of
        // the list.
        SceneObject front = f.Canvas("Front", sortOrder: 2);
        f.Box(front, "FrontChild", Vector2.Zero, Vector2.One);
        SceneObject back = f.Canvas("Back");
        SceneObject panel = f.Panel(back, "Panel", Vector2.Zero, Vector2.One);
        f.Box(panel, "Inner", Vector2.Zero, Vector2.One);
        f.Box(back, "Hidden", Vector2.Zero, Vector2.One).SetActive(false);
        SceneObject nested = f.Box(back, "Nested", Vector2.Zero, Vector2.One);
        // A disabled canvas takes its children with it, so neither Nested nor InNested is listed.
        nested.AddComponent<Canvas>().Enabled = false;
        f.Box(nested, "InNested", Vector2.Zero, Vector2.One);
        f.Box(back, "Last", Vector2.Zero, Vector2.One);

        string[] names = [.. f.Ui.DrawList.Select(i => i.Owner.Name)];
        int[] depths = [.. f.Ui.DrawList.Select(i => i.Depth)];

        Assert.Equal(["Back", "Panel", "Inner", "Last", "Front", "FrontChild"], names);
        // Depth counts levels below the root canvas and starts again at 0 for Front.
        Assert.Equal([0, 1, 2, 1, 0, 1], depths);
        Assert.Same(panel.GetComponent<Image>(), f.Ui.DrawList[1].Image);
        // A box without an image still has an entry, so code that reads the list must expect null.
        Assert.Null(f.Ui.DrawList[2].Image);
    }

    [Fact]
    public void A_panel_of_many_boxes_coming_up_in_play_is_laid_out_without_allocating()
    {
        using var f = new UiFixture();
        SceneObject canvas = f.Canvas("Hud");
        f.Box(canvas, "Timer", Vector2.Zero, Vector2.One);
        SceneObject panel = f.Box(canvas, "Panel", Vector2.Zero, new Vector2(400, 400));
        for (int i = 0; i < 150; i++)
        {
            f.Box(panel, "Row", new Vector2(0, i), Vector2.One);
        }

        panel.SetActive(false);
        // This step settles the layout with the panel hidden, leaving only the canvas and the
        // timer.
        f.Host.Step();
        Assert.Equal(2, f.Ui.DrawList.Count);

        // The frame the panel comes up in lays out 153 items (the canvas, the timer, the panel and its rows) where the last laid out two.
        panel.SetActive(true);
        // The counter covers this thread only, and nothing but the step and the count may stand
        // between the two readings. The asserts wait until after, since they could allocate
        // themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step();
        int count = f.Ui.DrawList.Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(153, count);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Fails with the object's path when it is not drawn, instead of comparing an empty rectangle.
    /// </summary>
    private static Rect RectOf(UiFixture f, SceneObject o)
    {
        Assert.True(f.Ui.TryGetRect(o, out Rect r), $"{o.Path} is not drawn");
        return r;
    }

    /// <summary>
    /// Compares to two decimals, because sizes such as 2560 / 1.5 have no exact float value.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
