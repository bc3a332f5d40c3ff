using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// A double of the girl for the cut scenes that carries every selectable character's body under one
/// controller and shows the one chosen in the menu when it first comes on.
/// </summary>
public static class ChosenDouble
{
    public static SceneObject Build(Scene scene, string name)
    {
        SceneObject dummy = scene.CreateObject(name);
        dummy.AddComponent<AnimationController>().WithStates(Characters.States).StartingIn("Idle");
        DummyCharactor chosen = dummy.AddComponent<DummyCharactor>();
        chosen.dummy_Cha = dummy;
        for (int i = 0; i < CharacterStage.Looks.Length; i++)
        {
            // Off until the chosen one is put on, so no frame ever shows the bodies on top of each other.
            SceneObject body = scene.CreateObject("Body" + i, dummy);
            CharacterStage.Looks[i](body.AddComponent<Figure>());
            body.SetActive(false);
            chosen.FatherModel.Add(body);
            chosen.FatherAvator.Add(Cast.Selectable[i].Name);
        }

        return dummy;
    }
}
