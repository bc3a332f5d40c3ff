/*
 * Checks the events sent through the two façades, and the set-up of analytics and push messages.
 * That set-up runs on a worker thread, so the tests poll the log for its lines, for up to ten
 * seconds, instead of counting frames. Sent events, topics and the dependency check's answer are
 * static state, outside any one game run. Three tests play in a whole game, while the last builds
 * a bare world with just the two components, to choose the check's answer.
 */
using System.Text.RegularExpressions;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Launch;
using SchoolDay.Game.Services;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Analytics;
using SchoolDay.Packages.Push;
using SchoolDay.Tests.Support;
using static SchoolDay.Game.Tests.Services.AdPlay;

namespace SchoolDay.Game.Tests.Services;

/// <summary>The analytics façade's events and lines, the services' set-up on its worker thread, and the push topic with its token.</summary>
public partial class AnalyticsAndPushTests
{
    /// <summary>
    /// Each row holds the method, the level, the event name and the log line, null where nothing is
    /// logged. Name and line can differ: a failed level 2 is sent as "levelfail_ level_2" but
    /// logged as "levelfail__level_2". The mode event carries the bare number, without "level_".
    /// </summary>
    public static TheoryData<string, int, string, string?> Events => new()
    {
        { "GameStartAnalytics", 0, "game_started", "game_started" },
        { "LevelStartAnalytics", 3, "levelstart_ level_3", "levelstart_ level_3" },
        { "LevelCompleteAnalytics", 4, "levelwin_ level_4", "levelwin_ level_4" },
        { "LevelFailAnalytics", 2, "levelfail_ level_2", "levelfail__level_2" },
        { "BackToHomeAnalytics", 1, "back_home_ level_1", null },
        { "modeselectionAnalytics", 0, "mode_slected_ 0", null },
        { "Onpausepressed", 12, "pausepressed_ level_12", null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_is_sent_by_its_exact_name_and_logs_its_own_line(string operation, int level, string name, string? line)
    {
        using GameRun run = Menu(Packages.Ads.AdSettings.Off);
        // The baseline is taken after the worker's line, which would otherwise land among the
        // lines counted as the event's.
        WaitFor(run, "Enabling data collection.");
        int lines = run.World.Log.Lines.Count;

        AdsManager ads = AdsManager.Instance!;
        FireBaseHandler analytics = FireBaseHandler.fbaseInstance!;
        // The first five go through AdsManager, which has to pass them on; the last two are called
        // on the analytics handler directly.
        switch (operation)
        {
            case "GameStartAnalytics": ads.GameStartAnalytics(); break;
            case "LevelStartAnalytics": ads.LevelStartAnalytics(level); break;
            case "LevelCompleteAnalytics": ads.LevelCompleteAnalytics(level); break;
            case "LevelFailAnalytics": ads.LevelFailAnalytics(level); break;
            case "BackToHomeAnalytics": ads.BackToHomeAnalytics(level); break;
            case "modeselectionAnalytics": analytics.modeselectionAnalytics(level); break;
            default: analytics.Onpausepressed(level); break;
        }

        Assert.Equal(name, AnalyticsService.Events[^1].Name);
        Assert.Empty(AnalyticsService.Events[^1].Parameters);
        Assert.Equal(line is null ? [] : [line], LinesSince(run, lines));
        (List<AnalyticsEvent> written, int damaged) = EventFile.Read(Path.Combine(run.DataDir, EventFile.FileName));
        // The event must already be in the file, whole and last, while the game is still running.
        Assert.Equal(0, damaged);
        Assert.Equal(name, written[^1].Name);
    }

    [Fact]
    public void The_set_up_reports_from_a_worker_thread_enables_collection_subscribes_the_topic_and_keeps_the_token_out_of_the_log()
    {
        // Begins at the splash without Menu, so the set-up is followed from the scene where it
        // starts.
        using var run = new GameRun(ads: Packages.Ads.AdSettings.Off);
        Assert.Equal("Splash", run.World.Scenes.Active!.Name);
        WaitFor(run, "Received Registration Token : ");
        WaitFor(run, "Enabling data collection.");
        WaitFor(run, "Push messages: subscribed to the topic 'school_day_news'.");

        Assert.Equal(DependencyStatus.Available, FireBaseHandler.fbaseInstance!.Status);
        Assert.True(AnalyticsService.CollectionEnabled);
        Assert.Equal(TimeSpan.FromMinutes(30), AnalyticsService.SessionTimeout);
        Assert.Equal(["school_day_news"], PushMessaging.Topics);
        Assert.Contains("Push messaging events subscribed.", run.World.Log.Lines);
        // The token's line was matched above with nothing after the colon. This looks through the
        // whole log for the token's text, in case another line gives it away.
        Assert.DoesNotContain(run.World.Log.Lines, l => LongHex().IsMatch(l));

        PushMessaging.Deliver(new PushMessage("School Day", "News", "A new level is out."));
        Assert.Contains("Received a new message from : School Day", run.World.Log.Lines);
    }

    [Fact]
    public void The_splash_loaded_again_takes_over_the_push_handlers_so_a_message_is_logged_once()
    {
        using var run = new GameRun(ads: Packages.Ads.AdSettings.Off);
        WaitFor(run, "Push messaging events subscribed.");

        // Scene 0 is the splash. Loading it again runs the subscription a second time, so the wait
        // is for two such lines.
        run.World.Scenes.Load(0);
        run.Host.Step();
        Assert.True(SpinWait.SpinUntil(() => run.World.Log.Lines.Count(l => l == "Push messaging events subscribed.") == 2, TimeSpan.FromSeconds(10)));
        run.Advance(5);
        Assert.Equal("MainMenu", run.World.Scenes.Active!.Name);
        PushMessaging.Deliver(new PushMessage("School Day", "News", "A new level is out."));

        // If the first splash's handler were still attached, the one message would be logged
        // twice.
        Assert.Single(run.World.Log.Lines, l => l == "Received a new message from : School Day");
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing, "")]
    [InlineData(DependencyStatus.Available, "")]
    public void Only_available_services_are_set_up_and_an_empty_topic_is_still_subscribed(DependencyStatus status, string topic)
    {
        // A small fixture: the two façades on their own, with the check's answer chosen.
        GameStatics.ResetAll();
        ServicesApp.CheckOverride = () => status;
        // Switched off beforehand, so that finding it on can only come from this set-up.
        AnalyticsService.SetAnalyticsCollectionEnabled(false);
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        SceneObject o = world.CreateObject("Services", null, world.Scenes.Survivors);
        o.AddComponent<FireBaseHandler>();
        // The topic is set before the first frame runs. An empty one is passed on as it is, not
        // skipped.
        o.AddComponent<FirebaseNotifications>().SubscriptionEventName = topic;
        world.RunFrame(1f / 60f);

        if (status == DependencyStatus.Available)
        {
            Assert.True(SpinWait.SpinUntil(() => PushMessaging.Topics.Count == 1 && AnalyticsService.CollectionEnabled, TimeSpan.FromSeconds(10)));
            Assert.Equal([topic], PushMessaging.Topics);
            return;
        }

        string error = "error: Could not resolve all services dependencies: UnavailableMissing";
        // Two lines, because both components run the check and each reports the failure.
        Assert.True(SpinWait.SpinUntil(() => world.Log.Lines.Count(l => l == error) == 2, TimeSpan.FromSeconds(10)));
        // The error alone doesn't prove that the worker stopped there, so it gets a moment to go
        // wrong before the checks that nothing was set up.
        Thread.Sleep(50);
        Assert.Equal(DependencyStatus.UnavailableMissing, o.GetComponent<FireBaseHandler>()!.Status);
        Assert.False(AnalyticsService.CollectionEnabled);
        Assert.Empty(PushMessaging.Topics);
        Assert.DoesNotContain("Enabling data collection.", world.Log.Lines);
        ServicesApp.Reset();
    }

    /// <summary>
    /// Only real time passes while this polls, and no frame is run. The line must therefore come
    /// from the worker thread or be there already.
    /// </summary>
    private static void WaitFor(GameRun run, string line) =>
        Assert.True(SpinWait.SpinUntil(() => run.World.Log.Lines.Contains(line), TimeSpan.FromSeconds(10)), $"'{line}' was never logged");

    /// <summary>
    /// Matches sixteen or more lowercase hex digits in a row, anywhere in a line, which is longer
    /// than ordinary words or numbers in the log run to.
    /// </summary>
    [GeneratedRegex("[0-9a-f]{16,}")]
    private static partial Regex LongHex();
}
