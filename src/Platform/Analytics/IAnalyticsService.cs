namespace Platform.Analytics;

/// <summary>
/// The analytics service the game reports to: custom events by name, with or without parameters. The game
/// never reads anything back. Parameter values may be null.
/// </summary>
public interface IAnalyticsService
{
    void CustomEvent(string eventName);

    void CustomEvent(string eventName, IReadOnlyDictionary<string, object?> parameters);
}
