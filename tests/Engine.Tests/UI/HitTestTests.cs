/*
 * Checks which button gets a click when other things lie over, under or around it. Build turns a
 * scene's description into canvases, boxes and buttons, and the main test then clicks the same
 * point in three ways and compares the recorded clicks with the expected name. The other tests
 * cover the message for a covered button, a cover that appears between two clicks, and the
 * rectangle a hit reports. Paint order decides the outcome: a higher canvas sort order wins, then
 * the later canvas, and within a canvas the later sibling or the child.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// The middle of any box placed at offset zero, so every stacked element in these scenes is
    /// under the pointer unless it is given an offset.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Size = new(200, 80);

    /// <summary>
    /// An empty expected name means that no button gets the click. "Under" is the button being
    /// covered; other names belong to what lies above it.
    /// </summary>
    [Theory]
    [InlineData("nothing over it", "Under")]
    [InlineData("caption over it that lets the pointer through", "Under")]
    [InlineData("icon of the button itself", "Under")]
    [InlineData("covered by a panel", "")]
    [InlineData("covered by a text-only group", "Under")]
    [InlineData("covered by a modal text-only panel", "")]
    [InlineData("covered by a modal panel on a higher canvas", "")]
    [InlineData("a button on a modal panel over it", "Over")]
    [InlineData("covered by a non-interactable button", "")]
    [InlineData("covered by an interactable button", "Over")]
    [InlineData("cover on a disabled canvas", "Under")]
    [InlineData("cover under an inactive parent", "Under")]
    [InlineData("cover whose image is disabled", "Under")]
    [InlineData("button on a disabled canvas", "")]
    [InlineData("button under an inactive parent", "")]
    [InlineData("button not interactable", "")]
    [InlineData("button component disabled", "")]
    [InlineData("higher sort order over a lower one made later", "High")]
    [InlineData("lower sort order under it made later", "Under")]
    [InlineData("equal sort order, the later canvas is on top", "Later")]
    public void A_click_reaches_only_the_top_most_interactable_button(string scene, string expected)
    {
        using var f = new UiFixture();
        Build(f, scene);

        // The return value must agree with the recorded clicks: true only when some button took
        // the click.
        bool tookIt = f.Ui.ClickAt(Centre);
        Assert.Equal(expected.Length > 0, tookIt);
        Assert.Equal(Expect(expected), f.Clicks);

        // Cleared between the ways of clicking so that each is judged by its own clicks.
        f.Clicks.Clear();
        f.Press(Centre);
        f.Release(Centre);
        Assert.Equal(Expect(expected), f.Clicks);

        f.Clicks.Clear();
        // A click by name succeeds only if that very button is on top. Where "Over" would take the
        // click, asking for "Under" must reach nothing and must not click "Over" instead.
        Assert.Equal(expected == "Under", f.Host.Click("Under"));
        Assert.Equal(expected == "Under" ? ["Under"] : [], f.Clicks);
    }

    [Fact]
    public void A_click_by_name_on_a_covered_button_says_what_lies_over_it()
    {
        using var f = new UiFixture();
        SceneObject canvas = f.Canvas("Main");
        f.Button(canvas, "Under", Vector2.Zero, Size);
        // Made after the button on the same canvas, so it lies on top of it.
        f.Panel(canvas, "Popup", Vector2.Zero, new Vector2(400, 300));

        Assert.False(f.Host.Click("Under"));
        Assert.Empty(f.Clicks);
        Assert.True(f.World.Log.Contains("Click on 'Main/Under' reached nothing: something lies over it."));
    }

    [Fact]
    public void A_handler_that_opens_a_panel_is_seen_by_the_next_click_in_the_same_frame()
    {
        using var f = new UiFixture();
        SceneObject canvas = f.Canvas("Main");
        f.Button(canvas, "Under", Vector2.Zero, Size);
        SceneObject popup = f.Panel(canvas, "Popup", Vector2.Zero, new Vector2(400, 300));
        popup.SetActive(false);
        // Centred 250 from the middle with a half height of 40, its near edge is 210 away, beyond
        // the popup's 150, so the open popup does not cover it.
        Button open = f.Button(canvas, "Open", new Vector2(0, 250), Size);
        open.AddHandler(() => popup.SetActive(true));

        Assert.True(f.Host.Click("Open"));
        // The test steps no frame between the two clicks, so a hit test working from the layout of
        // the first click would miss the popup.
        Assert.False(f.Host.Click("Under"));
        Assert.Equal(["Open"], f.Clicks);
    }

    [Fact]
    public void The_hit_test_returns_the_control_and_its_rectangle_through_a_child_that_catches_the_pointer()
    {
        using var f = new UiFixture();
        SceneObject canvas = f.Canvas("Main");
        Button button = f.Button(canvas, "Under", Vector2.Zero, Size);
        // The icon catches the pointer but is no control, so the hit must pass up to the button
        // that owns it.
        f.Panel(button.Owner, "Icon", Vector2.Zero, new Vector2(20, 20));

        Selectable? hit = f.Ui.HitTest(Centre, out Rect rect);

        Assert.Same(button, hit);
        // The button's rectangle and not the icon's: 640 - 100 = 540 and 360 - 40 = 320.
        Assert.Equal(new Rect(540, 320, 200, 80), rect);
        Assert.Null(f.Ui.HitTest(new Vector2(10, 10), out _));
    }

    private static string[] Expect(string name) => name.Length > 0 ? [name] : [];

    /// <summary>
    /// Works in two stages. Scenes that need their own canvases or a parent around the button are
    /// built in the first switch and return. The rest share one canvas with "Under" on it and add a
    /// cover or switch something off. Descriptions must match the test data exactly.
    /// </summary>
    private static void Build(UiFixture f, string scene)
    {
        switch (scene)
        {
            case "higher sort order over a lower one made later":
                // The higher canvas is made first, so creation order alone would give the wrong
                // button.
                f.Button(f.Canvas("Top", sortOrder: 3), "High", Vector2.Zero, Size);
                f.Button(f.Canvas("Main"), "Under", Vector2.Zero, Size);
                return;
            case "lower sort order under it made later":
                f.Button(f.Canvas("Main"), "Under", Vector2.Zero, Size);
                f.Button(f.Canvas("Back", sortOrder: -1), "Low", Vector2.Zero, Size);
                return;
            case "equal sort order, the later canvas is on top":
                f.Button(f.Canvas("Main"), "Under", Vector2.Zero, Size);
                f.Button(f.Canvas("Second"), "Later", Vector2.Zero, Size);
                return;
            case "button under an inactive parent":
                SceneObject group = f.Box(f.Canvas("Main"), "Group", Vector2.Zero, new Vector2(400, 300));
                f.Button(group, "Under", Vector2.Zero, Size);
                group.SetActive(false);
                return;
        }

        SceneObject canvas = f.Canvas("Main");
        Button under = f.Button(canvas, "Under", Vector2.Zero, Size);
        switch (scene)
        {
            case "nothing over it":
                break;
            case "caption over it that lets the pointer through":
                f.Box(under.Owner, "Text", Vector2.Zero, Size).AddComponent<TextLabel>().Text = "Play";
                break;
            case "icon of the button itself":
                f.Panel(under.Owner, "Icon", Vector2.Zero, new Vector2(40, 40));
                break;
            case "covered by a panel":
                f.Panel(canvas, "Popup", Vector2.Zero, new Vector2(400, 300));
                break;
            case "covered by a text-only group":
                // Neither the bare box nor the text catches the pointer, so the click falls
                // through both.
                f.Box(f.Box(canvas, "Popup", Vector2.Zero, new Vector2(400, 300)), "Line", Vector2.Zero, Size).AddComponent<TextLabel>().Text = "Well done!";
                break;
            case "covered by a modal text-only panel":
                SceneObject modal = f.Box(canvas, "Popup", Vector2.Zero, new Vector2(400, 300));
                modal.GetComponent<UiRect>()!.BlocksPointer = true;
                // Placed 100 off the middle with a half height of 40, the text stays clear of the
                // click, so only the panel's BlocksPointer can stop it.
                f.Box(modal, "Line", new Vector2(0, -100), Size).AddComponent<TextLabel>().Text = "Well done!";
                break;
            case "covered by a modal panel on a higher canvas":
                f.Box(f.Canvas("Top", sortOrder: 2), "Shield", Vector2.Zero, new Vector2(400, 300)).GetComponent<UiRect>()!.BlocksPointer = true;
                break;
            case "a button on a modal panel over it":
                SceneObject dialog = f.Box(canvas, "Popup", Vector2.Zero, new Vector2(400, 300));
                dialog.GetComponent<UiRect>()!.BlocksPointer = true;
                // A child lies above its parent, so the button gets the click before the blocking
                // dialog does.
                f.Button(dialog, "Over", Vector2.Zero, Size);
                break;
            case "covered by a non-interactable button":
                // A button that is not interactable still covers what is below: it swallows the
                // click without passing it on.
                f.Button(canvas, "Over", Vector2.Zero, Size).Interactable = false;
                break;
            case "covered by an interactable button":
                f.Button(canvas, "Over", Vector2.Zero, Size);
                break;
            case "cover on a disabled canvas":
                // Sort order 5 would put this cover on top, so only the disabled canvas lets the
                // click through.
                SceneObject top = f.Canvas("Top", sortOrder: 5);
                f.Panel(top, "Popup", Vector2.Zero, new Vector2(400, 300));
                top.GetComponent<Canvas>()!.Enabled = false;
                break;
            case "cover under an inactive parent":
                SceneObject group = f.Box(canvas, "Group", Vector2.Zero, new Vector2(400, 300));
                f.Panel(group, "Popup", Vector2.Zero, new Vector2(400, 300));
                group.SetActive(false);
                break;
            case "cover whose image is disabled":
                f.Panel(canvas, "Popup", Vector2.Zero, new Vector2(400, 300)).GetComponent<Image>()!.Enabled = false;
                break;
            case "button on a disabled canvas":
                canvas.GetComponent<Canvas>()!.Enabled = false;
                break;
            case "button not interactable":
                under.Interactable = false;
                break;
            case "button component disabled":
                under.Enabled = false;
                break;
            default:
                // Stops a misspelt description from being tested as an uncovered button.
                throw new ArgumentException(scene);
        }
    }
}
