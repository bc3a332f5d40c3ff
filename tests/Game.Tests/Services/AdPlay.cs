using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Ads;

namespace SchoolDay.Game.Tests.Services;

/// <summary>Ways into the game with the ad networks on, and the steps a player takes with an ad on the screen.</summary>
internal static class AdPlay
{
    /// <summary>The networks on, but nothing loads until asked: each test decides which network has what ready.</summary>
    public static readonly AdSettings Manual = AdSettings.Standard with { AutoLoad = false };

    public static AdLayer Layer => Advertising.Layer!;

    /// <summary>
    /// The main menu (gift taken) on a save holding <paramref name="saved"/>, with the given ad settings,
    /// once the analytics set-up has reported from its worker thread: no line arrives from there later.
    /// </summary>
    public static GameRun Menu(AdSettings ads, params (string Key, int Value)[] saved)
    {
        var run = new GameRun("MainMenu", ads: ads, prepareData: dir =>
        {
            using var log = new GameLog(false);
            var store = new PersistentStore(log, dir);
            store.SetInt("Reward", 1);
            foreach ((string key, int value) in saved)
            {
                store.SetInt(key, value);
            }
        });
        Assert.True(SpinWait.SpinUntil(() => run.World.Log.Contains("Enabling data collection."), TimeSpan.FromSeconds(10)), "the services' set-up never reported");
        return run;
    }

    /// <summary>Asks <paramref name="networks"/> for an ad of <paramref name="kind"/> and waits until the slowest has it.</summary>
    public static void MakeReady(GameRun run, AdKind kind, params AdNetwork[] networks)
    {
        foreach (AdNetwork n in networks)
        {
            switch (kind)
            {
                case AdKind.Interstitial: Advertising.LoadInterstitialAd(n, AdPlacement.Default); break;
                case AdKind.RewardedVideo: Advertising.LoadRewardedAd(n, AdPlacement.Default); break;
                default: Advertising.LoadRewardedInterstitialAd(n, AdPlacement.Default); break;
            }
        }

        run.Advance(Manual.AppLovinLoadSeconds + 0.1);
        foreach (AdNetwork n in networks)
        {
            Assert.True(Layer.IsReady(kind, n), $"{n} has no {kind} ready");
        }
    }

    /// <summary>Lets the card on the screen run to its end (a rewarded one closes itself once its reward is earned).</summary>
    public static void WatchToTheEnd(GameRun run)
    {
        Assert.True(Layer.IsShowingCard, "no ad card is on the screen");
        Assert.True(run.Host.AdvanceUntil(() => !Layer.IsShowingCard, 30), "the ad card did not close by itself");
    }

    /// <summary>The card's close button, as soon as it shows.</summary>
    public static void Close(GameRun run)
    {
        Assert.True(run.Host.AdvanceUntil(() => run.IsActive("AdCloseButton"), 10), "the ad card shows no close button");
        Assert.True(run.Click("AdCloseButton"), string.Join(" | ", run.World.Log.Lines.TakeLast(2)));
    }

    /// <summary>The lines logged after the first <paramref name="from"/>.</summary>
    public static List<string> LinesSince(GameRun run, int from) => [.. run.World.Log.Lines.Skip(from)];
}
