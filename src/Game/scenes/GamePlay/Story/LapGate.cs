using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>One gate of the tour round the track: the player passing it shows the next gate (or, after the last, the finish) and retires it.</summary>
public sealed class LapGate : Behaviour
{
    public SceneObject Next { get; set; } = null!;

    /// <summary>Runs when a collider enters the gate: only the player counts.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag("Player"))
        {
            return;
        }

        Next.SetActive(true);
        Owner.SetActive(false);
    }
}
