using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Services;

/// <summary>
/// The ad façade. Until the ads land no object of it is made, so <see cref="Instance"/> stays null
/// and every caller, which tests it first, shows no advert.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    public void ShowInterstitialAd()
    {
    }

    public void ShowRewardedAd()
    {
    }
}
