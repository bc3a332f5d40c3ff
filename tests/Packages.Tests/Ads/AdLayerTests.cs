/*
 * Tests the ad layer through the static Advertising front: load times, refused requests, the card
 * on screen, listeners, the interstitial cap and banners. A test calls Start with its settings,
 * requests ads, then uses Run to pass time in fixed frames before reading readiness, the journal
 * or the screen. Advertising is shared by the whole process, which is why the collection turns
 * parallel running off and why the layer is reset before each start and after each test.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Ads.AdMobKit;
using SchoolDay.Tests.Support;

namespace SchoolDay.Packages.Tests.Ads;

/// <summary>The mediation layer on its own, in a bare world: load times on real time, networks off, and one card at a time.</summary>
[Collection(nameof(AdLayerTests))]
[CollectionDefinition(nameof(AdLayerTests), DisableParallelization = true)]
public sealed class AdLayerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameWorld _world = new();

    /// <summary>
    /// Resets the static front first, so that it lets go of this world before the world is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        Advertising.Reset();
        _world.Dispose();
    }

    [Theory]
    [InlineData(AdNetwork.AdMob, 1.0f)]
    [InlineData(AdNetwork.VideoAds, 1.5f)]
    [InlineData(AdNetwork.AppLovin, 2.5f)]
    public void A_network_has_its_ad_ready_its_own_load_time_after_the_request_also_when_the_game_all_but_stops(AdNetwork network, float seconds)
    {
        AdLayer layer = Start(new AdSettings { AutoLoad = false, AdMobLoadSeconds = 1f, VideoAdsLoadSeconds = 1.5f, AppLovinLoadSeconds = 2.5f });
        // Game time almost stands still: 2.5 s of frames move it by only 0.00025 s, so a load
        // timed on it would never finish here.
        _world.Clock.TimeScale = 0.0001f;
        Advertising.LoadRewardedAd(network, AdPlacement.Default);

        // Looks 0.1 s before and 0.1 s after the load time; for AdMob that is at 0.9 s and 1.1 s.
        Run(seconds - 0.1);
        Assert.False(Advertising.IsRewardedAdReady(network));
        Run(0.2);
        Assert.True(Advertising.IsRewardedAdReady(network));
        // Only the rewarded ad was requested, so an interstitial must not become ready along with
        // it.
        Assert.False(Advertising.IsInterstitialAdReady(network));
        Assert.True(layer.IsInitialized);
    }

    [Fact]
    public void With_the_networks_off_a_load_request_is_noted_but_nothing_ever_becomes_ready()
    {
        AdLayer layer = Start(AdSettings.Off);
        Advertising.LoadInterstitialAd(AdNetwork.AdMob, AdPlacement.Default);
        Run(30);

        // The request is still journalled, with false as its last value, the same mark a show
        // request gets when another card is up.
        Assert.Contains(new AdJournalEntry(AdAction.Load, AdKind.Interstitial, AdNetwork.AdMob, false), layer.Journal);
        foreach (AdNetwork n in Enum.GetValues<AdNetwork>())
        {
            Assert.False(Advertising.IsInterstitialAdReady(n));
            Assert.False(Advertising.IsRewardedAdReady(n));
        }
    }

    [Fact]
    public void A_second_ad_asked_for_while_a_card_is_up_stays_loaded_and_each_ending_is_reported_once()
    {
        using var faults = new FaultWatch(_world);
        AdLayer layer = Start(AdSettings.Standard);
        // No load is requested here: these settings load on their own, and this wait lets the ads
        // get ready.
        Run(4.1);
        var ended = new List<string>();
        Advertising.InterstitialAdCompleted += (n, p) => ended.Add("interstitial " + n);
        Advertising.RewardedAdCompleted += (n, p) => ended.Add("rewarded " + n);

        Advertising.ShowRewardedAd(AdNetwork.VideoAds, AdPlacement.Default);
        Advertising.ShowInterstitialAd(AdNetwork.AdMob, AdPlacement.Default);

        Assert.Equal((AdKind.RewardedVideo, AdNetwork.VideoAds), layer.Showing);
        // A refused show must not use up the loaded ad.
        Assert.True(Advertising.IsInterstitialAdReady(AdNetwork.AdMob));
        Assert.Contains(new AdJournalEntry(AdAction.Show, AdKind.Interstitial, AdNetwork.AdMob, false), layer.Journal);
        // Runs through the video and its end card, the full life of a rewarded card left alone.
        Run(AdSettings.Standard.RewardedVideoSeconds + AdSettings.Standard.EndCardSeconds + 0.1);

        Assert.False(layer.IsShowingCard);
        Assert.Equal(["rewarded VideoAds"], ended);

        // Shown ads are loaded again on their own.
        Run(AdSettings.Standard.VideoAdsLoadSeconds + 0.1);
        Assert.True(Advertising.IsRewardedAdReady(AdNetwork.VideoAds));
    }

    [Fact]
    public void A_rewarded_card_counts_down_on_the_screen_and_says_when_the_reward_is_earned_before_it_closes()
    {
        AdLayer layer = Start(new AdSettings { AutoLoad = false, AdMobLoadSeconds = 0f, RewardedVideoSeconds = 8f, EndCardSeconds = 1f });
        Advertising.LoadRewardedAd(AdNetwork.AdMob, AdPlacement.Default);
        Run(0.1);
        var watched = new List<AdNetwork>();
        Advertising.RewardedAdCompleted += (n, p) => watched.Add(n);
        Advertising.ShowRewardedAd(AdNetwork.AdMob, AdPlacement.Default);

        TextLabel countdown = _world.Find("AdCountdown")!.GetComponent<TextLabel>()!;
        Image bar = _world.Find("AdProgress")!.GetComponent<Image>()!;
        Assert.Equal("Reward in 8 s", countdown.Text);
        Assert.True(_world.Find("AdCloseButton") is not null, "a rewarded card can be closed at any time");
        // With 3.2 s of 8 gone, 4.8 s remain and are shown rounded up as 5, and the bar stands at
        // 3.2 / 8 = 0.4.
        Run(3.2);
        Assert.Equal("Reward in 5 s", countdown.Text);
        Assert.InRange(bar.FillAmount, 0.39f, 0.41f);

        // At about 8.1 s the video is over but the 1 s end card is still up, so the reward is
        // announced while the completed event is held back until the card closes.
        Run(4.9);
        Assert.Equal("Reward earned!", countdown.Text);
        Assert.Equal("Collect", _world.Find("AdCloseButton")!.FindChild("Text")!.GetComponent<TextLabel>()!.Text);
        Assert.True(layer.IsShowingCard);
        Assert.Empty(watched);

        Run(1);
        Assert.False(layer.IsShowingCard);
        Assert.Equal([AdNetwork.AdMob], watched);
    }

    [Fact]
    public void A_throwing_listener_is_reported_as_a_fault_and_the_others_still_hear_of_the_ending()
    {
        using var faults = new FaultWatch(_world);
        faults.ExpectFaults();
        Start(new AdSettings { AutoLoad = false, AdMobLoadSeconds = 0f });
        Advertising.LoadInterstitialAd(AdNetwork.AdMob, AdPlacement.Default);
        Run(0.1);
        bool heard = false;
        Advertising.InterstitialAdCompleted += (n, p) => throw new InvalidOperationException("listener broke");
        // Subscribed after the throwing handler: a plain multicast call would stop at the
        // exception, so hearing this one shows that each handler is guarded by itself.
        Advertising.InterstitialAdCompleted += (n, p) => heard = true;
        Advertising.ShowInterstitialAd(AdNetwork.AdMob, AdPlacement.Default);
        // Gives the interstitial time to offer its close button, which is clicked next.
        Run(2.1);

        Assert.True(_world.Ui.Click(_world.Find("AdCloseButton")!));
        Assert.True(heard);
        Assert.Equal(1, _world.Log.FaultCount);
        Assert.StartsWith("A handler of the AdMob Interstitial ending failed", _world.Log.Faults[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(90f, 89f, false)]
    [InlineData(90f, 91f, true)]
    public void After_an_interstitial_closes_no_network_has_one_ready_until_the_frequency_cap_is_over_while_videos_stay_ready(float cap, float after, bool readyAgain)
    {
        AdLayer layer = Start(new AdSettings { AutoLoad = false, AdMobLoadSeconds = 0f, VideoAdsLoadSeconds = 0f, AppLovinLoadSeconds = 0f, InterstitialCapSeconds = cap });
        foreach (AdNetwork n in Enum.GetValues<AdNetwork>())
        {
            Advertising.LoadInterstitialAd(n, AdPlacement.Default);
            Advertising.LoadRewardedAd(n, AdPlacement.Default);
        }

        Run(0.1);
        Advertising.ShowInterstitialAd(AdNetwork.AdMob, AdPlacement.Default);
        Run(2.1);
        Assert.True(_world.Ui.Click(_world.Find("AdCloseButton")!));
        // The AdMob ad was used up by showing it. Loading it again means that only the cap can
        // keep it from being ready.
        Advertising.LoadInterstitialAd(AdNetwork.AdMob, AdPlacement.Default);

        // The wait counts from the close: with a cap of 90 s, 89 s is still inside it and 91 s is
        // past it.
        Run(after);
        foreach (AdNetwork n in Enum.GetValues<AdNetwork>())
        {
            Assert.Equal(readyAgain, Advertising.IsInterstitialAdReady(n));
            Assert.True(Advertising.IsRewardedAdReady(n));
        }

        // Under the cap even a direct show request must put up no card.
        Advertising.ShowInterstitialAd(AdNetwork.VideoAds, AdPlacement.Default);
        Assert.Equal(readyAgain, layer.IsShowingCard);
    }

    [Fact]
    public void A_banner_whose_loaded_handler_destroys_other_banners_leaves_the_frame_whole_and_the_destroyed_ones_silent()
    {
        using var faults = new FaultWatch(_world);
        Start(new AdSettings { AutoLoad = false, AdMobLoadSeconds = 1f });
        var loaded = new List<string>();
        AdMobBannerView top = Banner("top", loaded);
        AdMobBannerView bottom = Banner("bottom", loaded);
        AdMobBannerView centre = Banner("centre", loaded);
        AdMobBannerView corner = Banner("corner", loaded);
        // Added after the handler that notes the name, so "centre" is noted before the others are
        // destroyed. Banners report in the order they were made: top and bottom have already
        // spoken, while corner is still due and must stay silent.
        centre.OnAdLoaded += (s, e) =>
        {
            top.Destroy();
            bottom.Destroy();
            corner.Destroy();
        };

        Run(1.1);

        Assert.Equal(["top", "bottom", "centre"], loaded);
        Assert.True(centre.IsLoaded && centre.Strip is not null);
        Assert.True(top.IsDestroyed && top.Strip is null && bottom.Strip is null && corner.Strip is null);
    }

    [Fact]
    public void A_banner_asked_to_load_twice_loads_in_its_networks_time_from_the_second_request_and_destroyed_never_reports()
    {
        using var faults = new FaultWatch(_world);
        Start(new AdSettings { AutoLoad = false, AdMobLoadSeconds = 2f });
        var view = new AdMobBannerView("unit-1", BannerSize.Banner, BannerPosition.Top);
        int loaded = 0;
        view.OnAdLoaded += (s, e) => loaded++;
        view.LoadAd(new AdMobRequest());
        Run(0.5);
        view.LoadAd(new AdMobRequest());

        // This is 2.4 s after the first request but 1.9 s after the second, so a banner still
        // timed from the first would be loaded. The next 0.2 s pass the 2 s mark of the second.
        Run(1.9);
        Assert.False(view.IsLoaded);
        Run(0.2);
        Assert.True(view.IsLoaded);
        Assert.Equal(1, loaded);

        var gone = new AdMobBannerView("unit-2", BannerSize.Banner, BannerPosition.Top);
        gone.OnAdLoaded += (s, e) => loaded++;
        gone.LoadAd(new AdMobRequest());
        gone.LoadAd(new AdMobRequest());
        gone.Destroy();
        Run(2.5);
        // Still 1 from the first view, since both handlers add to the same counter.
        Assert.Equal(1, loaded);
        Assert.Null(gone.Strip);
    }

    /// <summary>
    /// Starts a banner loading and notes its name when it reports, so the list shows which banners
    /// spoke and in what order.
    /// </summary>
    private static AdMobBannerView Banner(string name, List<string> loaded)
    {
        var view = new AdMobBannerView("unit-" + name, BannerSize.Banner, BannerPosition.Top);
        view.OnAdLoaded += (s, e) => loaded.Add(name);
        view.LoadAd(new AdMobRequest());
        return view;
    }

    /// <summary>
    /// The order matters: old state is cleared, the settings are put in place, and only then is the
    /// layer set up in this world. One frame is run before the layer is read, so a test's own
    /// timing starts after it.
    /// </summary>
    private AdLayer Start(AdSettings settings)
    {
        Advertising.Reset();
        Advertising.Settings = settings;
        Advertising.InitializeRuntime(_world);
        _world.RunFrame(Frame);
        return Advertising.Layer!;
    }

    /// <summary>
    /// Plays whole frames until the time is covered, so it can overshoot by up to about a frame.
    /// The 0.1 s margins in the tests are six frames wide and absorb that; zero or less runs no
    /// frame.
    /// </summary>
    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += Frame)
        {
            _world.RunFrame(Frame);
        }
    }
}
