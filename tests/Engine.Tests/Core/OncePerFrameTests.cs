using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Engine.Tests.UI;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Tests.Core;

/// <summary>Work the frame does once however much asks for it: laying out the UI, closing the step lists' holes.</summary>
public class OncePerFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ui_is_laid_out_once_a_frame_with_a_pointer_over_it_and_still_shows_what_the_frame_changed(bool pressing)
    {
        using var f = new UiFixture();
        SceneObject canvas = f.Canvas("Menu");
        for (int i = 0; i < 5; i++)
        {
            f.Button(canvas, $"Button{i}", new Vector2(0, (i * 90) - 180), new Vector2(200, 80));
        }

        SceneObject popup = f.Panel(canvas, "Popup", new Vector2(400, 0), new Vector2(200, 200));
        popup.SetActive(false);
        int drawn = 0;
        bool popupDrawn = false;
        f.World.Draw = w =>
        {
            drawn = w.Ui.DrawList.Count;
            popupDrawn = false;
            foreach (UiDrawItem item in w.Ui.DrawList)
            {
                popupDrawn |= item.Owner == popup;
            }
        };
        f.PointAt(new Vector2(640, 360));
        f.Host.Frames(3);
        long before = f.Ui.LayoutCount;

        for (int frame = 0; frame < 10; frame++)
        {
            f.World.Input.SetKey(Engine.Input.Key.MouseLeft, pressing && frame % 2 == 0);
            f.World.Input.SetPointer(f.Ui.ToWindow(new Vector2(640, 360 + frame)));
            f.Host.Step();
        }

        // Clicks run handlers, which may change the UI; only those frames may lay it out again.
        long clicks = f.Clicks.Count;
        Assert.InRange(f.Ui.LayoutCount - before, 10, 10 + clicks);
        Assert.Equal(6, drawn);
        Assert.False(popupDrawn);

        // A behaviour switching a panel on during a frame: that frame's drawing shows it.
        Recorder opener = f.World.CreateObject("Opener").AddComponent(new Recorder(new Journal(), "Opener"));
        f.Host.Step();
        opener.OnFrameDo = () => popup.SetActive(true);
        f.Host.Step();
        Assert.True(popupDrawn);
    }

    [Fact]
    public void Many_behaviours_leaving_their_steps_at_once_close_the_holes_in_one_pass()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        var recorders = new List<Recorder>();
        for (int i = 0; i < 100; i++)
        {
            recorders.Add(t.Recorded($"R{i}", journal));
        }

        t.Host.Step();
        int before = t.World.Lifecycle.FrameStepCompactions;

        // Between frames, outside any walk: every other one is switched off.
        for (int i = 0; i < recorders.Count; i += 2)
        {
            recorders[i].Enabled = false;
        }

        journal.Clear();
        t.Host.Step();

        Assert.InRange(t.World.Lifecycle.FrameStepCompactions - before, 0, 1);
        Assert.Equal(50, t.World.Lifecycle.FrameStepCount);
        for (int i = 0; i < recorders.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? 0 : 1, journal.Of($"R{i}").Count(e => e == "Frame"));
        }

        // Those switched back on step again, in the order they joined now.
        recorders[0].Enabled = true;
        journal.Clear();
        t.Host.Step();
        Assert.Equal("R0.Frame", journal.Entries.Where(e => e.EndsWith(".Frame", StringComparison.Ordinal)).Last());
    }
}
