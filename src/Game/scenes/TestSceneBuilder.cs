using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes;

/// <summary>A tiny scene for trying the engine: a camera, a light, a ground, a box and a label.</summary>
public static class TestSceneBuilder
{
    public static void Build(Scene scene) => Placeholder(scene, "Test scene");

    /// <summary>A camera, a sun, a ground and a box, and a canvas with a title label.</summary>
    public static void Placeholder(Scene scene, string title)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -8);
        camera.Transform.LookAt(Vector3.Zero);

        SceneObject sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        SceneObject ground = scene.CreateObject("Ground");
        var groundMesh = ground.AddComponent<MeshRenderer>();
        groundMesh.Shape = PrimitiveShape.Plane;
        groundMesh.IsStatic = true;
        groundMesh.Material = new Material("Grass", new Color(0.35f, 0.65f, 0.3f));
        ground.Transform.LocalScale = new Vector3(20, 1, 20);

        SceneObject box = scene.CreateObject("Box");
        var boxMesh = box.AddComponent<MeshRenderer>();
        boxMesh.Material = new Material("Red", new Color(0.85f, 0.2f, 0.2f));
        box.Transform.Position = new Vector3(0, 0.5f, 0);

        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretched();

        SceneObject label = scene.CreateObject("Title", canvas);
        label.AddComponent<UiRect>().Centered(new Vector2(0, -300), new Vector2(800, 60));
        var text = label.AddComponent<TextLabel>();
        text.Text = title;
        text.FontSize = 40;
    }
}
