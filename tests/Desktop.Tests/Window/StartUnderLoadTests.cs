namespace SchoolDay.Desktop.Tests.Window;

/// <summary>
/// Eight windows started at the same moment on a machine whose every core is kept busy, a few times
/// over: every one reaches its first frame. Once a start in three or more died in raylib's window set-up
/// with a segmentation fault under such load (the display probe let the X server reset just as raylib
/// connected); idle, all of them started.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartUnderLoadTests : IDisposable
{
    private const int Windows = 8;
    private const int Rounds = 3;

    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-load-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Eight_windows_started_at_once_on_a_busy_machine_all_reach_their_first_frame()
    {
        using var busy = new BusyCores(Environment.ProcessorCount + (Environment.ProcessorCount / 2));
        var failures = new List<string>();
        for (int round = 0; round < Rounds; round++)
        {
            Task<GameProcess.Result>[] starts = new Task<GameProcess.Result>[Windows];
            for (int i = 0; i < Windows; i++)
            {
                string data = Path.Combine(_folder, $"r{round}w{i}");
                starts[i] = Task.Factory.StartNew(() => GameProcess.Run(xvfb: true, ["--scene", "TestScene", "--frames", "3", "--data-dir", data], width: 640, height: 360), TaskCreationOptions.LongRunning);
            }

            Task.WaitAll(starts);
            for (int i = 0; i < Windows; i++)
            {
                GameProcess.Result r = starts[i].Result;
                if (r.ExitCode != 0 || !r.Output.Contains("Window open: first frame drawn", StringComparison.Ordinal))
                {
                    failures.Add($"round {round + 1}, window {i + 1}: exit {r.ExitCode}: {r.Output}{r.Error}".Trim());
                }
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {Windows * Rounds} starts failed:\n{string.Join('\n', failures)}");
    }

    /// <summary>Threads that spin until disposed, at the lowest priority the test may set, so the machine is busy.</summary>
    private sealed class BusyCores : IDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly List<Thread> _threads = [];

        public BusyCores(int count)
        {
            CancellationToken stop = _stop.Token;
            for (int i = 0; i < count; i++)
            {
                var t = new Thread(() =>
                {
                    long n = 0;
                    while (!stop.IsCancellationRequested)
                    {
                        n++;
                    }

                    GC.KeepAlive(n);
                })
                { IsBackground = true, Name = "busy loop" };
                t.Start();
                _threads.Add(t);
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            foreach (Thread t in _threads)
            {
                t.Join();
            }

            _stop.Dispose();
        }
    }
}
