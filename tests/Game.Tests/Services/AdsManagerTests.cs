/*
 * Tests the ad façade reached through AdsManager.Instance by comparing its calls with what the ad
 * layer then shows, journals and logs, and with the coins in the store. Most tests follow one
 * path: Menu starts the game, MakeReady loads chosen networks, Show calls the façade's method for
 * the kind, and the card is watched to its end or closed. The journal and the log only grow, so
 * tests note their counts first and judge just the later entries. Loads take game time, which is
 * why checks on a loaded ad or banner follow an Advance.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Game.Services;
using SchoolDay.Game.Tests.Frontend;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Platform;
using static SchoolDay.Game.Tests.Services.AdPlay;

namespace SchoolDay.Game.Tests.Services;

/// <summary>The ad façade: which network shows, what it asks to load, what a watched video grants, and that only one façade ever listens.</summary>
public class AdsManagerTests
{
    /// <summary>
    /// Each row gives the kind, the networks made ready, the one that must show and the line it
    /// logs. Together they fix the order AdMob, VideoAds, AppLovin: for instance, with VideoAds and
    /// AppLovin ready, VideoAds shows. A null line means that showing logs nothing, as with
    /// AppLovin. The texts are compared exactly, including their spelling and the space at the end.
    /// </summary>
    public static TheoryData<AdKind, AdNetwork[], AdNetwork, string?> Orders => new()
    {
        { AdKind.Interstitial, [AdNetwork.AdMob, AdNetwork.AppLovin], AdNetwork.AdMob, "Admobe High Interstitial Ad " },
        { AdKind.Interstitial, [AdNetwork.VideoAds, AdNetwork.AppLovin], AdNetwork.VideoAds, "VideoAds Interstitial Ad " },
        { AdKind.Interstitial, [AdNetwork.AppLovin], AdNetwork.AppLovin, null },
        { AdKind.RewardedVideo, [AdNetwork.AdMob, AdNetwork.VideoAds, AdNetwork.AppLovin], AdNetwork.AdMob, "Admobe High Rewarded Ad " },
        { AdKind.RewardedVideo, [AdNetwork.VideoAds], AdNetwork.VideoAds, "VideoAds Rewarded Ad " },
        { AdKind.RewardedVideo, [AdNetwork.AppLovin], AdNetwork.AppLovin, null },
        { AdKind.RewardedInterstitial, [AdNetwork.AdMob], AdNetwork.AdMob, "Rewarded Interstitial Ad by AdMob " },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_first_ready_network_in_the_order_shows_and_nothing_is_loaded(AdKind kind, AdNetwork[] ready, AdNetwork shown, string? line)
    {
        using GameRun run = Menu(Manual);
        MakeReady(run, kind, ready);
        // Counted after MakeReady, whose own load requests would otherwise be taken for the
        // façade's.
        int lines = run.World.Log.Lines.Count;
        int requests = Layer.Journal.Count;

        Show(kind);

        Assert.True(Layer.IsShowingCard);
        Assert.Equal((kind, shown), Layer.Showing);
        Assert.Equal(line is null ? [] : [line], LinesSince(run, lines));
        Assert.DoesNotContain(Layer.Journal.Skip(requests), e => e.Action == AdAction.Load);
        // Showing uses the ad up, so the network is no longer ready for this kind.
        Assert.False(Layer.IsReady(kind, shown));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void With_nothing_ready_nothing_shows_and_each_network_is_asked_to_load_in_order(AdKind kind)
    {
        using GameRun run = Menu(Manual);
        // A frame runs before the counts are taken, so that what the menu does in it is not blamed
        // on the show call.
        run.Host.Step();
        int lines = run.World.Log.Lines.Count;
        int requests = Layer.Journal.Count;

        Show(kind);

        Assert.False(Layer.IsShowingCard);
        Assert.Empty(LinesSince(run, lines));
        // The whole list is compared, so an extra entry or another order fails as well. The
        // requests go out in the same order in which the networks are tried for showing.
        Assert.Equal(
            [new(AdAction.Load, kind, AdNetwork.AdMob, false), new(AdAction.Load, kind, AdNetwork.VideoAds, false), new(AdAction.Load, kind, AdNetwork.AppLovin, false)],
            Layer.Journal.Skip(requests).ToList());

        // The loads prepare the next call: AdMob's ad is the first to arrive.
        run.Advance(Manual.AdMobLoadSeconds + 0.1);
        Show(kind);
        Assert.Equal((kind, AdNetwork.AdMob), Layer.Showing);
    }

    [Fact]
    public void With_no_rewarded_interstitial_ready_only_AdMob_is_asked_and_the_player_is_told()
    {
        using GameRun run = Menu(Manual);
        run.Host.Step();
        int requests = Layer.Journal.Count;

        AdsManager.Instance!.ShowAdMobRewardedInterstial();

        // The other two networks must not appear: this kind is asked of AdMob alone, unlike
        // interstitials and rewarded videos.
        Assert.Equal([new(AdAction.Load, AdKind.RewardedInterstitial, AdNetwork.AdMob, false)], Layer.Journal.Skip(requests).ToList());
        Assert.Equal(AdsManager.NoVideoMessage, DesktopPlatform.Notices.Latest);
    }

    /// <summary>
    /// The stored key chooses the reward when the ad completes: "coin" adds 500, so 1200 becomes
    /// 1700, while the other keys leave the coins alone. Case matters, as the "Coin" row shows. In
    /// the last row 500 more would pass the largest int, so the sum stops at int.MaxValue instead
    /// of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(AdKind.RewardedVideo, "coin", 1200, 1700)]
    [InlineData(AdKind.RewardedInterstitial, "coin", 1200, 1700)]
    [InlineData(AdKind.RewardedVideo, "skiplevel", 1200, 1200)]
    [InlineData(AdKind.RewardedVideo, "Rev_Player", 1200, 1200)]
    [InlineData(AdKind.RewardedVideo, "Coin", 1200, 1200)]
    [InlineData(AdKind.RewardedVideo, null, 1200, 1200)]
    [InlineData(AdKind.RewardedVideo, "coin", int.MaxValue - 100, int.MaxValue)]
    public void A_rewarded_ad_watched_to_the_end_grants_what_the_stored_key_names(AdKind kind, string? key, int before, int after)
    {
        using GameRun run = Menu(Manual, ("Coins", before));
        // The null row leaves the key unwritten, which covers a save that has never had one.
        if (key is not null)
        {
            run.World.Store.SetString("RewardedVideoKey", key);
        }

        MakeReady(run, kind, AdNetwork.AdMob);
        Show(kind);
        WatchToTheEnd(run);

        Assert.Equal(after, run.World.Store.GetInt("Coins"));
        Assert.Contains(kind == AdKind.RewardedVideo ? "Rewarded ad has completed. The user should be rewarded now." : "Rewarded Interstital ad has completed. The user should be rewarded now.", run.World.Log.Lines);
        // Granting does not clear or change the key, and the scene stays the main menu, even for
        // "skiplevel".
        Assert.Equal(key ?? string.Empty, run.World.Store.GetString("RewardedVideoKey"));
        Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
    }

    /// <summary>
    /// Uses the standard settings, so ads load by themselves, and starts from the menu's button
    /// instead of the façade. The test stores no reward key, so the click has to lead to the coin
    /// reward on its own. The coins go from 300 to 800 and then to 1300.
    /// </summary>
    [Fact]
    public void Two_coin_videos_from_the_main_menu_add_500_each_and_the_label_shows_it()
    {
        using GameRun run = Menu(AdSettings.Standard, ("Coins", 300));
        // Only the first video is waited for; the second click comes right after the first reward,
        // so another ad must be ready by then.
        run.Advance(AdSettings.Standard.AdMobLoadSeconds + 0.1);
        for (int video = 1; video <= 2; video++)
        {
            Assert.True(run.Click("FreeCoinsButton"));
            WatchToTheEnd(run);
            // The label is read after a further frame, which gives it the chance to take up the
            // new total.
            run.Host.Step();
            Assert.Equal(300 + (500 * video), run.World.Store.GetInt("Coins"));
            Assert.Equal((300 + (500 * video)).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Get<Engine.UI.TextLabel>("Coins").Text);
        }
    }

    [Theory]
    [InlineData(AdKind.RewardedVideo, "Rewarded ad was skipped. The user should NOT be rewarded.")]
    [InlineData(AdKind.RewardedInterstitial, "Rewarded Interstital ad was skipped. The user should NOT be rewarded.")]
    public void A_rewarded_ad_closed_early_grants_nothing(AdKind kind, string line)
    {
        using GameRun run = Menu(Manual, ("Coins", 1200));
        // With the "coin" key in place a completed ad would pay 500, so an unchanged 1200 shows
        // that closing early is what withheld it.
        run.World.Store.SetString("RewardedVideoKey", "coin");
        MakeReady(run, kind, AdNetwork.AdMob);
        Show(kind);
        run.Advance(1);

        Close(run);

        Assert.False(Layer.IsShowingCard);
        Assert.Equal(1200, run.World.Store.GetInt("Coins"));
        Assert.Contains(line, run.World.Log.Lines);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.Contains("has completed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "Interstitial ad has been closed.")]
    [InlineData(AdKind.RewardedVideo, "Rewarded ad has completed. The user should be rewarded now.")]
    [InlineData(AdKind.RewardedInterstitial, "Rewarded Interstital ad has completed. The user should be rewarded now.")]
    public void How_an_ad_ended_is_logged_once(AdKind kind, string line)
    {
        using GameRun run = Menu(Manual);
        Assert.Contains("Ad runtime initialised.", run.World.Log.Lines);
        MakeReady(run, kind, AdNetwork.AdMob);
        Show(kind);
        EndByItsOwnWay(run, kind);

        // Single fails on a second copy of the line, which is how an ending handled twice would
        // show.
        Assert.Single(run.World.Log.Lines, line);
    }

    [Fact]
    public void Later_scenes_copies_of_the_facades_destroy_themselves_and_the_first_pair_alone_listens()
    {
        // Starts at the splash instead of through Menu, to get hold of the first pair before the
        // main menu is loaded, twice, with the level in between.
        using var run = new GameRun(ads: Manual);
        AdsManager first = AdsManager.Instance!;
        FireBaseHandler analytics = FireBaseHandler.fbaseInstance!;
        Assert.Equal("Splash", run.World.Scenes.Active!.Name);

        Assert.True(run.Host.AdvanceUntil(() => run.World.Scenes.Active!.Name == "MainMenu", 10));
        run.World.Scenes.Load("GamePlay");
        run.Host.Step();
        run.World.Scenes.Load("MainMenu");
        // Two frames pass before counting, so that copies from the reloaded menu have time to
        // remove themselves.
        run.Host.Frames(2);

        Assert.Same(first, AdsManager.Instance);
        Assert.Same(analytics, FireBaseHandler.fbaseInstance);
        Assert.Same(analytics, first._FireBaseHandler);
        Assert.Single(run.World.Queries.All(), o => o.Name == "AdsManager");
        Assert.Single(run.World.Queries.All(), o => o.Name == "FireBaseHandler");

        // A copy that listened too would grant every reward twice.
        run.World.Store.SetInt("Coins", 0);
        run.World.Store.SetString("RewardedVideoKey", "coin");
        MakeReady(run, AdKind.RewardedVideo, AdNetwork.VideoAds);
        first.ShowRewardedAd();
        WatchToTheEnd(run);
        // One listener makes 500 from zero; two would make 1000.
        Assert.Equal(500, run.World.Store.GetInt("Coins"));
    }

    [Fact]
    public void The_banners_show_at_the_top_once_loaded_hide_and_give_way_to_another_network()
    {
        using GameRun run = Menu(Manual);
        AdsManager ads = AdsManager.Instance!;
        // The AdMob banner is already there when the menu is up, without a call from the test, but
        // stays invisible until its load time has passed.
        BannerStrip? admob = Layer.BannerOf(AdNetwork.AdMob);
        Assert.NotNull(admob);
        Assert.False(admob.Visible);

        run.Advance(Manual.AdMobLoadSeconds + 0.1);
        Assert.True(admob.Visible);
        Assert.True(run.World.Ui.TryGetRect(admob.Root, out Engine.UI.Rect rect));
        // Centred at the top of a screen 1280 wide: (1280 - 320) / 2 = 480.
        Assert.Equal(new Engine.UI.Rect(480, 0, 320, 50), rect);

        ads.HideBanner();
        run.Host.Step();
        Assert.False(admob.Visible);

        ads.ApplovinBanner();
        // Either state will do, because no frame has run since the switch; what matters is that
        // the old banner is off the screen at once, before the new one has loaded.
        Assert.True(admob.Root.IsDestroyed || !admob.Root.ActiveSelf);
        run.Advance(Manual.AppLovinLoadSeconds + 0.1);
        Assert.Null(Layer.BannerOf(AdNetwork.AdMob));
        Assert.True(Layer.BannerOf(AdNetwork.AppLovin)!.Visible);

        ads.ShowAdmobDefaultBanner();
        // Switching back drops the other network's banner in the call itself, while AdMob's needs
        // its load time again.
        Assert.Null(Layer.BannerOf(AdNetwork.AppLovin));
        run.Advance(Manual.AdMobLoadSeconds + 0.1);
        Assert.True(Layer.BannerOf(AdNetwork.AdMob)!.Visible);

        // The hide and destroy operations reach every network's banner.
        Advertising.ShowBannerAd(AdNetwork.VideoAds, BannerPosition.Bottom, BannerSize.Banner);
        run.Advance(Manual.VideoAdsLoadSeconds + 0.1);
        Assert.True(Layer.BannerOf(AdNetwork.VideoAds)!.Visible);
        ads.HideBanner();
        // Read with no frame in between, so hiding has to work at once, and on both banners that
        // are up.
        Assert.False(Layer.BannerOf(AdNetwork.VideoAds)!.Visible);
        Assert.False(Layer.BannerOf(AdNetwork.AdMob)!.Visible);
        ads.DestroyBanner();
        foreach (AdNetwork n in Enum.GetValues<AdNetwork>())
        {
            Assert.Null(Layer.BannerOf(n));
        }
    }

    [Fact]
    public void With_the_networks_off_nothing_is_ever_ready_and_asking_for_a_video_says_so()
    {
        using GameRun run = Menu(AdSettings.Off, ("Coins", 900));
        // Six seconds before the click and six after it leave time for an ad to turn up, so
        // finding none means that none was coming.
        run.Advance(6);
        Assert.True(run.Click("FreeCoinsButton"));
        run.Host.Step();
        run.Advance(6);

        Assert.False(Layer.IsShowingCard);
        Assert.False(Layer.IsReady(AdKind.RewardedVideo, AdNetwork.AdMob));
        // The banner object exists even with the networks off; it just never gets loaded and shown
        // here.
        Assert.False(Layer.BannerOf(AdNetwork.AdMob)!.Visible);
        Assert.Equal(900, run.World.Store.GetInt("Coins"));
        Assert.Contains("Message: " + AdsManager.NoVideoMessage, run.World.Log.Lines);
    }

    /// <summary>
    /// An interstitial needs its close button pressed, while rewarded kinds close themselves once
    /// the reward is earned.
    /// </summary>
    private static void EndByItsOwnWay(GameRun run, AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            Close(run);
        }
        else
        {
            AdPlay.WatchToTheEnd(run);
        }
    }

    /// <summary>
    /// Calls the façade method that belongs to the kind. It loads nothing first, so callers decide
    /// what is ready. A kind added to the enum would fall into the default branch and show a
    /// rewarded interstitial.
    /// </summary>
    private static void Show(AdKind kind)
    {
        AdsManager ads = AdsManager.Instance!;
        switch (kind)
        {
            case AdKind.Interstitial: ads.ShowInterstitialAd(); break;
            case AdKind.RewardedVideo: ads.ShowRewardedAd(); break;
            default: ads.ShowAdMobRewardedInterstial(); break;
        }
    }
}
