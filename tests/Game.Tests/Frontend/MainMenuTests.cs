/*
 * Covers the main menu from first launch to quitting: the welcome gift, sound and music, graphics
 * quality, outside links, and the ways to the other panels. Tests that need the very first launch
 * create a GameRun directly, while the others begin with Menus.WithSave. ReturnToMenu reloads the
 * menu within one run, and Relaunch starts the game again from the same save. Comparing the two
 * tells state held in static members of MainMenu, such as the sound flags and NextLevel, from
 * state held in the store.
 */
using SchoolDay.Engine.App;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void The_first_menu_gives_200_coins_once_and_a_later_launch_or_return_gives_none()
    {
        using var first = new GameRun("MainMenu");
        Assert.True(first.IsActive("RewardPanel"));
        Assert.True(first.IsActive("MainPanel"));
        Assert.Equal(200, first.Coins());
        // This stored mark is what later menus go by, so the gift does not depend on the coin
        // balance.
        Assert.Equal(1, first.World.Store.GetInt("Reward"));
        // The coins are in the store at once, but the label is read only after a frame has brought
        // it up to date.
        first.Host.Step();
        Assert.Equal("200", first.Text("Coins"));

        first.PressAndStep("CollectButton");
        Assert.False(first.IsActive("RewardPanel"));

        // Coins earned since then are never replaced by a second gift.
        first.World.Store.SetInt("Coins", 950);
        first.ReturnToMenu();
        Assert.False(first.IsActive("RewardPanel"));
        Assert.Equal(950, first.Coins());

        using GameRun later = first.Relaunch("MainMenu");
        Assert.False(later.IsActive("RewardPanel"));
        Assert.Equal(950, later.Coins());
    }

    [Fact]
    public void Five_headless_seconds_on_a_fresh_install_end_in_the_menu_with_the_gift()
    {
        using var run = new GameRun();
        // Starting the run may already have used some time, so only the remainder is added and the
        // clock ends at five seconds in all.
        run.Advance(5 - run.World.Clock.RealTime);

        using var dump = new MemoryStream();
        // The state is checked through the written JSON, so the names "scene", "store" and
        // "objects" and their fields are tested along with the menu itself.
        WorldDump.Write(run.World, dump);
        using var json = System.Text.Json.JsonDocument.Parse(dump.ToArray());
        System.Text.Json.JsonElement root = json.RootElement;
        Assert.Equal("MainMenu", root.GetProperty("scene").GetString());
        Assert.Equal(200, root.GetProperty("store").GetProperty("Coins").GetInt32());
        Assert.Equal(1, root.GetProperty("store").GetProperty("Reward").GetInt32());
        Assert.Contains(root.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "RewardPanel" && o.GetProperty("activeInHierarchy").GetBoolean());
    }

    [Fact]
    public void A_new_player_gets_from_the_splash_to_a_started_level_with_clicks_alone()
    {
        using var run = new GameRun();
        // Waits for the button instead of a fixed time, with five seconds as the limit for getting
        // through the splash.
        Assert.True(run.Host.AdvanceUntil(() => run.IsActive("CollectButton"), 5));
        run.PressAndStep("CollectButton");
        run.PressAndStep("CharactersButton");
        run.PressAndStep("SelectButton");
        run.Host.Step();
        run.PressAndStep("Level0");
        run.PressAndStep("PlayBtn");

        // The loading bar takes ten seconds, so the limit leaves half a second to spare.
        Assert.True(run.Host.AdvanceUntil(() => run.World.Scenes.Active!.Name == "GamePlay", 10.5));
        Assert.Equal(0, LevelSelectionHandler.Level_No);
        Assert.Equal(0, Character_Selection.c_no);
    }

    /// <summary>
    /// The comparison is with exactly 0: a slider at 0.3 still counts as on.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, false)]
    [InlineData(1f, false)]
    public void Only_a_slider_at_exactly_zero_switches_sound_or_music_off(float value, bool off)
    {
        using GameRun run = Menus.WithSave();
        MainMenu menu = MainMenu._instance!;

        // A free slider: the menu's own are whole-number switches, so they only ever hold 0 or 1.
        Slider slider = run.World.CreateObject("FreeSlider").AddComponent<Slider>();
        // Sets the value without raising the change event, so only the two direct calls below can
        // affect the flags.
        slider.SetWithoutNotify(value);
        menu.Sound(slider);
        menu.Music(slider);

        Assert.Equal(off, MainMenu.IsSoundOff);
        Assert.Equal(off, MainMenu.IsMusicOff);
        Assert.Equal(!off, run.IsActive("Sound"));
        Assert.Equal(!off, run.IsActive("Music"));
        // Not necessarily the last line: the services' set-up logs from a worker thread.
        Assert.Contains(off ? "Sound off True" : "Sound off False", run.World.Log.Lines);
    }

    [Fact]
    public void Sound_and_music_switched_off_stay_off_through_gameplay_and_are_on_again_after_a_restart()
    {
        using GameRun run = Menus.WithSave();
        run.PressAndStep("SettingsButton");
        Slider sound = run.Get<Slider>("SoundSlider");
        Slider music = run.Get<Slider>("MusicSlider");
        AudioSource tune = run.Get<AudioSource>("MenuMusic");
        Assert.True(tune.IsPlaying);

        // The player clicks the left end of each switch.
        run.World.Ui.TryGetRect(sound.Owner, out Rect soundRect);
        run.World.Ui.TryGetRect(music.Owner, out Rect musicRect);
        // Clicks five units in from the left edge at half height, which puts the switch at 0 as a
        // player's click would.
        Assert.True(run.World.Ui.ClickAt(new System.Numerics.Vector2(soundRect.X + 5, soundRect.Center.Y)));
        Assert.True(run.World.Ui.ClickAt(new System.Numerics.Vector2(musicRect.X + 5, musicRect.Center.Y)));
        run.Host.Step();
        Assert.Equal("Off", run.Text("SoundState"));
        Assert.False(tune.IsPlaying);

        run.World.Scenes.Load("GamePlay");
        run.Host.Step();
        Assert.True(MainMenu.IsSoundOff);
        // Taken before the menu is rebuilt and compared afterwards. Putting the rebuilt sliders to
        // 0 must not run the sound switch again, which would add another "Sound off" line.
        int switchLines = run.World.Log.Lines.Count(l => l.StartsWith("Sound off", StringComparison.Ordinal));
        run.ReturnToMenu();
        Assert.False(run.IsActive("Sound"));
        Assert.False(run.IsActive("Music"));
        Assert.Equal(0f, run.Get<Slider>("SoundSlider").Value);
        Assert.Equal(0f, run.Get<Slider>("MusicSlider").Value);
        Assert.Equal(switchLines, run.World.Log.Lines.Count(l => l.StartsWith("Sound off", StringComparison.Ordinal)));

        using GameRun restarted = run.Relaunch("MainMenu");
        // The flags last as long as the running game and are not in the save, so a relaunch begins
        // with both on.
        Assert.True(restarted.IsActive("Sound"));
        Assert.True(restarted.IsActive("Music"));
        Assert.Equal(1f, restarted.Get<Slider>("SoundSlider").Value);
        Assert.True(restarted.Get<AudioSource>("MenuMusic").IsPlaying);
    }

    /// <summary>
    /// Names are matched exactly, including case: "medium", "Ultra" and an empty name leave the
    /// starting level 3 alone, but the click sound still plays.
    /// </summary>
    [Theory]
    [InlineData("Low", 0)]
    [InlineData("Medium", 2)]
    [InlineData("High", 5)]
    [InlineData("medium", 3)]
    [InlineData("Ultra", 3)]
    [InlineData("", 3)]
    public void Graphics_sets_the_quality_the_name_calls_for_and_always_clicks(string name, int level)
    {
        using GameRun run = Menus.WithSave();
        AudioSource click = run.Get<AudioSource>("ClickSound");
        Assert.Equal(3, run.World.App.Quality.Level);

        MainMenu._instance!.Graphics(name);

        Assert.Equal(level, run.World.App.Quality.Level);
        Assert.Equal(1, click.PlayCount);
    }

    [Theory]
    [InlineData("Low", 0)]
    [InlineData("Medium", 2)]
    [InlineData("High", 5)]
    public void The_graphics_buttons_pass_their_own_caption(string button, int level)
    {
        using GameRun run = Menus.WithSave();
        run.PressAndStep("SettingsButton");
        run.PressAndStep(button);
        Assert.Equal(level, run.World.App.Quality.Level);
        Assert.Equal("Now: " + button, run.Text("QualityText"));
    }

    /// <summary>
    /// The buttons stand for levels 0, 2 and 5, and a tie goes to the lower one. Level 1 is one
    /// away from both 0 and 2 and reads Low; 3 is one from 2 and two from 5, so Medium; 4 is nearer
    /// to 5, so High.
    /// </summary>
    [Theory]
    [InlineData(0, "Low")]
    [InlineData(1, "Low")]
    [InlineData(3, "Medium")]
    [InlineData(4, "High")]
    [InlineData(5, "High")]
    public void The_graphics_readout_names_the_setting_nearest_to_the_quality_in_use(int level, string caption)
    {
        using GameRun run = Menus.WithSave();
        // Set before the settings open, since the readout is expected to show the level in use at
        // that time.
        run.World.App.Quality.SetLevel(level);
        run.PressAndStep("SettingsButton");
        Assert.Equal("Now: " + caption, run.Text("QualityText"));
    }

    [Fact]
    public void Setting_cancel_leaves_the_settings_showing_and_hides_the_main_panel()
    {
        using GameRun run = Menus.WithSave();
        MainMenu._instance!.SettingCancel();
        Assert.True(run.IsActive("SettingPanel"));
        Assert.False(run.IsActive("MainPanel"));
    }

    [Fact]
    public void Exit_then_no_keeps_the_game_and_exit_then_yes_quits()
    {
        using GameRun run = Menus.WithSave();
        run.PressAndStep("ExitButton");
        Assert.True(run.IsActive("ExitPanel"));
        run.PressAndStep("ExitNoButton");
        Assert.True(run.IsActive("MainPanel"));
        Assert.False(run.IsActive("ExitPanel"));
        Assert.False(run.World.App.QuitRequested);

        run.PressAndStep("ExitButton");
        // No frame is run after this press: the request to quit must be set by the button itself.
        run.Press("ExitYesButton");
        Assert.True(run.World.App.QuitRequested);
    }

    [Theory]
    [InlineData("RateButton", OutsideLinks.RateUs)]
    [InlineData("MoreGamesButton", OutsideLinks.MoreGames)]
    [InlineData("PrivacyButton", OutsideLinks.PrivacyPolicy)]
    public void The_link_buttons_open_their_pages(string button, string address)
    {
        using GameRun run = Menus.WithSave();
        run.Press(button);
        var opener = (RecordingUrlOpener)run.World.App.Opener;
        // Assert.Single also fails if a press opens the page twice. AbsoluteUri is the normalised
        // form, so the constants must already be written that way for the texts to match.
        Assert.Equal(address, Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Fact]
    public void Every_outside_link_is_an_https_address_and_the_privacy_page_has_its_path()
    {
        string[] links = [OutsideLinks.RateUs, OutsideLinks.MoreGames, OutsideLinks.PrivacyPolicy, OutsideLinks.ShareGame, OutsideLinks.StoreLink("com.schoolday.game")];
        Assert.All(links, l => Assert.Equal("https", new Uri(l).Scheme));
        Assert.Equal("/privacy-policy/", new Uri(OutsideLinks.PrivacyPolicy).AbsolutePath);
        // AbsolutePath leaves out the query, so the identifier given to StoreLink has no effect on
        // this check.
        Assert.Equal("/store/apps/details", new Uri(OutsideLinks.StoreLink("x")).AbsolutePath);
    }

    [Fact]
    public void A_level_flag_set_before_the_menu_opens_it_on_the_level_selection_once()
    {
        using GameRun run = Menus.WithSave();
        MainMenu.NextLevel = true;
        // Stands in for a game left almost frozen; the menu has to put time back to 1 or it would
        // crawl as well.
        run.World.Clock.TimeScale = 0.001f;
        run.ReturnToMenu();

        Assert.True(run.IsActive("LevelSelectionPanel"));
        Assert.False(run.IsActive("MainPanel"));
        // The flag is cleared as it is used, which is why the second return below opens on the
        // main panel.
        Assert.False(MainMenu.NextLevel);
        Assert.Equal(1f, run.World.Clock.TimeScale);

        run.ReturnToMenu();
        Assert.True(run.IsActive("MainPanel"));
        Assert.False(run.IsActive("LevelSelectionPanel"));
    }

    [Fact]
    public void Watch_video_names_the_coin_reward_and_says_when_no_video_can_show()
    {
        using GameRun run = Menus.WithSave();
        // An earlier purpose is left in the store, to show that asking for free coins overwrites
        // it and a reward would not be taken for a skipped level.
        run.World.Store.SetString("RewardedVideoKey", "skiplevel");
        run.PressAndStep("FreeCoinsButton");
        Assert.Equal("coin", run.World.Store.GetString("RewardedVideoKey"));
        Assert.True(run.IsActive("MessageBox"));
        Assert.Equal(Scenes.MenuParts.MenuContext.NoVideo, run.Text("MessageText"));
        Assert.Equal(0, run.Get<AudioSource>("ClickSound").PlayCount);

        // Nobody closes the message; it has to go by itself within 3.1 seconds.
        run.Advance(3.1);
        Assert.False(run.IsActive("MessageBox"));
    }

    [Fact]
    public void The_menu_opens_the_level_selection_and_the_characters_and_comes_back()
    {
        using GameRun run = Menus.WithSave();
        run.PressAndStep("PlayButton");
        Assert.True(run.IsActive("LevelSelectionPanel"));
        Assert.False(run.IsActive("MainPanel"));
        run.PressAndStep("LevelBackButton");
        Assert.True(run.IsActive("MainPanel"));

        run.PressAndStep("CharactersButton");
        Assert.True(run.IsActive("CharacterSelectionPanel"));
        // The character models are a separate object from the panel, so both are checked on the
        // way in and on the way out. Models left on would stay behind the main menu.
        Assert.True(run.IsActive("CharactersPrefebs"));
        Assert.False(run.IsActive("MainPanel"));
        run.PressAndStep("CharacterBackButton");
        Assert.True(run.IsActive("MainPanel"));
        Assert.False(run.IsActive("CharacterSelectionPanel"));
        Assert.False(run.IsActive("CharactersPrefebs"));
    }
}
