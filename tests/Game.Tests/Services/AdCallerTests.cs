/*
 * Plays the moments that ask for an ad and checks when a card appears, what it blocks, and what a
 * watched, abandoned or missing video changes. AdSettings.Standard gives a run its ads and
 * AdSettings.Off leaves it with none. With ads on, time is advanced before the moment under test,
 * because an ad takes a while to load. Level_No and isfailed are static, so they are read from
 * their classes and not from the run.
 */
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Services;
using SchoolDay.Game.Tests.Frontend;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Ads;
using static SchoolDay.Game.Tests.Flow.FlowPlay;
using static SchoolDay.Game.Tests.Services.AdPlay;

namespace SchoolDay.Game.Tests.Services;

/// <summary>The game's moments for ads: interstitials at pause and after a result, and the videos that skip a level or continue after a failure.</summary>
public class AdCallerTests
{
    /// <summary>
    /// The second value is the wait in seconds between the moment and its card; at 0 the card must
    /// be up at once.
    /// </summary>
    [Theory]
    [InlineData("pause", 0.0)]
    [InlineData("completed", 4.5)]
    [InlineData("failed", 4.0)]
    public void An_interstitial_covers_the_panel_and_closes_after_2_s_of_real_time_at_the_slowed_game_time(string moment, double after)
    {
        using var run = new GameRun(Scene, 3, ads: AdSettings.Standard);
        StartPlay(run);
        run.Advance(4);
        switch (moment)
        {
            case "pause": Assert.True(run.Click("PauseButton")); break;
            case "completed": Controller.LevelCompleted(); break;
            default: TimeOut(run); break;
        }

        if (after > 0)
        {
            // The wait is checked from both sides: for a completed level there is no card at 4.4
            // s, and there is one at 4.6 s.
            run.Advance(after - 0.1);
            Assert.False(Layer.IsShowingCard, "the interstitial came too early");
            run.Advance(0.2);
        }

        Assert.True(Layer.IsShowingCard);
        Assert.Equal(AdKind.Interstitial, Layer.Showing.Kind);
        Assert.Equal(0.001f, run.World.Clock.TimeScale);

        // The panel under the card takes no click while the card is up.
        string panelButton = moment switch { "pause" => "ResumeButton", "completed" => "CompletedHomeButton", _ => "ContinueHomeButton" };
        // The same button is clicked again once the card is closed and must then work, which shows
        // that the card was what stopped it.
        Assert.False(run.Click(panelButton));

        // The close button must be missing after 1.9 s and there 0.2 s later. At a time scale of
        // 0.001 those 2.1 s are only 0.0021 s of game time, so a countdown on the game's clock
        // would not be over.
        run.Advance(1.9);
        Assert.False(run.IsActive("AdCloseButton"));
        run.Advance(0.2);
        Assert.True(run.Click("AdCloseButton"));
        Assert.Contains("Interstitial ad has been closed.", run.World.Log.Lines);
        Assert.True(run.Click(panelButton));
    }

    [Fact]
    public void Starting_a_level_from_the_list_shows_an_interstitial_over_the_loading_bar()
    {
        using GameRun run = Menu(AdSettings.Standard);
        run.Advance(5);
        run.PressAndStep("PlayButton");
        run.PressAndStep("Level0");
        run.PressAndStep("PlayBtn");
        // The card and the loading panel must be up in the same frame, so the ad neither waits for
        // the loading nor holds it back.
        Assert.True(Layer.IsShowingCard);
        Assert.True(run.IsActive("LoadingPanel"));
    }

