using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>On a goal's marking: when the marking is taken away, its goal goes for good, so the guidance arrow looks for the next one.</summary>
public sealed class GoalWithMarking : Behaviour
{
    public SceneObject? Goal { get; set; }

    /// <summary>Runs when the marking is switched off: removes its goal.</summary>
    protected override void OnBecameInactive()
    {
        if (Goal is { IsDestroyed: false })
        {
            Goal.Destroy();
        }
    }
}
