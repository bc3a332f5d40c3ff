using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// The 3D view behind the menu: the camera on the character stage, the sun, a lawn, the school house
/// far enough back that its roof stays under the panels' titles, and a tree either side.
/// </summary>
public static class MenuBackdrop
{
    public static void Build(Scene scene)
    {
        Scenery.CameraAndSun(scene, new Vector3(0, 1.1f, -4.6f), new Vector3(0, 0.85f, 0), 40f, new Vector3(50, -25, 0)).Background = new Color(0.6f, 0.8f, 0.96f);

        Scenery.Lawn(scene, new Vector3(0, 0, 8), 60f, 40f, new Color(0.42f, 0.7f, 0.34f));
        Scenery.SchoolHouse(scene, new Vector3(0, 0, 12), 9f, 2.6f);
        Scenery.Tree(scene, new Vector3(-4f, 0, 7));
        Scenery.Tree(scene, new Vector3(4.5f, 0, 8), 0.85f);
    }
}
