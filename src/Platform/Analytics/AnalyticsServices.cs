namespace Platform.Analytics;

/// <summary>
/// The analytics service of the run. Until the platform starts (tests, tools) it records in memory; the
/// platform start-up installs the file service of the data folder.
/// </summary>
public static class AnalyticsServices
{
    private static IAnalyticsService? service;

    public static IAnalyticsService Service
    {
        get => service ??= PlatformServices.DataFolder is string folder ? new JsonLinesAnalyticsService(folder) : new RecordingAnalyticsService();
        set => service = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void CustomEvent(string eventName) => Service.CustomEvent(eventName);

    public static void CustomEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) => Service.CustomEvent(eventName, parameters);

    public static void Reset() => service = null;
}
