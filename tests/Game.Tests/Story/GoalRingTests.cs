using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

/// <summary>The yellow rings that show where to go: a ring whose errand is done goes, the next one stays until she has done its errand too.</summary>
public class GoalRingTests
{
    [Fact]
    public void The_counter_s_ring_goes_once_she_has_her_burger_and_the_seat_s_ring_shows_the_way_on()
    {
        using GameRun run = Playing(3);
        Assert.True(run.IsActive("CounterRing"));

        Enter(run, "L4_Trigger1");
        run.Advance(3);
        // In the middle of the order, with the objective line unchanged, the ring she stands in stays.
        Assert.True(run.IsActive("CounterRing"));

        run.Advance(20);
        Assert.Equal("Take your tray to a free table and sit down.", Girl.NextObjective.Text);
        Assert.False(run.IsActive("CounterRing"));
        Assert.True(run.IsActive("SeatRing"));
    }
}
