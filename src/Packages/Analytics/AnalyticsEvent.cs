namespace SchoolDay.Packages.Analytics;

/// <summary>One analytics event as the events file keeps it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Parameters, DateTimeOffset Time);
