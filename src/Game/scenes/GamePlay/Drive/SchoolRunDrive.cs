using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>The school run's driving: the family's van and where the drive starts.</summary>
public static class SchoolRunDrive
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        // The parked van by the house, in the right-hand lane; play swaps it for the drivable one.
        Van.Build(scene, "Dummy_Bus", new Vector3(2f, 0f, 2f), 0f, c);
        level.VehicleStart = Shapes.Marker(level.Markers, "VehicleStart", new Vector3(2f, 0f, 2f), 0f);
    }
}
