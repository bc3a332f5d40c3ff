using System.Globalization;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>The settings in the real window: the sound and music switches look like on/off switches, not like the volume sliders under them.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsSwitchWindowTests : IDisposable
{
    // Where the switches stand in the 1280x720 window: the sound switch's row, then the music switch's.
    private const int SwitchLeft = 330;
    private const int SwitchRight = 388;
    private const int SoundRow = 169;
    private const int MusicRow = 294;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolday-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_switch_is_a_green_pill_when_on_and_a_grey_one_when_off()
    {
        Directory.CreateDirectory(_folder);
        string script = Path.Combine(_folder, "settings.txt");
        File.WriteAllLines(script,
        [
            "at 1.5 click CollectButton",
            "at 2 click SettingsButton",
            string.Create(CultureInfo.InvariantCulture, $"at 2.5 pointer {SwitchLeft} {SoundRow} down"),
            string.Create(CultureInfo.InvariantCulture, $"at 2.55 pointer {SwitchLeft} {SoundRow} up"),
            "at 2.8 pointer 900 650",
        ]);
        string shot = Path.Combine(_folder, "settings.png");

        GameProcess.Result result = GameProcess.Run(xvfb: true, ["--scene", "MainMenu", "--seconds", "3.5", "--script", script, "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")]);

        Assert.True(result.ExitCode == 0, result.Output + result.Error);
        Assert.Contains("Sound off True", result.Output, StringComparison.Ordinal);
        PngImage image = PngImage.Load(shot);

        // On: green round the knob at the right end; off: the grey track round the knob at the left end.
        (byte r, byte g, byte b) = image[SwitchLeft, MusicRow];
        Assert.True(g > 150 && g > r * 1.5 && g > b * 1.4, $"the music switch, on, is ({r}, {g}, {b}) where its green track should be");
        (r, g, b) = image[SwitchRight, SoundRow];
        Assert.True(Math.Abs(r - g) < 30 && b > r && r < 160, $"the sound switch, off, is ({r}, {g}, {b}) where its grey track should be");
    }
}
