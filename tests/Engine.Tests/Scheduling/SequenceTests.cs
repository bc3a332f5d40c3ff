/*
 * Checks the life of a sequence: starting, waiting in its various forms, and ending by itself, by
 * a stop or with its object. A sequence is an iterator of Wait values. Start runs it to its first
 * yield at once, and the runner resumes it at a fixed point of a later frame when the yielded wait
 * is over. The tests drive frames through the host and compare tick counts, clock readings or the
 * order of journal entries. Timing checks allow one frame, since a wait can end only where a frame
 * does its resuming.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Scheduling;

public class SequenceTests
{
    /// <summary>
    /// Tolerance for the timing tests that create their world without a frame time, so it must not
    /// be shorter than the frame that world uses.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Starting a name again adds a copy and does not replace the running one. Three copies tick
    /// three times inside Start and three times in the next frame, and then one stop ends them all.
    /// </summary>
    [Fact]
    public void A_named_sequence_runs_several_copies_and_a_stop_by_name_stops_them_all()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        Recorder r = t.Recorded("A", journal);
        int ticks = 0;
        int others = 0;
        for (int i = 0; i < 3; i++)
        {
            r.Start("Action_1", Forever(() => ticks++));
        }

        r.Start("Other", Forever(() => others++));
        Assert.Equal(3, ticks);

        t.Host.Step();
        Assert.Equal(6, ticks);

        r.Stop("Action_1");
        t.Host.Frames(3);
        Assert.Equal(6, ticks);
        // One tick from Start, one from the Step and three from the frames after the stop.
        Assert.Equal(5, others);
        Assert.Equal(1, t.World.Sequences.RunningCount);
    }

    [Fact]
    public void A_handle_stops_only_its_own_copy()
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal());
        int ticks = 0;
        SequenceHandle first = r.Start("Tick", Forever(() => ticks++));
        SequenceHandle second = r.Start("Tick", Forever(() => ticks++));
        first.Stop();
        t.Host.Step();
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // Each copy ticks once in Start; only the second is left to tick in the frame.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void A_sequence_that_ends_or_stops_itself_is_no_longer_running()
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal());
        SequenceHandle done = r.Start("Short", Short());
        Assert.True(done.IsRunning);
        t.Host.Step();
        Assert.False(done.IsRunning);

        // A stop from inside a step does not break off that step. It runs on to its next yield,
        // and what lies after that yield is never reached, so steps stays at 1.
        int steps = 0;
        r.Start("Self", StopsItself());
        t.Host.Frames(3);
        Assert.Equal(1, steps);
        Assert.Equal(0, t.World.Sequences.RunningCount);

        static IEnumerator<Wait> Short()
        {
            yield return Wait.NextFrame;
        }

        IEnumerator<Wait> StopsItself()
        {
            yield return Wait.NextFrame;
            steps++;
            r.Stop("Self");
            yield return Wait.NextFrame;
            steps++;
        }
    }

    /// <summary>
    /// Four ways to end everything a behaviour runs. Two sequences are started so that a stop
    /// reaching just one of them would show in the count.
    /// </summary>
    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("deactivate its parent")]
    [InlineData("destroy the object")]
    [InlineData("stop them all")]
    public void Switching_the_object_off_or_destroying_it_stops_its_sequences(string how)
    {
        using var t = new TestWorld();
        SceneObject parent = t.Create("Parent");
        Recorder r = t.Recorded("A", new Journal(), parent);
        int ticks = 0;
        r.Start("One", Forever(() => ticks++));
        r.Start("Two", Forever(() => ticks++));
        t.Host.Step();
        Assert.Equal(4, ticks);

        switch (how)
        {
            case "deactivate the object": r.Owner.SetActive(false); break;
            case "deactivate its parent": parent.SetActive(false); break;
            case "destroy the object": r.Owner.Destroy(); break;
            case "stop them all": r.StopAll(); break;
        }

        t.Host.Frames(3);
        // A destroy waits for the frame's destroy point; the other ways stop at once.
        Assert.Equal(how == "destroy the object" ? 6 : 4, ticks);
        Assert.Equal(0, t.World.Sequences.RunningCount);

        // Coming back does not bring them back.
        if (!r.Owner.IsDestroyed)
        {
            // Both are switched on because the case may have switched off either one; a sequence
            // kept alive by mistake would tick again here.
            parent.SetActive(true);
            r.Owner.SetActive(true);
            t.Host.Frames(2);
            Assert.Equal(4, ticks);
        }
    }

    /// <summary>
    /// The refusal comes before the first step, which Start would otherwise run at once, so ticks
    /// stays at 0. The returned handle is usable and says it is not running.
    /// </summary>
    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object_and_the_log_says_so()
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal(), active: false);
        int ticks = 0;
        SequenceHandle h = r.Start("Nope", Forever(() => ticks++));
        Assert.False(h.IsRunning);
        Assert.Equal(0, ticks);
        Assert.True(t.World.Log.Contains("Sequence 'Nope' was not started"));
    }

    /// <summary>
    /// An inner sequence starts, and its outer one resumes, without losing a frame. So "inner end"
    /// has the same time as "innermost", and the wait for Empty, which yields nothing, costs no
    /// time at 1.0.
    /// </summary>
    [Fact]
    public void Nested_waits_run_the_inner_sequence_to_its_end_first()
    {
        using var t = new TestWorld(frameTime: 0.1f);
        var journal = new Journal();
        Recorder r = t.Recorded("A", journal);
        r.Start("Outer", Outer());
        t.Host.Advance(2.0);

        Assert.Equal(
        [
            "A.outer start 0.0", "A.inner start 0.0", "A.innermost 0.5", "A.inner end 0.5", "A.outer after inner 1.0", "A.outer end 1.0",
        ],
        journal.Changes().Where(e => !e.Contains("Created") && !e.Contains("Active") && !e.Contains("FirstFrame")));

        IEnumerator<Wait> Outer()
        {
            Note("outer start");
            yield return Wait.For(Inner());
            yield return Wait.Seconds(0.5);
            Note("outer after inner");
            yield return Wait.For(Empty());
            Note("outer end");
        }

        IEnumerator<Wait> Inner()
        {
            Note("inner start");
            yield return Wait.For(Innermost());
            Note("inner end");
        }

        IEnumerator<Wait> Innermost()
        {
            yield return Wait.Seconds(0.5);
            Note("innermost");
        }

        static IEnumerator<Wait> Empty()
        {
            yield break;
        }

        // The clock already stands at one frame of 0.1 s when "Outer" starts, so that is taken off
        // to count from zero.
        void Note(string what) => r.Note($"{what} {t.World.Clock.Time - 0.1:0.0}");
    }

    /// <summary>
    /// The condition is tested after the behaviours' frame step, so a door opened in that step lets
    /// the sequence go on in the same frame and not in the next.
    /// </summary>
    [Fact]
    public void Wait_until_resumes_at_the_first_sequence_point_where_it_holds()
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal());
        bool open = false;
        long resumedAt = -1;
        r.Start("Door", Until());
        t.Host.Frames(5);
        Assert.Equal(-1, resumedAt);

        // The count goes up as the frame begins, so this is the number the coming Step will have.
        long frameOpened = t.World.Clock.FrameCount + 1;
        r.OnFrameDo = () => open = true;
        t.Host.Step();
        Assert.Equal(frameOpened, resumedAt);

        IEnumerator<Wait> Until()
        {
            yield return Wait.Until(() => open);
            resumedAt = t.World.Clock.FrameCount;
        }
    }

    /// <summary>
    /// The exception comes from the runner's call to the condition, not from the iterator, and must
    /// be handled like a failing step. "Good" has one tick from Start and three from the frames.
    /// </summary>
    [Fact]
    public void A_throwing_condition_or_step_is_logged_and_ends_only_that_sequence()
    {
        using var t = new TestWorld();
        t.ExpectFaults();
        Recorder r = t.Recorded("A", new Journal());
        int ticks = 0;
        r.Start("Good", Forever(() => ticks++));
        r.Start("BadCondition", BadCondition());
        t.Host.Frames(3);
        Assert.Equal(4, ticks);
        Assert.Equal(1, t.World.Sequences.RunningCount);
        Assert.True(t.World.Log.Contains("error: Recorder.Sequence on 'A' failed"));

        static IEnumerator<Wait> BadCondition()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("no door"));
        }
    }

    [Fact]
    public void Real_seconds_waits_ignore_the_game_time_scale()
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal());
        // At this scale two real seconds are 0.002 s of game time, so a wait measured in game time
        // would not end and resumed would stay at -1.
        t.World.Clock.TimeScale = 0.001f;
        double start = t.World.Clock.RealTime;
        double resumed = -1;
        r.Start("Real", Real());
        t.Host.Advance(2.0);
        Assert.InRange(resumed - start, 1.5 - 1e-6, 1.5 + Frame + 1e-6);

        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(1.5);
            resumed = t.World.Clock.RealTime;
        }
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_late_steps_and_the_drawing_of_the_same_frame()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        Recorder r = t.Recorded("A", journal);
        // Gets the first frame over with, so its one-time entries do not land in the order checked
        // below.
        t.Host.Step();
        t.World.Draw = _ => journal.Add("World.Draw");
        r.OnFrameDo = () =>
        {
            // Clears itself first, or the second frame would start another copy of "End".
            r.OnFrameDo = null;
            r.Start("End", EndOfFrame());
        };
        journal.Clear();
        t.Host.Frames(2);

        // The second wait is yielded at the end of a frame and must last until the end of the next
        // one. Fixed steps are left out because their number in a frame depends on the time left
        // over.
        Assert.Equal(["A.Frame", "A.before", "A.LateFrame", "World.Draw", "A.after 1", "A.Frame", "A.LateFrame", "World.Draw", "A.after 2"], journal.Entries.Where(e => !e.EndsWith("FixedStep", StringComparison.Ordinal)));

        IEnumerator<Wait> EndOfFrame()
        {
            r.Note("before");
            yield return Wait.EndOfFrame;
            r.Note("after 1");
            yield return Wait.EndOfFrame;
            r.Note("after 2");
        }
    }

    /// <summary>
    /// A wait of 0.003 s at scale 0.0001 takes 30 real seconds, while at 0.3 it takes 0.01 s, less
    /// than a frame, and ends at the next one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.003)]
    [InlineData(0.3f, 0.003)]
    [InlineData(0.001f, 0.003)]
    [InlineData(0.0001f, 0.003)]
    [InlineData(0.3f, 2.0)]
    [InlineData(1f, 5.0)]
    public void A_game_time_wait_lasts_its_length_divided_by_the_scale_in_real_time_within_one_frame(float scale, double wait)
    {
        using var t = new TestWorld();
        Recorder r = t.Recorded("A", new Journal());
        t.World.Clock.TimeScale = scale;
        double start = t.World.Clock.RealTime;
        double resumed = -1;
        r.Start("Wait", Waits());
        double expected = wait / scale;
        // Three spare frames let a wait that ends on time be seen, while the range below still
        // rejects one more than a frame late.
        t.Host.Advance(expected + (3 * Frame));

        Assert.InRange(resumed - start, expected - 1e-6, expected + Frame + 1e-6);

        IEnumerator<Wait> Waits()
        {
            yield return Wait.Seconds(wait);
            resumed = t.World.Clock.RealTime;
        }
    }

    /// <summary>
    /// The wait has to be kept in game time. A real end time worked out when it began would be
    /// wrong after the change.
    /// </summary>
    [Fact]
    public void A_scale_changed_during_a_wait_stretches_what_is_left_of_it()
    {
        using var t = new TestWorld(frameTime: 0.01f);
        Recorder r = t.Recorded("A", new Journal());
        double start = t.World.Clock.RealTime;
        double resumed = -1;
        r.Start("Wait", Waits());
        t.Host.Advance(1.0);
        t.World.Clock.TimeScale = 0.001f;
        t.Host.Advance(2.5);
        // At 3.5 s real, 1.0025 s of game time have passed, so 0.0005 s of the wait are still to
        // go.
        Assert.Equal(-1, resumed);
        t.Host.Advance(1.0);

        // 1 s at full speed, then the last 0.003 s of game time at 0.001: 3 s more.
        Assert.InRange(resumed - start, 4.0 - 1e-6, 4.0 + 0.01 + 1e-6);

        IEnumerator<Wait> Waits()
        {
            yield return Wait.Seconds(1.003);
            resumed = t.World.Clock.RealTime;
        }
    }

    /// <summary>
    /// The tick comes before the yield, so a copy that is never resumed has still ticked once.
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
