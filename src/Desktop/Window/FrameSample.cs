namespace SchoolDay.Desktop.Window;

/// <summary>One frame as a benchmark sees it: its number, its wall time and the managed bytes it allocated.</summary>
public readonly record struct FrameSample(long Frame, double Milliseconds, long AllocatedBytes);
