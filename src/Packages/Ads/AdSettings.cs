namespace SchoolDay.Packages.Ads;

/// <summary>
/// The mediation layer's settings: whether the networks serve at all, how long each takes to load an
/// ad after a load request (seconds of real time), whether ads are loaded at start and again after
/// each show, and how the cards behave. Tests set their own for deterministic timings.
/// </summary>
public sealed record AdSettings
{
    /// <summary>What the game uses: every network on, loading at start.</summary>
    public static readonly AdSettings Standard = new();

    /// <summary>Every network off: nothing ever becomes ready (the command line's --no-ads).</summary>
    public static readonly AdSettings Off = new() { NetworksOn = false };

    public bool NetworksOn { get; init; } = true;

    /// <summary>Load every kind on every network once the runtime is up, and load again after an ad is shown.</summary>
    public bool AutoLoad { get; init; } = true;

    public float AdMobLoadSeconds { get; init; } = 2f;

    public float VideoAdsLoadSeconds { get; init; } = 3f;

    public float AppLovinLoadSeconds { get; init; } = 4f;

    /// <summary>
    /// The publisher's frequency cap: seconds after an interstitial closes in which no network reports
    /// one ready, so a player pausing twice in a minute sees one card. Rewarded ads are not capped.
    /// </summary>
    public float InterstitialCapSeconds { get; init; } = 90f;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float CloseButtonAfter { get; init; } = 2f;

    /// <summary>Length of a rewarded video, seconds.</summary>
    public float RewardedVideoSeconds { get; init; } = 8f;

    /// <summary>Length of a rewarded interstitial, seconds.</summary>
    public float RewardedInterstitialSeconds { get; init; } = 6f;

    /// <summary>How long the "reward earned" line stays before a finished card closes itself.</summary>
    public float EndCardSeconds { get; init; } = 1f;

    public float LoadSeconds(AdNetwork network) => network switch
    {
        AdNetwork.AdMob => AdMobLoadSeconds,
        AdNetwork.VideoAds => VideoAdsLoadSeconds,
        _ => AppLovinLoadSeconds,
    };
}
