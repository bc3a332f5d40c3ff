using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// One level's content root, inactive until the gameplay controller picks the level, with a group per
/// kind of content so later builders know where rooms, props, people and markers go.
/// </summary>
public sealed class LevelLayout
{
    private LevelLayout(SceneObject root)
    {
        Root = root;
        Geometry = root.Scene.CreateObject("Geometry", root);
        Props = root.Scene.CreateObject("Props", root);
        Characters = root.Scene.CreateObject("Characters", root);
        Markers = root.Scene.CreateObject("Markers", root);
    }

    public SceneObject Root { get; }

    /// <summary>Ground, walls, roads: what does not move.</summary>
    public SceneObject Geometry { get; }

    /// <summary>Furniture and things to use or pick up.</summary>
    public SceneObject Props { get; }

    /// <summary>The level's people, its doubles among them.</summary>
    public SceneObject Characters { get; }

    /// <summary>Poses the scripts copy onto cameras and characters, found by name while the level is active.</summary>
    public SceneObject Markers { get; }

    /// <summary>The player character's start pose (an entry of the controller's player positions).</summary>
    public SceneObject PlayerStart { get; set; } = null!;

    /// <summary>The cut-scene camera's pose when the scene starts.</summary>
    public SceneObject CamStart { get; set; } = null!;

    /// <summary>The place's name, shown over the opening.</summary>
    public string Title { get; set; } = string.Empty;

    /// <summary>The camera markers that the cut-scene camera glides on from when cut to them (the opening's moves).</summary>
    public List<(SceneObject Marker, Glide Glide)> Glides { get; } = [];

    /// <summary>The vehicle's start pose, in the level that has a vehicle.</summary>
    public SceneObject? VehicleStart { get; set; }

    /// <summary>A new, inactive level root named <paramref name="name"/>.</summary>
    public static LevelLayout Create(Scene scene, string name)
    {
        SceneObject root = scene.CreateObject(name);
        root.SetActive(false);
        return new LevelLayout(root);
    }
}
