/*
 * Drives components that throw and checks what the world's log makes of it. The first two tests
 * let behaviours throw in every frame and compare the total fault count with the lines written and
 * the distinct faults kept. The last one takes a fault from each of three sources through Provoke
 * and then disposes the world, because disposal is where an unexpected fault fails a test.
 * ExpectFaults has to be called before that disposal, or the provoked faults would surface there.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Engine.UI;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests.Logging;

/// <summary>Faults the engine catches so the frame goes on: how they are logged and counted, and how a test learns of them.</summary>
public class FaultLogTests
{
    private sealed class ThrowsEveryFrame : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("still broken");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(250, 3)]
    [InlineData(1000, 4)]
    public void A_fault_repeated_every_frame_is_logged_at_its_first_10th_100th_and_1000th_time(int frames, int lines)
    {
        using var t = new TestWorld();
        t.ExpectFaults();
        t.Create("Broken").AddComponent<ThrowsEveryFrame>();

        t.Host.Frames(frames);

        // Each throw is counted, but a line is written just at counts 1, 10, 100 and 1000: 250
        // frames give 250 faults and three lines.
        Assert.Equal(frames, t.World.Log.FaultCount);
        List<string> logged = t.World.Log.Lines.Where(l => l.Contains("still broken", StringComparison.Ordinal)).ToList();
        Assert.Equal(lines, logged.Count);
        Assert.All(logged, l => Assert.StartsWith("error: ThrowsEveryFrame.Frame on 'Broken' failed", l));
        if (lines > 1)
        {
            // The last line carries the count at which it was written: 250 frames give three
            // lines, so 10 to the power 2, seen 100 times.
            Assert.EndsWith($"(seen {Math.Pow(10, lines - 1)} times)", logged[^1]);
        }
    }

    [Fact]
    public void Different_faults_are_each_logged_and_kept_for_the_report()
    {
        using var t = new TestWorld();
        t.ExpectFaults();
        t.Create("First").AddComponent<ThrowsEveryFrame>();
        t.Create("Second").AddComponent<ThrowsEveryFrame>();

        t.Host.Frames(3);

        Assert.Equal(6, t.World.Log.FaultCount);
        // Two objects failing in three frames make six faults but two entries: the same type and
        // message still count as different faults when the object differs.
        Assert.Equal(2, t.World.Log.Faults.Count);
        Assert.Contains(t.World.Log.Faults, f => f.Contains("'First'", StringComparison.Ordinal));
        Assert.Contains(t.World.Log.Faults, f => f.Contains("'Second'", StringComparison.Ordinal));
    }

    public static TheoryData<string> FaultSources => new() { "behaviour moment", "button handler", "delayed call" };

    [Theory]
    [MemberData(nameof(FaultSources))]
    public void A_test_fails_on_a_fault_it_did_not_expect_and_not_on_one_it_did(string source)
    {
        // No using here, since Dispose itself is expected to throw.
        var unexpected = new TestWorld();
        Provoke(unexpected, source);
        InvalidOperationException failure = Assert.Throws<InvalidOperationException>(unexpected.Dispose);
        Assert.Contains("on purpose", failure.Message, StringComparison.Ordinal);

        var expected = new TestWorld();
        expected.ExpectFaults();
        Provoke(expected, source);
        expected.Dispose();

        // Plain error lines (a missing scene, a damaged file) are reported to the player's log, not counted as faults.
        using var plain = new TestWorld();
        plain.World.Scenes.Load("NoSuchScene");
        Assert.Equal(0, plain.World.Log.FaultCount);
    }

    private static void Provoke(TestWorld t, string source)
    {
        switch (source)
        {
            case "behaviour moment":
                t.Recorded("Thrower", new Journal()).OnFrameDo = () => throw new InvalidOperationException("on purpose");
                break;
            case "button handler":
                SceneObject canvas = t.Create("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<UiRect>().Stretched();
                SceneObject button = t.Create("Button", canvas);
                button.AddComponent<UiRect>();
                button.AddComponent<Image>();
                button.AddComponent<Button>().AddHandler(() => throw new InvalidOperationException("on purpose"));
                // A click that missed would provoke nothing, so it fails here and not later as a
                // puzzling missing fault.
                Assert.True(t.Host.Click("Button"));
                break;
            default:
                t.Recorded("Caller", new Journal()).Call("Later", () => throw new InvalidOperationException("on purpose"), 0f);
                break;
        }

        // The frame callback and the zero-delay call need frames to run in.
        t.Host.Frames(2);
    }
}
