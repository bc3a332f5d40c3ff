/*
 * Covers who is reached when sequences and calls are stopped, and when a stop takes effect. Most
 * tests run two pieces of work side by side, one to be ended and one that must go on, and compare
 * tick counts with the frames driven. Sequences are iterators that the runner resumes once a
 * frame, and Start runs the first step at once, so a count is one higher than the frames since the
 * start. RunningCount and PendingCount cover the whole world, so they also show work left behind
 * by any behaviour.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Scheduling;

/// <summary>Whose sequences and calls a stop or a cancel reaches, and stops and cancels made from inside a running step or call.</summary>
public class SequenceOwnerTests
{
    [Theory]
    [InlineData("switch the first object off")]
    [InlineData("stop by name on the first")]
    [InlineData("stop all on the first")]
    public void A_stop_reaches_only_the_sequences_of_its_own_owner(string how)
    {
        using var t = new TestWorld();
        Recorder first = t.Recorded("First", new Journal());
        Recorder second = t.Recorded("Second", new Journal());
        int firstTicks = 0;
        int secondTicks = 0;

        // Same name on both: the story starts "Action_1" on more than one volume.
        first.Start("Action_1", Forever(() => firstTicks++));
        second.Start("Action_1", Forever(() => secondTicks++));
        t.Host.Step();

        switch (how)
        {
            case "switch the first object off": first.Owner.SetActive(false); break;
            case "stop by name on the first": first.Stop("Action_1"); break;
            default: first.StopAll(); break;
        }

        t.Host.Frames(3);
        // The first had one tick from Start and one from the Step before it was stopped. The
        // second adds three more frames to those two.
        Assert.Equal(2, firstTicks);
        Assert.Equal(5, secondTicks);
        Assert.Equal(1, t.World.Sequences.RunningCount);
    }

    /// <summary>
    /// Only the object's active state stops a sequence. Enabled on the behaviour does not, though
    /// both may look like switching it off.
    /// </summary>
    [Fact]
    public void Disabling_a_behaviour_alone_leaves_its_sequences_and_calls_running()
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal());
        int ticks = 0;
        int calls = 0;
        r.Start("Action_1", Forever(() => ticks++));
        r.Repeat("Blink", () => calls++, 0f, 1f / 60f);
        t.Host.Step();

        // The count is taken here, so the check does not depend on how many calls the first frame
        // made. An interval of 1/60 s then gives one call a frame.
        int callsBefore = calls;
        r.Enabled = false;
        t.Host.Frames(3);

        Assert.Equal(5, ticks);
        Assert.Equal(callsBefore + 3, calls);
        Assert.Equal(1, t.World.Sequences.RunningCount);
    }

    /// <summary>
    /// "Broken" reaches its first wait inside Start and throws when resumed in the first frame.
    /// "Good" must get its tick in that frame and the later ones: one at the start plus four.
    /// </summary>
    [Fact]
    public void A_step_that_throws_ends_its_sequence_and_only_that_one()
    {
        using var t = new TestWorld();
        t.ExpectFaults();
        Recorder r = t.Recorded("A", new Journal());
        int steps = 0;
        int ticks = 0;
        SequenceHandle broken = r.Start("Broken", Breaks());
        r.Start("Good", Forever(() => ticks++));

        t.Host.Frames(4);

        Assert.False(broken.IsRunning);
        Assert.Equal(1, steps);
        Assert.Equal(5, ticks);
        Assert.True(t.World.Log.Contains("error: Recorder.Sequence on 'A' failed: SequenceFailedException: sequence 'Broken'"));

        IEnumerator<Wait> Breaks()
        {
            yield return Wait.NextFrame;
            steps++;
            throw new InvalidOperationException("the step broke");
        }
    }

    /// <summary>Who acts (a sequence's step or a delayed call) on what (another sequence or another call), both due in the same frame.</summary>
    public static TheoryData<string, string> InsideCases => new()
    {
        { "step", "sequence" },
        { "step", "call" },
        { "call", "sequence" },
        { "call", "call" },
    };

    [Theory]
    [MemberData(nameof(InsideCases))]
    public void A_stop_or_cancel_from_inside_a_running_step_or_call_takes_effect_at_once(string actor, string victim)
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal());
        Recorder other = t.Recorded("B", new Journal());
        int victimRuns = 0;
        // Starts at -1 so that an actor that never ran is told apart from one that ran before the
        // victim's first run.
        int runsWhenStopped = -1;

        Action act = () =>
        {
            runsWhenStopped = victimRuns;
            if (victim == "sequence")
            {
                other.Stop("Victim");
            }
            else
            {
                other.Cancel("Victim");
            }
        };

        // The actor is set up first, so it comes first in its list; the victim would run later in the same frame.
        if (actor == "step")
        {
            r.Start("Actor", ActsLater(act));
        }
        else
        {
            // Both kinds of actor wait 0.05 s, about three frames, so the victim is well under way
            // when it is stopped.
            r.Call("Actor", act, 0.05f);
        }

        if (victim == "sequence")
        {
            other.Start("Victim", Forever(() => victimRuns++));
        }
        else
        {
            other.Repeat("Victim", () => victimRuns++, 0f, 1f / 60f);
        }

        t.Host.Frames(10);

        Assert.True(runsWhenStopped >= 0);
        // One more run of the victim, even later in the frame of the stop, would make these
        // differ. A runner that walks a copy of its list has to check again before it resumes an
        // entry.
        Assert.Equal(runsWhenStopped, victimRuns);
        Assert.Equal(0, t.World.Sequences.RunningCount);
        Assert.Equal(0, t.World.Calls.PendingCount);

        static IEnumerator<Wait> ActsLater(Action act)
        {
            yield return Wait.Seconds(0.05);
            act();
        }
    }

    /// <summary>
    /// Ticks before it yields, so Start itself gives the first tick. It has no end of its own and
    /// has to be stopped.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }
}
