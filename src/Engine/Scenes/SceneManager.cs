using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.Scenes;

/// <summary>
/// The scene list and scene switching. A switch asked for during a frame happens at the next frame's
/// scene-switch point: the current scene's objects are destroyed (survivors excepted) and the new
/// scene is built and brought into play.
/// <para>
/// The latest request wins. A plain load and a background load whose activation is allowed are both
/// requests, dated by when they were made (for a background load: when its activation was allowed). At
/// the switch point the latest of them is carried out, and every request older than it is dropped, among
/// them background loads still held back (they belong to the scene being left): nothing from before a
/// switch can switch the scene again afterwards.
/// </para>
/// </summary>
public sealed class SceneManager
{
    private readonly GameWorld _world;
    private readonly GameLog _log;
    private readonly List<SceneDefinition> _list = [];
    private readonly List<SceneLoadOperation> _background = [];
    private readonly Scene[] _live = new Scene[2];
    private SceneDefinition? _pending;
    private Scene? _pendingBuilt;
    private int _pendingIndex;
    private long _pendingSerial;
    private long _requestSerial;

    internal SceneManager(GameWorld world, GameLog log)
    {
        _world = world;
        _log = log;
        Survivors = new Scene(world, "Survivors", -1) { IsLive = true };
        _live[1] = Survivors;
    }

    public IReadOnlyList<SceneDefinition> List => _list;

    /// <summary>The scene in play, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Objects kept alive across scene loads live here.</summary>
    public Scene Survivors { get; }

    /// <summary>The active scene's position in the list, or -1.</summary>
    public int ActiveIndex => Active?.BuildIndex ?? -1;

    /// <summary>True when a switch waits for the next scene-switch point.</summary>
    public bool SwitchPending => _pending is not null;

    /// <summary>Counts scene switches; the window uses it to drop what it cached for the old scene.</summary>
    public int LoadCount { get; private set; }

    public void Add(SceneDefinition definition)
    {
        if (IndexOf(definition.Name) >= 0)
        {
            throw new ArgumentException($"A scene named '{definition.Name}' is in the list already.", nameof(definition));
        }

        _list.Add(definition);
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _list.Count; i++)
        {
            if (_list[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Replaces the current scene by the named one at the next scene-switch point.</summary>
    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            _log.Error($"Scene '{name}' is not in the scene list; the load was ignored.");
            return;
        }

        Load(index);
    }

    /// <summary>Replaces the current scene by the one at list position <paramref name="index"/> at the next scene-switch point.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= _list.Count)
        {
            _log.Error($"There is no scene at list position {index}; the load was ignored.");
            return;
        }

        _pending = _list[index];
        _pendingBuilt = null;
        _pendingIndex = index;
        _pendingSerial = NextRequestSerial();
    }

    /// <summary>
    /// Builds the scene of the pending plain load now, outside any frame, so that the next
    /// scene-switch point only brings it into play; the window's start builds its first scene this
    /// way while the window opens. Nothing happens when no plain load is pending.
    /// </summary>
    public void BuildPending()
    {
        if (_pending is not null && _pendingBuilt is null)
        {
            _pendingBuilt = Build(_pending, _pendingIndex);
        }
    }

    /// <summary>Starts loading the named scene in the background with its activation held back.</summary>
    public SceneLoadOperation? LoadInBackground(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            _log.Error($"Scene '{name}' is not in the scene list; the background load was ignored.");
            return null;
        }

        var operation = new SceneLoadOperation(this, _list[index], index, NextRequestSerial());
        _background.Add(operation);
        return operation;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAlive(SceneObject root)
    {
        if (root.Parent is not null)
        {
            _log.Warn($"'{root.Path}' is not a root object and cannot be kept across scene loads.");
            return;
        }

        if (root.Scene == Survivors)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.MoveToScene(Survivors);
        Survivors.AddRoot(root);

        // Kept from a scene that is still being built: the survivors are in play, so it comes alive now.
        _world.Lifecycle.Refresh(root);
    }

    /// <summary>Every scene whose objects are in play: the active one, then the survivors. Allocates nothing, so finds may run every frame.</summary>
    internal ReadOnlySpan<Scene> LiveScenes() => Active is null ? _live.AsSpan(1) : _live;

    internal int LiveSceneCount => Active is null ? 1 : 2;

    internal Scene LiveScene(int index) => LiveScenes()[index];

    internal long NextRequestSerial() => ++_requestSerial;

    /// <summary>The frame's scene-switch point: background loads move on, and the latest switch request is carried out.</summary>
    internal void ApplyPendingSwitch()
    {
        SceneLoadOperation? winner = null;
        long winnerSerial = _pending is null ? 0 : _pendingSerial;
        for (int i = 0; i < _background.Count; i++)
        {
            SceneLoadOperation op = _background[i];
            if (op.Built is null)
            {
                op.Built = Build(op.Definition, op.BuildIndex);
                op.Progress = SceneLoadOperation.HeldProgress;
            }

            if (op.AllowActivation && op.ActivationSerial > winnerSerial)
            {
                winner = op;
                winnerSerial = op.ActivationSerial;
            }
        }

        if (winnerSerial == 0)
        {
            return;
        }

        SceneDefinition? plain = _pending;
        int plainIndex = _pendingIndex;
        Scene? built = _pendingBuilt;
        _pending = null;
        _pendingBuilt = null;
        DropOlderThan(winnerSerial, winner);
        if (winner is not null)
        {
            if (plain is not null)
            {
                _log.Write($"The load of scene '{plain.Name}' was dropped: a later scene load took its place.");
            }

            SwitchTo(winner.Built!);
            winner.Progress = 1f;
            winner.IsDone = true;
            return;
        }

        SwitchTo(built ?? Build(plain!, plainIndex));
    }

    private void DropOlderThan(long serial, SceneLoadOperation? keep)
    {
        for (int i = _background.Count - 1; i >= 0; i--)
        {
            SceneLoadOperation op = _background[i];
            if (op == keep || op.RequestSerial > serial)
            {
                if (op == keep)
                {
                    _background.RemoveAt(i);
                }

                continue;
            }

            _background.RemoveAt(i);
            op.IsCancelled = true;
            _log.Write($"The background load of scene '{op.SceneName}' was dropped: a later scene load took its place.");
        }
    }

    private Scene Build(SceneDefinition definition, int index)
    {
        var scene = new Scene(_world, definition.Name, index);
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            _log.Fault($"Building scene '{definition.Name}' failed: {e.GetType().Name}: {e.Message}");
        }

        return scene;
    }

    private void SwitchTo(Scene next)
    {
        Scene? old = Active;
        if (old is not null)
        {
            old.IsLive = false;
            List<SceneObject> roots = [.. old.Roots];
            foreach (SceneObject root in roots)
            {
                _world.Lifecycle.DestroyNow(root);
            }
        }

        Active = next;
        _live[0] = next;
        LoadCount++;
        next.IsLive = true;

        // The whole scene is active before the first of its moments runs.
        List<SceneObject> nextRoots = [.. next.Roots];
        _world.Lifecycle.ActivateScene(nextRoots);

        _log.Write($"Scene '{next.Name}' loaded.");
    }
}
