using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Static scenery for the front end's backdrops: lawn, the school house with its door and windows, round trees.</summary>
public static class Scenery
{
    private static readonly Color Glass = new(0.55f, 0.75f, 0.95f);

    /// <summary>The scene's main camera at <paramref name="position"/> looking at <paramref name="target"/>, and the sun at <paramref name="sunAngles"/> (Euler degrees), added in that order.</summary>
    public static Camera CameraAndSun(Scene scene, Vector3 position, Vector3 target, float fieldOfView, Vector3 sunAngles) =>
        CameraAndSun(scene, position, target, fieldOfView, sunAngles, out _);

    /// <summary>As <see cref="CameraAndSun(Scene, Vector3, Vector3, float, Vector3)"/>, handing back the sun to tint.</summary>
    public static Camera CameraAndSun(Scene scene, Vector3 position, Vector3 target, float fieldOfView, Vector3 sunAngles, out Light light)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        Camera view = camera.AddComponent<Camera>();
        view.FieldOfView = fieldOfView;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);

        SceneObject sun = scene.CreateObject("Sun");
        light = sun.AddComponent<Light>();
        sun.Transform.EulerAngles = sunAngles;
        return view;
    }

    /// <summary>A static block of one shape and colour.</summary>
    public static SceneObject Block(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        SceneObject o = scene.CreateObject(name);
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.IsStatic = true;
        mesh.Material = new Material(name, color);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        return o;
    }

    /// <summary>A lawn of <paramref name="width"/> by <paramref name="depth"/> metres around <paramref name="centre"/> (a plane is ten metres wide unscaled).</summary>
    public static SceneObject Lawn(Scene scene, Vector3 centre, float width, float depth, Color color) =>
        Block(scene, "Lawn", PrimitiveShape.Plane, centre, new Vector3(width / 10f, 1f, depth / 10f), color);

    /// <summary>The school house, its front facing the camera (towards -Z) at <paramref name="front"/>, with a roof, a door and two rows of windows.</summary>
    public static void SchoolHouse(Scene scene, Vector3 front, float width, float height)
    {
        const float Depth = 3f;
        var centre = new Vector3(front.X, height / 2f, front.Z + (Depth / 2f));
        Block(scene, "SchoolHouse", PrimitiveShape.Box, centre, new Vector3(width, height, Depth), new Color(0.93f, 0.78f, 0.55f));
        Block(scene, "SchoolRoof", PrimitiveShape.Box, new Vector3(front.X, height + 0.22f, centre.Z), new Vector3(width + 0.6f, 0.45f, Depth + 0.4f), new Color(0.72f, 0.25f, 0.2f));
        Block(scene, "SchoolDoor", PrimitiveShape.Box, new Vector3(front.X, 0.8f, front.Z - 0.05f), new Vector3(1.2f, 1.6f, 0.1f), new Color(0.4f, 0.25f, 0.15f));
        float step = width / 5f;
        for (int i = -2; i <= 2; i++)
        {
            if (i == 0)
            {
                // The door's place.
                continue;
            }

            float x = front.X + (i * step);
            for (int floor = 0; floor < 2; floor++)
            {
                float y = (height * (floor == 0 ? 0.3f : 0.7f)) + 0.1f;
                Block(scene, "SchoolWindow", PrimitiveShape.Box, new Vector3(x, y, front.Z - 0.05f), new Vector3(step * 0.5f, height * 0.2f, 0.1f), Glass);
            }
        }
    }

    /// <summary>A round tree: a trunk and a ball of leaves, <paramref name="size"/> times the usual size.</summary>
    public static void Tree(Scene scene, Vector3 foot, float size = 1f)
    {
        Block(scene, "TreeTrunk", PrimitiveShape.Cylinder, foot + new Vector3(0, 0.8f * size, 0), new Vector3(0.3f, 0.8f, 0.3f) * size, new Color(0.45f, 0.3f, 0.18f));
        Block(scene, "TreeTop", PrimitiveShape.Sphere, foot + new Vector3(0, 2.2f * size, 0), new Vector3(1.8f, 1.8f, 1.8f) * size, new Color(0.25f, 0.55f, 0.25f));
    }
}
