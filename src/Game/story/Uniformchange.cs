using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>The school uniform laid out for the girl: her hand taking it dresses every model that wears the shared material.</summary>
public sealed class Uniformchange : Behaviour
{
    /// <summary>The uniform's texture, written into the shared material.</summary>
    public string Uniform = string.Empty;

    /// <summary>The material shared by the models that wear the uniform; it is changed itself, not copied.</summary>
    public Material _material = null!;

    public string next_Task = string.Empty;
    public List<SceneObject> Active_obj = [];

    /// <summary>Runs when a collider enters the uniform's volume: only the player's hand takes it, once.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag("Hand"))
        {
            return;
        }

        Game_Controller.instance!.EmptyPanel.SetActive(true);
        Character_Controller controller = Character_Controller.instance!;
        controller.PickItemBtn.SetActive(false);
        controller.NextObjective.Text = next_Task;
        ObjectLists.SetAll(Active_obj, true);
        Owner.SetActive(false);
        _material.MainTexture = Uniform;
    }
}
