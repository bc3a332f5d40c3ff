using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// The 3D view behind the menu: the camera on the character stage, the sun, the school's lawn with a
/// path, flowers and a bench, the school house far enough back that its roof stays under the panels'
/// titles, its fence, and trees either side.
/// </summary>
public static class MenuBackdrop
{
    public static void Build(Scene scene)
    {
        Scenery.CameraAndSun(scene, new Vector3(0, 1.1f, -4.6f), new Vector3(0, 0.85f, 0), 40f, new Vector3(50, -25, 0)).Background = new Color(0.6f, 0.8f, 0.96f);

        SceneObject root = scene.CreateObject("Backdrop");
        Shapes.Land(root, new Vector3(0f, 0f, 30f), Palette.Grass);
        Nature.Patch(root, "Path", new Vector3(0f, 0f, 17f), 3f, 54f, Palette.Paving);
        Nature.Patch(root, "Forecourt", new Vector3(0f, 0f, 41f), 34f, 6f, Palette.Paving);

        Buildings.SchoolHouse(root, new Vector3(0f, 0f, 50f));
        Outdoors.MeshFence(root, new Vector3(-30f, 0f, 36f), new Vector3(-2.5f, 0f, 36f), 1.4f);
        Outdoors.MeshFence(root, new Vector3(2.5f, 0f, 36f), new Vector3(30f, 0f, 36f), 1.4f);
        Buildings.GatePillars(root, new Pose(0f, 0f, 36f, 0f), 4f, Palette.Brick, Palette.Blue);

        Nature.Tree(root, new Vector3(-6.5f, 0f, 12f), 0.8f, 1);
        Nature.Tree(root, new Vector3(7f, 0f, 13f), 0.7f, 2);
        Nature.Tree(root, new Vector3(-12f, 0f, 30f), 1.2f, 3);
        Nature.Tree(root, new Vector3(13f, 0f, 28f), 1.3f, 4);
        Nature.Fir(root, new Vector3(-20f, 0f, 42f), 1.5f);
        Nature.Fir(root, new Vector3(21f, 0f, 43f), 1.4f);
        Nature.Bush(root, new Vector3(-2.6f, 0f, 6f), 0.8f);
        Nature.Bush(root, new Vector3(3f, 0f, 7f), 0.7f);
        Nature.Flowers(root, new Pose(-3.2f, 0f, 14f, 0f), new Vector2(2.4f, 1f));
        Nature.Flowers(root, new Pose(3.4f, 0f, 15f, 0f), new Vector2(2.4f, 1f));
        Outdoors.Bench(root, new Pose(-6f, 0f, 18f, 90f));
        Outdoors.StreetLamp(root, new Pose(2.6f, 0f, 24f, 270f), 4.5f);
    }
}
