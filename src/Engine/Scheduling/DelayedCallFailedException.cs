namespace SchoolDay.Engine.Scheduling;

/// <summary>Carries the name of the delayed call that threw, for the log line.</summary>
public sealed class DelayedCallFailedException(string call, Exception inner)
    : Exception($"call '{call}': {inner.GetType().Name}: {inner.Message}", inner);
