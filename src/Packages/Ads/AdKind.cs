namespace SchoolDay.Packages.Ads;

/// <summary>The full-screen ad formats; each network keeps one ad of each kind loaded at a time.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
    RewardedInterstitial,
}
