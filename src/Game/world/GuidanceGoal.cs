using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Game.World;

/// <summary>
/// Marks a place the player is sent to next: a story volume, a thing to take, a door. While its
/// object is active and the player has not reached it, it is a goal the guide can point at; goals of
/// a level are taken in <see cref="Order"/>.
/// </summary>
public sealed class GuidanceGoal : Behaviour
{
    /// <summary>The objective line while this is the goal.</summary>
    public string Objective = string.Empty;

    /// <summary>Lower goes first when several goals are open at once.</summary>
    public int Order;

    /// <summary>Where the cue stands, above the object's position.</summary>
    public float CueHeight = 2.2f;

    /// <summary>Whether a player who walks in has reached it (a volume); otherwise only its object going off ends it (a thing to take).</summary>
    public bool ReachedOnEnter = true;

    /// <summary>Another way to reach it, where walking in is not the player's: the van parked in its bay.</summary>
    public Func<bool>? ReachedWhen;

    /// <summary>The player has walked into it.</summary>
    public bool Reached { get; private set; }

    /// <summary>Open: on, and not reached yet.</summary>
    public bool IsOpen => IsActiveAndEnabled && !Reached && !(ReachedWhen?.Invoke() ?? false);

    /// <summary>Whenever the goal is switched on again: open again, since the story has sent the player back to it.</summary>
    protected override void OnBecameActive() => Reached = false;

    /// <summary>A collider came into the goal's volume: the player (or her hand) has reached it.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (ReachedOnEnter && other.Owner.Tag is "Player" or "Hand")
        {
            Reached = true;
        }
    }
}
