using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The rooms, ground and furniture of the level: what the player walks among.</summary>
public static class CanteenPlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        var floor = Shapes.Mat("CanteenFloor", 0.75f, 0.72f, 0.66f, "checker");
        var wall = Shapes.Mat("CanteenWall", 0.98f, 0.9f, 0.75f);
        var counter = Shapes.Mat("Counter", 0.7f, 0.25f, 0.2f);
        var wood = Shapes.Mat("Table", 0.55f, 0.38f, 0.22f, "wood");
        var food = Shapes.Mat("Burgers", 0.8f, 0.55f, 0.25f);

        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, Shapes.Mat("Schoolyard", 0.6f, 0.6f, 0.58f, "checker"));
        Shapes.Ground(g, "Floor", Vector3.Zero, 18f, 14f, floor);
        Shapes.Solid(g, "BackWall", new Vector3(0f, 1.75f, 7f), new Vector3(18f, 3.5f, 0.2f), wall);
        Shapes.Solid(g, "LeftWall", new Vector3(-9f, 1.75f, 0f), new Vector3(0.2f, 3.5f, 14f), wall);
        Shapes.Solid(g, "RightWall", new Vector3(9f, 1.75f, 0f), new Vector3(0.2f, 3.5f, 14f), wall);
        Shapes.Solid(g, "FrontWallLeft", new Vector3(-5f, 1.75f, -7f), new Vector3(8f, 3.5f, 0.2f), wall);
        Shapes.Solid(g, "FrontWallRight", new Vector3(5f, 1.75f, -7f), new Vector3(8f, 3.5f, 0.2f), wall);

        SceneObject p = level.Props;
        Shapes.Solid(p, "Counter", new Vector3(0f, 0.55f, 4.8f), new Vector3(8f, 1.1f, 0.9f), counter);
        Shapes.Box(p, "FoodDisplay", new Vector3(-2f, 1.25f, 4.8f), new Vector3(2.5f, 0.3f, 0.6f), food);
        Shapes.Box(p, "Till", new Vector3(2f, 1.25f, 4.8f), new Vector3(0.5f, 0.3f, 0.4f), Shapes.Mat("Till", 0.2f, 0.2f, 0.2f));
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i < 2 ? -4.5f : 4.5f, 0f, i % 2 == 0 ? 0.5f : -3f);
            Shapes.Solid(p, "Table", at + new Vector3(0f, 0.75f, 0f), new Vector3(2.4f, 0.08f, 1f), wood);
            Shapes.Box(p, "TableLeg", at + new Vector3(0f, 0.37f, 0f), new Vector3(0.3f, 0.74f, 0.3f), wood);
            Shapes.Solid(p, "Bench", at + new Vector3(0f, 0.23f, -0.85f), new Vector3(2.4f, 0.45f, 0.4f), wood);
            Shapes.Solid(p, "Bench", at + new Vector3(0f, 0.23f, 0.85f), new Vector3(2.4f, 0.45f, 0.4f), wood);
        }
    }
}
