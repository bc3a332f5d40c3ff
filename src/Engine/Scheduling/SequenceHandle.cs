namespace SchoolDay.Engine.Scheduling;

/// <summary>A running timed sequence, as returned by its start; <see cref="Stop"/> ends that one copy.</summary>
public readonly struct SequenceHandle
{
    private readonly TimedSequence? _sequence;
    private readonly int _generation;

    internal SequenceHandle(TimedSequence sequence)
    {
        _sequence = sequence;
        _generation = sequence.Generation;
    }

    /// <summary>True while the sequence has steps left and nothing stopped it.</summary>
    public bool IsRunning => _sequence is not null && _sequence.Generation == _generation && _sequence.IsRunning;

    public void Stop()
    {
        if (IsRunning)
        {
            _sequence!.Runner.StopOne(_sequence);
        }
    }
}
