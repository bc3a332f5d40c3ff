using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// Vehicles' bodies, their front towards +Z: the family's van and parked cars. A body's wheels hang from
/// objects named "Wheel", one per wheel at its axle's middle, so a script can spin (about X) or steer
/// (about Y) them; the drawn tyre is their child.
/// </summary>
public static class Vehicles
{
    /// <summary>Width, height and length of the van's body, mirrors and bumpers included.</summary>
    public static readonly Vector3 VanSize = new(2.14f, 2.07f, 4.86f);

    /// <summary>Builds the van's body under <paramref name="van"/>: lower body, cabin, windscreen and windows, lights, bumpers, mirrors and wheels.</summary>
    public static void VanBody(SceneObject van, Material paint)
    {
        const float Half = 2.3f;
        // The body rides high on a wide track: from a chase camera behind it the tyres show beside and under it.
        Part.Rounded(van, "Body", new Vector3(0f, 0.94f, 0f), new Vector3(1.8f, 0.8f, 4.6f), paint, 0.12f);
        Part.Rounded(van, "Cabin", new Vector3(0f, 1.62f, -0.45f), new Vector3(1.76f, 0.8f, 3.6f), paint, 0.14f);
        Part.Wedge(van, "Nose", new Vector3(0f, 1.62f, 1.6f), new Vector3(1.72f, 0.8f, 0.7f), paint);
        Part.Box(van, "Windscreen", new Vector3(0f, 1.64f, 1.62f), new Vector3(1.56f, 0.86f, 0.02f), Palette.Mirror, new Vector3(-41f, 0f, 0f));
        Part.Box(van, "SideWindows", new Vector3(0f, 1.72f, -0.5f), new Vector3(1.79f, 0.46f, 3f), Palette.Mirror);
        for (int i = 0; i < 3; i++)
        {
            Part.Box(van, "Pillar", new Vector3(0f, 1.72f, 0.55f - (i * 1.15f)), new Vector3(1.81f, 0.48f, 0.1f), paint);
        }

        Part.Box(van, "RearWindow", new Vector3(0f, 1.72f, -2.26f), new Vector3(1.5f, 0.44f, 0.02f), Palette.Mirror);
        Part.Box(van, "Stripe", new Vector3(0f, 1.02f, 0f), new Vector3(1.82f, 0.1f, 4.3f), Palette.White);
        Part.Box(van, "DoorLine", new Vector3(0f, 1.0f, 0.3f), new Vector3(1.815f, 0.74f, 0.02f), Palette.DarkMetal);
        Part.Box(van, "Grille", new Vector3(0f, 0.84f, Half + 0.01f), new Vector3(1f, 0.22f, 0.02f), Palette.Black);
        // The bumpers stop short of the tyres, so the tyres show past them.
        Part.Box(van, "BumperFront", new Vector3(0f, 0.6f, Half + 0.02f), new Vector3(1.5f, 0.2f, 0.22f), Palette.DarkMetal);
        Part.Box(van, "BumperBack", new Vector3(0f, 0.6f, -Half - 0.02f), new Vector3(1.5f, 0.2f, 0.22f), Palette.DarkMetal);
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Box(van, "Headlight", new Vector3(s * 0.66f, 0.96f, Half + 0.005f), new Vector3(0.34f, 0.16f, 0.04f), Palette.Lamp);
            Part.Box(van, "Indicator", new Vector3(s * 0.86f, 0.96f, Half - 0.02f), new Vector3(0.08f, 0.1f, 0.06f), Palette.Orange);
            Part.Box(van, "TailLight", new Vector3(s * 0.74f, 1.08f, -Half - 0.005f), new Vector3(0.2f, 0.3f, 0.04f), Palette.Red);
            Part.Box(van, "Mirror", new Vector3(s * 1.0f, 1.45f, 1.25f), new Vector3(0.14f, 0.16f, 0.08f), Palette.Black);
            Part.Box(van, "Handle", new Vector3(s * 0.91f, 1.12f, 0.6f), new Vector3(0.03f, 0.04f, 0.18f), Palette.DarkMetal);
        }

