using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes;
using SchoolDay.Game.Story;
using SchoolDay.Game.World;

namespace SchoolDay.Desktop.Autoplay;

/// <summary>
/// Plays the whole day as a player would, with the player's inputs only: it reads the screen and the
/// world to decide (which buttons show, where the guide's goal is, what the van's arrow points at,
/// where the floors and walls are) and acts through keys, axes and clicks, as the lines of a script
/// would. From the splash it takes the gift, looks at the characters and chooses one (<see cref="MenuPilot"/>),
/// presses the framed level's Play, skips each opening, starts play, walks, drives, opens doors, takes
/// things, answers the quiz, closes ads, answers the rating prompt and presses Next, until the last
/// level's Next brings the main menu back.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Real seconds a button must have shown before the bot presses it, as a player's eye and hand take.</summary>
    private const double Notice = 0.35;

    /// <summary>Real seconds between two clicks.</summary>
    private const double ClickGap = 0.5;

    /// <summary>The buttons the bot presses when they show, first found first pressed.</summary>
    private static readonly string[] Buttons =
    [
        "AdCloseButton", "CollectButton", "RateLaterButton", "AlertOkButton", "NextLevelButton", "SkipButton", "StartButton", "GreetingOkButton", "PlayBtn", "PlayButton",

        // A level lost to the countdown is played again from its start.
        "ContinueRestartButton", "FailedRestartButton",
    ];

    private readonly BotInput _input;
    private readonly WalkPilot _walk;
    private readonly DrivePilot _drive;
    private readonly MenuPilot _menu = new();
    private readonly Dictionary<string, double> _seenSince = new(StringComparer.Ordinal);
    private double _clickedAt = double.NegativeInfinity;
    private double _answeredAt = double.NegativeInfinity;
    private bool _lastLevelDone;
    private bool _inControl;
    private double _lookedAt = double.NegativeInfinity;
    private bool _buttonShows;
    private GoalGuide? _guide;
    private Scene? _buttonsOf;
    private Game_Controller? _reported;
    private readonly Dictionary<string, List<SceneObject>> _buttons = new(StringComparer.Ordinal);
    private SceneObject? _card;
    private int _survivorRoots = -1;

    public AutoPlayer(Action<ScriptCommand> apply)
    {
        _input = new BotInput(apply);
        _walk = new WalkPilot(_input);
        _drive = new DrivePilot(_input);
    }

    /// <summary>Real seconds after which a headless run gives up on a day it cannot finish.</summary>
    public const double GiveUpAfter = 3600;

    /// <summary>The day is over: the last level was finished and the main menu is back.</summary>
    public bool Finished { get; private set; }

    /// <summary>Runs before each frame: looks at the game and gives this frame's input.</summary>
    public void BeforeFrame(GameWorld world)
    {
        double now = world.Clock.RealTime;
        _input.Keys = world.Input.Bindings;
        _input.Update(now);
        string scene = world.Scenes.Active?.Name ?? string.Empty;
        if (_lastLevelDone && scene == "MainMenu")
        {
            _input.Release(now);
            Finished = true;
            return;
        }

        if (world.Scenes.Active != _buttonsOf || world.Scenes.Survivors.Roots.Count != _survivorRoots)
        {
            _buttonsOf = world.Scenes.Active;
            FindButtons(world.Scenes);
        }
        else if (_card is null && now >= _lookedAt + 0.1)
        {
            // The ads' objects, kept across scenes, may make their card after the scene came.
            CollectAll(world.Scenes.Survivors);
        }

        SceneObject? card = (now >= _lookedAt + 0.1 || _buttonShows) && _card is { ActiveInHierarchy: true, IsDestroyed: false } ? _card : null;

        if (card is not null)
        {
            // An ad covers the screen: hands off the game, the close button once it shows.
            _input.Release(now);
            PressButtons(world, now, 1);
            return;
        }

        // The eye goes over the screen's buttons ten times a second, not every frame.
        if (now >= _lookedAt + 0.1 || _buttonShows)
        {
            _lookedAt = now;
            string? wanted = _menu.Wanted(world, Showing);
            _buttonShows = (wanted is not null && Press(world, now, wanted)) || PressButtons(world, now, Buttons.Length);
        }

        if (_buttonShows)
        {
            return;
        }

        if (scene == "GamePlay" && Game_Controller.instance is Game_Controller done && done != _reported && done.LevelCompMsg.ActiveInHierarchy)
        {
            Report(world, done);
        }

        if (scene != "GamePlay" || Game_Controller.instance is not Game_Controller gc || !GlobalScripts.GameStarted)
        {
            Idle(now);
            return;
        }

        if (gc.QuizPanel.ActiveInHierarchy && GlobalScripts.GameStarted)
        {
            Idle(now);
            Answer(gc, now);
            return;
        }

        if (Game_Controller.isCarActive && gc.Vehicle.ActiveInHierarchy && !Car_Controller.isParked)
        {
            SceneObject? target = world.Queries.FindWithTag("target");
            if (target is not null)
            {
                _drive.Step(world, gc.Vehicle, target);
                return;
            }
        }

        bool control = gc.PlayerCanvas.Enabled && gc.MainPlayer.ActiveInHierarchy;
        if (_guide is null || _guide.Owner.IsDestroyed)
        {
            _guide = world.Find("GoalGuide")?.GetComponent<GoalGuide>();
        }

        GuidanceGoal? goal = _guide?.Current;
        if (!control || goal is null)
        {
            Idle(now);
            return;
        }

        if (!_inControl)
        {
            // Back from a cut scene: the world may have changed round her; the way is found afresh.
            _walk.Reset();
            _drive.Reset();
            _inControl = true;
        }

        _walk.Step(world, gc, goal);
    }

    /// <summary>
    /// Notes where the buttons of the list and the ad card are, shown or hidden, in the scene and among
    /// the objects kept across scenes (the ads), so the eye need not search the whole scene each time.
    /// </summary>
    private void FindButtons(SceneManager scenes)
    {
        _buttons.Clear();
        _card = null;
        Scene survivors = scenes.Survivors;
        _survivorRoots = survivors.Roots.Count;
        if (scenes.Active is Scene active)
        {
            CollectAll(active);
        }

        CollectAll(survivors);
    }

    private void CollectAll(Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
    }

    private void Collect(SceneObject o)
    {
        if (_card is null && o.Name == "AdCard")
        {
            _card = o;
        }

        if (Array.IndexOf(Buttons, o.Name) >= 0 || Array.IndexOf(MenuPilot.Names, o.Name) >= 0)
        {
            if (!_buttons.TryGetValue(o.Name, out List<SceneObject>? list))
            {
                _buttons[o.Name] = list = [];
            }

            if (!list.Contains(o))
            {
                list.Add(o);
            }
        }

        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    /// <summary>The first shown button of that name in the scene, if any.</summary>
    private SceneObject? Showing(string name)
    {
        if (!_buttons.TryGetValue(name, out List<SceneObject>? list))
        {
            return null;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy && !list[i].IsDestroyed)
            {
                return list[i];
            }
        }

        return null;
    }

    /// <summary>Whether the button is what a pointer at its middle would reach: drawn, and nothing over it.</summary>
    private static bool OnTop(GameWorld world, SceneObject button, Selectable control) =>
        world.Ui.TryGetRect(button, out Rect rect) && world.Ui.HitTest(rect.Center, out _) == control;

    /// <summary>Notes in the log the level just completed and how much of its countdown was left.</summary>
    private void Report(GameWorld world, Game_Controller gc)
    {
        _reported = gc;
        int level = LevelSelectionHandler.Level_No;
        float left = Game.Flow.Timer.timemanager?.time ?? 0f;
        float of = level >= 0 && level < GamePlaySceneBuilder.LevelTimes.Count ? GamePlaySceneBuilder.LevelTimes[level] : 0f;
        world.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Autoplay: level {level} completed with {left:0.0} s of its {of:0} s countdown left."));
    }

    private void Idle(double now)
    {
        _inControl = false;
        _walk.Stand(now);
        _input.Key(Key.Space, false, now);
    }

    /// <summary>The quiz: True for every statement, pressed once the answers are free again.</summary>
    private void Answer(Game_Controller gc, double now)
    {
        QuizQuestions? quiz = gc.QuizPanel.GetComponent<QuizQuestions>();
        if (quiz is null || !quiz._true.Interactable || now - _answeredAt < 0.6)
        {
            return;
        }

        _input.Tap(Key.T, now);
        _answeredAt = now;
    }

    /// <summary>Presses the first of the list's first <paramref name="among"/> buttons that has shown for a moment; true when one shows (pressed now or soon).</summary>
    private bool PressButtons(GameWorld world, double now, int among)
    {
        for (int i = 0; i < among; i++)
        {
            if (Press(world, now, Buttons[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Presses the button of that name once it has shown for a moment; true when it shows (pressed now or soon).</summary>
    private bool Press(GameWorld world, double now, string name)
    {
        SceneObject? button = Showing(name);
        bool shows = button is not null && button.GetComponent<Selectable>() is { Interactable: true, IsActiveAndEnabled: true } control && OnTop(world, button, control);
        if (!shows)
        {
            _seenSince.Remove(name);
            return false;
        }

        if (!_seenSince.TryGetValue(name, out double since))
        {
            _seenSince[name] = now;
            since = now;
        }

        if (now - since >= Notice && now - _clickedAt >= ClickGap)
        {
            _input.Release(now);
            if (name == "NextLevelButton" && LevelSelectionHandler.Level_No >= (Game_Controller.instance?.TotalLevels ?? 5) - 1)
            {
                _lastLevelDone = true;
            }

            _input.Click(button!, now);
            _clickedAt = now;
            _seenSince.Remove(name);
            _menu.Clicked(world, name);
            _walk.Reset();
            _drive.Reset();
        }

        return true;
    }
}
