/*
 * Checks how GameClock turns real frame times into game time and into fixed physics steps. Two
 * tests set a scale and look at the clock alone, and another feeds it frames by hand through
 * BeginFrame and TakeFixedSteps. The long-running one lets a TestWorld drive the clock and counts
 * steps with a StepCounter behaviour. The scale has to be set before BeginFrame, which applies it
 * to the frame being begun.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Tests.Scheduling;

public class GameClockTests
{
    /// <summary>
    /// Clamping comes before scaling: 10 s at scale 0.5 becomes 1/3 s real and 1/6 s of game time.
    /// Negative, NaN and infinite input all count as a frame of no length, so infinity gives 0 and
    /// not the 1/3 s cap, yet the frame is still counted.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(0.25f, 1f, 0.25f, 0.25f)]
    [InlineData(0.5f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(10f, 0.5f, 1f / 3f, 1f / 6f)]
    [InlineData(0.1f, 0.001f, 0.1f, 0.0001f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0f, 0f)]
    public void Real_frame_time_is_clamped_to_a_third_of_a_second_and_scaled_into_game_time(float real, float scale, float expectedReal, float expectedGame)
    {
        var clock = new GameClock { TimeScale = scale };
        clock.BeginFrame(real);
        Assert.Equal(expectedReal, clock.RealDeltaTime, 1e-6f);
        Assert.Equal(expectedGame, clock.DeltaTime, 1e-6f);
        Assert.Equal(expectedGame, clock.Time, 1e-6);
        Assert.Equal(expectedReal, clock.RealTime, 1e-6);
        Assert.Equal(1, clock.FrameCount);
    }

    /// <summary>
    /// NaN is turned into 0 as well; left alone it would spread into every time computed from the
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void The_time_scale_is_never_negative(float set, float expected)
    {
        var clock = new GameClock { TimeScale = set };
        Assert.Equal(expected, clock.TimeScale);
    }

    /// <summary>Real frame time, game-time scale, fixed steps a real second, and the game seconds each covers.</summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 50, 0.02f)]
    [InlineData(0.1f, 1f, 50, 0.02f)]
    [InlineData(0.02f, 1f, 50, 0.02f)]
    [InlineData(1f / 3f, 1f, 50, 0.02f)]
    [InlineData(1f / 60f, 2f, 100, 0.02f)]
    [InlineData(1f / 60f, 0.5f, 50, 0.01f)]
    [InlineData(1f / 60f, 0.3f, 50, 0.006f)]
    [InlineData(1f / 60f, 0.001f, 50, 0.00002f)]
    [InlineData(1f / 3f, 0.001f, 50, 0.00002f)]
    [InlineData(1f / 60f, 0f, 0, 0f)]
    public void Physics_time_keeps_up_with_game_time_at_every_scale_and_frame_length(float frame, float scale, int expectedPerSecond, float stepLength)
    {
        using var t = new TestWorld(frame);
        var counter = t.Create("Counter").AddComponent<StepCounter>();
        t.World.Clock.TimeScale = scale;
        double gameStart = t.World.Clock.Time;
        t.Host.Advance(3.0);
        double gameTime = t.World.Clock.Time - gameStart;

        // Up to scale 1 the rate stays at 50 steps a real second and the step shrinks, so 0.3
        // gives 0.006 s. Above 1 the step stays at 0.02 s and the rate grows, so 2 gives 100. One
        // step either way allows for where the frames fall.
        Assert.InRange(counter.Steps, (3 * expectedPerSecond) - 1, (3 * expectedPerSecond) + 1);
        Assert.All(counter.DeltasSeen, d => Assert.Equal(stepLength, d, 1e-7f));

        // What the steps covered is the game time that passed, to within one step.
        double physicsTime = counter.DeltasSeen.Sum(d => (double)d);
        Assert.InRange(physicsTime, gameTime - stepLength - 1e-6, gameTime + 1e-6);
    }

    /// <summary>
    /// A frame of 0.03 s pays for one step of 0.02 s and leaves 0.01 s over.
    /// </summary>
    [Fact]
    public void A_scale_change_neither_loses_nor_bunches_the_steps_owed()
    {
        var clock = new GameClock();
        clock.BeginFrame(0.03f);
        Assert.Equal(1, clock.TakeFixedSteps());

        // Half a step is owed; at a thousandth of the speed it is still half a step, not 500.
        clock.TimeScale = 0.001f;
        clock.BeginFrame(0.01f);
        Assert.Equal(1, clock.TakeFixedSteps());
        Assert.Equal(0.00002f, clock.FixedDeltaTime, 1e-9f);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> DeltasSeen { get; } = [];

        protected internal override void OnFixedStep()
        {
            Steps++;
            // DeltaTime is read inside the step, where it must give the step's length and not that
            // of the frame.
            DeltasSeen.Add(World.Clock.DeltaTime);
        }
    }
}
