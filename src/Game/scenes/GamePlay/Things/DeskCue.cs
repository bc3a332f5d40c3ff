using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>The approach to a lab desk: the player walking up to it has the desk put out its keyboard and book.</summary>
public sealed class DeskCue : Behaviour
{
    public Table_Obj Desk { get; set; } = null!;

    /// <summary>Runs when a collider enters the approach: the player's first visit sets the desk, once.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag("Player"))
        {
            return;
        }

        Desk.keyboard_On();
        Desk.book_On();
        Owner.SetActive(false);
    }
}
