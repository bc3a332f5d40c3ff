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
    /// <summary>The control hints' boxes: dark enough under their white text on a bright sky or a white wall.</summary>
    private static readonly Color HintColor = new(0.05f, 0.07f, 0.14f, 0.45f);

    private static readonly Color BandColor = new(0.05f, 0.07f, 0.14f, 0.75f);

    /// <summary>The in-play controls (<c>GameUI</c>: pause, skip level, countdown label) and the countdown itself.</summary>
    public static Timer InPlay(Scene scene, Game_Controller gc, List<float> levelsTime, SceneObject hurryUp, SceneObject timeUp)
    {
        SceneObject canvas = UiKit.Canvas(scene, "GameCanvas", sortOrder: 0);
        Button pause = UiKit.Button(canvas, "PauseButton", "II", new Vector2(580f, -310f), new Vector2(80f, 80f), gc.Pause, fontSize: 34f);
        Button skipLevel = UiKit.Button(canvas, "SkipLevelButton", "Skip level", new Vector2(-530f, -310f), new Vector2(190f, 64f), gc.SkipLevelBtn_Method);
        gc.skiplevelBtn = skipLevel;
        TextLabel clock = UiKit.Label(canvas, "TimeText", "0:00", new Vector2(0f, -310f), new Vector2(200f, 70f), fontSize: 46f);
        clock.Bold = true;
        Band(clock.Owner);
        gc.GameUI = [pause.Owner, skipLevel.Owner, clock.Owner];
        foreach (SceneObject o in gc.GameUI)
        {
            o.SetActive(false);
        }

        // In the countdown's place, which hides when the time runs out: clear of the objective line
        // below it and of the result panels in the middle.
        SceneObject timeupPanel = UiKit.Panel(canvas, "TimeupPanel", new Vector2(0f, -310f), new Vector2(460f, 80f), new Color(0.75f, 0.1f, 0.1f, 0.9f));
        timeupPanel.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(timeupPanel, "Text", "Time's up!", Vector2.Zero, new Vector2(440f, 70f), fontSize: 40f).RaycastTarget = false;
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

    /// <summary>The walking controls (<c>PlayerCanvas</c>) and the driving controls (<c>VehicleController</c>); returns the objective line.</summary>
    public static TextLabel Controls(Scene scene, Game_Controller gc)
    {
        SceneObject walking = UiKit.Canvas(scene, "PlayerCanvas", sortOrder: 1);
        gc.PlayerCanvas = walking.GetComponent<Canvas>()!;
        TextLabel objective = UiKit.Label(walking, "NextObjective", string.Empty, new Vector2(0f, -245f), new Vector2(900f, 50f), fontSize: 28f);
        TextBacking backing = objective.Owner.AddComponent<TextBacking>();
        backing.Label = objective;
        backing.Band = Band(objective.Owner);
        backing.Band.Enabled = false;
        SceneObject stick = UiKit.Panel(walking, "Joystick", new Vector2(-520f, 230f), new Vector2(170f, 170f), HintColor);
        stick.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(stick, "Hint", "Arrows / WASD\nto walk", Vector2.Zero, new Vector2(160f, 80f), fontSize: 20f).RaycastTarget = false;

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
