using System.Text.Json;
using SchoolDay.Engine.Settings;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The window opens as the settings file says: its size or full screen, and its frame cap.</summary>
[Collection(WindowCollection.Name)]
public sealed class SavedWindowSettingsTests
{
    [WindowFact]
    public void The_window_opens_at_the_saved_size_full_screen_when_asked_and_keeps_the_saved_frame_cap()
    {
        string folder = Path.Combine(Path.GetTempPath(), "schoolday-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int Width, int Height, int Frames) small = Open(folder, "small", """{"windowWidth": 960, "windowHeight": 540, "frameCap": 30, "vsync": false}""");
            Assert.Equal((960, 540), (small.Width, small.Height));

            // Two seconds at a cap of 30 a second: at most about 60 frames, far from the 120 of the default cap (a slow machine may draw fewer).
            Assert.InRange(small.Frames, 20, 80);

            (int Width, int Height, int _) full = Open(folder, "full", """{"windowWidth": 960, "windowHeight": 540, "windowMode": "fullscreen"}""");
            Assert.Equal((1280, 720), (full.Width, full.Height));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static (int Width, int Height, int Frames) Open(string folder, string name, string settings)
    {
        string data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, SettingsFile.FileName), settings);
        string shot = Path.Combine(folder, name + ".png");
        string dump = Path.Combine(folder, name + ".json");
        GameProcess.Result result = GameProcess.Run(xvfb: true, ["--scene", "TestScene", "--seconds", "2", "--screenshot", shot, "--dump", dump, "--data-dir", data]);
        Assert.True(result.ExitCode == 0, result.Output + result.Error);
        PngImage image = PngImage.Load(shot);
        using JsonDocument d = JsonDocument.Parse(File.ReadAllText(dump));
        return (image.Width, image.Height, d.RootElement.GetProperty("frame").GetInt32());
    }
}
