/*
 * Runs the engine end to end: the scene's one object carries a component that records its
 * callbacks, a single host step shows their order, and a further advance lets a scaled wait run
 * out. `OnFirstFrame` starts the sequence that leaves its finishing time for the test to read.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Tests.Support;

namespace SchoolDay.Engine.Tests;

public class SmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// Stays at -1 if the sequence never resumes, which fails the range check.
        /// </summary>
        public double ResumedAtReal = -1;

        protected internal override void OnCreated() => Seen.Add("Created");

        protected internal override void OnBecameActive() => Seen.Add("BecameActive");

        protected internal override void OnFirstFrame()
        {
            Seen.Add("FirstFrame");
            StartSequence("Wait", WaitRoutine());
        }

        protected internal override void OnFrame() => Seen.Add("Frame");

        protected internal override void OnLateFrame() => Seen.Add("Late");

        private IEnumerator<Wait> WaitRoutine()
        {
            // At scale 0.001 a scaled wait of 0.003 lasts 0.003 / 0.001 = 3 real seconds.
            World.Clock.TimeScale = 0.001f;
            yield return Wait.Seconds(0.003);
            ResumedAtReal = World.Clock.RealTime;
        }
    }

    [Fact]
    public void Moments_run_in_order_and_a_scaled_wait_lasts_its_real_time()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        Recorder? r = null;
        world.Scenes.Add(new SceneDefinition("S", s => r = s.CreateObject("R").AddComponent<Recorder>()));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Step();
        Assert.Equal(["Created", "BecameActive", "FirstFrame", "Frame", "Late"], r!.Seen);
        host.Advance(3.5);
        // The sequence resumes on a frame, hence up to 1/60 second of lateness.
        Assert.InRange(r.ResumedAtReal, 3.0 - 1e-6, 3.0 + (1.0 / 60) + 1e-6);
    }
}
