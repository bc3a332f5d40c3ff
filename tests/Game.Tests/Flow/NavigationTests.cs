/*
 * Follows the buttons that leave or interrupt a level (next, restart, home, pause, skip level) and
 * checks the scene, level number, clock speed and saved values they lead to. A click sets the
 * level number and time scale at once, but the scene changes only in the next frame, so the tests
 * assert the first kind before Host.Step and the second after it. OpenPanel brings up the panel
 * whose button is under test, and Switch reads the toggles inside the pause panel. Clock speed
 * matters throughout, because a slowed scale carried into a new scene would hold up its opening.
 */
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

public class NavigationTests
{
    [Fact]
    public void Next_level_after_a_middle_level_plays_the_following_one()
    {
        using var run = new GameRun(Scene, 2);
        StartPlay(run);
        // Kept in a local because Controller reads a static instance; the NotSame check below then
        // proves that the scene was built anew.
        Game_Controller old = Controller;
        old.LevelCompleted();
        // The completed panel comes up only after a delay, and its button takes no click before
        // that.
        run.Advance(3.1);
        Assert.True(run.Click("NextLevelButton"));
        Assert.Equal(3, LevelSelectionHandler.Level_No);
        Assert.Equal(1f, run.World.Clock.TimeScale);

        run.Host.Step();
        Assert.Equal("GamePlay", run.World.Scenes.Active!.Name);
        Assert.NotSame(old, Controller);
        Assert.True(Controller.Levels[3].ActiveSelf);
        Assert.Equal(90f, Countdown.time);
        Assert.False(SchoolDay.Game.Flow.Timer.GameStarted);
    }

    [Theory]
    [InlineData("PausePanel", "PauseRestartButton")]
    [InlineData("CompletedPanel", "CompletedRestartButton")]
    [InlineData("FailedPanel", "FailedRestartButton")]
    [InlineData("watchvideoPanel", "ContinueRestartButton")]
    public void Restart_plays_the_same_level_again_from_its_opening(string panel, string button)
    {
        using var run = new GameRun(Scene, 1);
        StartPlay(run);
        Game_Controller old = Controller;
        OpenPanel(run, panel);
        Assert.True(run.Click(button));
        // Checked before the step, so the button itself must restore the speed; after a pause the
        // scale was 0.001.
        Assert.Equal(1f, run.World.Clock.TimeScale);

        run.Host.Step();
        Assert.NotSame(old, Controller);
        Assert.Equal(1, LevelSelectionHandler.Level_No);
        Assert.False(Game_Controller.isCarActive);
        Assert.False(Game_Controller.isfailed);
        Assert.True(run.IsActive("SkipButton"));
        Assert.False(run.IsActive("ObjectivePanel"));
        // The full time is still there to the last fraction because the countdown does not run
        // during the opening.
        Assert.Equal(150f, Countdown.time);
    }

    [Fact]
    public void A_pause_pressed_while_the_next_level_is_already_loading_does_not_slow_the_new_level()
    {
        using var run = new GameRun(Scene, 2);
        StartPlay(run);
        // Called directly rather than through the completed panel, which leaves the in-play pause
        // button free to be clicked below.
        Controller.NextLevel();

        // The old scene is still there until the next frame: the pause button takes the click.
        Assert.True(run.Click("PauseButton"));
        Assert.Equal(0.001f, run.World.Clock.TimeScale);

        run.Host.Step();
        Assert.Equal(3, LevelSelectionHandler.Level_No);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        // Level 3's opening lasts 5 s of game time. Had the 0.001 scale survived the load, 5.1 s
        // of real time would give only 0.0051 s and the objective panel would not appear.
        run.Advance(5.1);
        Assert.True(Controller.ObjectivePanel.ActiveInHierarchy, "the opening ran at normal speed and ended");
    }

