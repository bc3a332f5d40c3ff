/*
 * Drives the mouse through stepped frames and checks when a button clicks, which button looks
 * hovered or pressed, and when a sequence started by a click resumes. The fixture's Press, Move
 * and Release place the pointer and then step one frame, so a list of steps plays out as
 * consecutive frames. Button handlers append names to the fixture's Clicks list, which is compared
 * in order. TwoButtons builds the pair that Places points at.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Points in reference pixels on the 1280 by 720 canvas. With the canvas centre at (640, 360),
    /// A and B are the centres of the two buttons and Off lies on neither.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Places = new()
    {
        ["A"] = new Vector2(540, 360),
        ["B"] = new Vector2(740, 360),
        ["Off"] = new Vector2(100, 100),
    };

    [Theory]
    [InlineData("next frame")]
    [InlineData("end of frame")]
    public void A_sequence_started_by_a_pointer_click_waits_for_a_frame_that_is_drawn_first(string wait)
    {
        using var f = new UiFixture();
        SceneObject canvas = f.Canvas("Main");
        Button button = f.Button(canvas, "Start", Vector2.Zero, new Vector2(200, 80));
        var journal = new Journal();
        Recorder director = f.World.CreateObject("Director").AddComponent(new Recorder(journal, "Director"));
        // Drawing writes to the same journal as the director, so positions in that one list give
        // the order of start, draw and resume.
        f.World.Draw = _ => journal.Add($"Draw {f.World.Clock.FrameCount}");
        button.AddHandler(() => director.Start("Action_1", Steps()));

        f.Press(new Vector2(640, 360));
        f.Release(new Vector2(640, 360));
        long clickFrame = f.World.Clock.FrameCount;
        // Press and Release have stepped a frame apiece; this further frame gives the next-frame
        // wait a chance to resume.
        f.Host.Step();

        int started = journal.Entries.ToList().IndexOf($"Director.started {clickFrame}");
        int resumed = journal.Entries.ToList().FindIndex(e => e.StartsWith("Director.resumed", StringComparison.Ordinal));
        Assert.True(started >= 0 && resumed > started, string.Join(", ", journal.Entries));
        // The slice runs from the started entry up to, but not including, the resumed one, so the
        // click frame's own draw must lie between them.
        Assert.Contains($"Draw {clickFrame}", journal.Entries.Skip(started).Take(resumed - started));

        IEnumerator<Wait> Steps()
        {
            director.Note($"started {f.World.Clock.FrameCount}");
            yield return wait == "next frame" ? Wait.NextFrame : Wait.EndOfFrame;
            director.Note($"resumed {f.World.Clock.FrameCount}");
        }
    }

    [Theory]
    [InlineData("down A, up A", "A")]
    [InlineData("down A, up B", "")]
    [InlineData("down A, move B, move A, up A", "A")]
    [InlineData("down A, move Off, up Off", "")]
    [InlineData("down Off, move A, up A", "")]
    [InlineData("down B, up B, down A, up A", "B A")]
    [InlineData("tap A, move A", "A")]
    public void A_button_clicks_when_the_pointer_comes_up_over_the_button_it_went_down_on(string steps, string expected)
    {
        using var f = new UiFixture();
        TwoButtons(f);

        foreach (string step in steps.Split(", "))
        {
            string[] words = step.Split(' ');
            Vector2 at = Places[words[1]];
            switch (words[0])
            {
                case "down":
                    // The count is compared around the press because going down must not click,
                    // even after earlier clicks as in "down B, up B, down A, up A".
                    int before = f.Clicks.Count;
                    f.Press(at);
                    Assert.Equal(before, f.Clicks.Count);
                    break;
                case "up":
                    f.Release(at);
                    break;
                case "move":
                    f.Move(at);
                    break;
                case "tap":
                    // Down and up again between two frames.
                    f.PointAt(at);
                    // Both key changes come before the step, so the frame begins with the key
                    // already up and the click must still be counted.
                    f.World.Input.SetKey(Key.MouseLeft, true);
                    f.World.Input.SetKey(Key.MouseLeft, false);
                    f.Host.Step();
                    break;
            }
        }

        // Splitting a zero-length text would give one blank entry, so that case is turned into an
        // empty list.
        Assert.Equal(expected.Length > 0 ? expected.Split(' ') : [], f.Clicks);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_the_pressed_look_stays_with_the_pressed_button()
    {
        using var f = new UiFixture();
        (Button a, Button b) = TwoButtons(f);

        f.Move(Places["A"]);
        Assert.True(a.IsHovered);
        f.Press(Places["A"]);
        Assert.True(a.IsPressed);
        f.Move(Places["B"]);
        // With the mouse held, hover passes to B while the pressed look stays on A.
        Assert.Equal((false, true, true, false), (a.IsHovered, b.IsHovered, a.IsPressed, b.IsPressed));
        f.Release(Places["B"]);

        Assert.False(a.IsPressed);
        Assert.Null(f.Ui.Pressed);
    }

    [Fact]
    public void A_button_switched_off_while_held_does_not_click_when_shown_again_and_released()
    {
        using var f = new UiFixture();
        (Button a, _) = TwoButtons(f);

        f.Press(Places["A"]);
        a.Owner.SetActive(false);
        // One frame runs with the button off and the mouse still down; otherwise off and on would
        // both happen between two frames.
        f.Host.Step();
        a.Owner.SetActive(true);
        f.Release(Places["A"]);

        Assert.Empty(f.Clicks);
        Assert.False(a.IsPressed);
    }

    /// <summary>
    /// A spans x 450 to 630 and B 650 to 830, leaving a gap of 20.
    /// </summary>
    private static (Button A, Button B) TwoButtons(UiFixture f)
    {
        SceneObject canvas = f.Canvas("Main");
        return (f.Button(canvas, "A", new Vector2(-100, 0), new Vector2(180, 80)), f.Button(canvas, "B", new Vector2(100, 0), new Vector2(180, 80)));
    }
}
