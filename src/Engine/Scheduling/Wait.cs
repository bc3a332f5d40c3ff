namespace SchoolDay.Engine.Scheduling;

/// <summary>What a timed sequence waits for before its next step. A small value type, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition, IEnumerator<Wait>? inner)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Inner = inner;
    }

    /// <summary>Resume at the next frame's sequence point.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null, null);

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null, null);

    public WaitKind Kind { get; }

    public double Duration { get; }

    public Func<bool>? Condition { get; }

    public IEnumerator<Wait>? Inner { get; }

    /// <summary>Resume once this many seconds of game time have passed (the game-time scale stretches it).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds, null, null);

    /// <summary>Resume once this many seconds of real time have passed, whatever the game-time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null, null);

    /// <summary>Resume at the first sequence point at which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);

    /// <summary>Run another sequence to its end as part of this one, starting at once.</summary>
    public static Wait For(IEnumerator<Wait> inner) => new(WaitKind.Sequence, 0, null, inner);
}
