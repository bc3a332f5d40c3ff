using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>The school bag waiting to be taken: the player's hand reaching it puts the bag she carries on and leaves this one behind.</summary>
public sealed class SchoolBagPick : Behaviour
{
    /// <summary>The bag shown on the girl once she has taken it.</summary>
    public SceneObject ChildBag = null!;

    public List<SceneObject> Active_obj = [];

    /// <summary>Runs when a collider enters the bag's volume: only the player's hand takes it, once.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag("Hand"))
        {
            return;
        }

        Game_Controller.instance!.EmptyPanel.SetActive(true);
        ChildBag.SetActive(true);
        ObjectLists.SetAll(Active_obj, true);
        Owner.SetActive(false);
    }
}
