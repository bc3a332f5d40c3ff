namespace SchoolDay.Packages.Ads;

/// <summary>The ad networks the mediation layer serves from.</summary>
public enum AdNetwork
{
    AdMob,
    VideoAds,
    AppLovin,
}
