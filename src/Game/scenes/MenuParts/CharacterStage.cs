using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// The stage of the character selection: a round platform with the four characters on it, all
/// switched off as authored (the selection shows one at a time), each clearly herself: hair, clothes
/// and height differ.
/// </summary>
public static class CharacterStage
{
    /// <summary>The characters' names, by character number, as the selection shows them.</summary>
    public static readonly string[] Names = [Cast.Mia.Name, Cast.Leo.Name, Cast.Ella.Name, Cast.Zara.Name];

    /// <summary>The looks of characters 0 to 3, by character number.</summary>
    public static readonly Action<Figure>[] Looks =
    [
        f => Cast.Selectable[0].Dress(f),
        f => Cast.Selectable[1].Dress(f),
        f => Cast.Selectable[2].Dress(f),
        f => Cast.Selectable[3].Dress(f),
    ];

    /// <summary>Builds the stage (inactive as authored; the selection panel shows it) and returns its models by character number.</summary>
    public static SceneObject Build(Scene scene, out List<SceneObject> models)
    {
        SceneObject stage = scene.CreateObject("CharactersPrefebs");
        SceneObject platform = scene.CreateObject("StagePlatform", stage);
        MeshRenderer mesh = platform.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cylinder;
        mesh.Material = new Material("Stage", new Color(0.95f, 0.9f, 0.8f));
        // A cylinder is two units high unscaled: this one is 0.1 high, its top where the characters stand.
        platform.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        platform.Transform.LocalScale = new Vector3(1.4f, 0.05f, 1.4f);

        SceneObject turntable = scene.CreateObject("Turntable", stage);
        turntable.AddComponent<StageTurntable>();
        turntable.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        models = [];
        for (int i = 0; i < Looks.Length; i++)
        {
            SceneObject model = Characters.Person(scene, "Character" + i, new Vector3(0, 0.1f, 0), 180f, Looks[i], turntable);
            model.SetActive(false);
            models.Add(model);
        }

        stage.SetActive(false);
        return stage;
    }
}
