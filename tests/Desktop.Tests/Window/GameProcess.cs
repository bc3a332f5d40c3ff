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
    /// Under Xvfb's software OpenGL, raylib's own start-up very rarely dies inside window creation (a GL entry
    /// point it never got) when many windows open at once; such a run, which ends with a crash before the
    /// window ever opened, is tried again, at most twice. Any other failure is the test's to judge. The game
    /// starts in <paramref name="workingDirectory"/> when one is given.
    /// </summary>
    public static Result Run(bool xvfb, IEnumerable<string> args, IDictionary<string, string?>? environment = null, int width = 1280, int height = 720, string? workingDirectory = null)
    {
        string[] argList = [.. args];
        Result result = RunOnce(xvfb, argList, environment, width, height, workingDirectory);
        for (int retry = 0; retry < 2 && xvfb && result.ExitCode == SegmentationFault && !result.Output.Contains("Window open", StringComparison.Ordinal); retry++)
        {
            result = RunOnce(xvfb, argList, environment, width, height, workingDirectory);
        }

        return result;
    }

    private const int SegmentationFault = 139;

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
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add($"-screen 0 {width}x{height}x24");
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
