using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Services;

/// <summary>The ad test panel: its buttons call the ad façade, and its label shows the coin balance.</summary>
public sealed class DemoScript : Behaviour
{
    public TextLabel CoinsText = null!;

    /// <summary>Before the first frame: the balance as it stands.</summary>
    protected override void OnFirstFrame() => UpdateCoins();

    public void UpdateCoins() => CoinsText.Text = World.Store.GetInt("Coins").ToString(CultureInfo.InvariantCulture);

    public void SHowBanner() => AdsManager.Instance?.ShowBanner();

    public void ShowFB_Banner() => AdsManager.Instance?.ShowBanner();

    public void HideBanner() => AdsManager.Instance?.HideBanner();

    public void SHowInters() => AdsManager.Instance?.ShowInterstitialAd();

    public void ShowRewarded() => AdsManager.Instance?.ShowRewardedAd();

    public void ShowRewardedInterstitialAdmob() => AdsManager.Instance?.ShowAdMobRewardedInterstial();

    public void LevelStartAnalytics() => AdsManager.Instance?.LevelStartAnalytics(1);

    public void LevelCompleteAnalytics() => AdsManager.Instance?.LevelCompleteAnalytics(1);

    public void LevelFailAnalytics() => AdsManager.Instance?.LevelFailAnalytics(1);
}
