using System.Text.Json;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>Paths given relative to the folder the game was started in mean the same in the window, whose opening overlaps the game's launch on another thread.</summary>
[Collection(WindowCollection.Name)]
public sealed class RelativePathWindowTests : IDisposable
{
    private readonly string _start = Directory.CreateTempSubdirectory("schoolday-relative-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_start, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }

    [WindowFact]
    public void A_relative_data_dir_in_the_window_reads_the_existing_save_and_keeps_its_log_there()
    {
        string data = Path.Combine(_start, "DIR");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"), """{ "version": 1, "ints": { "Coins": 1234, "Reward": 1 } }""");

        GameProcess.Result run = GameProcess.Run(xvfb: true, ["--data-dir", "DIR", "--scene", "MainMenu", "--frames", "30", "--dump", "out.json"], workingDirectory: _start);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_start, "out.json")));
        Assert.Equal(1234, dump.RootElement.GetProperty("store").GetProperty("Coins").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "log.txt")), "the log is in the data folder");
        Assert.False(Directory.Exists(Path.Combine(data, "DIR")), "no data folder inside the data folder");
    }
}
