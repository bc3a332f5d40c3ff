using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>Primitive props and markers for the level builders; positions are local to the parent.</summary>
public static class Shapes
{
    /// <summary>Metres across the land round a level: beyond the farthest draw distance from anywhere in it.</summary>
    public const float LandSize = 1600f;

    /// <summary>How far the land lies below a level's floors and roads, so the two never fight over the same pixels.</summary>
    public const float LandDepth = -0.05f;

    private const float PlaneSize = 10f;

    public static Material Mat(string name, float r, float g, float b, string texture = "") =>
        new(name, new Color(r, g, b)) { MainTexture = texture };

    /// <summary>A static box of <paramref name="size"/> metres centred at <paramref name="position"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, float yaw = 0f) =>
        Shape(parent, name, PrimitiveShape.Box, position, size, material, yaw);

    /// <summary>A static box that stops the walking girl, the van and the follow camera: walls and big furniture.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, float yaw = 0f)
    {
        SceneObject o = Box(parent, name, position, size, material, yaw);

        // The collider's unit box is scaled with the object, as the drawn box is.
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A static upright cylinder: <paramref name="size"/> is its diameter, height and depth (the unit cylinder is 2 high).</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Shape(parent, name, PrimitiveShape.Cylinder, position, size with { Y = size.Y / 2f }, material, 0f);

    public static SceneObject Sphere(SceneObject parent, string name, Vector3 position, float diameter, Material material) =>
        Shape(parent, name, PrimitiveShape.Sphere, position, new Vector3(diameter), material, 0f);

    /// <summary>A flat ground of <paramref name="width"/> by <paramref name="depth"/> metres (the unit plane is 10 m across).</summary>
    public static SceneObject Ground(SceneObject parent, string name, Vector3 position, float width, float depth, Material material) =>
        Shape(parent, name, PrimitiveShape.Plane, position, new Vector3(width / PlaneSize, 1f, depth / PlaneSize), material, 0f);

    /// <summary>
    /// The land round a level, <see cref="LandSize"/> metres square about <paramref name="centre"/> and
    /// a little below the level's own floors and roads, so it reaches the horizon from anywhere in the level,
    /// with a solid slab under it whose top is at the floors' height.
    /// </summary>
    public static SceneObject Land(SceneObject parent, Vector3 centre, Material material)
    {
        SceneObject land = Ground(parent, "Land", centre + new Vector3(0f, LandDepth, 0f), LandSize, LandSize, material);

        // The ground to stand and drive on wherever no floor or road is laid: a slab whose top is the level's floor height.
        SceneObject slab = parent.Scene.CreateObject("LandSlab", parent);
        slab.Transform.LocalPosition = centre + new Vector3(0f, -0.5f - Kit.Rooms.RestGap, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(LandSize, 1f, LandSize);
        return land;
    }

    /// <summary>An empty object whose pose is copied onto a camera or a character.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 position, float yaw = 0f, float pitch = 0f)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        return o;
    }

    /// <summary>A marker at <paramref name="position"/> that looks at <paramref name="target"/> (camera poses).</summary>
    public static SceneObject CameraMarker(SceneObject parent, string name, Vector3 position, Vector3 target)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LookAt(parent.Transform.TransformPoint(target));
        return o;
    }

    private static SceneObject Shape(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, float yaw)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        if (yaw != 0f)
        {
            o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        }

        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        mesh.IsStatic = true;
        return o;
    }
}
