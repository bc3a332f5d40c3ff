using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>Primitive props and markers for the level builders; positions are local to the parent.</summary>
public static class Shapes
{
    public static Material Mat(string name, float r, float g, float b, string texture = "") =>
        new(name, new Color(r, g, b)) { MainTexture = texture };

    /// <summary>A static box of <paramref name="size"/> metres centred at <paramref name="position"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, float yaw = 0f) =>
        Shape(parent, name, PrimitiveShape.Box, position, size, material, yaw);

    /// <summary>A static upright cylinder: <paramref name="size"/> is its diameter, height and depth.</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Shape(parent, name, PrimitiveShape.Cylinder, position, size, material, 0f);

    public static SceneObject Sphere(SceneObject parent, string name, Vector3 position, float diameter, Material material) =>
        Shape(parent, name, PrimitiveShape.Sphere, position, new Vector3(diameter), material, 0f);

    /// <summary>A flat ground of <paramref name="width"/> by <paramref name="depth"/> metres.</summary>
    public static SceneObject Ground(SceneObject parent, string name, Vector3 position, float width, float depth, Material material) =>
        Shape(parent, name, PrimitiveShape.Plane, position, new Vector3(width, 1f, depth), material, 0f);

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