    [Theory]
    [InlineData("PausePanel", "PauseHomeButton")]
    [InlineData("CompletedPanel", "CompletedHomeButton")]
    [InlineData("FailedPanel", "FailedHomeButton")]
    [InlineData("watchvideoPanel", "ContinueHomeButton")]
    public void Home_leads_to_the_main_menu_at_normal_speed(string panel, string button)
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        OpenPanel(run, panel);
        Assert.True(run.Click(button));
        Assert.Equal(1f, run.World.Clock.TimeScale);
        run.Host.Step();
        Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
    }

    [Fact]
    public void The_sound_and_music_switches_last_across_scenes_until_the_application_ends()
    {
        // Relaunch returns a new run that is assigned to this variable, which a using declaration
        // does not allow; hence the try and finally, which dispose whichever run is current.
        var run = new GameRun(Scene, 0);
        try
        {
            StartPlay(run);
            Assert.True(run.Click("PauseButton"));
            Assert.True(run.Click("SoundButton"));
            Assert.True(MainMenu.IsSoundOff);
            Assert.False(Controller.SoundSource.ActiveSelf);
            Assert.True(run.Click("MusicButton"));
            Assert.True(MainMenu.IsMusicOff);
            Assert.False(Controller.MusicSource.ActiveSelf);

            Assert.True(run.Click("PauseRestartButton"));
            run.Host.Step();
            Assert.False(Controller.SoundSource.ActiveSelf);
            Assert.False(Controller.MusicSource.ActiveSelf);
            // Read through Switch, which looks under the pause panel itself, so the toggles can be
            // checked without opening the panel first.
            Assert.False(Switch(run, "SoundButton").IsOn);
            Assert.False(Switch(run, "MusicButton").IsOn);

            // Switching back on in the new scene.
            StartPlay(run);
            Assert.True(run.Click("PauseButton"));
            Assert.True(run.Click("SoundButton"));
            Assert.False(MainMenu.IsSoundOff);
            Assert.True(Controller.SoundSource.ActiveSelf);
            // Sound goes off again so that both switches are off at the relaunch; otherwise the
            // sound checks after it would pass without any reset.
            Assert.True(run.Click("SoundButton"));

            run = run.Relaunch(Scene, 0);
            Assert.False(MainMenu.IsSoundOff);
            Assert.False(MainMenu.IsMusicOff);
            Assert.True(Controller.SoundSource.ActiveSelf);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void The_skip_level_offer_slows_the_game_to_a_crawl_until_answered()
    {
        using var run = new GameRun(Scene, 2);
        StartPlay(run);
        Assert.True(run.Click("SkipLevelButton"));
        Assert.Equal(0.0001f, run.World.Clock.TimeScale);
        Assert.True(run.IsActive("skiplevelPanel"));
        double gameTime = run.World.Clock.Time;
        run.Advance(2);
        // Two real seconds at a scale of 0.0001 make 0.0002 s of game time; the tolerance is a
        // tenth of that.
        Assert.Equal(gameTime + 0.0002, run.World.Clock.Time, 0.00002);

        // Yes asks for the video and lets the game run behind the panel until the reward arrives.
        Assert.True(run.Click("SkipLevelYesButton"));
        // The stored key tells which reward was asked for: "skiplevel" here, "Rev_Player" for the
        // continue offer.
        Assert.Equal("skiplevel", run.World.Store.GetString("RewardedVideoKey"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.True(run.IsActive("skiplevelPanel"));
        float time = Countdown.time;
        run.Advance(1);
        // At normal speed one second of play must cost the countdown one second, which shows that
        // the game really runs behind the open panel.
        Assert.Equal(time - 1f, Countdown.time, 0.05f);

        Assert.True(run.Click("SkipLevelNoButton"));
        Assert.False(run.IsActive("skiplevelPanel"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void No_closes_the_skip_level_offer_at_normal_speed()
    {
        using var run = new GameRun(Scene, 0);
        StartPlay(run);
        Assert.True(run.Click("SkipLevelButton"));
        Assert.True(run.Click("SkipLevelNoButton"));
        Assert.False(run.IsActive("skiplevelPanel"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
        // The pause button takes no click while the offer shows, so this click proves that nothing
        // blocks it any more.
        Assert.True(run.Click("PauseButton"));
    }

    /// <summary>
    /// Skipping level 2 with 2 unlocked raises the mark to 3. Skipping level 1 with 3 unlocked
    /// leaves it at 3, so replaying an early level never lowers it, and play moves on to level 2.
    /// Level 4 is the last: the mark stays at 4, and -1 stands for a return to the main menu.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 3)]
    [InlineData(1, 3, 3, 2)]
    [InlineData(4, 4, 4, -1)]
    public void A_skipped_level_unlocks_like_a_completed_one_without_coins(int level, int unlocked, int unlockedAfter, int nextLevel)
    {
        using var run = new GameRun(Scene, level);
        StartPlay(run);
        run.World.Store.SetInt("Unlocked", unlocked);
        // Any starting amount would do; it has to be unchanged after the skip, because only a
        // completed level may pay coins.
        run.World.Store.SetInt("Coins", 300);
        Assert.True(run.Click("SkipLevelButton"));
        Assert.True(run.Click("SkipLevelYesButton"));

        // What the ad façade does once the skip video has been watched.
        Controller.IncrementLevelSkip_Method();
        Assert.False(Controller.skiplevelPanel.ActiveSelf);
        Assert.Equal(unlockedAfter, run.World.Store.GetInt("Unlocked"));
        Assert.Equal(300, run.World.Store.GetInt("Coins"));
        run.Host.Step();
        if (nextLevel < 0)
        {
            Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
        }
        else
        {
            Assert.Equal(nextLevel, LevelSelectionHandler.Level_No);
            Assert.True(Controller.Levels[nextLevel].ActiveSelf);
        }
    }

    private static Toggle Switch(GameRun run, string name) =>
        Controller.PausePanel.FindChild(name)!.GetComponent<Toggle>()!;

    /// <summary>Brings the named result or pause panel up the way play would.</summary>
    private static void OpenPanel(GameRun run, string panel)
    {
        switch (panel)
        {
            case "PausePanel":
                Assert.True(run.Click("PauseButton"));
                break;
            case "CompletedPanel":
                run.World.Store.SetInt("Reviewed", 1);
                Controller.LevelCompleted();
                run.Advance(3.1);
                break;
            case "watchvideoPanel":
                TimeOut(run);
                run.Advance(3.1);
                break;
            case "FailedPanel":
                // With resumeTime at 0 a time-out leads to the failure panel instead of the
                // continue offer; this line is all that sets the case apart from the one above.
                Controller.resumeTime = 0;
                TimeOut(run);
                run.Advance(3.1);
                break;
        }

        // Fails here if the panel did not come up, so that a later failed click points at the
        // button. A name without a case also ends here unless its panel already shows.
        Assert.True(run.IsActive(panel));
    }
}
