using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.Flow;

/// <summary>
/// The level's countdown: takes the level's time, counts it down in game time once play has started,
/// shows it as minutes and seconds, hurries the player in the last 30 seconds and fails the level with
/// "Time's up" when it runs out.
/// </summary>
public sealed class Timer : Behaviour
{
    /// <summary>The countdown of the scene in play; the gameplay controller reaches it here.</summary>
    public static Timer? timemanager;

    public TextLabel TimeDisplay = null!;
    public SceneObject TimeupPanel = null!;

    /// <summary>Remaining seconds; the level's entry of <see cref="LevelsTime"/> when the object is created.</summary>
    public float time;

    public List<float> LevelsTime = [];
    public SceneObject HurryupSound = null!;
    public SceneObject timeupSound = null!;

    /// <summary>May the countdown run: set by the controller's play start, cleared before the first frame.</summary>
    public static bool GameStarted;

    private static readonly Color Hurry = new(1f, 0f, 0f, 1f);

    private int minutes;
    private int seconds;
    private string shown = string.Empty;

    /// <summary>Runs when the countdown object is first active: takes the level's time and registers the instance.</summary>
    protected override void OnCreated()
    {
        int level = LevelSelectionHandler.Level_No;
        if (level >= 0 && level < LevelsTime.Count)
        {
            time = LevelsTime[level];
        }
        else
        {
            World.Log.Warn($"The countdown has no time for level {level}; it keeps {time} s.");
        }

        timemanager = this;
        CountdownText.Prepare(time);
    }

    /// <summary>Runs before the countdown's first frame: both sounds off, and it waits for play to start.</summary>
    protected override void OnFirstFrame()
    {
        HurryupSound.SetActive(false);
        timeupSound.SetActive(false);
        GameStarted = false;
    }

    /// <summary>Runs every frame: the countdown step.</summary>
    protected override void OnFrame()
    {
        if (GlobalScripts.timeOver || !GameStarted)
        {
            return;
        }

        // The label shows the time as it was before this frame's subtraction.
        int m = (int)time / 60;
        int s = (int)MathF.Round(time % 60f, MidpointRounding.AwayFromZero);
        if (m != minutes || s != seconds || shown.Length == 0)
        {
            minutes = m;
            seconds = s;
            shown = CountdownText.Of(m, s);
        }

        time -= World.Clock.DeltaTime;
        TimeDisplay.Text = shown;

        Game_Controller controller = Game_Controller.instance!;
        bool hurry = false;
        if (time < 30f && time > 0.5f)
        {
            TimeDisplay.Color = Hurry;
            hurry = !controller.FailedPanel.ActiveInHierarchy
                && !controller.PausePanel.ActiveInHierarchy
                && !controller.CompletedPanel.ActiveInHierarchy;
        }

        HurryupSound.SetActive(hurry);
        if (time > 0f)
        {
            return;
        }

        if (!GlobalScripts.GameStarted)
        {
            // The level was completed before the time ran out: it stays completed, the clock stands at zero.
            time = 0f;
            return;
        }

        GlobalScripts.timeOver = true;
        TimeupPanel.SetActive(true);
        controller.LevelFailed();
        TextLabel? message = controller.LevelfailMsg.GetComponentInChildren<TextLabel>();
        if (message is not null)
        {
            message.Text = "Time's up";
        }

        timeupSound.SetActive(true);
    }
}
