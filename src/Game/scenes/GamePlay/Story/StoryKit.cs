using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Packages.Waypoints;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>What the level stories place: story volumes, markers posed by the floor plans, camera poses, paths and people.</summary>
public static class StoryKit
{
    /// <summary>A story volume's default size: a stride across, head high.</summary>
    public static readonly Vector3 VolumeSize = new(1.4f, 2f, 1.4f);

    /// <summary>A trigger volume named <paramref name="name"/>, standing on the floor at <paramref name="feet"/>.</summary>
    public static SceneObject Volume(SceneObject parent, string name, Vector3 feet, Vector3? size = null)
    {
        Vector3 s = size ?? VolumeSize;
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.Position = feet + new Vector3(0f, s.Y / 2f, 0f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = s;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// Ground she can walk on outdoors, over the plan's rectangle: an unseen solid slab whose top is
    /// the rectangle's floor. The lawn and the paths are drawn on it; without it, the girl (who never
    /// walks off the last floor there is) would stop at the house's doorstep.
    /// </summary>
    public static SceneObject Walkable(SceneObject parent, Room area)
    {
        SceneObject o = parent.Scene.CreateObject(area.Name + "Ground", parent);
        o.Transform.Position = area.Centre - new Vector3(0f, 0.25f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(area.Width, 0.5f, area.Depth);
        return o;
    }

    /// <summary>A marker with the plan's pose: a character copied onto it stands there facing that way.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Pose pose)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.Position = pose.Position;
        o.Transform.EulerAngles = new Vector3(0f, pose.Yaw, 0f);
        return o;
    }

    /// <summary>A camera marker at <paramref name="from"/> looking at <paramref name="look"/> (world points).</summary>
    public static SceneObject Camera(SceneObject parent, string name, Vector3 from, Vector3 look)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.Position = from;
        o.Transform.LookAt(look);
        return o;
    }

    /// <summary>A camera marker holding the plan's <paramref name="shot"/>.</summary>
    public static SceneObject Camera(SceneObject parent, string name, Shot shot) => Camera(parent, name, shot.Eye, shot.Look);

    /// <summary>A camera marker of an opening: it holds the glide's first shot, and the cut-scene camera glides on from it when cut to it.</summary>
    public static SceneObject Opening(LevelLayout level, string name, Glide glide)
    {
        SceneObject marker = Camera(level.Markers, name, glide.From);
        level.Glides.Add((marker, glide));
        return marker;
    }

    /// <summary>A path of points in the world, in walking order, for a <see cref="WaypointFollower"/>.</summary>
    public static WaypointPath Path(SceneObject parent, string name, IReadOnlyList<Vector3> points)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        for (int i = 0; i < points.Count; i++)
        {
            parent.Scene.CreateObject("Point" + i, o).Transform.Position = points[i];
        }

        return o.AddComponent<WaypointPath>();
    }

    /// <summary>A person standing at the plan's pose.</summary>
    public static SceneObject Person(Scene scene, string name, Pose pose, Action<Figure> look, SceneObject parent, string startState = "Idle") =>
        Characters.Person(scene, name, pose.Position, pose.Yaw, look, parent, startState);

    /// <summary>The girl's double in the cut scenes: the chosen character, able to walk a path.</summary>
    public static SceneObject BodyDouble(Scene scene, Pose pose, SceneObject parent, WaypointPath? path = null)
    {
        SceneObject girl = Person(scene, "DummySchoolGirl", pose, f => ChosenLook.Apply(f), parent);
        if (path is not null)
        {
            WaypointFollower follower = girl.AddComponent<WaypointFollower>();
            follower.Path = path;
            follower.Enabled = false;
        }

        return girl;
    }

    /// <summary>A small thing that moves with what holds it (drawn among the moving shapes).</summary>
    public static SceneObject Loose(SceneObject prop)
    {
        foreach (MeshRenderer mesh in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            mesh.IsStatic = false;
        }

        return prop;
    }

    /// <summary>A bright ring on the floor at <paramref name="feet"/> (a world point) that shows where the next goal is.</summary>
    public static SceneObject GoalRing(SceneObject parent, string name, Vector3 feet)
    {
        Vector3 local = parent.Transform.InverseTransformPoint(feet + new Vector3(0f, 0.02f, 0f));
        SceneObject o = Shapes.Cylinder(parent, name, local, new Vector3(1.1f, 0.02f, 1.1f), Shapes.Mat("GoalRing", 1f, 0.78f, 0.2f));
        o.AddComponent<SpentGoalRing>();
        return Loose(o);
    }
}