    [Fact]
    public void Yes_on_the_skip_level_offer_plays_the_video_and_then_the_next_level()
    {
        using var run = new GameRun(Scene, 2, ads: AdSettings.Standard);
        StartPlay(run);
        // Unlocked starts at the level being played, so the 3 found at the end can only come from
        // the skip.
        run.World.Store.SetInt("Unlocked", 2);
        run.Advance(4);
        // The count is taken before the clicks, so that the check below can demand exactly one
        // load: none would leave the player on the old level, and two would start the next one
        // twice.
        int loads = run.World.Scenes.LoadCount;
        Assert.True(run.Click("SkipLevelButton"));
        Assert.True(run.Click("SkipLevelYesButton"));

        Assert.True(Layer.IsShowingCard);
        Assert.Equal(AdKind.RewardedVideo, Layer.Showing.Kind);
        Assert.True(run.IsActive("skiplevelPanel"));
        WatchToTheEnd(run);
        run.Host.Step();

        Assert.Equal(loads + 1, run.World.Scenes.LoadCount);
        Assert.Equal(3, LevelSelectionHandler.Level_No);
        Assert.Equal(3, run.World.Store.GetInt("Unlocked"));
        Assert.Equal("GamePlay", run.World.Scenes.Active!.Name);
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void A_skip_video_closed_early_leaves_the_offer_up_and_No_closes_it()
    {
        using var run = new GameRun(Scene, 2, ads: AdSettings.Standard);
        StartPlay(run);
        run.Advance(4);
        Assert.True(run.Click("SkipLevelButton"));
        Assert.True(run.Click("SkipLevelYesButton"));
        // The video is left after 2 s, before its end, so no reward is due: the level stays 2 and
        // the offer stays open for a second choice.
        run.Advance(2);
        Close(run);
        run.Host.Step();

        Assert.Equal(2, LevelSelectionHandler.Level_No);
        Assert.True(run.IsActive("skiplevelPanel"));
        Assert.True(run.Click("SkipLevelNoButton"));
        Assert.False(run.IsActive("skiplevelPanel"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void With_no_video_to_show_Yes_says_so_on_the_message_line_and_No_still_closes_the_offer()
    {
        // With the ads off, Yes has no video to play, so the player must get a message and still
        // be able to leave the offer through No.
        using var run = new GameRun(Scene, 2, ads: AdSettings.Off);
        StartPlay(run);
        run.Advance(4);
        Assert.True(run.Click("SkipLevelButton"));
        Assert.True(run.Click("SkipLevelYesButton"));
        run.Host.Step();

        Assert.True(run.IsActive("MessageBox"));
        Assert.Equal(AdsManager.NoVideoMessage, run.Text("MessageText"));
        Assert.True(run.IsActive("skiplevelPanel"));
        Assert.True(run.Click("SkipLevelNoButton"));
        Assert.False(run.IsActive("skiplevelPanel"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.Equal(2, LevelSelectionHandler.Level_No);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_continue_video_closed_early_or_missing_gives_no_continue(bool networksOn)
    {
        using var run = new GameRun(Scene, 0, ads: networksOn ? AdSettings.Standard : AdSettings.Off);
        StartPlay(run);
        TimeOut(run);
        // The continue offer is used at 3.1 s, before the interstitial that follows a failure at 4
        // s could cover the button.
        run.Advance(3.1);
        Assert.True(run.Click("WatchVideoButton"));
        if (networksOn)
        {
            // Only a run with ads has a card to close; without them the click on the video button
            // shows nothing.
            run.Advance(1);
            Close(run);
        }

        run.Advance(1);
        Assert.True(Game_Controller.isfailed);
        Assert.True(run.IsActive("watchvideoPanel"));
        Assert.Equal(0.001f, run.World.Clock.TimeScale);

        // A later video, for another reason, does not count as the continue either.
        if (networksOn)
        {
            // The key gives the next video a different purpose. If the abandoned continue were
            // still waiting for a reward, this video's end would grant it and close the panel.
            run.World.Store.SetString("RewardedVideoKey", "coin");
            run.Advance(4);
            AdsManager.Instance!.ShowRewardedAd();
            WatchToTheEnd(run);
            Assert.True(run.IsActive("watchvideoPanel"));
        }

        Assert.True(run.Click("ContinueHomeButton"));
    }

    /// <summary>
    /// With 10 s between the pauses the cap still holds and one card is shown; with 100 s it has
    /// run out and there are two.
    /// </summary>
    [Theory]
    [InlineData(10.0, 1)]
    [InlineData(100.0, 2)]
    public void Pausing_twice_shows_a_second_interstitial_only_once_the_networks_cap_is_over(double apart, int cards)
    {
        using var run = new GameRun(Scene, 0, ads: AdSettings.Standard);
        StartPlay(run);
        // Waiting just past the load time makes sure that the first pause has an ad ready, so a
        // missing second card is due to the cap.
        run.Advance(AdSettings.Standard.AppLovinLoadSeconds + 0.1);
        int shown = 0;
        for (int pause = 0; pause < 2; pause++)
        {
            Assert.True(run.Click("PauseButton"));
            // A card has to be closed before the resume button takes a click, but the second pause
            // may come without one.
            if (Layer.IsShowingCard)
            {
                shown++;
                Close(run);
            }

            Assert.True(run.Click("ResumeButton"));
            // The wait belongs between the two pauses only, and it runs in resumed play, not under
            // the pause panel.
            if (pause == 0)
            {
                run.Advance(apart);
            }
        }

        Assert.Equal(cards, shown);
    }
}
