using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The rooms, ground and furniture of the level: what the player walks among.</summary>
public static class HomePlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        var floor = Shapes.Mat("WoodFloor", 0.62f, 0.45f, 0.3f, "wood");
        var wall = Shapes.Mat("HomeWall", 0.93f, 0.9f, 0.82f);
        var wood = Shapes.Mat("Furniture", 0.45f, 0.3f, 0.18f, "wood");
        var cloth = Shapes.Mat("Bedding", 0.55f, 0.7f, 0.95f);
        var steel = Shapes.Mat("Steel", 0.75f, 0.76f, 0.78f);

        SceneObject g = level.Geometry;
        Shapes.Land(g, Vector3.Zero, Shapes.Mat("Garden", 0.35f, 0.62f, 0.3f, "grass"));
        Shapes.Ground(g, "Floor", Vector3.Zero, 16f, 12f, floor);
        Shapes.Solid(g, "BackWall", new Vector3(0f, 1.5f, 6f), new Vector3(16f, 3f, 0.2f), wall);
        Shapes.Solid(g, "LeftWall", new Vector3(-8f, 1.5f, 0f), new Vector3(0.2f, 3f, 12f), wall);
        Shapes.Solid(g, "RightWall", new Vector3(8f, 1.5f, 0f), new Vector3(0.2f, 3f, 12f), wall);
        // The front wall leaves a gap for the front door at x 1 to 3.
        Shapes.Solid(g, "FrontWallLeft", new Vector3(-3.5f, 1.5f, -6f), new Vector3(9f, 3f, 0.2f), wall);
        Shapes.Solid(g, "FrontWallRight", new Vector3(5.5f, 1.5f, -6f), new Vector3(5f, 3f, 0.2f), wall);
        Shapes.Solid(g, "BedroomWall", new Vector3(-3f, 1.5f, 2f), new Vector3(0.2f, 3f, 8f), wall);

        SceneObject p = level.Props;
        Shapes.Solid(p, "Bed", new Vector3(-6.5f, 0.3f, 4f), new Vector3(1.6f, 0.6f, 2.2f), cloth);
        Shapes.Solid(p, "Wardrobe", new Vector3(-7.5f, 1f, 0f), new Vector3(0.8f, 2f, 1.6f), wood);
        Shapes.Solid(p, "DiningTable", new Vector3(3f, 0.75f, 2f), new Vector3(1.8f, 0.08f, 1.1f), wood);
        Shapes.Box(p, "TableBase", new Vector3(3f, 0.37f, 2f), new Vector3(0.3f, 0.74f, 0.3f), wood);
        Shapes.Chair(p, "ChairGirl", new Vector3(3f, 0f, 1.1f), 0f, wood);
        Shapes.Chair(p, "ChairMother", new Vector3(3f, 0f, 2.9f), 180f, wood);
        Shapes.Solid(p, "KitchenCounter", new Vector3(5.5f, 0.45f, 5.4f), new Vector3(4.5f, 0.9f, 0.8f), steel);
        Shapes.Box(p, "Stove", new Vector3(6.8f, 0.92f, 5.4f), new Vector3(0.9f, 0.05f, 0.6f), Shapes.Mat("Hob", 0.1f, 0.1f, 0.1f));
        Shapes.Solid(p, "Sofa", new Vector3(0.5f, 0.4f, -3.5f), new Vector3(2.4f, 0.8f, 0.9f), cloth);
    }
}
