namespace SchoolDay.Engine.Physics;

/// <summary>The report a contact event delivers.</summary>
internal enum ContactEventKind
{
    TriggerEntered,
    TriggerStayed,
    TriggerExited,
    CollisionBegan,
}
