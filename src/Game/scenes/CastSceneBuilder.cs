using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes;

/// <summary>
/// Everyone in the game in one picture, like a class photo: the four characters to choose from in
/// front, the people of the day behind them on a step, under a soft morning sun.
/// </summary>
public static class CastSceneBuilder
{
    public const float FrontSpacing = 1.1f;
    public const float BackSpacing = 0.74f;

    /// <summary>Height of the step the back row stands on.</summary>
    public const float Riser = 0.55f;

    public static void Build(Scene scene)
    {
        Camera camera = Scenery.CameraAndSun(scene, new Vector3(0f, 1.75f, -4.4f), new Vector3(0f, 1.1f, 0.6f), 42f, new Vector3(38f, 24f, 0f), out Light sun);
        camera.Background = new Color(0.72f, 0.84f, 0.95f);
        sun.Color = new Color(1f, 0.96f, 0.9f);
        sun.Ambient = new Color(0.36f, 0.38f, 0.44f);

        Slab(scene, "Floor", new Vector3(0f, -0.05f, 1f), new Vector3(14f, 0.1f, 8f), new Color(0.86f, 0.8f, 0.7f));
        Slab(scene, "Step", new Vector3(0f, Riser * 0.5f, 1.35f), new Vector3(9f, Riser, 1.1f), new Color(0.62f, 0.72f, 0.86f));
        Slab(scene, "Backdrop", new Vector3(0f, 2f, 2.4f), new Vector3(14f, 4f, 0.2f), new Color(0.74f, 0.8f, 0.88f));

        SceneObject people = scene.CreateObject("Cast");
        Row(scene, people, Cast.Selectable, FrontSpacing, new Vector3(0f, 0f, 0f));
        Row(scene, people, Cast.People, BackSpacing, new Vector3(0f, Riser, 1.3f));
    }

    private static void Row(Scene scene, SceneObject parent, CastLook[] looks, float spacing, Vector3 middle)
    {
        float first = -0.5f * spacing * (looks.Length - 1);
        for (int i = 0; i < looks.Length; i++)
        {
            CastLook look = looks[i];
            var at = middle + new Vector3(first + (i * spacing), 0f, 0f);
            Characters.Person(scene, look.Name, at, 180f + ((i - ((looks.Length - 1) * 0.5f)) * 3f), f => look.Dress(f), parent);
        }
    }

    private static void Slab(Scene scene, string name, Vector3 centre, Vector3 size, Color color)
    {
        SceneObject o = scene.CreateObject(name);
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Material = new Material(name, color);
        mesh.IsStatic = true;
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
    }
}
