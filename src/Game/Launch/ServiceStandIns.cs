using SchoolDay.Engine.Core;
using SchoolDay.Packages.Ads;
using SchoolDay.Packages.Ads.AdMobKit;
using SchoolDay.Packages.Analytics;
using SchoolDay.Packages.Push;

namespace SchoolDay.Game.Launch;

/// <summary>The outside services the façades talk to (ads, analytics, push messages), started afresh with each launch.</summary>
public static class ServiceStandIns
{
    /// <summary>Back to an application start: no ad layer, no events recorded, no topics, no token.</summary>
    public static void Reset()
    {
        Advertising.Reset();
        MediationTestSuite.Reset();
        AnalyticsService.Reset();
        ServicesApp.Reset();
        PushMessaging.Reset();
    }

    /// <summary>At launch: the ad settings, and the data folder (null: memory only) the analytics events go to.</summary>
    public static void Start(GameWorld world, AdSettings ads, string? dataFolder)
    {
        Advertising.Settings = ads;
        AnalyticsService.Open(dataFolder, world.Log);
        PushMessaging.Open(world.Log);
    }
}
