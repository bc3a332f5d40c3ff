using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Packages.Analytics;

namespace SchoolDay.Game.Services;

/// <summary>
/// The analytics façade: prepares the analytics service once per run, after the services' dependency
/// check (which reports on a worker thread), and sends the game's named events. The level number is
/// part of an event's name. It lives from its first scene to the end of the run; a copy destroys itself.
/// </summary>
public sealed class FireBaseHandler : Behaviour
{
    public static FireBaseHandler? fbaseInstance;

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>The result of the dependency check, once it has reported.</summary>
    public DependencyStatus Status => dependencyStatus;

    /// <summary>When the object is made: the first becomes the instance and is kept across scene loads; a later copy goes at once.</summary>
    protected override void OnCreated()
    {
        if (fbaseInstance is { IsDestroyed: false })
        {
            Owner.SetActive(false);
            Owner.Destroy();
            return;
        }

        fbaseInstance = this;
        World.Scenes.KeepAlive(Owner);
    }

    /// <summary>Before the first frame: asks for the dependency check; the set-up follows when it reports available.</summary>
    protected override void OnFirstFrame()
    {
        try
        {
            ServicesApp.CheckAndFixDependenciesAsync().ContinueWith(
                task =>
                {
                    // Runs on a worker thread: it touches only the status, the log and the services.
                    dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
                    if (dependencyStatus != DependencyStatus.Available)
                    {
                        World.Log.Error("Could not resolve all services dependencies: " + dependencyStatus);
                        return;
                    }

                    InitializeFirebase();
                    _ = ServicesApp.DefaultInstance;
                },
                TaskScheduler.Default);
        }
        catch (Exception e)
        {
            World.Log.Error($"The services' dependency check could not be asked for: {e.GetType().Name}: {e.Message}");
        }
    }

    public void GameStartAnalytics()
    {
        AnalyticsService.LogEvent("game_started");
        World.Log.Write("game_started");
    }

    public void LevelStart(int num)
    {
        string name = "levelstart_ level_" + Number(num);
        AnalyticsService.LogEvent(name);
        World.Log.Write(name);
    }

    public void LevelWinAnalytics(int num)
    {
        string name = "levelwin_ level_" + Number(num);
        AnalyticsService.LogEvent(name);
        World.Log.Write(name);
    }

    public void LevelFailAnalytics(int num)
    {
        AnalyticsService.LogEvent("levelfail_ level_" + Number(num));
        World.Log.Write("levelfail__level_" + Number(num));
    }

    public void modeselectionAnalytics(int num) => AnalyticsService.LogEvent("mode_slected_ " + Number(num));

    public void Onpausepressed(int num) => AnalyticsService.LogEvent("pausepressed_ level_" + Number(num));

    public void BackToHomeAnalytics(int num) => AnalyticsService.LogEvent("back_home_ level_" + Number(num));

    private static string Number(int num) => num.ToString(CultureInfo.InvariantCulture);

    private void InitializeFirebase()
    {
        World.Log.Write("Enabling data collection.");
        AnalyticsService.SetAnalyticsCollectionEnabled(true);
        AnalyticsService.SetSessionTimeoutDuration(new TimeSpan(0, 30, 0));
    }
}
