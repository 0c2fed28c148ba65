namespace Platform.Analytics;

/// <summary>One event as a recording service kept it.</summary>
public sealed record AnalyticsEventRecord(string Name, IReadOnlyDictionary<string, object?> Parameters, DateTime Time);
