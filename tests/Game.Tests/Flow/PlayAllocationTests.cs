using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Flow;

/// <summary>
/// A level in play allocates nothing a frame once it has settled: the countdown's texts, the typed
/// greeting, the pets' log lines and the rest are made ahead, so the garbage collector never has to
/// stop the game in the middle of play.
/// </summary>
public class PlayAllocationTests
{
    // What an event may cost now and then: a collision report when the school run's traffic bumps (64 B).
    private const long EventBytes = 256;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_level_in_play_allocates_nothing_a_frame(int level)
    {
        using var run = new GameRun(FlowPlay.Scene, level);
        FlowPlay.StartPlay(run);

        // A second of settling (first moments, the first ticks of the countdown), then eight seconds
        // of play: the greeting types, the countdown shows each second, the pets change clips twice.
        run.Advance(1);
        LetWorkersFinish();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 480; i++)
        {
            run.Host.Step();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated <= EventBytes, $"level {level} allocated {allocated} B in 480 frames of play");
    }

    /// <summary>
    /// The launch's own work on other threads (the services' dependency check and the push token) ends
    /// when the machine gets round to it: played out before the frames are counted, its moment does not
    /// fall inside them when the machine is busy.
    /// </summary>
    private static void LetWorkersFinish()
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (ThreadPool.PendingWorkItemCount > 0 && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }

        Thread.Sleep(50);
    }
}
