namespace SchoolDay.Engine.Scheduling;

/// <summary>Carries the name of the timed sequence whose step threw, for the log line.</summary>
public sealed class SequenceFailedException(string sequence, Exception inner)
    : Exception($"sequence '{sequence}': {inner.GetType().Name}: {inner.Message}", inner);
