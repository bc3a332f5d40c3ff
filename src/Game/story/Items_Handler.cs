using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Story;

/// <summary>
/// A thing to take that blinks until the player's hand reaches it. Pet food and books are taken
/// (pet food also sends her to the pets); a thing of any other name stays and switches its lists at
/// every touch.
/// </summary>
public sealed class Items_Handler : Behaviour
{
    private const string BlinkName = "blinking";

    /// <summary>"PetFood", "Book", or another name for a thing that stays where it is.</summary>
    public string Item_Name = string.Empty;

    public List<SceneObject> nextActiveobjects = [];
    public List<SceneObject> DeactiveObjects = [];

    private Action? _blink;

    /// <summary>Runs before the item's first frame: starts its blinking, half a second on and half off.</summary>
    protected override void OnFirstFrame()
    {
        _blink ??= blinking;
        InvokeRepeating(BlinkName, _blink, 0.5f, 0.5f);
    }

    /// <summary>Runs when a collider enters the item's volume: the player's hand takes (or touches) it.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag("Hand"))
        {
            return;
        }

        Character_Controller controller = Character_Controller.instance!;
        controller.PickItemBtn.SetActive(false);
        ObjectLists.SetAll(nextActiveobjects, true);
        ObjectLists.SetAll(DeactiveObjects, false);
        switch (Item_Name)
        {
            case "PetFood":
                Owner.SetActive(false);
                controller.NextObjective.Text = "Please go to the lawn and feed your pets.";
                break;
            case "Book":
                Owner.SetActive(false);
                break;
        }
    }

    /// <summary>One turn of the highlight: shown becomes hidden and hidden shown.</summary>
    public void blinking()
    {
        MeshRenderer mesh = GetComponent<MeshRenderer>()!;
        mesh.Visible = !mesh.Visible;
    }
}
