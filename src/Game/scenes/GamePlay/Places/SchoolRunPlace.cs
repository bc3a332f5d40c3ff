using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>The rooms, ground and furniture of the level: what the player walks among.</summary>
public static class SchoolRunPlace
{
    public static void Build(Scene scene, LevelLayout level)
    {
        var grass = Shapes.Mat("Grass", 0.35f, 0.62f, 0.3f, "grass");
        var road = Shapes.Mat("Road", 0.25f, 0.25f, 0.27f, "road");
        var houseWall = Shapes.Mat("HouseWall", 0.9f, 0.82f, 0.7f);
        var roof = Shapes.Mat("Roof", 0.65f, 0.25f, 0.2f);
        var school = Shapes.Mat("SchoolWall", 0.95f, 0.75f, 0.55f);
        var paint = Shapes.Mat("BayLines", 0.95f, 0.95f, 0.95f);
        var wood = Shapes.Mat("Desk", 0.45f, 0.3f, 0.18f, "wood");

        SceneObject g = level.Geometry;
        Shapes.Land(g, new Vector3(0f, 0f, 95f), grass);
        Shapes.Box(g, "Road", new Vector3(0f, 0.01f, 90f), new Vector3(8f, 0.02f, 200f), road);
        Shapes.Box(g, "CarPark", new Vector3(14f, 0.01f, 175f), new Vector3(18f, 0.02f, 14f), road);
        for (int i = 0; i < 4; i++)
        {
            Shapes.Box(g, "BayLine", new Vector3(8.5f + (i * 3.5f), 0.025f, 178f), new Vector3(0.12f, 0.01f, 5f), paint);
        }

        Shapes.Solid(g, "HomeHouse", new Vector3(-12f, 2f, 0f), new Vector3(10f, 4f, 8f), houseWall);
        Shapes.Box(g, "HomeRoof", new Vector3(-12f, 4.3f, 0f), new Vector3(10.5f, 0.6f, 8.5f), roof);
        for (int i = 1; i <= 5; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Shapes.Solid(g, "House", new Vector3(side * 14f, 2f, i * 30f), new Vector3(9f, 4f, 8f), houseWall);
            Shapes.Box(g, "Roof", new Vector3(side * 14f, 4.3f, i * 30f), new Vector3(9.5f, 0.6f, 8.5f), roof);
        }

        Shapes.Solid(g, "School", new Vector3(0f, 4f, 200f), new Vector3(40f, 8f, 10f), school);
        Shapes.Ground(g, "AdminFloor", new Vector3(-16f, 0.02f, 186f), 8f, 7f, Shapes.Mat("Tiles", 0.85f, 0.85f, 0.8f, "checker"));
        Shapes.Solid(g, "AdminBackWall", new Vector3(-16f, 1.5f, 189.5f), new Vector3(8f, 3f, 0.2f), school);
        Shapes.Solid(g, "AdminSideWall", new Vector3(-20f, 1.5f, 186f), new Vector3(0.2f, 3f, 7f), school);

        SceneObject p = level.Props;
        Shapes.Solid(p, "AdminDesk", new Vector3(-16f, 0.4f, 187.5f), new Vector3(2.2f, 0.8f, 0.9f), wood);
        Shapes.Chair(p, "AdminChair", new Vector3(-16f, 0f, 188.5f), 180f, wood);
        // The unit cylinder is 2 high: its collider's box is too.
        Shapes.Cylinder(p, "Tree", new Vector3(-6f, 1.5f, 12f), new Vector3(0.4f, 3f, 0.4f), wood).AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        Shapes.Sphere(p, "TreeTop", new Vector3(-6f, 3.6f, 12f), 2.6f, Shapes.Mat("Leaves", 0.2f, 0.5f, 0.2f));
    }
}
