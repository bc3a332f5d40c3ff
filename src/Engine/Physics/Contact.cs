namespace SchoolDay.Engine.Physics;

/// <summary>Two colliders touching: a trigger contact (enter, stay, exit) or a solid one (begin).</summary>
internal struct Contact
{
    public Collider A;
    public Collider B;
    public ContactPair Pair;
    public bool IsTrigger;

    /// <summary>Tells this contact from a later one of the same two colliders.</summary>
    public int Serial;

    /// <summary>The last step that found the two touching.</summary>
    public int LastStep;

    /// <summary>Its enter (or begin) report has gone out, so its end owes an exit report.</summary>
    public bool Reported;
}
