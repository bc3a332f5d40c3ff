/*
 * Pins down when behaviours receive their moments: creation, activation, the steps of a frame,
 * destruction, and what happens when one throws. Recorder behaviours write entries such as
 * "A.Frame" into a Journal shared by the whole test, so the order of entries is the order of calls
 * across objects. A test sets up objects, advances the world with Host.Step or Host.Frames, and
 * compares the journal with the expected list. Several clear the journal after a first frame, so
 * that start-up entries do not mix with what they measure.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_behaviour_gets_its_moments_in_the_frame_order()
    {
        // 0.02 s frames: exactly one fixed step each.
        using var t = new TestWorld(frameTime: 0.02f);
        var journal = new Journal();
        t.World.Draw = _ => journal.Add("World.Draw");
        Recorder r = t.Recorded("A", journal);
        // The sequence and the delayed call begin inside the first-frame moment. The sequence runs
        // up to its first wait at once, which is why "Sequence 1" comes before the frame's fixed
        // step.
        r.OnFirstFrameDo = () =>
        {
            r.Start("Seq", Steps(r));
            // A delay of zero does not run the call on the spot: it comes in the same frame, after
            // Frame and before LateFrame.
            r.Call("Call", () => r.Note("DelayedCall"), 0f);
        };

        t.Host.Step();
        t.Host.Step();
        // Asked for between frames, the destroy still lets the third frame run its steps; it takes
        // effect after LateFrame and before the world is drawn.
        r.Owner.Destroy();
        t.Host.Step();

        // The first row is the start-up, then comes one row for each Host.Step.
        Assert.Equal(
        [
            "A.Created", "A.BecameActive",
            "A.FirstFrame", "A.Sequence 1", "A.FixedStep", "A.Frame", "A.DelayedCall", "A.LateFrame", "World.Draw", "A.EndOfFrame",
            "A.FixedStep", "A.Frame", "A.Sequence 2", "A.LateFrame", "World.Draw",
            "A.FixedStep", "A.Frame", "A.LateFrame", "A.BecameInactive", "A.Destroyed", "World.Draw",
        ],
        journal.Entries);

        static IEnumerator<Wait> Steps(Recorder r)
        {
            r.Note("Sequence 1");
            yield return Wait.EndOfFrame;
            r.Note("EndOfFrame");
            // The sequence resumes here after World.Draw in the first frame, so the next frame is
            // the second one, where it continues between Frame and LateFrame.
            yield return Wait.NextFrame;
            r.Note("Sequence 2");
        }
    }

    [Fact]
    public void A_behaviour_on_an_object_that_starts_inactive_is_created_when_first_active()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        SceneObject parent = t.Create("Parent");
        parent.SetActive(false);
        // Two ways to start inactive: Child is on beneath a switched-off parent, while Off is
        // switched off itself.
        t.Recorded("Child", journal, parent);
        t.Recorded("Off", journal, active: false);

        t.Host.Frames(3);
        Assert.Empty(journal.Entries);

        parent.SetActive(true);
        // Both entries arrive inside SetActive, before any frame has run; FirstFrame waits for the
        // next step.
        Assert.Equal(["Child.Created", "Child.BecameActive"], journal.Entries);
        t.Host.Step();
        Assert.Equal(["Created", "BecameActive", "FirstFrame", "FixedStep", "Frame", "LateFrame"], journal.Of("Child"));
        Assert.Empty(journal.Of("Off"));
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_not_started_until_enabled()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        SceneObject o = t.Create("A");
        // With the object off, adding the component does not create it yet, which leaves room to
        // disable it before its first activation.
        o.SetActive(false);
        Recorder r = o.AddComponent(new Recorder(journal, "A"));
        r.Enabled = false;
        o.SetActive(true);
        t.Host.Step();
        // Creation depends on the object being active, not on Enabled; BecameActive and FirstFrame
        // need both.
        Assert.Equal(["A.Created"], journal.Entries);

        r.Enabled = true;
        t.Host.Step();
        Assert.Equal(["Created", "BecameActive", "FirstFrame"], journal.Of("A").Take(3));
    }

    [Fact]
    public void A_behaviour_added_disabled_to_an_active_object_is_created_and_waits_to_be_enabled()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        // The initializer sets Enabled before AddComponent receives the behaviour, so it is never
        // enabled on the active object until the test says so.
        Recorder r = t.Create("A").AddComponent(new Recorder(journal, "A") { Enabled = false });
        t.Host.Frames(2);
        Assert.Equal(["A.Created"], journal.Entries);
        Assert.False(r.IsActiveAndEnabled);

        r.Enabled = true;
        t.Host.Step();
        Assert.Equal(["Created", "BecameActive", "FirstFrame", "FixedStep", "Frame", "LateFrame"], journal.Of("A"));
    }

    /// <summary>
    /// Each key is a list of steps split at ", ", and each step must match a case label in the test
    /// below. In "parent off, child off, parent on" the child reports one change only: its own
    /// switch keeps it inactive when the parent returns.
    /// </summary>
    public static TheoryData<string, string[]> ActivationCases => new()
    {
        { "switching on what is on", [] },
        { "parent off", ["Child.BecameInactive"] },
        { "parent off, child off, parent on", ["Child.BecameInactive"] },
        { "parent off, child off, parent on, child on", ["Child.BecameInactive", "Child.BecameActive"] },
        { "child off, parent off, parent on", ["Child.BecameInactive"] },
        { "disable, disable", ["Child.BecameInactive"] },
        { "parent off, disable, enable, parent on", ["Child.BecameInactive", "Child.BecameActive"] },
        { "disable, parent off, parent on", ["Child.BecameInactive"] },
        { "move under a switched-off object", ["Child.BecameInactive"] },
        { "move under a switched-off object, and back", ["Child.BecameInactive", "Child.BecameActive"] },
        { "parent off and on", ["Child.BecameInactive", "Child.BecameActive"] },
    };

    [Theory]
    [MemberData(nameof(ActivationCases))]
    public void Becoming_active_or_inactive_fires_only_on_a_real_change(string steps, string[] expected)
    {
        using var t = new TestWorld();
        var journal = new Journal();
        SceneObject parent = t.Create("Parent");
        SceneObject elsewhere = t.Create("Elsewhere");
        elsewhere.SetActive(false);
        Recorder child = t.Recorded("Child", journal, parent);
        t.Host.Step();
        // Drops the entries from creation and the first frame, so only changes caused by the steps
        // are compared.
        journal.Clear();

        foreach (string step in steps.Split(", "))
        {
            switch (step)
            {
                // Parent, child and behaviour are already on, so setting all three again must
                // report nothing.
                case "switching on what is on": parent.SetActive(true); child.Owner.SetActive(true); child.Enabled = true; break;
                case "parent off": parent.SetActive(false); break;
                case "parent on": parent.SetActive(true); break;
                case "child off": child.Owner.SetActive(false); break;
                case "child on": child.Owner.SetActive(true); break;
                case "disable": child.Enabled = false; break;
                case "enable": child.Enabled = true; break;
                case "move under a switched-off object": child.Owner.SetParent(elsewhere); break;
                case "and back": child.Owner.SetParent(parent); break;
                case "parent off and on": parent.SetActive(false); parent.SetActive(true); break;
                // A misspelt step stops the test instead of passing as a step that changes
                // nothing.
                default: throw new ArgumentException(step);
            }
        }

        Assert.Equal(expected, journal.Changes());
        // The last reported change must agree with the final state: ending in BecameInactive means
        // false. With no changes the child is still on from the set-up, and the length check also
        // keeps [^1] off an empty array.
        Assert.Equal(expected.Length == 0 || expected[^1].EndsWith("BecameActive", StringComparison.Ordinal), child.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("behaviour")]
    public void The_first_frame_moment_comes_once_however_often_the_behaviour_goes_off_and_on(string switched)
    {
        using var t = new TestWorld();
        var journal = new Journal();
        SceneObject parent = t.Create("Parent");
        Recorder r = t.Recorded("A", journal, parent);
        t.Host.Step();

        for (int i = 0; i < 3; i++)
        {
            Switch(false);
            // A frame runs in each state, so the off state lasts through real steps before the
            // behaviour returns.
            t.Host.Step();
            Switch(true);
            t.Host.Step();
        }

        Assert.Equal(1, journal.Of("A").Count(e => e == "FirstFrame"));
        Assert.Equal(1, journal.Of("A").Count(e => e == "Created"));
        // One activation at the start plus one for each of the three rounds.
        Assert.Equal(4, journal.Of("A").Count(e => e == "BecameActive"));

        void Switch(bool on)
        {
            switch (switched)
            {
                case "object": r.Owner.SetActive(on); break;
                case "parent": parent.SetActive(on); break;
                default: r.Enabled = on; break;
            }
        }
    }

    [Fact]
    public void A_destroy_is_applied_at_one_point_of_the_frame()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        Recorder killer = t.Recorded("Killer", journal);
        Recorder victim = t.Recorded("Victim", journal);
        Recorder child = t.Recorded("VictimChild", journal, victim.Owner);
        t.Host.Step();
        journal.Clear();

        bool foundAfterDestroyAsked = false;
        // The destroy is asked for twice in the middle of a frame; the expected lists below hold a
        // single Destroyed. Clearing OnFrameDo at the end keeps the hook from running again in the
        // later step.
        killer.OnFrameDo = () =>
        {
            victim.Owner.Destroy();
            victim.Owner.Destroy();
            // The child can still be found right after the request, because the destroy is only
            // noted at that point.
            foundAfterDestroyAsked = t.World.Find("VictimChild") is not null;
            killer.OnFrameDo = null;
        };
        t.Host.Step();

        Assert.True(foundAfterDestroyAsked);
        // The victim still has its whole frame; the destroy comes after every late step.
        Assert.Equal(["FixedStep", "Frame", "LateFrame", "BecameInactive", "Destroyed"], journal.Of("Victim"));
        Assert.Equal(["FixedStep", "Frame", "LateFrame", "BecameInactive", "Destroyed"], journal.Of("VictimChild"));
        // Compares across all objects: the first deactivation must come after the last LateFrame
        // of anyone, Killer included.
        int lastLate = journal.Entries.ToList().FindLastIndex(e => e.EndsWith(".LateFrame", StringComparison.Ordinal));
        int firstGone = journal.Entries.ToList().FindIndex(e => e.EndsWith(".BecameInactive", StringComparison.Ordinal));
        Assert.True(firstGone > lastLate);
        Assert.True(victim.Owner.IsDestroyed && child.Owner.IsDestroyed);
        Assert.False(victim.Owner.ActiveInHierarchy || child.Owner.ActiveInHierarchy);
        Assert.Null(t.World.Find("Victim"));
        Assert.Null(t.World.Find("VictimChild"));
        Assert.DoesNotContain(victim.Owner, t.Scene.Roots);

        journal.Clear();
        t.Host.Step();
        Assert.Equal(["Killer.FixedStep", "Killer.Frame", "Killer.LateFrame"], journal.Entries);
    }

    [Fact]
    public void A_behaviour_destroyed_before_it_was_ever_active_gets_no_destroyed_moment()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        // Never active means never created, and Destroyed is only given to a behaviour that had
        // its Created.
        Recorder r = t.Recorded("Never", journal, active: false);
        r.Owner.Destroy();
        t.Host.Step();
        Assert.Empty(journal.Entries);
        Assert.True(r.Owner.IsDestroyed);
    }

    public static TheoryData<string> ThrowingMoments => new() { "Created", "FirstFrame", "FixedStep", "Frame", "LateFrame", "Sequence", "DelayedCall" };

    [Theory]
    [MemberData(nameof(ThrowingMoments))]
    public void A_throwing_behaviour_is_logged_with_its_object_behaviour_and_moment_and_the_others_go_on(string moment)
    {
        using var t = new TestWorld(frameTime: 0.02f);
        t.ExpectFaults();
        var journal = new Journal();
        Recorder before = t.Recorded("Before", journal);
        // The extra parent makes the log line prove that it gives the whole path, 'Holder/Bad',
        // and not just the object's name.
        SceneObject bad = t.Create("Bad", t.Create("Holder"));
        var thrower = bad.AddComponent(new Thrower(moment));
        // Recorders are added on both sides of the thrower, so a fault that cut short the walk
        // over behaviours would show in After's counts.
        Recorder after = t.Recorded("After", journal);

        t.Host.Frames(2);

        string expectedMoment = moment switch
        {
            "Sequence" => "Sequence",
            "DelayedCall" => "DelayedCall",
            _ => moment,
        };
        Assert.True(
            t.World.Log.Contains($"error: Thrower.{expectedMoment} on 'Holder/Bad' failed"),
            string.Join("\n", t.World.Log.Lines));
        Assert.True(t.World.Log.Contains("broke on purpose"));
        Assert.Equal(2, journal.Of("Before").Count(e => e == "Frame"));
        Assert.Equal(2, journal.Of("After").Count(e => e == "Frame"));
        Assert.Equal(2, journal.Of("After").Count(e => e == "LateFrame"));
        // These moments recur each frame. With 0.02 s frames there is one fixed step per frame, so
        // two frames make two calls.
        if (moment is "Frame" or "LateFrame" or "FixedStep")
        {
            // It keeps getting its steps: one fault does not take it out of the game.
            Assert.Equal(2, thrower.Calls);
        }
    }

    private sealed class Thrower(string moment) : Behaviour
    {
        /// <summary>
        /// Counts the throws made through ThrowIf; a broken sequence or delayed call does not raise
        /// it.
        /// </summary>
        public int Calls { get; private set; }

        protected internal override void OnCreated() => ThrowIf("Created");

        protected internal override void OnFirstFrame()
        {
            ThrowIf("FirstFrame");
            if (moment == "Sequence")
            {
                StartSequence("Broken", Broken());
            }

            if (moment == "DelayedCall")
            {
                Invoke("Later", () => throw new InvalidOperationException("broke on purpose"), 0f);
            }
        }

        protected internal override void OnFixedStep() => ThrowIf("FixedStep");

        protected internal override void OnFrame() => ThrowIf("Frame");

        protected internal override void OnLateFrame() => ThrowIf("LateFrame");

        private void ThrowIf(string now)
        {
            if (now == moment)
            {
                // Counted before the throw, since nothing after it would run.
                Calls++;
                throw new InvalidOperationException("broke on purpose");
            }
        }

        private static IEnumerator<Wait> Broken()
        {
            // Waiting first moves the throw out of OnFirstFrame and into a later resume, so it is
            // logged as a Sequence fault. That is why the test needs its second frame.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broke on purpose");
        }
    }
}
