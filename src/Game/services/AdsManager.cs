using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Game.Services;

/// <summary>
/// The ad façade: the one object that talks to the ad networks. It lives from the first scene that
/// holds it to the end of the run (a copy in a later scene destroys itself), shows interstitials and
/// rewarded videos by the network order AdMob, VideoAds, AppLovin, asks for loads when none is ready,
/// turns a watched rewarded ad into the reward named by "RewardedVideoKey", runs the banners and
/// forwards the game's analytics calls.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>What the message line says when a video was asked for and none can be shown.</summary>
    public const string NoVideoMessage = "No video is ready; try again in a moment";

    private const string RewardKey = "RewardedVideoKey";
    private const int CoinReward = 500;

    public static AdsManager? Instance;

    public bool BannerOnStart = true;
    public FireBaseHandler _FireBaseHandler = null!;

    private static readonly AdNetwork[] Order = [AdNetwork.AdMob, AdNetwork.VideoAds, AdNetwork.AppLovin];
    private static AdPlacement Placement => AdPlacement.Default;

    /// <summary>When the object is made: the first becomes the instance and is kept across scene loads, a later copy goes at once; either way the ad runtime is asked to start.</summary>
    protected override void OnCreated()
    {
        if (Instance is null || Instance.IsDestroyed)
        {
            Instance = this;
            World.Scenes.KeepAlive(Owner);
        }
        else
        {
            // Switched off first, so the copy never subscribes or shows a banner before it goes.
            Owner.SetActive(false);
            Owner.Destroy();
        }

        if (!Advertising.IsRuntimeInitialized)
        {
            Advertising.InitializeRuntime(World);
        }
    }

    /// <summary>Whenever the façade becomes active: it listens to the ad layer, then shows the banner when asked to.</summary>
    protected override void OnBecameActive()
    {
        Advertising.RuntimeInitialized += OnRuntimeInitialized;
        Advertising.InterstitialAdCompleted += InterstitialAdCompletedHandler;
        Advertising.RewardedAdCompleted += RewardedAdCompletedHandler;
        Advertising.RewardedAdSkipped += RewardedAdSkippedHandler;
        Advertising.RewardedInterstitialAdCompleted += RewardedInterstialAdCompleted;
        Advertising.RewardedInterstitialAdSkipped += RewardedInterstialAdSkipped;
        if (BannerOnStart)
        {
            ShowBanner();
        }
    }

    /// <summary>Whenever the façade becomes inactive (and when it is destroyed): it stops listening.</summary>
    protected override void OnBecameInactive()
    {
        Advertising.RuntimeInitialized -= OnRuntimeInitialized;
        Advertising.InterstitialAdCompleted -= InterstitialAdCompletedHandler;
        Advertising.RewardedAdCompleted -= RewardedAdCompletedHandler;
        Advertising.RewardedAdSkipped -= RewardedAdSkippedHandler;
        Advertising.RewardedInterstitialAdCompleted -= RewardedInterstialAdCompleted;
        Advertising.RewardedInterstitialAdSkipped -= RewardedInterstialAdSkipped;
    }

    /// <summary>One interstitial from the first network that has one ready; with none ready, loads from every network that lacks one.</summary>
    public void ShowInterstitialAd()
    {
        if (Advertising.IsInterstitialAdReady(AdNetwork.AdMob))
        {
            Advertising.ShowInterstitialAd(AdNetwork.AdMob, Placement);
            World.Log.Write("Admobe High Interstitial Ad ");
        }
        else if (Advertising.IsInterstitialAdReady(AdNetwork.VideoAds))
        {
            Advertising.ShowInterstitialAd(AdNetwork.VideoAds, Placement);
            World.Log.Write("VideoAds Interstitial Ad ");
        }
        else if (Advertising.IsInterstitialAdReady(AdNetwork.AppLovin))
        {
            Advertising.ShowInterstitialAd(AdNetwork.AppLovin, Placement);
        }
        else
        {
            foreach (AdNetwork network in Order)
            {
                if (!Advertising.IsInterstitialAdReady(network))
                {
                    Advertising.LoadInterstitialAd(network, Placement);
                }
            }
        }
    }

    /// <summary>One rewarded video by the same order; with none ready, loads, and the message line tells the player.</summary>
    public void ShowRewardedAd()
    {
        if (Advertising.IsRewardedAdReady(AdNetwork.AdMob))
        {
            Advertising.ShowRewardedAd(AdNetwork.AdMob, Placement);
            World.Log.Write("Admobe High Rewarded Ad ");
        }
        else if (Advertising.IsRewardedAdReady(AdNetwork.VideoAds))
        {
            Advertising.ShowRewardedAd(AdNetwork.VideoAds, Placement);
            World.Log.Write("VideoAds Rewarded Ad ");
        }
        else if (Advertising.IsRewardedAdReady(AdNetwork.AppLovin))
        {
            Advertising.ShowRewardedAd(AdNetwork.AppLovin, Placement);
        }
        else
        {
            foreach (AdNetwork network in Order)
            {
                if (!Advertising.IsRewardedAdReady(network))
                {
                    Advertising.LoadRewardedAd(network, Placement);
                }
            }

            DesktopPlatform.Notices.Post(NoVideoMessage);
        }
    }

    /// <summary>AdMob's rewarded interstitial, or a load request for one.</summary>
    public void ShowAdMobRewardedInterstial()
    {
        if (Advertising.IsRewardedInterstitialAdReady(AdNetwork.AdMob))
        {
            Advertising.ShowRewardedInterstitialAd(AdNetwork.AdMob, Placement);
            World.Log.Write("Rewarded Interstitial Ad by AdMob ");
        }
        else
        {
            Advertising.LoadRewardedInterstitialAd(AdNetwork.AdMob, Placement);
            DesktopPlatform.Notices.Post(NoVideoMessage);
        }
    }

    /// <summary>A rewarded ad was watched: the reward the stored key names. The key stays, so the next video grants the same.</summary>
    public void RewardedGranted()
    {
        switch (World.Store.GetString(RewardKey))
        {
            case "coin":
                long sum = (long)World.Store.GetInt("Coins") + CoinReward;
                World.Store.SetInt("Coins", (int)Math.Min(sum, int.MaxValue));
                break;
            case "skiplevel":
                // Only a controller of the scene in play: one left behind by an earlier gameplay scene is gone.
                if (Game_Controller.instance is { IsDestroyed: false } controller)
                {
                    controller.IncrementLevelSkip_Method();
                }

                break;
        }
    }

    /// <summary>The default banner at the top, standard size.</summary>
    public void ShowBanner() => Advertising.ShowBannerAd(BannerPosition.Top, BannerSize.Banner);

    public void HideBanner()
    {
        Advertising.HideBannerAd();
        Advertising.HideBannerAd(AdNetwork.AdMob);
        Advertising.HideBannerAd(AdNetwork.AppLovin);
        Advertising.HideBannerAd(AdNetwork.VideoAds);
    }

    public void DestroyBanner()
    {
        Advertising.DestroyBannerAd();
        Advertising.DestroyBannerAd(AdNetwork.AdMob);
        Advertising.DestroyBannerAd(AdNetwork.AppLovin);
        Advertising.DestroyBannerAd(AdNetwork.VideoAds);
    }

    public void ShowAdmobDefaultBanner()
    {
        DestroyBanner();
        Advertising.ShowBannerAd(AdNetwork.AdMob, BannerPosition.Top, BannerSize.Banner);
    }

    public void ApplovinBanner()
    {
        DestroyBanner();
        Advertising.ShowBannerAd(AdNetwork.AppLovin, BannerPosition.Top, BannerSize.Banner);
    }

    public void GameStartAnalytics() => _FireBaseHandler.GameStartAnalytics();

    public void LevelStartAnalytics(int level) => _FireBaseHandler.LevelStart(level);

    public void LevelCompleteAnalytics(int level) => _FireBaseHandler.LevelWinAnalytics(level);

    public void LevelFailAnalytics(int level) => _FireBaseHandler.LevelFailAnalytics(level);

    public void BackToHomeAnalytics(int level) => _FireBaseHandler.BackToHomeAnalytics(level);

    private void OnRuntimeInitialized() => World.Log.Write("Ad runtime initialised.");

    private void InterstitialAdCompletedHandler(AdNetwork network, AdPlacement placement) => World.Log.Write("Interstitial ad has been closed.");

    private void RewardedAdCompletedHandler(AdNetwork network, AdPlacement placement)
    {
        World.Log.Write("Rewarded ad has completed. The user should be rewarded now.");
        RewardedGranted();
    }

    private void RewardedAdSkippedHandler(AdNetwork network, AdPlacement placement) => World.Log.Write("Rewarded ad was skipped. The user should NOT be rewarded.");

    private void RewardedInterstialAdCompleted(AdNetwork network, AdPlacement placement)
    {
        World.Log.Write("Rewarded Interstital ad has completed. The user should be rewarded now.");
        RewardedGranted();
    }

    private void RewardedInterstialAdSkipped(AdNetwork network, AdPlacement placement) => World.Log.Write("Rewarded Interstital ad was skipped. The user should NOT be rewarded.");
}
