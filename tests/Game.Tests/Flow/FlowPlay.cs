using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay;
using SchoolDay.Game.Tests.Support;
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

    public static string State(GameRun run, string name) => run.Find(name)!.GetComponent<AnimationController>()!.CurrentState();

    public static bool Shown(SceneObject o) => o.ActiveInHierarchy;
}
