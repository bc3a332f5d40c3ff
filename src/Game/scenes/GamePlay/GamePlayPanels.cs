using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The panels of the opening and of play: skip button, objective, pause, skip-level offer, quiz, and the transition overlay.</summary>
public static class GamePlayPanels
{
    /// <summary>How long the transition overlay stays, seconds of game time.</summary>
    public const float TransitionTime = 0.5f;

    /// <summary>What each level asks of the player, shown on the objective panel.</summary>
    private static readonly string[] Briefings =
    [
        "Have breakfast with your mother and get ready for school.",
        "Drive to school, park the van and report to the admin office.",
        "Fetch the laptop, work at the lab desk and answer the teacher's quiz.",
        "Buy a burger at the canteen counter.",
        "Take a tour of the whole running track.",
    ];

    public static void Build(Scene scene, Game_Controller gc, SceneObject canvas, SceneObject overlay)
    {
        // The skip button hides itself once used: left on screen it would bring the objective (and a
        // second play start, back at the start marker) up again in the middle of play.
        Button skip = UiKit.Pin(UiKit.Button(canvas, "SkipButton", "Skip", new Vector2(550f, 300f), new Vector2(170f, 64f)), UiKit.BottomRight);
        skip.AddHandler(() =>
        {
            gc.skip();
            gc.SkipButton.SetActive(false);
        });
        gc.SkipButton = skip.Owner;

        SceneObject objective = PanelKit.Dialog(canvas, "ObjectivePanel", "Objective", new Vector2(680f, 320f));
        int level = LevelSelectionHandler.Level_No;
        PanelKit.Text(objective, "ObjectiveText", level >= 0 && level < Briefings.Length ? Briefings[level] : string.Empty, -30f, 600f);
        UiKit.Button(objective, "StartButton", "Start", new Vector2(0f, 85f), PanelKit.ButtonSize, gc.Game_Start);
        gc.ObjectivePanel = objective;

        SceneObject pause = PanelKit.Dialog(canvas, "PausePanel", "Paused", new Vector2(720f, 360f));
        UiKit.Button(pause, "ResumeButton", "Resume", new Vector2(PanelKit.Column(0, 3), -35f), PanelKit.ButtonSize, gc.Resume);
        UiKit.Button(pause, "PauseRestartButton", "Restart", new Vector2(PanelKit.Column(1, 3), -35f), PanelKit.ButtonSize, gc.Restart);
        UiKit.Button(pause, "PauseHomeButton", "Home", new Vector2(PanelKit.Column(2, 3), -35f), PanelKit.ButtonSize, gc.Home);
        Switch(pause, "SoundButton", "Sound", -115f, !MainMenu.IsSoundOff, gc.Sound);
        Switch(pause, "MusicButton", "Music", 115f, !MainMenu.IsMusicOff, gc.Music);
        gc.PausePanel = pause;

        SceneObject skipLevel = PanelKit.Dialog(canvas, "skiplevelPanel", "Skip this level?", new Vector2(680f, 300f));
        PanelKit.Text(skipLevel, "Text", "Watch a video to skip to the next level.", -25f);
        gc.skiplevelBtn_yes = UiKit.Button(skipLevel, "SkipLevelYesButton", "Yes", new Vector2(PanelKit.Column(0, 2), 80f), PanelKit.ButtonSize, gc.SkipLevelBtn_Yes_Method);
        gc.skiplevelBtn_no = UiKit.Button(skipLevel, "SkipLevelNoButton", "No", new Vector2(PanelKit.Column(1, 2), 80f), PanelKit.ButtonSize, () =>
        {
            gc.skiplevelPanel.SetActive(false);
            scene.World.Clock.TimeScale = 1f;
        });
        gc.skiplevelPanel = skipLevel;

        gc.QuizPanel = QuizPanelBuilder.Build(scene);

        Image hand = UiKit.Picture(canvas, "HandImage", "button", new Vector2(0f, 150f), new Vector2(90f, 90f));
        hand.Owner.SetActive(false);
        gc.HandImage = hand.Owner;

        SceneObject empty = UiKit.FullPanel(overlay, "EmptyPanel", new Color(0f, 0f, 0f, 0.85f));
        empty.AddComponent<DisableObject>().DisableTime = TransitionTime;
        empty.SetActive(false);
        gc.EmptyPanel = empty;
    }

    /// <summary>An on/off switch that shows the current state and calls <paramref name="flip"/> on every change.</summary>
    private static void Switch(SceneObject panel, string name, string caption, float x, bool on, Action flip)
    {
        Toggle toggle = UiKit.Toggle(panel, name, caption, new Vector2(x, 75f), PanelKit.ButtonSize);
        toggle.SetWithoutNotify(on);
        toggle.ValueChanged += _ => flip();
    }
}
