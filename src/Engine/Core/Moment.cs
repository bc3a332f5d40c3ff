namespace SchoolDay.Engine.Core;

/// <summary>The engine moments at which a behaviour is called, named as they appear in the log.</summary>
public enum Moment
{
    Created,
    BecameActive,
    FirstFrame,
    FixedStep,
    Frame,
    LateFrame,
    BecameInactive,
    Destroyed,
    TriggerEntered,
    TriggerStayed,
    TriggerExited,
    CollisionBegan,
    Sequence,
    DelayedCall,
    Handler,
}
