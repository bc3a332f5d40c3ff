using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Drive;
using SchoolDay.Game.Scenes.Kit;
using Timer = SchoolDay.Game.Flow.Timer;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>What the player sees during play: the in-play controls with the countdown, the walking controls and the driving controls.</summary>
public static class GamePlayHud
{
    /// <summary>The band behind the countdown and the objective line: dark enough under their white text on a bright sky or a white wall.</summary>
    private static readonly Color BandColor = new(0.05f, 0.07f, 0.14f, 0.75f);

    /// <summary>The in-play controls (<c>GameUI</c>: pause, skip level, countdown label) and the countdown itself.</summary>
    public static Timer InPlay(Scene scene, Game_Controller gc, List<float> levelsTime, SceneObject hurryUp, SceneObject timeUp)
    {
        SceneObject canvas = UiKit.Canvas(scene, "GameCanvas", sortOrder: 0);
        Button pause = UiKit.Pin(UiKit.Button(canvas, "PauseButton", "II", new Vector2(580f, -310f), new Vector2(80f, 80f), gc.Pause, fontSize: 34f), UiKit.TopRight);
        Button skipLevel = UiKit.Pin(UiKit.Button(canvas, "SkipLevelButton", "Skip level", new Vector2(-530f, -310f), new Vector2(190f, 64f), gc.SkipLevelBtn_Method), UiKit.TopLeft);
        gc.skiplevelBtn = skipLevel;
        // Just under the top banner strip (50 high), so an ad never hides the clock nor peeks out behind it.
        TextLabel clock = UiKit.Pin(UiKit.Label(canvas, "TimeText", "0:00", new Vector2(0f, -280f), new Vector2(200f, 60f), fontSize: 42f), UiKit.Top);
        clock.Bold = true;
        Band(clock.Owner);
        gc.GameUI = [pause.Owner, skipLevel.Owner, clock.Owner];
        foreach (SceneObject o in gc.GameUI)
        {
            o.SetActive(false);
        }

        // In the countdown's place, which hides when the time runs out: the clock run down to nothing
        // in red. The failure message in the middle says in words what happened, once.
        SceneObject timeupPanel = UiKit.Pin(UiKit.Panel(canvas, "TimeupPanel", new Vector2(0f, -280f), new Vector2(200f, 60f), new Color(0.75f, 0.1f, 0.1f, 0.9f)), UiKit.Top);
        timeupPanel.GetComponent<Image>()!.RaycastTarget = false;
        TextLabel runOut = UiKit.Label(timeupPanel, "Text", "0:00", Vector2.Zero, new Vector2(190f, 56f), fontSize: 42f);
        runOut.Bold = true;
        runOut.RaycastTarget = false;
        timeupPanel.SetActive(false);

        // The countdown lives on its own object: its label hides with the in-play controls when a level
        // ends, but the countdown goes on at the slowed game time.
        SceneObject countdown = scene.CreateObject("Countdown");
        Timer timer = countdown.AddComponent<Timer>();
        timer.TimeDisplay = clock;
        timer.TimeupPanel = timeupPanel;
        timer.LevelsTime = levelsTime;
        timer.HurryupSound = hurryUp;
        timer.timeupSound = timeUp;
        return timer;
    }

    /// <summary>The walking canvas (<c>PlayerCanvas</c>, whose controls the player's builder adds) and the driving controls (<c>VehicleController</c>); returns the objective line.</summary>
    public static TextLabel Controls(Scene scene, Game_Controller gc)
    {
        SceneObject walking = UiKit.Canvas(scene, "PlayerCanvas", sortOrder: 1);
        gc.PlayerCanvas = walking.GetComponent<Canvas>()!;
        TextLabel objective = UiKit.Pin(UiKit.Label(walking, "NextObjective", string.Empty, new Vector2(0f, -220f), new Vector2(900f, 46f), fontSize: 28f), UiKit.Top);
        // Its band shows while the line has text; the HUD's bars decide that with the rest (HudBars).
        Band(objective.Owner).Enabled = false;

        DrivingHud.Controls(scene, gc);
        return objective;
    }

    /// <summary>A dark band behind the text on <paramref name="labelObject"/>, drawn before its text; the pointer passes through it.</summary>
    private static Image Band(SceneObject labelObject)
    {
        Image band = labelObject.AddComponent<Image>();
        band.Sprite = "panel";
        band.Color = BandColor;
        band.RaycastTarget = false;
        return band;
    }
}
