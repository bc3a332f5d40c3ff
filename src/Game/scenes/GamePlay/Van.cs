using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The family's small yellow van, as the drivable vehicle and as its parked copy.</summary>
public static class Van
{
    /// <summary>A van at <paramref name="position"/> facing <paramref name="yaw"/> degrees; its front is +Z.</summary>
    public static SceneObject Build(Scene scene, string name, Vector3 position, float yaw, SceneObject? parent = null)
    {
        SceneObject van = scene.CreateObject(name, parent);
        van.Transform.Position = position;
        van.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var paint = Shapes.Mat("VanPaint", 0.98f, 0.78f, 0.12f);
        var glass = Shapes.Mat("VanGlass", 0.2f, 0.3f, 0.4f);
        var tyre = Shapes.Mat("Tyre", 0.08f, 0.08f, 0.08f);
        Shapes.Box(van, "Body", new Vector3(0f, 1.05f, 0f), new Vector3(1.9f, 1.3f, 4.3f), paint);
        Shapes.Box(van, "Windscreen", new Vector3(0f, 1.45f, 1.9f), new Vector3(1.7f, 0.5f, 0.55f), glass);
        Shapes.Box(van, "SideWindows", new Vector3(0f, 1.45f, -0.2f), new Vector3(1.95f, 0.45f, 2.8f), glass);
        float[] xs = [-0.9f, 0.9f];
        float[] zs = [-1.4f, 1.4f];
        foreach (float x in xs)
        {
            foreach (float z in zs)
            {
                SceneObject wheel = Shapes.Cylinder(van, "Wheel", new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), tyre);
                wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }

        // A moving van is not static geometry: none of its parts may be merged into the level.
        foreach (MeshRenderer mesh in van.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            mesh.IsStatic = false;
        }

        return van;
    }
}
