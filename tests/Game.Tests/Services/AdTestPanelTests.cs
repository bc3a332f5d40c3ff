/*
 * Runs the AdMob banner component and the developers' ad panel inside a whole game standing on the
 * main menu. Menu supplies the run, the tests call the component or press buttons, and Advance
 * moves game time past the network's load delay before results are read. A banner's view is found
 * by its object name, AdMobBannerView, and its events by their log lines. With Manual settings no
 * ad loads unasked, so whatever appears comes from the call just made.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Services;
using SchoolDay.Game.Tests.Frontend;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Ads.AdMobKit;
using SchoolDay.Packages.Analytics;
using static SchoolDay.Game.Tests.Services.AdPlay;

namespace SchoolDay.Game.Tests.Services;

/// <summary>The developers' ad test panel of the main menu, its AdMob banner and the mediation test suite.</summary>
public class AdTestPanelTests
{
    /// <summary>
    /// The expected places fit a screen of 1280 by 720: the bottom banner starts at (1280 - 320) /
    /// 2 = 480 and 720 - 50 = 670, the bottom right one at 1280 - 300 = 980 and 720 - 250 = 470.
    /// The top row expects the full width and a height of 50, so the size can't be read off the
    /// enum name.
    /// </summary>
    [Theory]
    [InlineData(AdmobNativeBanner.BannerSize.BANNER_320X50, BannerPosition.Bottom, 480, 670, 320, 50)]
    [InlineData(AdmobNativeBanner.BannerSize.LARGE_BANNER_320X100, BannerPosition.Top, 0, 0, 1280, 50)]
    [InlineData(AdmobNativeBanner.BannerSize.MEDIUM_RECTANGLE_300X250, BannerPosition.BottomRight, 980, 470, 300, 250)]
    public void An_AdMob_banner_is_asked_for_only_on_show_and_appears_at_its_size_and_place(AdmobNativeBanner.BannerSize type, BannerPosition position, float x, float y, float width, float height)
    {
        using GameRun run = Menu(Manual);
        AdmobNativeBanner banner = run.World.CreateObject("Banner").AddComponent<AdmobNativeBanner>();
        banner.Android_ID = "test-banner";
        banner.SelectBannerType = type;
        banner.BannerPosition = position;
        // Hiding and destroying before any show must pass without a view to act on, and must not
        // create one.
        banner.HideBanner();
        banner.DestroyBanner();
        // Three seconds give an unasked load time to show itself, so the missing view is not just
        // a matter of looking too early.
        run.Advance(3);
        Assert.DoesNotContain(run.World.Queries.All(), o => o.Name == "AdMobBannerView");

        banner.ShowBanner();
        run.Advance(Manual.AdMobLoadSeconds + 0.1);

        Assert.Contains("HandleAdLoaded event received", run.World.Log.Lines);
        SceneObject strip = run.World.Queries.All().Single(o => o.Name == "AdMobBannerView");
        Assert.True(run.World.Ui.TryGetRect(strip, out Rect rect));
        Assert.Equal(new Rect(x, y, width, height), rect);
        // One click has to raise both the opened and the closed event; no time passes between it
        // and the two checks.
        Assert.True(run.World.Ui.Click(strip));
        Assert.Contains("HandleAdOpened event received", run.World.Log.Lines);
        Assert.Contains("HandleAdClosed event received", run.World.Log.Lines);

        banner.HideBanner();
        // Hiding only deactivates the view. Its removal is left to DestroyBanner, checked after a
        // frame has run.
        Assert.False(strip.ActiveSelf);
        banner.DestroyBanner();
        run.Host.Step();
        Assert.True(strip.IsDestroyed);
    }

    [Fact]
    public void An_AdMob_banner_shown_again_replaces_its_old_view_and_takes_it_away_when_its_scene_ends()
    {
        using GameRun run = Menu(Manual);
        AdmobNativeBanner banner = run.World.CreateObject("Banner").AddComponent<AdmobNativeBanner>();
        banner.Android_ID = "test-banner";
        banner.ShowBanner();
        run.Advance(Manual.AdMobLoadSeconds + 0.1);
        SceneObject first = run.World.Queries.All().Single(o => o.Name == "AdMobBannerView");

        // Shown again with no hide or destroy between, so the component itself has to drop the
        // first view. Single below would also fail if both were still there.
        banner.ShowBanner();
        run.Advance(Manual.AdMobLoadSeconds + 0.1);

        Assert.True(first.IsDestroyed);
        SceneObject second = run.World.Queries.All().Single(o => o.Name == "AdMobBannerView");
        banner.HideBanner();
        Assert.False(second.ActiveSelf);
        // The banner is put back up so that the scene change has a shown view to clear away.
        banner.ShowBanner();
        run.Advance(Manual.AdMobLoadSeconds + 0.1);

        // The banner belongs to the menu; the ad layer and its canvas live on into the level.
        run.World.Scenes.Load("GamePlay");
        run.Advance(1);
        Assert.DoesNotContain(run.World.Queries.All(), o => o.Name == "AdMobBannerView");
    }

    [Fact]
    public void An_AdMob_banner_that_cannot_load_only_logs_why()
    {
        using GameRun run = Menu(AdSettings.Off);
        AdmobNativeBanner banner = run.World.CreateObject("Banner").AddComponent<AdmobNativeBanner>();
        banner.ShowBanner();
        // Waiting out the usual load delay lets the refusal arrive.
        run.Advance(AdSettings.Off.AdMobLoadSeconds + 0.1);

        Assert.Contains("HandleFailedToReceiveAd event received with message: No fill: the ad networks are switched off.", run.World.Log.Lines);
        Assert.DoesNotContain(run.World.Queries.All(), o => o.Name == "AdMobBannerView");
    }

    [Fact]
    public void F9_opens_the_panel_whose_buttons_reach_the_facade_and_the_test_suite()
    {
        using GameRun run = Menu(Manual, ("Coins", 1234));
        Assert.False(run.IsActive("AdTestPanel"));
        PressF9(run);
        Assert.True(run.IsActive("AdTestPanel"));
        Assert.Equal("1234", run.Text("CoinsText"));

        run.PressAndStep("LevelStartButton");
        Assert.Equal("levelstart_ level_1", AnalyticsService.Events[^1].Name);
        run.PressAndStep("LevelFailButton");
        Assert.Equal("levelfail_ level_1", AnalyticsService.Events[^1].Name);

        // Nothing loads by itself here, so the panel's button would find no ad without this.
        MakeReady(run, AdKind.RewardedInterstitial, AdNetwork.AdMob);
        run.PressAndStep("ShowRewardedInterstitialButton");
        Assert.Equal((AdKind.RewardedInterstitial, AdNetwork.AdMob), Layer.Showing);
        // The card must be gone first, so that the AdCloseButton pressed later is the test
        // suite's.
        WatchToTheEnd(run);

        run.PressAndStep("TestSuiteButton");
        Assert.True(MediationTestSuite.IsOpen);
        Assert.Equal(["5c3f9a2e-7b14-4d6a-9e81-2f0b6c4d8a17"], MediationTestSuite.AdRequest!.Keywords);
        Assert.Contains("AdMob:", run.Text("AdTip"), StringComparison.Ordinal);
        run.PressAndStep("AdCloseButton");
        Assert.False(MediationTestSuite.IsOpen);
        Assert.Contains("HandleMediationTestSuiteDismissed event received", run.World.Log.Lines);

        PressF9(run);
        Assert.False(run.IsActive("AdTestPanel"));
    }

    /// <summary>
    /// Holds the key down for one frame and up for the next, so a second call counts as a new
    /// press; the panel test opens and closes with the same key.
    /// </summary>
    private static void PressF9(GameRun run)
    {
        run.Host.Key(Key.F9, true);
        run.Host.Step();
        run.Host.Key(Key.F9, false);
        run.Host.Step();
    }
}
