using System.Text.Json;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>
/// A short game recorded in the window (the bot takes the gift, looks at the characters and goes
/// through the menus into the first level), played back in the window from a fresh data folder with
/// --script: the same scene and the same store at the end. Frame times differ between the two runs, so the comparison keeps to
/// what the menus' clicks decide.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RecordedWindowGameTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolday-window-record-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [WindowFact]
    public void A_game_recorded_in_the_window_plays_back_to_the_same_scene_and_store()
    {
        string script = Path.Combine(_folder, "recorded.txt");
        (string scene, string store) played = Run("played", "--autoplay", "--record", script);
        Assert.Contains(File.ReadAllLines(script), l => l.EndsWith(" click PlayBtn", StringComparison.Ordinal));
        Assert.Equal("GamePlay", played.scene);

        (string scene, string store) replayed = Run("replayed", "--script", script);
        Assert.Equal(played, replayed);
    }

    private (string Scene, string Store) Run(string name, params string[] extra)
    {
        string dump = Path.Combine(_folder, name + ".json");
        string[] args = ["--no-ads", "--seconds", "21", "--data-dir", Path.Combine(_folder, name), "--dump", dump, .. extra];
        GameProcess.Result result = GameProcess.Run(xvfb: true, args);
        Assert.True(result.ExitCode == 0, result.Error);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        return (doc.RootElement.GetProperty("scene").GetString()!, doc.RootElement.GetProperty("store").GetRawText());
    }
}
