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

    /// <summary>Its enter (or begin) report has gone out.</summary>
    public bool Reported;

    /// <summary>The objects that hear of this contact: A's own and A's body's (null when the same), then B's.</summary>
    public Receivers Receivers;

    /// <summary>Which of the receivers took part in its enter report (bits 0 to 3), so its end owes each of them its share of an exit.</summary>
    public byte Heard;
}
