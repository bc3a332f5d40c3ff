/*
 * Checks how sliders and scrollbars limit their values, when they notify, and how they turn
 * pointer positions into values. The first tests set properties on controls without a canvas; the
 * pointer tests place a control in a centred box and drive it through the fixture's Press, Move
 * and Release. Most tests collect ValueChanged into a list, so a missing, repeated or surplus
 * notification shows up as a difference in that list.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.UI;

public class SliderAndScrollbarTests
{
    [Theory]
    [InlineData("slider")]
    [InlineData("scrollbar")]
    public void Values_are_kept_between_0_and_1_and_notified_only_on_a_change(string kind)
    {
        using var f = new UiFixture();
        SceneObject o = f.World.CreateObject("Control");
        var seen = new List<float>();
        // These delegates hide which control was made, so one sequence of calls tests both kinds.
        Action<float> set;
        Action<float> setQuietly;
        Func<float> get;
        if (kind == "slider")
        {
            Slider s = o.AddComponent<Slider>();
            s.ValueChanged += seen.Add;
            (set, setQuietly, get) = (v => s.Value = v, s.SetWithoutNotify, () => s.Value);
        }
        else
        {
            Scrollbar s = o.AddComponent<Scrollbar>();
            s.ValueChanged += seen.Add;
            (set, setQuietly, get) = (v => s.Value = v, s.SetWithoutNotify, () => s.Value);
        }

        set(0.5f);
        set(0.5f);
        set(2f);
        set(3f);
        set(float.NaN);
        // Setting 3 clamps to the 1 already held, and NaN leaves the value as it was, so neither
        // adds a notification.
        Assert.Equal(1f, get());
        set(-1f);
        // The quiet set stores 0.7 without notifying, which makes the normal set that follows no
        // change at all.
        setQuietly(0.7f);
        set(0.7f);

        Assert.Equal([0.5f, 1f, 0f], seen);
        Assert.Equal(0.7f, get());
    }

    [Theory]
    [InlineData(0f, 10f, false, 3.4f, 3.4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(5f, 10f, false, 0f, 5f)]
    public void A_slider_keeps_its_value_within_its_bounds(float min, float max, bool wholeNumbers, float set, float expected)
    {
        using var f = new UiFixture();
        Slider s = f.World.CreateObject("Slider").AddComponent<Slider>();
        // The maximum goes first: in the 5 to 10 row, setting the minimum first would put it above
        // the default maximum of 1.
        s.MaxValue = max;
        s.MinValue = min;
        s.WholeNumbers = wholeNumbers;

        s.Value = set;

        Assert.Equal(expected, s.Value, 4);
    }

    [Fact]
    public void Lowering_the_maximum_below_the_value_pulls_the_value_down_with_a_notification()
    {
        using var f = new UiFixture();
        Slider s = f.World.CreateObject("Slider").AddComponent<Slider>();
        s.Value = 0.8f;
        var seen = new List<float>();
        // Subscribed after 0.8 is set, so the list holds just the notification caused by the
        // lowered maximum.
        s.ValueChanged += seen.Add;

        s.MaxValue = 0.5f;

        Assert.Equal([0.5f], seen);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_moves_its_value_to_the_pointer_until_the_release()
    {
        using var f = new UiFixture();
        SceneObject canvas = f.Canvas("Main");
        SceneObject o = f.Box(canvas, "Sound", Vector2.Zero, new Vector2(400, 40));
        Slider s = o.AddComponent<Slider>();
        var seen = new List<float>();
        s.ValueChanged += seen.Add;

        // The track runs from x 440 to 840.
        f.Press(new Vector2(540, 360));
        Assert.True(s.IsPressed);
        // The value comes from x alone: (740 - 440) / 400 = 0.75, although y has moved as well.
        f.Move(new Vector2(740, 380));
        // Far past the track's end the value stops at 1, so the release at the same point notifies
        // nothing more.
        f.Move(new Vector2(1200, 360));
        f.Release(new Vector2(1200, 360));
        // After the release this move would mean 0 if the slider still followed.
        f.Move(new Vector2(440, 360));

        Assert.Equal([0.25f, 0.75f, 1f], seen);
        Assert.False(s.IsPressed);
    }

    [Fact]
    public void A_locked_slider_does_not_follow_the_pointer()
    {
        using var f = new UiFixture();
        Slider s = f.Box(f.Canvas("Main"), "Sound", Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        s.Interactable = false;

        // On an unlocked slider this point would give 0.25.
        f.Press(new Vector2(540, 360));
        f.Release(new Vector2(540, 360));

        Assert.Equal(0f, s.Value);
    }

    [Fact]
    public void A_scrollbar_handle_dragged_keeps_its_grip_and_the_bare_track_centres_it_under_the_pointer()
    {
        using var f = new UiFixture();
        SceneObject o = f.Box(f.Canvas("Main"), "Bar", Vector2.Zero, new Vector2(500, 20));
        Scrollbar bar = o.AddComponent<Scrollbar>();
        bar.HandleSize = 0.2f;
        var seen = new List<float>();
        bar.ValueChanged += seen.Add;

        // Track from x 390 to 890, handle 100 wide over x 390 to 490; held 50 in from its start.
        f.Press(new Vector2(440, 360));
        Assert.Empty(seen);
        // The grip keeps the handle's start 50 left of the pointer, at 590. The start can travel
        // 500 - 100 = 400, so the value is (590 - 390) / 400 = 0.5.
        f.Move(new Vector2(640, 360));
        f.Release(new Vector2(640, 360));
        Assert.Equal(new Rect(590, 350, 100, 20), bar.HandleRect(new Rect(390, 350, 500, 20)));

        // The handle now covers x 590 to 690, so 500 is bare track. Centring puts the start at
        // 450, and (450 - 390) / 400 = 0.15.
        f.Press(new Vector2(500, 360));
        f.Release(new Vector2(500, 360));

        Assert.Equal([0.5f, 0.15f], seen);
    }
}
