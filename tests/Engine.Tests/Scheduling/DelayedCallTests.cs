/*
 * Checks the delayed and repeating calls that a behaviour schedules through Call and Repeat and
 * drops through Cancel, CancelAll or a CallHandle. A test builds a TestWorld with a short fixed
 * frame, takes a Recorder from it, and schedules lambdas that write to captured locals. It then
 * moves time on through the host and reads the locals back, so a call has to be scheduled before
 * the advance that should reach it. Where nothing may be left over, World.Calls.PendingCount is
 * checked, which counts for the whole world and not for one behaviour.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Scheduling;

public class DelayedCallTests
{
    /// <summary>
    /// Frame time of the test worlds and also the tolerance of the timing checks: a call that falls
    /// due between two frames is made on the later one, so it may be up to this much late.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>
    /// The delay counts in game time, so the real wait is the 1 s delay divided by the scale: 2
    /// real seconds at 0.5 and 1000 at 0.001.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 2.0)]
    [InlineData(0.001f, 1000.0)]
    public void A_delayed_call_is_made_once_after_its_delay_in_game_time(float scale, double expectedReal)
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        t.World.Clock.TimeScale = scale;
        double start = t.World.Clock.RealTime;
        var madeAt = new List<double>();
        r.Call("Hide", () => madeAt.Add(t.World.Clock.RealTime - start), 1f);
        Assert.True(r.Pending("Hide"));

        // Running to twice the expected time leaves room for a wrong second call, which
        // Assert.Single would then catch.
        t.Host.Advance(expectedReal * 2);

        double only = Assert.Single(madeAt);
        // The float scale 0.001 is a hair above 0.001, so allow a millionth.
        Assert.InRange(only, (expectedReal * (1 - 1e-6)) - 1e-6, expectedReal + Frame + 1e-6);
        Assert.False(r.Pending("Hide"));
    }

    /// <summary>
    /// With a delay of 1 and an interval of 0.5 the calls fall due at 1.0, 1.5 and 2.0. The next,
    /// at 2.5, lies past the 2.2 s advanced, so three are made.
    /// </summary>
    [Fact]
    public void A_repeating_call_is_made_after_its_delay_and_then_every_interval()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        double start = t.World.Clock.Time;
        var madeAt = new List<double>();
        r.Repeat("Blink", () => madeAt.Add(t.World.Clock.Time - start), 1f, 0.5f);
        t.Host.Advance(2.2);

        Assert.Equal(3, madeAt.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(madeAt[i], 1.0 + (0.5 * i) - 1e-6, 1.0 + (0.5 * i) + Frame + 1e-6);
        }

        // A repeat stays pending between its calls, where a single call stops being pending once
        // it is made.
        Assert.True(r.Pending("Blink"));
    }

    /// <summary>
    /// One name may stand for several calls at once, single and repeating alike. Names belong to a
    /// behaviour, so the "Hide" of B outlives the cancel on A.
    /// </summary>
    [Fact]
    public void A_cancel_by_name_cancels_every_pending_call_of_that_name_and_only_those()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        Recorder other = t.Recorded("B", new Journal());
        var made = new List<string>();
        r.Call("Hide", () => made.Add("Hide 1"), 0.5f);
        r.Call("Hide", () => made.Add("Hide 2"), 0.7f);
        r.Repeat("Hide", () => made.Add("Hide repeat"), 0.1f, 0.1f);
        r.Call("Show", () => made.Add("Show"), 0.5f);
        other.Call("Hide", () => made.Add("other Hide"), 0.5f);

        r.Cancel("Hide");
        Assert.False(r.Pending("Hide"));
        Assert.True(other.Pending("Hide"));
        t.Host.Advance(1.0);

        // Both survivors are due at 0.5 s and the comparison is ordered, so calls due together
        // must be made in the order they were scheduled, even across two behaviours.
        Assert.Equal(["Show", "other Hide"], made);
    }

    /// <summary>
    /// B uses the name "One" as well, which shows that CancelAll goes by behaviour and not by the
    /// names it finds on A.
    /// </summary>
    [Fact]
    public void A_cancel_of_all_cancels_every_call_of_that_behaviour()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        Recorder other = t.Recorded("B", new Journal());
        var made = new List<string>();
        r.Call("One", () => made.Add("One"), 0.5f);
        r.Repeat("Two", () => made.Add("Two"), 0.1f, 0.1f);
        other.Call("One", () => made.Add("other One"), 0.5f);
        r.CancelAll();
        t.Host.Advance(1.0);
        Assert.Equal(["other One"], made);
    }

    /// <summary>
    /// The cancel arrives while the call itself is running, so the scheduler must not put the
    /// repeat back once the lambda returns. Two seconds would hold about twenty calls; three are
    /// allowed.
    /// </summary>
    [Fact]
    public void A_repeating_call_that_cancels_itself_is_not_made_again()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        int calls = 0;
        r.Repeat("Count", () =>
        {
            calls++;
            if (calls == 3)
            {
                r.Cancel("Count");
            }
        }, 0.1f, 0.1f);
        t.Host.Advance(2.0);
        Assert.Equal(3, calls);
        Assert.False(r.Pending("Count"));
        Assert.Equal(0, t.World.Calls.PendingCount);
    }

    /// <summary>
    /// A zero delay still means a later frame when the call is scheduled from inside another call:
    /// "Second" runs exactly one frame after "First". Without that rule, a call that schedules
    /// itself with no delay could keep one frame going for ever.
    /// </summary>
    [Fact]
    public void A_call_made_from_a_call_waits_for_its_own_time()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        var made = new List<long>();
        r.Call("First", () =>
        {
            made.Add(t.World.Clock.FrameCount);
            r.Call("Second", () => made.Add(t.World.Clock.FrameCount), 0f);
        }, 0f);
        t.Host.Frames(3);
        Assert.Equal(2, made.Count);
        Assert.Equal(made[0] + 1, made[1]);
    }

    /// <summary>
    /// Unless whileActive is asked for, a call belongs to the behaviour's existence and not to its
    /// active state, so a panel can hide itself and still get its later calls.
    /// </summary>
    [Fact]
    public void Delayed_and_repeating_calls_keep_going_while_the_object_is_inactive()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("Panel", new Journal());
        int once = 0;
        int repeats = 0;
        r.Call("Hide", () => once++, 0.5f);
        r.Repeat("Tick", () => repeats++, 0.1f, 0.1f);
        r.Owner.SetActive(false);
        t.Host.Advance(1.05);
        Assert.Equal(1, once);
        // Ten repeats fall due by 1.0 s. Nine is accepted too, because rounding in the summed
        // frame times can push the last one past the end of the advance.
        Assert.InRange(repeats, 9, 10);
        Assert.True(r.Pending("Tick"));
    }

    [Fact]
    public void Destroying_the_object_cancels_its_calls()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        int calls = 0;
        r.Call("Later", () => calls++, 0.5f);
        r.Repeat("Often", () => calls++, 0.1f, 0.1f);
        // The earliest call is due at 0.1 s, ten frames away, so the destruction has taken effect
        // well before any of them could be made.
        r.Owner.Destroy();
        t.Host.Advance(1.0);
        Assert.Equal(0, calls);
        Assert.Equal(0, t.World.Calls.PendingCount);

        // Asking a destroyed behaviour for a call does nothing.
        r.Call("Again", () => calls++, 0f);
        t.Host.Step();
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The exception must not reach the host or end the repeat: calls due at 0.1, 0.2 and 0.3 s all
    /// run and all throw within the 0.35 s.
    /// </summary>
    [Fact]
    public void A_throwing_call_is_logged_with_its_name_and_a_repeating_one_keeps_repeating()
    {
        using var t = new TestWorld(Frame);
        t.ExpectFaults();
        Recorder r = t.Recorded("A", new Journal());
        int calls = 0;
        r.Repeat("Broken", () =>
        {
            calls++;
            throw new InvalidOperationException("no panel");
        }, 0.1f, 0.1f);
        t.Host.Advance(0.35);
        Assert.Equal(3, calls);
        // The expected line nests the causes: the behaviour and object first, then the call's
        // name, then the type and message of the exception thrown inside. The second argument
        // prints the whole log if the check fails.
        Assert.True(t.World.Log.Contains("error: Recorder.DelayedCall on 'A' failed: DelayedCallFailedException: call 'Broken': InvalidOperationException: no panel"), string.Join("\n", t.World.Log.Lines));
    }

    /// <summary>
    /// An interval of zero gives no next time to wait for, so the repeat is treated as a single
    /// call after its delay and then dropped.
    /// </summary>
    [Fact]
    public void A_repeating_call_without_an_interval_is_made_once_and_the_log_says_so()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        int calls = 0;
        r.Repeat("Zero", () => calls++, 0.1f, 0f);
        t.Host.Advance(1.0);
        Assert.Equal(1, calls);
        Assert.True(t.World.Log.Contains("Repeating call 'Zero' on 'A' has no interval"));
    }

    [Fact]
    public void A_handle_cancels_only_its_own_call_and_tells_whether_it_is_pending()
    {
        using var t = new TestWorld(Frame);
        Recorder r = t.Recorded("A", new Journal());
        var made = new List<string>();
        CallHandle first = r.Call("Hide", () => made.Add("first"), 0.5f);
        CallHandle second = r.Call("Hide", () => made.Add("second"), 0.5f);
        CallHandle blink = r.Repeat("Blink", () => made.Add("blink"), 0.1f, 0.1f);
        Assert.True(first.IsPending && second.IsPending && blink.IsPending);

        // Both "Hide" calls share a name and a due time, so only the handle can tell them apart.
        first.Cancel();
        t.Host.Advance(0.25);
        blink.Cancel();
        // The second Cancel on the same handle must do nothing, so callers need not check
        // IsPending first.
        blink.Cancel();
        t.Host.Advance(0.5);

        // The repeat gets in at 0.1 and 0.2 s before its cancel at 0.25 s; "second" follows at 0.5
        // s, inside the 0.75 s advanced in all.
        Assert.Equal(["blink", "blink", "second"], made);
        Assert.False(first.IsPending);
        Assert.False(second.IsPending);
        Assert.False(blink.IsPending);
        Assert.Equal(0, t.World.Calls.PendingCount);

        // A handle of a call already made cancels nothing of a later call that reuses its place.
        CallHandle later = r.Call("Later", () => made.Add("later"), 0.1f);
        second.Cancel();
        Assert.True(later.IsPending);
    }

    /// <summary>
    /// With whileActive a call is dropped when its object goes inactive, whether through itself or
    /// through a parent. The first argument picks the kind of call and the second the way of
    /// switching off.
    /// </summary>
    [Theory]
    [InlineData("once", "object off")]
    [InlineData("repeating", "object off")]
    [InlineData("repeating", "parent off")]
    [InlineData("repeating", "behaviour disabled")]
    public void A_call_made_only_while_active_is_cancelled_when_its_object_goes_off(string kind, string how)
    {
        using var t = new TestWorld(Frame);
        SceneObject parent = t.Create("Parent");
        Recorder r = t.Recorded("A", new Journal(), parent);
        int made = 0;
        int always = 0;
        CallHandle handle = kind == "once"
            ? r.Call("Later", () => made++, 0.5f, whileActive: true)
            : r.Repeat("Tick", () => made++, 0.1f, 0.1f, whileActive: true);
        r.Repeat("Always", () => always++, 0.1f, 0.1f);
        // By 0.25 s the repeat has been made and the single call, due at 0.5 s, has not. Both
        // would be made again or for the first time in the second that follows if they were not
        // cancelled.
        t.Host.Advance(0.25);
        int madeBefore = made;

        switch (how)
        {
            case "object off": r.Owner.SetActive(false); break;
            case "parent off": parent.SetActive(false); break;
            default: r.Enabled = false; break;
        }

        int alwaysBefore = always;
        t.Host.Advance(1.0);

        // Only switching the object off counts; a disabled behaviour's calls run on, as its sequences do.
        bool cancelled = how != "behaviour disabled";
        Assert.Equal(!cancelled, handle.IsPending);
        Assert.Equal(cancelled, made == madeBefore);
        // The plain repeat on the same behaviour is the control: ten calls fall due in the second,
        // and one may slip past its end by rounding.
        Assert.True(always >= alwaysBefore + 9);

        // Nothing of the kind can be scheduled on an object that is off.
        if (cancelled)
        {
            // The refusal still returns a handle, one that is not pending, so a caller can use the
            // result without a special case.
            Assert.False(r.Call("Again", () => made++, 0f, whileActive: true).IsPending);
            Assert.True(t.World.Log.Contains("Call 'Again' was not scheduled"));
        }
    }
}
