using SchoolDay.Engine.Core;

namespace SchoolDay.Packages.Ads;

/// <summary>
/// The ad mediation layer as the game's scripts see it: the mobile-services runtime's set-up, per
/// network readiness tests, load and show requests for interstitials, rewarded videos and rewarded
/// interstitials, banners, and the events that report how an ad ended. Everything runs on the main
/// thread: the layer is a scene object that lives across scene loads, counts real time (so it goes
/// on while the game is slowed down) and raises its events from its own frame step or from its
/// cards' buttons. Before the runtime is asked to initialise nothing is ready and requests do nothing.
/// </summary>
public static class Advertising
{
    /// <summary>The settings the next initialisation uses; the launch sets them.</summary>
    public static AdSettings Settings { get; set; } = AdSettings.Standard;

    /// <summary>The layer's scene object, once the runtime was asked to initialise.</summary>
    public static AdLayer? Layer { get; private set; }

    public static bool IsRuntimeInitialized => Layer is { IsDestroyed: false, IsInitialized: true };

    /// <summary>The runtime finished initialising (at the layer's first frame step).</summary>
    public static event Action? RuntimeInitialized;

    /// <summary>An interstitial was closed.</summary>
    public static event Action<AdNetwork, AdPlacement>? InterstitialAdCompleted;

    /// <summary>A rewarded video was watched to the end.</summary>
    public static event Action<AdNetwork, AdPlacement>? RewardedAdCompleted;

    /// <summary>A rewarded video was closed before its end.</summary>
    public static event Action<AdNetwork, AdPlacement>? RewardedAdSkipped;

    /// <summary>A rewarded interstitial was watched to the end.</summary>
    public static event Action<AdNetwork, AdPlacement>? RewardedInterstitialAdCompleted;

    /// <summary>A rewarded interstitial was closed before its end.</summary>
    public static event Action<AdNetwork, AdPlacement>? RewardedInterstitialAdSkipped;

    /// <summary>Asks the runtime to initialise: makes the layer in <paramref name="world"/> if there is none yet.</summary>
    public static void InitializeRuntime(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Layer is { IsDestroyed: false })
        {
            return;
        }

        SceneObject root = world.CreateObject("AdLayer", null, world.Scenes.Survivors);
        AdLayer layer = new(Settings);
        Layer = layer;
        root.AddComponent(layer);
    }

    public static bool IsInterstitialAdReady(AdNetwork network) => IsReady(AdKind.Interstitial, network);

    public static bool IsRewardedAdReady(AdNetwork network) => IsReady(AdKind.RewardedVideo, network);

    public static bool IsRewardedInterstitialAdReady(AdNetwork network) => IsReady(AdKind.RewardedInterstitial, network);

    public static void LoadInterstitialAd(AdNetwork network, AdPlacement placement) => Live?.Load(AdKind.Interstitial, network);

    public static void LoadRewardedAd(AdNetwork network, AdPlacement placement) => Live?.Load(AdKind.RewardedVideo, network);

    public static void LoadRewardedInterstitialAd(AdNetwork network, AdPlacement placement) => Live?.Load(AdKind.RewardedInterstitial, network);

    /// <summary>Shows the network's interstitial if it is ready at this moment; otherwise nothing happens.</summary>
    public static void ShowInterstitialAd(AdNetwork network, AdPlacement placement) => Live?.Show(AdKind.Interstitial, network, placement);

    public static void ShowRewardedAd(AdNetwork network, AdPlacement placement) => Live?.Show(AdKind.RewardedVideo, network, placement);

    public static void ShowRewardedInterstitialAd(AdNetwork network, AdPlacement placement) => Live?.Show(AdKind.RewardedInterstitial, network, placement);

    /// <summary>The default banner network (AdMob) shows its banner at <paramref name="position"/>.</summary>
    public static void ShowBannerAd(BannerPosition position, BannerSize size) => ShowBannerAd(AdLayer.DefaultBannerNetwork, position, size);

    public static void ShowBannerAd(AdNetwork network, BannerPosition position, BannerSize size) => Live?.Banners.Show(network, position, size);

    public static void HideBannerAd() => HideBannerAd(AdLayer.DefaultBannerNetwork);

    public static void HideBannerAd(AdNetwork network) => Live?.Banners.Hide(network);

    public static void DestroyBannerAd() => DestroyBannerAd(AdLayer.DefaultBannerNetwork);

    public static void DestroyBannerAd(AdNetwork network) => Live?.Banners.Destroy(network);

    /// <summary>Back to an application start: no layer, no subscribers, the standard settings.</summary>
    public static void Reset()
    {
        Layer = null;
        Settings = AdSettings.Standard;
        RuntimeInitialized = null;
        InterstitialAdCompleted = null;
        RewardedAdCompleted = null;
        RewardedAdSkipped = null;
        RewardedInterstitialAdCompleted = null;
        RewardedInterstitialAdSkipped = null;
    }

    internal static void RaiseInitialized(AdLayer layer)
    {
        Action? handlers = RuntimeInitialized;
        if (handlers is null)
        {
            return;
        }

        foreach (Delegate d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                layer.World.Log.Fault($"A handler of the ad runtime's start failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Reports how an ad of <paramref name="kind"/> ended to every subscriber; one failing subscriber does not keep the news from the others.</summary>
    internal static void RaiseEnded(AdLayer layer, AdKind kind, bool watched, AdNetwork network, AdPlacement placement)
    {
        Action<AdNetwork, AdPlacement>? handlers = kind switch
        {
            AdKind.Interstitial => InterstitialAdCompleted,
            AdKind.RewardedVideo => watched ? RewardedAdCompleted : RewardedAdSkipped,
            _ => watched ? RewardedInterstitialAdCompleted : RewardedInterstitialAdSkipped,
        };
        if (handlers is null)
        {
            return;
        }

        foreach (Delegate d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AdNetwork, AdPlacement>)d)(network, placement);
            }
            catch (Exception e)
            {
                layer.World.Log.Fault($"A handler of the {network} {kind} ending failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private static AdLayer? Live => Layer is { IsDestroyed: false } layer ? layer : null;

    private static bool IsReady(AdKind kind, AdNetwork network) => Live?.IsReady(kind, network) ?? false;
}
