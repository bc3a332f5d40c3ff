using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// The floor in reach of a thing to take: while the player stands there the pick button shows; once
/// the thing is gone the spot retires and takes the button with it.
/// </summary>
public sealed class PickSpot : Behaviour
{
    /// <summary>The thing to take (its volume's object); the spot lasts as long as it is there.</summary>
    public SceneObject Item = null!;

    private bool _shown;

    /// <summary>Runs when a collider enters the spot: the player sees the pick button while the thing is there.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag("Player") && Item.ActiveInHierarchy)
        {
            Show(true);
        }
    }

    /// <summary>Runs when a collider leaves the spot: the player walking off hides the button.</summary>
    protected override void OnTriggerExited(Collider other)
    {
        if (_shown && other.Owner.CompareTag("Player"))
        {
            Show(false);
        }
    }

    /// <summary>Runs every frame: once the thing has been taken the spot is done.</summary>
    protected override void OnFrame()
    {
        if (!Item.ActiveInHierarchy)
        {
            if (_shown)
            {
                Show(false);
            }

            Owner.SetActive(false);
        }
    }

    private void Show(bool shown)
    {
        _shown = shown;
        Character_Controller.instance!.PickItemBtn.SetActive(shown);
    }
}
