using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.World;

/// <summary>A copy of the chosen character placed in a level: it shows the body of the character number chosen in the menu.</summary>
public sealed class DummyCharactor : Behaviour
{
    public SceneObject dummy_Cha = null!;
    public List<SceneObject> FatherModel = [];

    /// <summary>The skeleton descriptions, one per character, in character-selection order.</summary>
    public List<string> FatherAvator = [];

    /// <summary>Before the first frame: only the chosen character's body is on, and the copy's animations fit it.</summary>
    protected override void OnFirstFrame()
    {
        foreach (SceneObject model in FatherModel)
        {
            model.SetActive(false);
        }

        int chosen = Character_Selection.c_no;
        FatherModel[chosen].SetActive(true);
        AnimationController? controller = dummy_Cha.GetComponent<AnimationController>();
        if (controller is not null)
        {
            controller.Skeleton = FatherAvator[chosen];
        }
    }
}
