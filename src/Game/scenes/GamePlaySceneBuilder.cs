using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay;
using SchoolDay.Game.Scenes.GamePlay.Guidance;
using SchoolDay.Game.Scenes.GamePlay.Living;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.Scenes.Services;
using SchoolDay.Game.Story;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes;

/// <summary>
/// Builds the "GamePlay" scene: every level's content (inactive until the gameplay controller picks
/// one), the player and the vehicle with their cameras, the cut-scene camera, the sound and music
/// roots, the in-play controls with the countdown and all the panels, wired to the controller.
/// </summary>
public static class GamePlaySceneBuilder
{
    public const int TotalLevels = 5;

    /// <summary>Continues after a failure that one play of a level offers.</summary>
    public const int ResumeTime = 1;

    /// <summary>
    /// Each level's countdown, in seconds. A player who knows the way needs about two thirds of it:
    /// home 80 s (to the table, breakfast, the bag, out of the door), school run 100 s (200 m of
    /// road, parking, the admin office), class room 80 s (laptop, lab desk, quiz), canteen 60 s
    /// (counter, burger, a table), playground 70 s (a 130 m lap at a walk, there and back), all with
    /// their cut scenes, which run on the same clock.
    /// </summary>
    public static IReadOnlyList<float> LevelTimes { get; } = [120f, 150f, 120f, 90f, 105f];

    public static void Build(Scene scene)
    {
        SceneObject sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>().Ambient = new Color(0.42f, 0.42f, 0.48f);
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        LevelLayout[] levels =
        [
            Level0Home.Build(scene),
            Level1SchoolRun.Build(scene),
            Level2ClassRoom.Build(scene),
            Level3Canteen.Build(scene),
            Level4Playground.Build(scene),
        ];

        SceneObject controller = scene.CreateObject("GameController");
        Game_Controller gc = controller.AddComponent<Game_Controller>();
        gc.TotalLevels = TotalLevels;
        gc.resumeTime = ResumeTime;
        foreach (LevelLayout level in levels)
        {
            gc.Levels.Add(level.Root);
            gc.Player_Positions.Add(level.PlayerStart);
            gc.Cam_Positions.Add(level.CamStart);
            gc.Vehicle_Positions.Add(level.VehicleStart);
        }

        (SceneObject hurryUp, SceneObject timeUp) = GamePlayAudio.Build(scene, gc);
        TextLabel objective = GamePlayHud.Controls(scene, gc);
        GamePlayActors.Build(scene, gc, objective);
        CameraGlide glide = CameraGlide.Fit(gc.StartCamera);
        var titles = new List<string>();
        foreach (LevelLayout level in levels)
        {
            titles.Add(level.Title);
            foreach ((SceneObject marker, Glide move) in level.Glides)
            {
                glide.Add(marker, move);
            }
        }
        GoalGuide guide = GuidanceBuilder.Build(scene, gc, objective);
        Flow.Timer countdown = GamePlayHud.InPlay(scene, gc, [.. LevelTimes], hurryUp, timeUp);

        SceneObject panels = UiKit.Canvas(scene, "PanelCanvas", sortOrder: 5);
        GamePlayPanels.Build(scene, gc, panels, UiKit.Canvas(scene, "OverlayCanvas", sortOrder: 10));
        SceneObject greeting = LivingWorld.Build(scene, gc, guide, gc.Levels);
        ResultPanels.Build(gc, panels);
        OpeningTitle.Build(scene, gc, titles);

        HudLock hudLock = countdown.Owner.AddComponent<HudLock>();
        hudLock.Buttons = [gc.GameUI[0].GetComponent<Button>()!, gc.GameUI[1].GetComponent<Button>()!];
        hudLock.Dialogs = [gc.PausePanel, gc.skiplevelPanel];
        FocusPause focusPause = countdown.Owner.AddComponent<FocusPause>();
        focusPause.PauseButton = gc.GameUI[0].GetComponent<Button>()!;
        focusPause.PausePanel = gc.PausePanel;

        // Esc: no to the skip offer, resume from the pause, or pause, as those buttons allow at the time.
        scene.CreateObject("BackKey").AddComponent<BackKey>()
            .Add(gc.skiplevelPanel, "SkipLevelNoButton")
            .Add(gc.PausePanel, "ResumeButton")
            .Add(gc.GameUI[0], "PauseButton");

        HudBars bars = scene.CreateObject("HudBars").AddComponent<HudBars>();
        bars.Objective = objective;
        bars.ObjectiveBand = objective.Owner.GetComponent<Image>()!;
        bars.Walking = gc.PlayerCanvas;
        bars.Greeting = greeting;
        bars.Dialogue = gc.MainPlayer.GetComponent<Character_Controller>()!.DialogPanel;
        bars.Alert = Descendants.Named(scene.Roots.First(r => r.Name == "DrivingCanvas"), "WrongWayAlert")!;
        HudBars.PlaceMessage(MenuDialogs.Toast(scene).Box);
        ServiceObjects.Build(scene);
        GamePlay.Sound.GamePlaySound.Build(scene, gc);
    }
}
