namespace Platform.Analytics;

/// <summary>An analytics service that keeps every event in memory, for tests. Safe from any thread.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    private readonly object gate = new();
    private readonly List<AnalyticsEventRecord> events = new();

    /// <summary>A copy of the events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEventRecord> Events
    {
        get
        {
            lock (gate) return events.ToArray();
        }
    }

    /// <summary>The names of the events, oldest first.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (gate) return events.ConvertAll(e => e.Name);
        }
    }

    public void CustomEvent(string eventName) => Add(eventName, NoParameters);

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) =>
        Add(eventName, parameters is null ? NoParameters : new Dictionary<string, object?>(parameters, StringComparer.Ordinal));

    public void Clear()
    {
        lock (gate) events.Clear();
    }

    private void Add(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate) events.Add(new AnalyticsEventRecord(name, parameters, Clock.UtcNow));
    }
}
