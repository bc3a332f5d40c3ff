using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.Ads;
using Timer = SchoolDay.Game.Flow.Timer;

namespace SchoolDay.Game.Tests.Flow;

/// <summary>Steps a player takes in every flow test: into play, out of time.</summary>
internal static class FlowPlay
{
    public const string Scene = "GamePlay";

    public static Game_Controller Controller => Game_Controller.instance!;

    public static Timer Countdown => Timer.timemanager!;

    /// <summary>Waits out the overlay of the scene start, skips the opening and presses start, then waits out the overlay again.</summary>
    public static void StartPlay(GameRun run)
    {
        run.Advance(GamePlayPanels.TransitionTime + 0.1);
        Assert.True(run.Click("SkipButton"));
        Assert.True(run.Click("StartButton"));
        run.Advance(GamePlayPanels.TransitionTime + 0.1);
    }

    /// <summary>Lets the countdown run out in the next frame.</summary>
    public static void TimeOut(GameRun run)
    {
        Countdown.time = 0.01f;
        run.Host.Step();
        Assert.True(GlobalScripts.timeOver);
    }

    /// <summary>The continue offer's video, watched to its end: play goes on as its card closes.</summary>
    public static void WatchContinueVideo(GameRun run)
    {
        Assert.True(run.Click("WatchVideoButton"));
        Assert.True(Advertising.Layer!.IsShowingCard, "no continue video was shown");
        Assert.True(run.Host.AdvanceUntil(() => !Advertising.Layer.IsShowingCard, 30));
    }

    public static string State(GameRun run, string name) => run.Find(name)!.GetComponent<AnimationController>()!.CurrentState();

    public static bool Shown(SceneObject o) => o.ActiveInHierarchy;
}
