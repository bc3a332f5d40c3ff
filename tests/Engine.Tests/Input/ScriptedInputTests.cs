/*
 * Feeds a parsed input script to the host of a UI fixture and checks that its timed lines arrive
 * as input. The loop steps the host and reads the key edges straight after each step, noting the
 * frame number, so an edge that lasted two frames would be counted twice.
 */
using System.Numerics;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Tests.UI;

namespace SchoolDay.Engine.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void Script_lines_reach_the_frame_as_key_edges_axes_and_clicks()
    {
        using var f = new UiFixture();
        f.Button(f.Canvas("Main"), "Play", Vector2.Zero, new Vector2(200, 80));
        f.Host.Script = InputScript.Parse(
        [
            "at 0.1 key down Space",
            "at 0.1 axis Mouse X 2.5",
            "at 0.1 click Play",
            "at 0.2 key up Space",
        ]);
        var pressedAt = new List<long>();
        var releasedAt = new List<long>();

        while (f.World.Clock.RealTime < 0.3)
        {
            f.Host.Step();
            if (f.World.Input.WasPressed(Key.Space))
            {
                pressedAt.Add(f.World.Clock.FrameCount);
            }

            if (f.World.Input.WasReleased(Key.Space))
            {
                releasedAt.Add(f.World.Clock.FrameCount);
            }
        }

        Assert.Single(pressedAt);
        Assert.Single(releasedAt);
        Assert.True(releasedAt[0] > pressedAt[0]);
        // The axis line came at 0.1, so its value must still hold after 0.3.
        Assert.Equal(2.5f, f.World.Input.GetAxis(InputState.MouseX));
        Assert.Equal(["Play"], f.Clicks);
    }
}
