/*
 * Checks the rules a toggle group puts on its members: at most one on, whether the last one may be
 * switched off, and who is notified in which order. Quiz builds a group with two toggles and
 * records their changes as "name:state" in one shared list. Tests that need a toggle on beforehand
 * set it and, where that notification is of no interest, clear the list before the step under
 * test.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.UI;

public class ToggleGroupTests
{
    [Fact]
    public void Switching_the_group_off_notifies_the_toggle_that_was_on_and_no_other()
    {
        using var f = new UiFixture();
        (ToggleGroup group, Toggle a, Toggle b, List<string> seen) = Quiz(f, allowSwitchOff: false);
        a.IsOn = true;
        seen.Clear();

        group.SetAllTogglesOff();
        // The second call finds nothing on and must stay silent. The group disallows switching
        // off, yet this method still clears it.
        group.SetAllTogglesOff();

        Assert.Equal(["True:False"], seen);
        Assert.False(a.IsOn);
        Assert.False(b.IsOn);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Switching_one_on_switches_the_other_off_first()
    {
        using var f = new UiFixture();
        (_, Toggle a, Toggle b, List<string> seen) = Quiz(f, allowSwitchOff: true);
        a.IsOn = true;

        b.IsOn = true;

        // The old toggle reports off before the new one reports on, so a listener does not hear of
        // two being on.
        Assert.Equal(["True:True", "True:False", "False:True"], seen);
        Assert.False(a.IsOn);
    }

    [Theory]
    [InlineData(true, false, "True:False")]
    [InlineData(false, true, "")]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_the_group_allows_it(bool allowSwitchOff, bool stillOn, string notified)
    {
        using var f = new UiFixture();
        (_, Toggle a, _, List<string> seen) = Quiz(f, allowSwitchOff);
        a.IsOn = true;
        seen.Clear();

        // The click is taken in both rows, even where the group then keeps the toggle on.
        Assert.True(f.Host.Click("True"));
        // Setting the property obeys the same rule as the click; where the click already switched
        // it off, this changes nothing and adds no notification.
        a.IsOn = false;

        Assert.Equal(stillOn, a.IsOn);
        Assert.Equal(notified.Length > 0 ? [notified] : [], seen);
    }

    [Fact]
    public void Locked_answer_toggles_take_no_click_until_unlocked()
    {
        using var f = new UiFixture();
        (ToggleGroup group, Toggle a, Toggle b, List<string> seen) = Quiz(f, allowSwitchOff: true);
        a.Interactable = b.Interactable = false;

        Assert.False(f.Host.Click("False"));
        a.Interactable = b.Interactable = true;
        // Nothing is on here, so this adds no entry before the click's.
        group.SetAllTogglesOff();
        Assert.True(f.Host.Click("False"));

        Assert.Equal(["False:True"], seen);
    }

    [Fact]
    public void A_destroyed_toggle_leaves_its_group()
    {
        using var f = new UiFixture();
        (ToggleGroup group, Toggle a, Toggle b, _) = Quiz(f, allowSwitchOff: true);

        a.Owner.Destroy();
        // Membership is checked after a frame has run past the destruction.
        f.Host.Step();

        Assert.Equal([b], group.Toggles);
    }

    private static (ToggleGroup Group, Toggle A, Toggle B, List<string> Seen) Quiz(UiFixture f, bool allowSwitchOff)
    {
        SceneObject canvas = f.Canvas("Quiz");
        ToggleGroup group = canvas.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var seen = new List<string>();
        Toggle Make(string name, float x)
        {
            SceneObject o = f.Panel(canvas, name, new Vector2(x, 0), new Vector2(160, 60));
            Toggle t = o.AddComponent<Toggle>();
            t.Group = group;
            t.ValueChanged += on => seen.Add($"{name}:{on}");
            return t;
        }

        // The tuple is evaluated from left to right, so "True" joins the group before "False".
        return (group, Make("True", -100), Make("False", 100), seen);
    }
}
