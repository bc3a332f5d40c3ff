using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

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
        Vehicles.VanBody(van, new Material("VanPaint", new Color(0.98f, 0.78f, 0.12f)));

        // A moving van is not static geometry: none of its parts may be merged into the level.
        Part.Moving(van);
        return van;
    }
}
