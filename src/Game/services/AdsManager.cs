using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Services;

/// <summary>The ad façade. Only its shape for now: callers test <see cref="Instance"/>, which no scene sets yet.</summary>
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
