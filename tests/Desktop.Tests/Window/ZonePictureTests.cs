using System.Diagnostics;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>
/// Leaving rooms out must never change what a player sees: the zone check walks the levels that have
/// rooms by their walk scripts in a window and compares each pose's picture culled and not.
/// </summary>
public sealed class ZonePictureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-zones-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Every_pose_along_the_walks_looks_the_same_with_rooms_culled()
    {
        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = RepositoryRoot(),
        };
        foreach (string a in (string[])[.. GameProcess.XvfbArguments(1280, 720), "dotnet", Path.Combine(AppContext.BaseDirectory, "SchoolDay.ZoneCheck.dll"),
            "--out", _folder, "--every", "1", "--levels", "0,1,2,3"])
        {
            info.ArgumentList.Add(a);
        }

        using Process process = Process.Start(info) ?? throw new InvalidOperationException("the zone check did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the zone check did not finish within four minutes");
        }

        Assert.True(process.ExitCode == 0, $"{output.Result}{error.Result}");
    }

    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "SchoolDay.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? throw new DirectoryNotFoundException("the repository's root");
    }
}
