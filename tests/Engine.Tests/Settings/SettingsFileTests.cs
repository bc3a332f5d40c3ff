/*
 * Exercises loading and saving of player settings through whole GameWorld instances, with
 * SettingsFile loaded directly only where file access has to be refused. Each test works in its
 * own temporary folder: it prepares a file or changes values, runs a frame where a save is in
 * question, then looks at the settings, the folder or the log. Unusable content makes the whole
 * file count as damaged, so it is set aside and the defaults apply, while numbers out of range are
 * adjusted and unknown options ignored without a log line.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Settings;
using SchoolDay.Engine.Tests.Storage;

namespace SchoolDay.Engine.Tests.Settings;

/// <summary>The settings file: what a new start reads back, and what it does with a file it cannot trust.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so every case gets its
    /// own empty folder, which Dispose removes with its contents.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "schoolday-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_value_written_is_read_back_by_the_next_start()
    {
        // This block closes the first world before the second one opens the same folder, so the
        // values checked below can only have come through the file.
        using (var world = new GameWorld(new WorldOptions { SettingsDirectory = _dir }))
        {
            PlayerSettings s = world.Settings.Settings;
            world.Audio.EffectsVolume = 0.25f;
            world.Audio.MusicVolume = 0.75f;
            world.App.Quality.SetLevel(5);
            s.WindowMode = WindowMode.FullScreen;
            s.WindowWidth = 1600;
            s.WindowHeight = 900;
            s.VSync = false;
            s.FrameCap = 120;
            s.MouseSensitivity = 2.5f;
            s.InvertLook = true;
            Assert.Equal(BindOutcome.Bound, s.Keys.TryBind(InputAction.Interact, Key.G, out _));
            world.RunFrame(1f / 60f);
        }

        using var again = new GameWorld(new WorldOptions { SettingsDirectory = _dir });
        PlayerSettings r = again.Settings.Settings;
        Assert.Equal((0.25f, 0.75f, 5), (r.EffectsVolume, r.MusicVolume, r.Quality));
        Assert.Equal((WindowMode.FullScreen, 1600, 900, false, 120), (r.WindowMode, r.WindowWidth, r.WindowHeight, r.VSync, r.FrameCap));
        Assert.Equal((2.5f, true), (r.MouseSensitivity, r.InvertLook));
        Assert.Equal(Key.G, again.Input.Bindings.KeyFor(InputAction.Interact));
        Assert.Equal((0.25f, 0.75f, 5), (again.Audio.EffectsVolume, again.Audio.MusicVolume, again.App.Quality.Level));
        Assert.False(File.Exists(Path.Combine(_dir, SettingsFile.FileName + ".tmp")));
    }

    [Fact]
    public void A_slider_still_held_is_not_written_until_it_is_let_go()
    {
        using var world = new GameWorld(new WorldOptions { SettingsDirectory = _dir });
        string path = Path.Combine(_dir, SettingsFile.FileName);
        // A held left button counts as a drag in progress, so the next frame writes nothing; the
        // first frame after the release saves the value.
        world.Input.SetKey(Key.MouseLeft, true);
        world.Audio.MusicVolume = 0.5f;
        world.RunFrame(1f / 60f);
        Assert.False(File.Exists(path));
        world.Input.SetKey(Key.MouseLeft, false);
        world.RunFrame(1f / 60f);
        Assert.Contains("\"musicVolume\": 0.5", File.ReadAllText(path), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows go from no JSON at all and cut-off JSON, through a wrong root or value type, to bad
    /// key bindings. 2.5 is a number but not a whole quality level, and "7" is refused as a key
    /// name although Enum.TryParse would accept it as a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"musicVolume\": 0.5")]
    [InlineData("[1, 2]")]
    [InlineData("\"loud\"")]
    [InlineData("{\"musicVolume\": \"loud\"}")]
    [InlineData("{\"vsync\": 1}")]
    [InlineData("{\"quality\": 2.5}")]
    [InlineData("{\"windowMode\": \"huge\"}")]
    [InlineData("{\"keys\": [\"W\"]}")]
    [InlineData("{\"keys\": {\"Run\": \"Banana\"}}")]
    [InlineData("{\"keys\": {\"Run\": \"7\"}}")]
    [InlineData("{\"keys\": {\"Run\": \"E\"}}")]
    [InlineData("{\"keys\": {\"Run\": \"Escape\"}}")]
    [InlineData("{\"keys\": {\"Run\": \"Up\"}}")]
    public void A_damaged_file_is_kept_aside_with_one_line_and_the_defaults_are_used(string content)
    {
        string path = Path.Combine(_dir, SettingsFile.FileName);
        File.WriteAllText(path, content);
        using var world = new GameWorld(new WorldOptions { SettingsDirectory = _dir });

        PlayerSettings s = world.Settings.Settings;
        // Comparing the serialised text covers all the stored values at once, and shows that no
        // part of a damaged file is applied.
        Assert.Equal(SettingsFile.Write(new PlayerSettings()), SettingsFile.Write(s));
        Assert.False(File.Exists(path));
        string kept = Assert.Single(Directory.GetFiles(_dir, "settings.damaged-*.json"));
        Assert.Equal(content, File.ReadAllText(kept));
        string line = Assert.Single(world.Log.Lines, l => l.StartsWith("Settings:", StringComparison.Ordinal));
        Assert.Contains("is damaged", line, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(kept), line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_file_is_not_read_whole_and_is_kept_aside_as_damaged()
    {
        string path = Path.Combine(_dir, SettingsFile.FileName);
        // The text is valid JSON holding just an unknown option, which would otherwise be passed
        // over, so its size alone makes it count as damaged.
        File.WriteAllText(path, "{\"padding\": \"" + new string('x', 200_000) + "\"}");
        using var world = new GameWorld(new WorldOptions { SettingsDirectory = _dir });
        Assert.Single(Directory.GetFiles(_dir, "settings.damaged-*.json"));
        Assert.Contains("larger than any settings file", Assert.Single(world.Log.Lines, l => l.StartsWith("Settings:", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void Values_out_of_range_are_brought_within_it_and_options_of_a_later_version_are_passed_over()
    {
        File.WriteAllText(Path.Combine(_dir, SettingsFile.FileName), """
            {"effectsVolume": 3, "musicVolume": -1, "quality": 9, "windowWidth": 100, "windowHeight": 99999,
             "frameCap": 75, "mouseSensitivity": 100, "brightness": 0.8, "keys": {"Jump": "J", "Run": "R"}}
            """);
        using var world = new GameWorld(new WorldOptions { SettingsDirectory = _dir });
        PlayerSettings s = world.Settings.Settings;
        // Values go to the nearest bound: 3 becomes 1, -1 becomes 0 and quality 9 becomes 5. The
        // frame cap of 75 comes out as 60.
        Assert.Equal((1f, 0f, 5), (s.EffectsVolume, s.MusicVolume, s.Quality));
        Assert.Equal((PlayerSettings.MinWidth, PlayerSettings.MaxHeight, 60), (s.WindowWidth, s.WindowHeight, s.FrameCap));
        Assert.Equal(PlayerSettings.MaxSensitivity, s.MouseSensitivity);
        // Run is still bound, so an entry that is passed over does not cost the player the rest of
        // the file.
        Assert.Equal(Key.R, s.Keys.KeyFor(InputAction.Run));
        Assert.DoesNotContain(world.Log.Lines, l => l.StartsWith("Settings:", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_dir, "settings.damaged-*.json"));
    }

    [Fact]
    public void A_file_the_player_may_not_read_is_left_alone_and_the_defaults_hold_for_the_run()
    {
        string path = Path.Combine(_dir, SettingsFile.FileName);
        File.WriteAllText(path, "{\"quality\": 0}");
        var files = new RefusingFiles();
        files.Unreadable.Add(SettingsFile.FileName);
        var lines = new List<string>();
        var settings = new PlayerSettings();
        new SettingsFile(lines.Add, _dir, files).Load(settings);

        // Level 0 from the file is not applied, and the file is neither moved nor rewritten: being
        // denied access says nothing about whether its content is damaged.
        Assert.Equal(Engine.App.QualitySettings.StartLevel, settings.Quality);
        Assert.Equal("{\"quality\": 0}", File.ReadAllText(path));
        Assert.Contains("cannot be read", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_folder_the_settings_hold_for_the_run_and_nothing_is_written()
    {
        // Only the data folder is given. Settings do not fall back to it, so FilePath is null and
        // changes live in memory.
        using var world = new GameWorld(new WorldOptions { DataDirectory = _dir });
        world.Audio.MusicVolume = 0.1f;
        world.RunFrame(1f / 60f);
        Assert.Equal(0.1f, world.Settings.Settings.MusicVolume);
        Assert.Null(world.Settings.FilePath);
        Assert.False(File.Exists(Path.Combine(_dir, SettingsFile.FileName)));
    }
}
