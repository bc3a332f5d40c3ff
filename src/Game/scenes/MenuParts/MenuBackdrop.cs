using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>The 3D view behind the menu: the camera on the character stage, the sun, a lawn and the school house in the back.</summary>
public static class MenuBackdrop
{
    public static void Build(Scene scene)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        Camera view = camera.AddComponent<Camera>();
        view.FieldOfView = 40f;
        view.Background = new Color(0.6f, 0.8f, 0.96f);
        camera.Transform.Position = new Vector3(0, 1.05f, -3.8f);
        camera.Transform.LookAt(new Vector3(0, 0.8f, 0));

        SceneObject sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -25, 0);

        Block(scene, "Lawn", PrimitiveShape.Plane, new Vector3(0, 0, 4), new Vector3(40, 1, 30), new Color(0.42f, 0.7f, 0.34f));
        Block(scene, "SchoolHouse", PrimitiveShape.Box, new Vector3(0, 1.6f, 9), new Vector3(9, 3.2f, 3), new Color(0.93f, 0.78f, 0.55f));
        Block(scene, "SchoolRoof", PrimitiveShape.Box, new Vector3(0, 3.45f, 9), new Vector3(9.6f, 0.5f, 3.4f), new Color(0.72f, 0.25f, 0.2f));
        Block(scene, "SchoolDoor", PrimitiveShape.Box, new Vector3(0, 0.8f, 7.45f), new Vector3(1.2f, 1.6f, 0.1f), new Color(0.4f, 0.25f, 0.15f));
        Block(scene, "TreeTrunk", PrimitiveShape.Cylinder, new Vector3(-4, 0.8f, 5), new Vector3(0.3f, 1.6f, 0.3f), new Color(0.45f, 0.3f, 0.18f));
        Block(scene, "TreeTop", PrimitiveShape.Sphere, new Vector3(-4, 2.2f, 5), new Vector3(1.8f, 1.8f, 1.8f), new Color(0.25f, 0.55f, 0.25f));
    }

    private static void Block(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        SceneObject o = scene.CreateObject(name);
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.IsStatic = true;
        mesh.Material = new Material(name, color);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
    }
}