        Part.Box(van, "PlateFront", new Vector3(0f, 0.62f, Half + 0.14f), new Vector3(0.52f, 0.12f, 0.01f), Palette.White);
        Part.Box(van, "PlateBack", new Vector3(0f, 0.8f, -Half - 0.01f), new Vector3(0.52f, 0.12f, 0.01f), Palette.White);
        Part.Box(van, "RoofRack", new Vector3(0f, 2.05f, -0.6f), new Vector3(1.5f, 0.04f, 2.4f), Palette.DarkMetal);
        Wheels(van, 0.9f, 1.55f, 0.8f, 0.3f);
    }

    /// <summary>A parked car at <paramref name="pose"/> in <paramref name="paint"/>: body, cabin with windows, lights and wheels; it stops the van and the walker.</summary>
    public static SceneObject Car(SceneObject parent, string name, Pose pose, Material paint)
    {
        SceneObject car = Part.Prop(parent, name, pose);
        const float Half = 2.1f;
        Part.Rounded(car, "Body", new Vector3(0f, 0.62f, 0f), new Vector3(1.78f, 0.56f, 4.2f), paint, 0.14f);
        Part.Rounded(car, "Cabin", new Vector3(0f, 1.12f, -0.25f), new Vector3(1.6f, 0.56f, 2.2f), paint, 0.16f);
        Part.Box(car, "Windows", new Vector3(0f, 1.14f, -0.25f), new Vector3(1.63f, 0.34f, 1.9f), Palette.Mirror);
        Part.Box(car, "Windscreen", new Vector3(0f, 1.12f, 0.88f), new Vector3(1.44f, 0.4f, 0.02f), Palette.Mirror, new Vector3(-35f, 0f, 0f));
        Part.Box(car, "RearWindow", new Vector3(0f, 1.12f, -1.36f), new Vector3(1.4f, 0.36f, 0.02f), Palette.Mirror, new Vector3(30f, 0f, 0f));
        for (int s = -1; s <= 1; s += 2)
        {
            Part.Box(car, "Headlight", new Vector3(s * 0.6f, 0.7f, Half + 0.005f), new Vector3(0.32f, 0.12f, 0.04f), Palette.Lamp);
            Part.Box(car, "TailLight", new Vector3(s * 0.66f, 0.72f, -Half - 0.005f), new Vector3(0.28f, 0.12f, 0.04f), Palette.Red);
            Part.Box(car, "Mirror", new Vector3(s * 0.92f, 1f, 0.7f), new Vector3(0.12f, 0.1f, 0.08f), paint);
        }

        Part.Box(car, "BumperFront", new Vector3(0f, 0.42f, Half + 0.03f), new Vector3(1.82f, 0.16f, 0.14f), Palette.DarkMetal);
        Part.Box(car, "BumperBack", new Vector3(0f, 0.42f, -Half - 0.03f), new Vector3(1.82f, 0.16f, 0.14f), Palette.DarkMetal);
        Part.Box(car, "Plate", new Vector3(0f, 0.45f, Half + 0.11f), new Vector3(0.5f, 0.11f, 0.01f), Palette.White);
        Wheels(car, 0.8f, 1.35f, 0.64f, 0.26f);
        Part.Block(car, new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 1.4f, 4.3f));
        return car;
    }

    private static void Wheels(SceneObject body, float x, float z, float diameter, float tread)
    {
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -x : x, diameter / 2f, i < 2 ? z : -z);
            SceneObject wheel = Part.Prop(body, "Wheel", at);
            var axle = new Vector3(0f, 0f, 90f);
            Part.Cylinder(wheel, "Tyre", Vector3.Zero, diameter, tread, Palette.Rubber, axle);
            Part.Cylinder(wheel, "Hub", new Vector3(i % 2 == 0 ? -0.02f : 0.02f, 0f, 0f), diameter * 0.55f, tread - 0.02f, Palette.Metal, axle);
            Part.Cylinder(body, "Arch", new Vector3(0f, diameter / 2f, at.Z), diameter + 0.1f, (x * 2f) - 0.1f, Palette.Black, axle);
        }
    }
}
