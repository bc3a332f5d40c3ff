using SchoolDay.Engine.Core;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Ads.AdMobKit;

namespace SchoolDay.Game.Services;

/// <summary>A self-contained AdMob banner of a chosen size and place; it asks for a banner only when <see cref="ShowBanner"/> is called.</summary>
public sealed class AdmobNativeBanner : Behaviour
{
    public enum BannerSize
    {
        BANNER_320X50 = 0,

        /// <summary>Asks for the smart banner (the screen's width, the network's height), not 320 x 100.</summary>
        LARGE_BANNER_320X100 = 1,
        MEDIUM_RECTANGLE_300X250 = 2,
    }

    public string Android_ID = string.Empty;
    public BannerSize SelectBannerType = BannerSize.BANNER_320X50;
    public BannerPosition BannerPosition = BannerPosition.Bottom;

    private AdMobBannerView? bannerView;

    /// <summary>Makes a new banner view and loads it in place of the one before, which goes; hide and destroy act on the newest.</summary>
    public void ShowBanner()
    {
        // Nothing could reach the old view any more: it would stay on the screen for good.
        bannerView?.Destroy();
        bannerView = new AdMobBannerView(Android_ID, SizeOf(SelectBannerType), BannerPosition);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.LoadAd(new AdMobRequest());
    }

    public void HideBanner() => bannerView?.Hide();

    public void DestroyBanner() => bannerView?.Destroy();

    /// <summary>When the banner's scene ends: its view goes with it, since the ad layer that shows it lives on.</summary>
    protected override void OnDestroyed() => bannerView?.Destroy();

    private static Packages.Ads.BannerSize SizeOf(BannerSize type) => type switch
    {
        BannerSize.LARGE_BANNER_320X100 => Packages.Ads.BannerSize.SmartBanner,
        BannerSize.MEDIUM_RECTANGLE_300X250 => Packages.Ads.BannerSize.MediumRectangle,
        _ => Packages.Ads.BannerSize.Banner,
    };

    private void HandleAdLoaded(object? sender, EventArgs args) => World.Log.Write("HandleAdLoaded event received");

    private void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => World.Log.Write("HandleFailedToReceiveAd event received with message: " + args);

    private void HandleAdOpened(object? sender, EventArgs args) => World.Log.Write("HandleAdOpened event received");

    private void HandleAdClosed(object? sender, EventArgs args) => World.Log.Write("HandleAdClosed event received");
}
