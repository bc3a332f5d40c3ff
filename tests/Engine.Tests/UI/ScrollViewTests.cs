/*
 * Checks that a scroll view shifts its content, clips it to the viewport and stays in step with
 * its scrollbar. LevelList builds the same menu for each test: a viewport, a wider row of five
 * buttons and a bar. Tests move the bar or the wheel, then look at the draw list and at which
 * clicks get through. The bar's value runs from 0 to 1 over the hidden width, here 1000 - 600 =
 * 400 reference pixels.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// The 600 by 150 viewport is centred on (640, 360), which puts its corner at (340, 285).
    /// </summary>
    private static readonly Rect Viewport = new(340, 285, 600, 150);

    /// <summary>
    /// At 0.5 the list shifts by 200: Level0 ends at x 330, left of the viewport, and Level4 starts
    /// at 950, past its right edge at 940. That leaves the three between them.
    /// </summary>
    [Theory]
    [InlineData(0f, "Level0 Level1 Level2")]
    [InlineData(0.5f, "Level1 Level2 Level3")]
    [InlineData(1f, "Level2 Level3 Level4")]
    public void The_scrollbar_moves_the_level_list_and_buttons_outside_the_viewport_are_neither_drawn_nor_clickable(float value, string shown)
    {
        using var f = new UiFixture();
        (_, Scrollbar bar) = LevelList(f);

        bar.Value = value;

        string[] drawn = [.. f.Ui.DrawList.Where(i => i.Owner.Parent?.Name == "Content").Select(i => i.Owner.Name)];
        Assert.Equal(shown.Split(' '), drawn);
        Assert.All(f.Ui.DrawList.Where(i => i.Owner.Parent?.Name == "Content"), i =>
        {
            Assert.True(i.HasClip);
            Assert.Equal(Viewport, i.Clip);
        });
        for (int level = 0; level < 5; level++)
        {
            string name = $"Level{level}";
            // Click must report success for drawn buttons and failure for the rest, so being
            // visible and being clickable are checked as one rule.
            Assert.Equal(drawn.Contains(name), f.Host.Click(name));
        }

        Assert.Equal(drawn, f.Clicks);
        // The handle's share of the bar is the visible share of the list, 600 / 1000.
        Assert.Equal(0.6f, bar.HandleSize, 4);
    }

    [Fact]
    public void A_button_cut_by_the_viewport_is_clickable_only_on_its_visible_part()
    {
        using var f = new UiFixture();
        (_, Scrollbar bar) = LevelList(f);

        // Shifted 40 to the left: Level0 spans x 310 to 490, of which 340 to 490 shows.
        bar.Value = 0.1f;

        // x 320 lies inside the button but left of the viewport, which begins at 340.
        Assert.False(f.Ui.ClickAt(new Vector2(320, 360)));
        Assert.True(f.Ui.ClickAt(new Vector2(350, 360)));
        Assert.True(f.Host.Click("Level0"));
        Assert.Equal(["Level0", "Level0"], f.Clicks);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_it_and_elsewhere_does_nothing()
    {
        using var f = new UiFixture();
        (ScrollView view, Scrollbar bar) = LevelList(f);
        var seen = new List<float>();
        bar.ValueChanged += seen.Add;

        // This point is outside the viewport, so the first wheel turn must add nothing to seen.
        f.PointAt(new Vector2(100, 100));
        f.World.Input.AddScroll(-1f);
        f.Host.Step();
        f.PointAt(new Vector2(640, 360));
        f.World.Input.AddScroll(-1f);
        f.Host.Step();
        // Five steps up from 0.2 would pass the start of the list, so the value stops at 0.
        f.World.Input.AddScroll(5f);
        f.Host.Step();

        Assert.Equal([0.2f, 0f], seen);
        Assert.Equal(0f, view.Position);
    }

    [Fact]
    public void A_list_that_fits_stays_where_the_scene_put_it()
    {
        using var f = new UiFixture();
        (ScrollView view, Scrollbar bar) = LevelList(f, contentWidth: 500);
        // A 500-wide list has nothing hidden behind a 600-wide viewport, so even the bar's far end
        // must leave Level0 at 340 + 10 = 350.
        bar.Value = 1f;

        Assert.True(f.Ui.TryGetRect(f.World.Find("Level0")!, out Rect r));
        Assert.Equal(350f, r.X);
        Assert.False(view.CanScroll);
        Assert.Equal(1f, bar.HandleSize);
    }

    /// <summary>Five level buttons 200 apart in a 1000-wide list behind a 600-wide viewport, with a scrollbar below it.</summary>
    private static (ScrollView View, Scrollbar Bar) LevelList(UiFixture f, float contentWidth = 1000)
    {
        SceneObject canvas = f.Canvas("Menu");
        SceneObject viewport = f.Box(canvas, "Levels", Vector2.Zero, new Vector2(600, 150));
        ScrollView view = viewport.AddComponent<ScrollView>();
        SceneObject content = f.World.CreateObject("Content", viewport);
        UiRect contentRect = content.AddComponent<UiRect>();
        contentRect.AnchorMin = Vector2.Zero;
        // The content hangs from the viewport's left edge with its pivot there, so extra width
        // reaches out to the right. Its height follows the viewport, which is why the size's Y is
        // 0.
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.Pivot = new Vector2(0, 0.5f);
        contentRect.Size = new Vector2(contentWidth, 0);
        for (int i = 0; i < 5; i++)
        {
            Button b = f.Button(content, $"Level{i}", Vector2.Zero, Vector2.Zero);
            // Replaces the centred placement from the fixture with one measured from the content's
            // left edge. Level4 runs from 810 to 990, just inside the 1000.
            b.Owner.GetComponent<UiRect>()!.Anchored(new Vector2(0, 0.5f), new Vector2((i * 200) + 10, 0), new Vector2(180, 100));
        }

        Scrollbar bar = f.Box(canvas, "LevelSlider", new Vector2(0, 120), new Vector2(600, 20)).AddComponent<Scrollbar>();
        view.Content = contentRect;
        view.Scrollbar = bar;
        return (view, bar);
    }
}
