using SchoolDay.Desktop.Rendering;
using SchoolDay.Desktop.Tests.Window;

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

    /// <summary>
    /// What runs beside the window's opening (the launch, the first scene's build and the renderer's
    /// warm-up on the worker) never calls into raylib, whose window set-up on the main thread shares its
    /// state with nothing else: started with no display, the game runs all of that and exits without
    /// the dynamic loader ever starting raylib's library.
    /// </summary>
    [Fact]
    public void The_start_beside_the_window_never_loads_raylib()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string folder = Directory.CreateTempSubdirectory("schoolday-warmup-").FullName;
        try
        {
            string trace = Path.Combine(folder, "ld");
            GameProcess.Result result = GameProcess.Run(xvfb: false, ["--scene", "TestScene", "--frames", "3", "--data-dir", Path.Combine(folder, "data")],
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["LD_DEBUG"] = "libs", ["LD_DEBUG_OUTPUT"] = trace });
            Assert.True(result.ExitCode == 1, result.Output + result.Error);
            Assert.Contains("No display found", result.Error);
            string[] traces = Directory.GetFiles(folder, "ld.*");
            Assert.NotEmpty(traces);
            string loaded = string.Join('\n', traces.Select(File.ReadAllText));

            // The trace is the loader's own: the runtime's start is in it, raylib's is not.
            Assert.Contains("calling init: ", loaded);
            Assert.Contains("libcoreclr.so", loaded);
            string[] started = [.. loaded.Split('\n').Where(l => l.Contains("calling init: ", StringComparison.Ordinal))];
            Assert.DoesNotContain(started, l => l.Contains("libraylib", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
