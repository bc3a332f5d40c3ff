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
    public static readonly string[] Names = ["Mia", "Leo", "Ella", "Zara"];

    /// <summary>The looks of characters 0 to 3, by character number.</summary>
    public static readonly Action<Figure>[] Looks =
    [
        f => Characters.SchoolGirl(f),
        f =>
        {
            f.Skin = new Color(0.87f, 0.68f, 0.52f);
            f.Hair = new Color(0.06f, 0.05f, 0.05f);
            f.HairStyle = HairStyle.Short;
            f.Top = new Color(0.85f, 0.18f, 0.2f);
            f.Bottom = new Color(0.16f, 0.2f, 0.3f);
            f.Shoes = new Color(0.95f, 0.95f, 0.95f);
            f.Skirt = false;
            f.Height = 1.5f;
        },
        f =>
        {
            f.Skin = new Color(0.98f, 0.86f, 0.78f);
            f.Hair = new Color(0.95f, 0.82f, 0.4f);
            f.HairStyle = HairStyle.Long;
            f.Top = new Color(0.98f, 0.6f, 0.78f);
            f.Bottom = new Color(0.5f, 0.3f, 0.7f);
            f.Shoes = new Color(0.9f, 0.3f, 0.5f);
            f.Skirt = true;
            f.Height = 1.38f;
        },
        f =>
        {
            f.Skin = new Color(0.55f, 0.38f, 0.26f);
            f.Hair = new Color(0.55f, 0.22f, 0.1f);
            f.HairStyle = HairStyle.Bun;
            f.Top = new Color(0.25f, 0.65f, 0.35f);
            f.Bottom = new Color(0.45f, 0.45f, 0.48f);
            f.Shoes = new Color(0.35f, 0.2f, 0.1f);
            f.Skirt = false;
            f.Height = 1.56f;
        },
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
