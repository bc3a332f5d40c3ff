using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its root objects. Objects of a scene that is not live have no moments yet.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(GameWorld world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameWorld World { get; }

    public string Name { get; }

    /// <summary>Position in the scene list; -1 for the survivors' scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True while the scene is in play: its objects can be active and get their moments.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Makes a new object, under <paramref name="parent"/> or at the scene's root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => World.CreateObject(name, parent, this);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
}
