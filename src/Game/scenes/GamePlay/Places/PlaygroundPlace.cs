using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The rooms, ground and furniture of the level: what the player walks among.</summary>
public static class PlaygroundPlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        var grass = Shapes.Mat("Grass", 0.35f, 0.62f, 0.3f, "grass");
        var track = Shapes.Mat("Track", 0.75f, 0.33f, 0.25f);
        var pitch = Shapes.Mat("Pitch", 0.3f, 0.68f, 0.3f, "grass");
        var white = Shapes.Mat("Goal", 0.95f, 0.95f, 0.95f);
        var wood = Shapes.Mat("Bench", 0.55f, 0.38f, 0.22f, "wood");
        var kiosk = Shapes.Mat("Kiosk", 0.3f, 0.5f, 0.8f);

        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, grass);
        // The track is the ring left between an oval of track and a smaller oval of pitch laid on it.
        Shapes.Cylinder(g, "Track", new Vector3(0f, 0.01f, 0f), new Vector3(34f, 0.02f, 54f), track);
        Shapes.Cylinder(g, "Pitch", new Vector3(0f, 0.02f, 0f), new Vector3(26f, 0.02f, 46f), pitch);

        SceneObject p = level.Props;
        foreach (float z in new[] { -18f, 18f })
        {
            Shapes.Box(p, "GoalBar", new Vector3(0f, 2.2f, z), new Vector3(6f, 0.12f, 0.12f), white);
            Shapes.Box(p, "GoalPost", new Vector3(-3f, 1.1f, z), new Vector3(0.12f, 2.2f, 0.12f), white);
            Shapes.Box(p, "GoalPost", new Vector3(3f, 1.1f, z), new Vector3(0.12f, 2.2f, 0.12f), white);
        }

        for (int i = 0; i < 3; i++)
        {
            Shapes.Solid(p, "Bench", new Vector3(21f, 0.25f, -8f + (i * 8f)), new Vector3(0.6f, 0.5f, 3f), wood);
        }

        // The shopkeeper stands between the kiosk's hut and its counter.
        Shapes.Solid(p, "Kiosk", new Vector3(27f, 1.3f, -14f), new Vector3(2f, 2.6f, 3f), kiosk);
        Shapes.Solid(p, "KioskCounter", new Vector3(24.3f, 0.55f, -14f), new Vector3(0.5f, 1.1f, 3f), wood);
    }
}
