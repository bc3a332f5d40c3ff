using System.Diagnostics;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Runs the built game as a child process, under xvfb-run when asked, and collects what it printed.</summary>
public static class GameProcess
{
    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "SchoolDay.dll");

    /// <summary>True when xvfb-run is on the path, so window tests can have a display.</summary>
    public static bool HasXvfb { get; } = FindOnPath("xvfb-run") is not null;

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="environment"/> entries set to null are removed.
    /// A crash is the test's to judge like any other failure: it is never tried again. The game starts in
    /// <paramref name="workingDirectory"/> when one is given.
    /// </summary>
    public static Result Run(bool xvfb, IEnumerable<string> args, IDictionary<string, string?>? environment = null, int width = 1280, int height = 720, string? workingDirectory = null)
        => RunOnce(xvfb, [.. args], environment, width, height, workingDirectory);

    /// <summary>
    /// The arguments that start xvfb-run on a display number of its own: `-a` alone makes every run start
    /// looking at 99, so runs started at the same moment (in this process or in another suite beside it)
    /// can race for one number; each run here starts looking at a number no other run of this process
    /// has, in a block of numbers picked by this process's id.
    /// </summary>
    public static string[] XvfbArguments(int width, int height)
        => ["-a", "-n", DisplayNumber().ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", $"-screen 0 {width}x{height}x24"];

    /// <summary>A display number no other run of this process has had, in this process's own block of numbers.</summary>
    public static int DisplayNumber()
    {
        int next = Interlocked.Increment(ref _servers);
        return 200 + ((Environment.ProcessId % 300) * 64) + (next % 64);
    }

    private static int _servers;

    private static Result RunOnce(bool xvfb, string[] args, IDictionary<string, string?>? environment, int width, int height, string? workingDirectory)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? string.Empty,
        };
        if (xvfb)
        {
            info.FileName = "xvfb-run";
            foreach (string a in XvfbArguments(width, height))
            {
                info.ArgumentList.Add(a);
            }

            info.ArgumentList.Add("dotnet");
        }
        else
        {
            info.FileName = "dotnet";
        }

        info.ArgumentList.Add(GamePath);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        // The tests read the log's plain lines ("Window open", a button's click) from what the game prints.
        info.ArgumentList.Add("--verbose");

        if (environment is not null)
        {
            foreach (KeyValuePair<string, string?> kv in environment)
            {
                if (kv.Value is null)
                {
                    info.Environment.Remove(kv.Key);
                }
                else
                {
                    info.Environment[kv.Key] = kv.Value;
                }
            }
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish in 90 s: {output.Result}{error.Result}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
