using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Flow.Objectives;

/// <summary>
/// Steps through an ordered set of objectives: a finished one fades a full-screen image in, switches
/// its marked objects off and the next one's on while the screen is covered, and fades out again.
/// A <see cref="ObjectiveTypes.Kill"/> objective finishes when all its objects are reported. Also shows
/// a highlighted text line for a few seconds.
/// </summary>
public sealed class ObjectiveHandler_TW6 : Behaviour
{
    public static ObjectiveHandler_TW6? instance;

    public List<Level> AllObjectives = [];
    public Image toFade = null!;
    private int currentLevel;
    private bool Started;
    public SceneObject? malestretcher;
    public int Progress;
    public int Enemies;
    public TextLabel? enemytext;
    public TextLabel lastcheckpointtext = null!;
    private bool fading;
    private bool fadeIn;
    private bool fadeOut;

    private Action? _on;
    private Action? _off;

    /// <summary>The objectives have been started.</summary>
    public bool IsStarted => Started;

    /// <summary>When the object is first active: registers the single instance.</summary>
    protected override void OnCreated() => instance = this;

    /// <summary>Before the first frame: not started yet, on the objective set the game is in.</summary>
    protected override void OnFirstFrame()
    {
        Started = false;
        currentLevel = GlobalScripts.CurrLevelIndex;
    }

    /// <summary>Every frame: the fade, while one runs.</summary>
    protected override void OnFrame()
    {
        if (!Started || !fading)
        {
            return;
        }

        if (fadeIn)
        {
            Color c = toFade.Color;
            if (c.A < 1f)
            {
                toFade.Color = new Color(c.R, c.G, c.B, c.A + World.Clock.DeltaTime);
            }
            else
            {
                fadeIn = false;
                fadeOut = true;
                SwitchObjectives();
            }
        }
        else if (fadeOut)
        {
            Color c = toFade.Color;
            if (c.A > 0f)
            {
                toFade.Color = new Color(c.R, c.G, c.B, c.A - World.Clock.DeltaTime);
            }
            else
            {
                fadeOut = false;
                fading = false;
                fadeIn = false;
                toFade.Owner.SetActive(false);
            }
        }
    }

    /// <summary>Starts the objectives: the first one's objects are shown.</summary>
    public void InitObjeiveMech()
    {
        Started = true;
        Progress = 0;
        Objective first = Set.All[0];
        if (first.type == ObjectiveTypes.Kill)
        {
            Enemies = first.AsociatedObjects.Count;
        }

        foreach (AssociatedObject a in first.AsociatedObjects)
        {
            a.AObject.SetActive(true);
        }
    }

    /// <summary>The current objective is finished.</summary>
    public void Progressed()
    {
        Progress++;
        if (currentLevel == 0)
        {
            World.Log.Write("Current " + Progress.ToString(CultureInfo.InvariantCulture));
        }

        if (Progress < Set.All.Count)
        {
            toFade.Owner.SetActive(true);
            fading = true;
            fadeIn = true;
            fadeOut = false;
        }
    }

    /// <summary>One object of the current kill objective has been dealt with; the last one finishes it.</summary>
    public void EnemyKilled()
    {
        if (Progress >= Set.All.Count || Set.All[Progress].type != ObjectiveTypes.Kill)
        {
            return;
        }

        Enemies--;
        if (Enemies > 0)
        {
            return;
        }

        Progressed();
    }

    /// <summary>Shows <paramref name="settext"/> on the highlighted line 0.1 s from now, for five seconds from now.</summary>
    public void settextontext(string? settext = null)
    {
        lastcheckpointtext.Text = settext ?? string.Empty;
        _on ??= on_highlightedtext;
        _off ??= off_highlightedtext;
        Invoke(nameof(on_highlightedtext), _on, 0.1f);
        Invoke(nameof(off_highlightedtext), _off, 5f);
    }

    public void on_highlightedtext() => lastcheckpointtext.Owner.Parent?.SetActive(true);

    public void off_highlightedtext() => lastcheckpointtext.Owner.Parent?.SetActive(false);

    private Level Set => AllObjectives[currentLevel];

    private void SwitchObjectives()
    {
        List<Objective> all = Set.All;
        if (Progress - 1 >= 0 && Progress - 1 < all.Count)
        {
            foreach (AssociatedObject a in all[Progress - 1].AsociatedObjects)
            {
                if (a.DisableOnNext)
                {
                    a.AObject.SetActive(false);
                }
            }
        }

        if (Progress >= all.Count)
        {
            return;
        }

        Objective next = all[Progress];
        foreach (AssociatedObject a in next.AsociatedObjects)
        {
            a.AObject.SetActive(true);
        }

        if (next.type == ObjectiveTypes.Kill)
        {
            Enemies = next.AsociatedObjects.Count;
        }
    }
}
