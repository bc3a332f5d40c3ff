namespace SchoolDay.Engine.Scheduling;

/// <summary>A scheduled delayed or repeating call, as returned by its schedule; <see cref="Cancel"/> cancels that one call.</summary>
public readonly struct CallHandle
{
    private readonly DelayedCalls? _calls;
    private readonly DelayedCalls.PendingCall? _call;
    private readonly int _generation;

    internal CallHandle(DelayedCalls calls, DelayedCalls.PendingCall call, int generation)
    {
        _calls = calls;
        _call = call;
        _generation = generation;
    }

    /// <summary>True until the call is made (for a repeating call: until it is cancelled) or cancelled.</summary>
    public bool IsPending => _call is not null && DelayedCalls.IsPending(_call, _generation);

    public void Cancel()
    {
        if (_call is not null)
        {
            _calls!.Cancel(_call, _generation);
        }
    }
}
