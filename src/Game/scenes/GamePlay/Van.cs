using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The family's small yellow van, as the drivable vehicle and as its parked copy.</summary>
public static class Van
{
    /// <summary>
    /// A van at <paramref name="position"/> facing <paramref name="yaw"/> degrees; its front is +Z. A
    /// <paramref name="parked"/> one is solid as it is drawn (the drivable one gets its body from the
    /// vehicle rig), so nobody walks through it and the girl's camera does not look at her through it.
    /// </summary>
    public static SceneObject Build(Scene scene, string name, Vector3 position, float yaw, SceneObject? parent = null, bool parked = false)
    {
        SceneObject van = scene.CreateObject(name, parent);
        van.Transform.Position = position;
        van.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Vehicles.VanBody(van, new Material("VanPaint", new Color(0.98f, 0.78f, 0.12f)));

        // A moving van is not static geometry: none of its parts may be merged into the level.
        Part.Moving(van);
        if (parked)
        {
            Solid(van);
        }

        return van;
    }

    /// <summary>The van's body as a collider: its box from just over the ground clearance to its roof.</summary>
    public static BoxCollider Solid(SceneObject van)
    {
        var body = van.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.9f, 1.75f - VehicleRig.GroundClearance, 4.3f);
        body.Center = new Vector3(0f, VehicleRig.GroundClearance + ((1.75f - VehicleRig.GroundClearance) / 2f), 0f);
        return body;
    }
}
