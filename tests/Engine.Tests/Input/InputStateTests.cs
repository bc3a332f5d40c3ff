/*
 * Checks how input fed between frames becomes what a frame reads. SetKey, SetAxis, SetPointer and
 * AddScroll only collect; BeginFrame takes the collected input in, and the getters answer for that
 * frame until the next BeginFrame. The tests therefore feed, begin a frame and read, in that
 * order.
 */
using System.Numerics;
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Before each frame the key gets the events of one entry ('d' down, 'u' up, in order); after it
    /// the frame reads P (pressed), H (held), R (released) or '.' for each.
    /// </summary>
    [Theory]
    [InlineData("d,,u,", "PH.,.H.,..R,...")]
    [InlineData("du,", "PH.,..R")]
    [InlineData("d,ud,u", "PH.,PH.,..R")]
    [InlineData("d,d,d", "PH.,.H.,.H.")]
    [InlineData("u,", "...,...")]
    [InlineData("dud,u", "PH.,..R")]
    public void Keys_are_pressed_held_and_released_once_per_change_and_a_tap_between_frames_counts(string events, string frames)
    {
        var input = new InputState();
        string[] feeds = events.Split(',');
        string[] expected = frames.Split(',');

        for (int i = 0; i < feeds.Length; i++)
        {
            foreach (char e in feeds[i])
            {
                // A tap can fall between two frames: "du" reads PH. and then ..R, with the release
                // held back for a frame. "ud" on a held key reads as a new press, with no release
                // shown.
                input.SetKey(Key.Space, e == 'd');
            }

            input.BeginFrame();
            string seen = $"{(input.WasPressed(Key.Space) ? 'P' : '.')}{(input.IsHeld(Key.Space) ? 'H' : '.')}{(input.WasReleased(Key.Space) ? 'R' : '.')}";
            Assert.True(expected[i] == seen, $"frame {i}: expected {expected[i]}, saw {seen}");
        }
    }

    /// <summary>
    /// Horizontal and Vertical add the keys to the fed value and stay within -1 to 1: 0.5 with A
    /// gives 0.5 - 1 = -0.5, and 1 with D stays 1. Mouse X keeps its 5, and Mouse Y ignores W. A
    /// null means nothing is fed.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", 0.5f, "", 0.5f)]
    [InlineData("Horizontal", 3f, "", 1f)]
    [InlineData("Vertical", -3f, "", -1f)]
    [InlineData("Horizontal", float.NaN, "", 0f)]
    [InlineData("Horizontal", null, "D", 1f)]
    [InlineData("Horizontal", null, "Left", -1f)]
    [InlineData("Horizontal", null, "A D", 0f)]
    [InlineData("Horizontal", 1f, "D", 1f)]
    [InlineData("Horizontal", 0.5f, "A", -0.5f)]
    [InlineData("Vertical", null, "W", 1f)]
    [InlineData("Vertical", null, "Down", -1f)]
    [InlineData("Mouse X", 5f, "", 5f)]
    [InlineData("Mouse Y", null, "W", 0f)]
    [InlineData("Jump", null, "", 0f)]
    public void Axes_read_the_fed_value_and_the_movement_axes_follow_the_keys_too(string axis, float? fed, string keys, float expected)
    {
        var input = new InputState();
        if (fed is { } v)
        {
            input.SetAxis(axis, v);
        }

        foreach (string key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            input.SetKey(Enum.Parse<Key>(key), true);
        }

        Assert.Equal(0f, input.GetAxis(axis));
        input.BeginFrame();

        Assert.Equal(expected, input.GetAxis(axis));
    }

    [Fact]
    public void The_pointer_is_known_once_fed_and_moves_by_its_delta_from_frame_to_frame()
    {
        var input = new InputState();
        input.BeginFrame();
        Assert.False(input.HasPointer);

        input.SetPointer(new Vector2(100, 50));
        input.BeginFrame();
        Assert.True(input.HasPointer);
        // The first position has nothing to be measured from, so the delta is zero and not a jump
        // of (100, 50).
        Assert.Equal(Vector2.Zero, input.PointerDelta);

        input.SetPointer(new Vector2(130, 40));
        input.SetPointer(new Vector2(float.NaN, 0));
        input.BeginFrame();
        // The NaN position is dropped whole, so the one fed before it stands.
        Assert.Equal(new Vector2(130, 40), input.PointerPosition);
        Assert.Equal(new Vector2(30, -10), input.PointerDelta);

        input.BeginFrame();
        Assert.Equal(Vector2.Zero, input.PointerDelta);
    }

    [Fact]
    public void Wheel_notches_count_for_one_frame()
    {
        var input = new InputState();
        input.AddScroll(1f);
        input.AddScroll(2f);
        input.AddScroll(float.NaN);

        input.BeginFrame();
        // 1 + 2 = 3; the NaN is left out, as adding it would turn the sum into NaN.
        Assert.Equal(3f, input.ScrollDelta);
        input.BeginFrame();
        Assert.Equal(0f, input.ScrollDelta);
    }
}
