using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Flow;

/// <summary>
/// Runs one level of the gameplay scene: activates the chosen level's content, plays its opening,
/// hands control to the player (or, in level 1, the vehicle) on start, and owns the pause, sound and
/// music switches, the skip-level offer and the result panels. Other scripts reach it through
/// <see cref="instance"/>.
/// </summary>
public sealed partial class Game_Controller : Behaviour
{
    public static Game_Controller? instance;

    public SceneObject EmptyPanel = null!;
    public SceneObject ObjectivePanel = null!;
    public SceneObject CompletedPanel = null!;
    public SceneObject LevelCompMsg = null!;
    public SceneObject PausePanel = null!;
    public SceneObject FailedPanel = null!;
    public SceneObject LevelfailMsg = null!;
    public SceneObject watchvideoPanel = null!;
    public SceneObject CoinsImage = null!;
    public SceneObject MissionCompletedMsg = null!;
    public SceneObject QuizPanel = null!;
    public SceneObject RateusPanel = null!;
    public SceneObject AlertPanel = null!;
    public SceneObject SkipButton = null!;
    public SceneObject HandImage = null!;
    public List<SceneObject> GameUI = [];
    public SceneObject MainPlayer = null!;
    public SceneObject MainPlayerCamera = null!;
    public Canvas PlayerCanvas = null!;
    public SceneObject Vehicle = null!;
    public SceneObject VehicleCamera = null!;
    public SceneObject VehicleController = null!;
    public SceneObject DummySchoolGirl = null!;
    public SceneObject StartCamera = null!;
    public SceneObject DummyVehicle = null!;
    public List<SceneObject> Player_Positions = [];
    public List<SceneObject?> Vehicle_Positions = [];
    public List<SceneObject> Cam_Positions = [];
    public int TotalLevels;
    public List<SceneObject> Levels = [];

    private int level_no;

    /// <summary>The level has failed and not been resumed.</summary>
    public static bool isfailed;

    /// <summary>The player is driving the vehicle (the first half of level 1).</summary>
    public static bool isCarActive;

    /// <summary>How many continues after a failure this scene offers.</summary>
    public int resumeTime;

    private int totalresume;

    /// <summary>This level run's completion has paid its coins and made its unlock.</summary>
    private bool completionPaid;

    public SceneObject SoundSource = null!;
    public SceneObject MusicSource = null!;
    public AudioSource ClickSound = null!;
    public AudioSource LevelFailedSound = null!;
    public SceneObject skiplevelPanel = null!;
    public Button skiplevelBtn = null!;
    public Button skiplevelBtn_yes = null!;
    public Button skiplevelBtn_no = null!;

    private const string StartingAnimName = "StartingAnim";

    /// <summary>Runs when the controller's object is first active: registers the instance and applies the sound and music switches.</summary>
    protected override void OnCreated()
    {
        instance = this;
        SoundSource.SetActive(!MainMenu.IsSoundOff);
        MusicSource.SetActive(!MainMenu.IsMusicOff);
    }

    /// <summary>Runs before the scene's first frame, when every object exists: sets up the chosen level and starts its opening.</summary>
    protected override void OnFirstFrame()
    {
        // A level always opens at normal speed: a pause pressed while the last scene was already on its way
        // out (after a skip-level video, say) must not leave the new level's opening crawling under the overlay.
        World.Clock.TimeScale = 1f;
        isfailed = false;
        isCarActive = false;
        totalresume = 0;
        completionPaid = false;
        level_no = LevelSelectionHandler.Level_No;

        SceneObject? content = Entry(Levels, level_no);
        if (content is null)
        {
            World.Log.Warn($"The gameplay scene has no content for level {level_no}.");
        }

        content?.SetActive(true);
        CopyPose(Entry(Cam_Positions, level_no), StartCamera);

        // The doubles of the level's own content replace the scene's spares.
        SceneObject? girl = World.Find("DummySchoolGirl");
        if (girl is not null)
        {
            DummySchoolGirl = girl;
        }

        SceneObject? bus = World.Find("Dummy_Bus");
        if (bus is not null)
        {
            DummyVehicle = bus;
        }

        StartCamera.SetActive(true);
        EmptyPanel.SetActive(true);
        MainPlayer.SetActive(false);
        MainPlayerCamera.SetActive(false);
        PlayerCanvas.Enabled = false;

        StartSequence(StartingAnimName, StartingAnim());
    }

    /// <summary>The skip button of the opening: the objective panel at once.</summary>
    public void skip()
    {
        StopSequence(StartingAnimName);
        ObjectivePanel.SetActive(true);
        SkipSteps();
    }

    /// <summary>The objective panel's start button: the player takes control and the countdown starts.</summary>
    public void Game_Start()
    {
        StartCamera.SetActive(false);
        ObjectivePanel.SetActive(false);
        EmptyPanel.SetActive(true);
        Timer.GameStarted = true;
        MainPlayer.SetActive(true);
        MainPlayerCamera.SetActive(true);
        PlayerCanvas.Enabled = true;
        CopyPose(Entry(Player_Positions, level_no), MainPlayer);
        ClickSound.Play();
        GlobalScripts.GameStarted = true;
        GlobalScripts.timeOver = false;
        SetAll(GameUI, true);
        PlayStartSteps();
        MusicSource.SetActive(!MainMenu.IsMusicOff);
    }

    private static T? Entry<T>(List<T> list, int index)
        where T : class? => index >= 0 && index < list.Count ? list[index] : null;

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(active);
        }
    }

    /// <summary>Position first, then rotation, as the markers are meant to be copied.</summary>
    private static void CopyPose(SceneObject? marker, SceneObject target)
    {
        if (marker is null)
        {
            return;
        }

        target.Transform.Position = marker.Transform.Position;
        target.Transform.Rotation = marker.Transform.Rotation;
    }

    /// <summary>The active object of that name in the level's content, with a line in the log when the level lacks it.</summary>
    private SceneObject? Named(string name)
    {
        SceneObject? found = World.Find(name);
        if (found is null)
        {
            World.Log.Warn($"Level {level_no} has no active '{name}'.");
        }

        return found;
    }

    private void Play(SceneObject? target, string state)
    {
        AnimationController? animator = target?.GetComponent<AnimationController>();
        if (animator is null)
        {
            World.Log.Warn($"'{target?.Path ?? "(missing)"}' has no animation controller to play '{state}' on.");
            return;
        }

        animator.Play(state);
    }

    private SceneObject SchoolBag() => MainPlayer.GetComponentInChildren<Hand_objects>(includeInactive: true)!.SchoolBag;
}
