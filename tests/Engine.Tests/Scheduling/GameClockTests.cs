using SchoolDay.Engine.Core;
using SchoolDay.Engine.Tests.Support;
using SchoolDay.Engine.Timing;

namespace SchoolDay.Engine.Tests.Scheduling;

public class GameClockTests
{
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

    [Theory]
    [InlineData(1f / 60f, 1f, 50)]
    [InlineData(0.1f, 1f, 50)]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(1f / 60f, 0.5f, 25)]
    [InlineData(1f / 60f, 0f, 0)]
    public void Fixed_steps_are_0_02_s_of_game_time(float frame, float scale, int expectedPerSecond)
    {
        using var t = new TestWorld(frame);
        var counter = t.Create("Counter").AddComponent<StepCounter>();
        t.World.Clock.TimeScale = scale;
        t.Host.Advance(1.0);
        Assert.InRange(counter.Steps, expectedPerSecond - 1, expectedPerSecond + 1);
        Assert.All(counter.DeltasSeen, d => Assert.Equal(GameClock.FixedStep, d));
    }

    [Fact]
    public void A_long_frame_runs_at_most_a_few_fixed_steps_and_drops_the_rest()
    {
        var clock = new GameClock();
        clock.BeginFrame(1f / 3f);
        Assert.Equal(GameClock.MaxFixedStepsPerFrame, clock.TakeFixedSteps());
        clock.BeginFrame(0.02f);
        Assert.Equal(1, clock.TakeFixedSteps());
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> DeltasSeen { get; } = [];

        protected internal override void OnFixedStep()
        {
            Steps++;
            DeltasSeen.Add(World.Clock.DeltaTime);
        }
    }
}
