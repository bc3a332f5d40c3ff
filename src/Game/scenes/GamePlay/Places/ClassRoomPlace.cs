using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The rooms, ground and furniture of the level: what the player walks among.</summary>
public static class ClassRoomPlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        var floor = Shapes.Mat("ClassFloor", 0.8f, 0.78f, 0.72f, "checker");
        var wall = Shapes.Mat("ClassWall", 0.88f, 0.92f, 0.85f);
        var wood = Shapes.Mat("Desk", 0.55f, 0.38f, 0.22f, "wood");
        var board = Shapes.Mat("Blackboard", 0.12f, 0.25f, 0.18f);
        var screen = Shapes.Mat("Screen", 0.1f, 0.12f, 0.18f);

        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, Shapes.Mat("Schoolyard", 0.6f, 0.6f, 0.58f, "checker"));
        Shapes.Ground(g, "Floor", Vector3.Zero, 14f, 12f, floor);
        Shapes.Solid(g, "FrontWall", new Vector3(0f, 1.5f, 6f), new Vector3(14f, 3f, 0.2f), wall);
        Shapes.Solid(g, "LeftWall", new Vector3(-7f, 1.5f, 0f), new Vector3(0.2f, 3f, 12f), wall);
        Shapes.Solid(g, "RightWall", new Vector3(7f, 1.5f, 0f), new Vector3(0.2f, 3f, 12f), wall);
        Shapes.Solid(g, "BackWallLeft", new Vector3(-3.5f, 1.5f, -6f), new Vector3(7f, 3f, 0.2f), wall);
        Shapes.Solid(g, "BackWallRight", new Vector3(5f, 1.5f, -6f), new Vector3(4f, 3f, 0.2f), wall);

        SceneObject p = level.Props;
        Shapes.Box(p, "Blackboard", new Vector3(0f, 1.6f, 5.85f), new Vector3(4f, 1.3f, 0.06f), board);
        Shapes.Solid(p, "TeacherDesk", new Vector3(2.5f, 0.4f, 4.3f), new Vector3(1.8f, 0.8f, 0.8f), wood);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var at = new Vector3(-1.5f + (col * 2.2f), 0f, 2f - (row * 2f));
                Shapes.Solid(p, "StudentDesk", at + new Vector3(0f, 0.38f, 0f), new Vector3(1.1f, 0.76f, 0.6f), wood);
                Shapes.Box(p, "StudentChair", at + new Vector3(0f, 0.25f, -0.6f), new Vector3(0.45f, 0.5f, 0.45f), wood);
            }
        }

        Shapes.Solid(p, "LabTable", new Vector3(-6.2f, 0.38f, -1f), new Vector3(1f, 0.76f, 6f), wood);
        for (int i = 0; i < 3; i++)
        {
            Shapes.Box(p, "Monitor", new Vector3(-6.4f, 1f, -3f + (i * 2f)), new Vector3(0.08f, 0.45f, 0.6f), screen);
        }
    }
}
