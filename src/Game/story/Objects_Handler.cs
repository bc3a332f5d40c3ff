using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>A prop that switches objects when the player's hand reaches it, once.</summary>
public sealed class Objects_Handler : Behaviour
{
    public List<SceneObject> Active_obj = [];
    public List<SceneObject> deactive_obj = [];

    /// <summary>Runs when a collider enters the prop's volume: only the player's hand counts.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag("Hand"))
        {
            return;
        }

        ObjectLists.SetAll(Active_obj, true);
        ObjectLists.SetAll(deactive_obj, false);
        Game_Controller.instance!.EmptyPanel.SetActive(true);
        Owner.SetActive(false);
    }
}
