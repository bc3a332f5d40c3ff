using SchoolDay.Engine.App;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.Settings;
using SchoolDay.Engine.Storage;
using SchoolDay.Engine.Timing;
using SchoolDay.Engine.UI;

namespace SchoolDay.Engine.Core;

/// <summary>
/// One running game: the clock, the scenes and their objects, and the services behaviours use.
/// <see cref="RunFrame"/> is the whole frame, in this order: input; clock; the pointer's UI handlers; pending scene switch;
/// creation and first-frame moments; fixed physics steps with their reports; per-frame steps; timed
/// sequences and delayed calls; late steps; destroys; drawing; end-of-frame waits; the store writes
/// the frame's changes as one file, and a settled change of the settings is written.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private readonly List<SceneObject> _destroyQueue = [];

    public GameWorld(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new GameLog(options.LogToConsole ? options.ConsoleWriter ?? Console.Out : null, options.LogEveryLineToConsole);
        string dataPath = options.DataDirectory ?? ApplicationServices.DefaultDataPath();
        if (options.DataDirectory is not null)
        {
            try
            {
                Directory.CreateDirectory(options.DataDirectory);
                Log.OpenFile(Path.Combine(options.DataDirectory, "log.txt"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The data folder '{options.DataDirectory}' cannot be used ({e.Message}).");
            }

            Store = new PersistentStore(Log, options.DataDirectory);
        }
        else
        {
            Store = new PersistentStore(Log);
        }

        Store.CommitsAtFrameEnd = true;

        App = new ApplicationServices(Log, dataPath, options.UrlOpener ?? new RecordingUrlOpener());
        Lifecycle = new Lifecycle(this, Log) { Still = options.Still };
        Scenes = new SceneManager(this, Log);
        Queries = new SceneQueries(Scenes);
        Sequences = new SequenceRunner(this, Clock, Log);
        Calls = new DelayedCalls(this, Clock, Log);
        Physics = new PhysicsWorld(this, Log);
        Ui = new UiSystem(this, Log);

        Settings = options.Settings ?? new SettingsKeeper(options.SettingsDirectory);
        Settings.AttachLog(Log);
        Settings.ApplyTo(Audio);
        App.Quality.SetLevel(Settings.Settings.Quality);
        Input.Bindings = Settings.Settings.Keys;
    }

    public GameClock Clock { get; } = new();

    public GameLog Log { get; }

    public PersistentStore Store { get; }

    public ApplicationServices App { get; }

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public SceneQueries Queries { get; }

    public SequenceRunner Sequences { get; }

    public DelayedCalls Calls { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; } = new();

    public CameraSet Cameras { get; } = new();

    /// <summary>The options the player keeps from run to run, and their file.</summary>
    public SettingsKeeper Settings { get; }

    /// <summary>Called at the frame's drawing point; the window draws here, headless runs leave it empty.</summary>
    public Action<GameWorld>? Draw { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes a new object under <paramref name="parent"/>, or at the root of <paramref name="scene"/> (by default the active scene).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, Scene? scene = null)
    {
        Scene owner = parent?.Scene ?? scene ?? Scenes.Active ?? Scenes.Survivors;
        var obj = new SceneObject(this, owner, name);
        if (parent is null)
        {
            owner.AddRoot(obj);
        }
        else
        {
            obj.SetParentAtCreation(parent);
        }

        Lifecycle.Refresh(obj);
        return obj;
    }

    /// <summary>Shorthand for <see cref="SceneQueries.Find"/>.</summary>
    public SceneObject? Find(string nameOrPath) => Queries.Find(nameOrPath);

    /// <summary>Destroys the object and its subtree at the frame's destroy point.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued)
        {
            return;
        }

        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Runs one frame that accounts for <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        Input.BeginFrame();

        // The clock begins before the pointer's handlers run, so what a click starts belongs to this frame.
        Clock.BeginFrame(realSeconds);
        Ui.PointerStep();
        Scenes.ApplyPendingSwitch();
        Lifecycle.RunFirstFrames();

        int steps = Clock.TakeFixedSteps();
        Clock.InFixedStep = true;
        for (int i = 0; i < steps; i++)
        {
            Lifecycle.RunFixedSteps();
            Physics.Step();
        }

        Clock.InFixedStep = false;

        Lifecycle.RunFrameSteps();
        Sequences.RunDue();
        Calls.RunDue();
        Lifecycle.RunLateSteps();
        ApplyDestroys();

        Ui.SetDrawing(true);
        try
        {
            Draw?.Invoke(this);
        }
        finally
        {
            Ui.SetDrawing(false);
        }

        Sequences.RunEndOfFrame();
        Store.EndFrame();
        Settings.EndFrame(Audio, App.Quality.Level, Input.IsHeld(Key.MouseLeft));
    }

    /// <summary>Runs when the game ends: what the last frame changed in the store is written, then the log is closed.</summary>
    public void Dispose()
    {
        Store.Flush();
        Settings.Flush();
        Log.Dispose();
    }

    private void ApplyDestroys()
    {
        // Destroy moments may queue more destroys; those go in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            Lifecycle.DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
    }
}
