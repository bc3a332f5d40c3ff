/*
 * Checks that the sequence runner copes with sequences ended at awkward moments: by a nested
 * sequence that switches off the owner in mid-step, and by a stop whose finally block throws.
 * Recorder behaviours start the sequences, the test host runs frames, and the results are read
 * from the handle, the journal, the world's log and RunningCount. Start runs a routine at once up
 * to its first yield, and both tests depend on that.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Scheduling;

/// <summary>Sequences stopped from inside a running step, and routines whose clean-up throws while they are stopped.</summary>
public class SequenceStopTests
{
    [Theory]
    [InlineData("throws")]
    [InlineData("goes on")]
    public void A_sequence_whose_object_is_switched_off_by_a_sequence_it_started_ends_and_the_frame_goes_on(string then)
    {
        using var t = new TestWorld();
        t.ExpectFaults();
        var journal = new Journal();
        Recorder a = t.Recorded("A", journal);
        Recorder b = t.Recorded("B", journal);
        Recorder bystander = t.Recorded("Bystander", journal);
        SequenceHandle handle = default;
        a.OnFirstFrameDo = () => handle = a.Start("Action_1", StartsB());
        bool wentOn = false;

        t.Host.Frames(3);

        Assert.False(handle.IsRunning);
        Assert.False(wentOn);
        Assert.Equal(0, t.World.Sequences.RunningCount);
        // Three frames must give three LateFrame entries: a fault escaping from A's sequence would
        // cut a frame short and lose one.
        Assert.Equal(3, journal.Of("Bystander").Count(e => e == "LateFrame"));
        Assert.Equal(then == "throws", t.World.Log.Contains("error: Recorder.Sequence on 'A' failed: SequenceFailedException: sequence 'Action_1'"));

        // Resumed at the frame's sequence point, so nothing but the runner stands between it and the frame loop.
        IEnumerator<Wait> StartsB()
        {
            yield return Wait.NextFrame;
            // SwitchOffA runs inside this call, so A's object goes inactive while A's own step is
            // still on the stack. The runner then has to end Action_1 whether the step throws or
            // yields normally.
            b.Start("SwitchOffA", SwitchOffA());
            if (then == "throws")
            {
                throw new InvalidOperationException("A's step breaks after its object went");
            }

            yield return Wait.NextFrame;
            wentOn = true;
        }

        IEnumerator<Wait> SwitchOffA()
        {
            a.Owner.SetActive(false);
            yield break;
        }
    }

    [Theory]
    [InlineData("switch the object off")]
    [InlineData("stop by name")]
    [InlineData("stop by handle")]
    public void A_routine_whose_clean_up_throws_while_stopped_still_stops_the_whole_sequence(string how)
    {
        using var t = new TestWorld();
        t.ExpectFaults();
        var journal = new Journal();
        Recorder r = t.Recorded("A", journal);
        SequenceHandle handle = r.Start("Action_2", Outer());
        t.Host.Step();

        switch (how)
        {
            case "switch the object off": r.Owner.SetActive(false); break;
            case "stop by name": r.Stop("Action_2"); break;
            case "stop by handle": handle.Stop(); break;
        }

        // Switched back on so that a sequence merely paused, not ended, would have the chance to
        // resume and be caught below.
        r.Owner.SetActive(true);
        t.Host.Frames(3);

        Assert.False(handle.IsRunning);
        Assert.DoesNotContain("outer resumed", journal.Of("A"));
        Assert.Equal(0, t.World.Sequences.RunningCount);
        Assert.True(t.World.Log.Contains("clean-up broke"));

        // The behaviour's own count of running sequences is still right: a later one stops with the object.
        int ticks = 0;
        // The first tick comes inside Start, before the object goes off; the two frames after that
        // must add none, so ticks stays at 1.
        r.Start("Later", Forever(() => ticks++));
        r.Owner.SetActive(false);
        t.Host.Frames(2);
        Assert.Equal(1, ticks);
        Assert.Equal(0, t.World.Sequences.RunningCount);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Inner());
            r.Note("outer resumed");
        }

        static IEnumerator<Wait> Inner()
        {
            try
            {
                // The routine is stopped while suspended here, inside the try, so disposing the
                // iterator runs the finally block and raises its exception.
                yield return Wait.Seconds(10);
            }
            finally
            {
#pragma warning disable CA2219 // a clean-up that throws is the case under test
                throw new InvalidOperationException("clean-up broke");
#pragma warning restore CA2219
            }
        }
    }

    private static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }
}
