using System.Diagnostics;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Reliability.Tests.Support;

namespace SchoolDay.Reliability.Tests;

/// <summary>
/// The real game, as a process of its own (a hang or a run out of memory fails the test rather than the
/// test host), on a data folder where something other than a file stands in a file's place, with a console
/// that cannot be written, and with command lines a player can get wrong. Each time the game ends by itself
/// with the status it should, says what is wrong in one line, and leaves what stands in the folder as it was.
/// </summary>
public sealed class DeviceFileTests
{
    private const string Backup = """{ "version": 1, "ints": { "Coins": 700, "Reward": 1 } }""";

    public static TheoryData<string> InPlaceOfTheSave => ["a link to /dev/zero", "a pipe", "a link to a folder"];

    [Theory]
    [MemberData(nameof(InPlaceOfTheSave))]
    public void Something_other_than_a_file_in_the_saves_place_is_refused_and_kept_and_the_game_plays_on(string what)
    {
        using var data = new TempData();
        string main = data.File(PersistentStore.FileName);
        File.WriteAllText(data.File(PersistentStore.BackupName), Backup);
        switch (what)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(main, "/dev/zero");
                break;
            case "a pipe":
                MakePipe(main);
                break;
            default:
                Directory.CreateSymbolicLink(main, Directory.CreateDirectory(data.File("elsewhere")).FullName);
                break;
        }

        (int status, _, string error) = Run(["--headless", "--frames", "5", "--scene", "MainMenu", "--data-dir", data.Path]);

        Assert.True(status == 0, $"{what}: exit status {status}: {error}");
        string[] errors = [.. GameOutput.Log(data.Path).Where(l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal))];
        Assert.Contains($"the save file '{main}' cannot be read", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Equal(Backup, File.ReadAllText(data.File(PersistentStore.BackupName)));
        Assert.Empty(Directory.GetFiles(data.Path, "*.damaged-*"));
        Assert.True(what == "a pipe" ? File.Exists(main) && new FileInfo(main).LinkTarget is null : new FileInfo(main).LinkTarget is not null, $"{what} is kept");
    }

    [Theory]
    [InlineData("game.lock", 1)]
    [InlineData("log.txt", 0)]
    public void A_link_leading_out_of_the_folder_is_not_followed(string name, int expectedStatus)
    {
        using var data = new TempData();
        using var outside = new TempData();
        string target = outside.File("made-by-the-game");
        File.CreateSymbolicLink(data.File(name), target);

        (int status, _, string error) = Run(["--headless", "--frames", "5", "--data-dir", data.Path]);

        Assert.True(status == expectedStatus, $"exit status {status}: {error}");
        Assert.False(File.Exists(target), "nothing is made where the link leads");
        if (expectedStatus == 1)
        {
            Assert.Contains("is a symbolic link", Assert.Single(Lines(error)), StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(new FileInfo(data.File(name)).LinkTarget);
            Assert.NotEmpty(GameOutput.Log(data.Path));
        }
    }

    [Fact]
    public void A_console_on_a_full_disk_does_not_end_the_game_and_the_log_file_says_so()
    {
        using var data = new TempData();
        // Verbose, so the terminal is written to at all: a quiet one gets only warnings, and this run has none.
        (int status, _, string error) = Run(["--headless", "--frames", "5", "--scene", "MainMenu", "--data-dir", data.Path, "--verbose"], stdoutToFullDisk: true);
        Assert.True(status == 0, $"exit status {status}: {error}");
        string[] log = GameOutput.Log(data.Path);
        Assert.Contains(log, l => l.StartsWith("The console cannot be written (No space left on device)", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Store: saved", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("-headless")]
    [InlineData("--dump|")]
    [InlineData("--script|")]
    [InlineData("--script|/dev/zero")]
    [InlineData("--dump|/dev/full")]
    [InlineData("--audio-out|/proc/x")]
    public void A_bad_option_or_file_is_a_usage_error_before_the_data_folder_is_touched(string given)
    {
        using var data = new TempData();
        string folder = data.File("data");
        (int status, string output, string error) = Run([.. given.Split('|'), "--headless", "--frames", "5", "--data-dir", folder]);
        Assert.True(status == 2, $"exit status {status}: {error}");
        Assert.Empty(output);
        Assert.InRange(Lines(error).Length, 1, 2);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder), "the data folder is not made");
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>The game as its own process, its console on /dev/full when asked; a run that does not end in a minute is killed.</summary>
    private static (int Status, string Output, string Error) Run(string[] args, bool stdoutToFullDisk = false)
    {
        var info = new ProcessStartInfo { FileName = "sh", RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(stdoutToFullDisk ? "exec dotnet \"$@\" > /dev/full" : "exec dotnet \"$@\"");
        info.ArgumentList.Add("sh");
        info.ArgumentList.Add(GameOutput.GamePath);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using Process game = Process.Start(info)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            return (-1, output.Result, "the game did not end within a minute: " + error.Result);
        }

        return (game.ExitCode, output.Result, error.Result);
    }
}
