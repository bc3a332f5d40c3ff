using SchoolDay.Desktop.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>The renderer's warm-up runs on the launch's worker before any window exists.</summary>
public sealed class RendererWarmUpTests
{
    [Fact]
    public void It_runs_with_no_window_on_a_thread_of_its_own()
    {
        Exception? failed = null;
        var worker = new Thread(() =>
        {
            try
            {
                RendererWarmUp.Run();
            }
            catch (Exception e)
            {
                failed = e;
            }
        });
        worker.Start();
        worker.Join();
        Assert.Null(failed);
    }
}
