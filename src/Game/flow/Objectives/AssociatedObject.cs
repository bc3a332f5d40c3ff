using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Flow.Objectives;

/// <summary>An object that belongs to an objective: shown when the objective starts, hidden after it when marked so.</summary>
public sealed class AssociatedObject
{
    public bool DisableOnNext;

    public SceneObject AObject = null!;
}
