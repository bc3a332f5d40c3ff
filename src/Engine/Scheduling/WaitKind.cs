namespace SchoolDay.Engine.Scheduling;

/// <summary>The kinds of <see cref="Wait"/>.</summary>
public enum WaitKind
{
    NextFrame,
    EndOfFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Sequence,
}
