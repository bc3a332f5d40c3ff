/*
 * Builds a ceiling fan as a small tree of scene objects: a still rod, and under it a rotor that
 * carries the hub and four arms with a blade each. The Rotate component sits on the rotor alone,
 * so turning that one object swings the hub and blades while the rod stays put.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay.Living;

/// <summary>A ceiling fan: a rod from the ceiling, a hub and four blades that turn.</summary>
public static class Fan
{
    private static readonly Material Metal = new("FanMetal", new Color(0.85f, 0.85f, 0.88f)) { MainTexture = "metal" };
    private static readonly Material Blade = new("FanBlade", new Color(0.6f, 0.42f, 0.26f)) { MainTexture = "wood" };

    /// <summary>Hangs a fan from a ceiling at height <paramref name="ceiling"/> over <paramref name="centre"/>; it turns <paramref name="speed"/> degrees a frame.</summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 centre, float ceiling, float speed = 4f)
    {
        SceneObject fan = parent.Scene.CreateObject(name, parent);
        // Only X and Z of the centre are used; the height comes from the ceiling, and the parts
        // hang below it at negative Y.
        fan.Transform.LocalPosition = new Vector3(centre.X, ceiling, centre.Z);
        LivingParts.Shape(fan, "Rod", PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.05f, 0.2f, 0.05f), Metal, moving: false);
        SceneObject rotor = parent.Scene.CreateObject("Rotor", fan);
        rotor.Transform.LocalPosition = new Vector3(0f, -0.42f, 0f);
        Rotate spin = rotor.AddComponent<Rotate>();
        spin.speed = speed;
        spin.Direct = new Vector3(0f, 1f, 0f);
        LivingParts.Shape(rotor, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.06f, 0.22f), Metal, moving: true);
        for (int i = 0; i < 4; i++)
        {
            // Each arm sits on the rotor's axis and is yawed 0, 90, 180 or 270 degrees, so the
            // same 0.5 offset puts its blade on a different side. The 8 degree pitch stays on the
            // blade itself.
            SceneObject arm = parent.Scene.CreateObject("Arm", rotor);
            arm.Transform.LocalEulerAngles = new Vector3(0f, i * 90f, 0f);
            SceneObject blade = LivingParts.Shape(arm, "Blade", PrimitiveShape.RoundedBox, new Vector3(0f, 0f, 0.5f), new Vector3(0.16f, 0.02f, 0.72f), Blade, moving: true);
            blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        }

        return fan;
    }
}
