using Platform.Analytics;
using Platform.Android;
using Platform.BriskAds;
using Platform.Games;
using Platform.Links;
using Platform.Settings;
using Platform.ZenitAds;

namespace Platform;

/// <summary>
/// Start-up of the platform stand-ins: the executable calls <see cref="Start"/> once with the data folder
/// and the command line, before the first scene. Without it (tests, tools) every stand-in runs on its
/// defaults, in memory, and links are only logged.
/// </summary>
public static class PlatformServices
{
    private static PlatformSettings settings = new();

    /// <summary>The settings the stand-ins were made from.</summary>
    public static PlatformSettings Settings => settings;

    /// <summary>The data folder the services keep their files in; null before <see cref="Start"/>.</summary>
    public static string? DataFolder { get; private set; }

    /// <summary>
    /// Reads the settings ("platform.json" in the data folder, then <paramref name="args"/>), makes every
    /// stand-in from them, simulates the configured phone and routes the engine's links through the checked
    /// link opener. With <paramref name="openLinks"/> links go to the desktop's opener; otherwise they are
    /// only logged. Call it after the runtime is made, so the low-memory triggers are armed in its frame.
    /// </summary>
    /// <param name="dataFolder">The data folder; <see cref="Application.DataPath"/> when null.</param>
    public static void Start(string? dataFolder, IReadOnlyList<string> args, bool openLinks)
    {
        dataFolder ??= Application.DataPath;
        Reset();
        DataFolder = dataFolder;
        settings = PlatformSettings.Load(dataFolder, args);
        AndroidBridge.Device = settings.Device;
        AnalyticsServices.Service = new JsonLinesAnalyticsService(dataFolder);
        if (openLinks) LinkOpener.Current = new DesktopLinkOpener();
        Application.UrlOpener = new PlatformUrlOpener();
        PlatformFrame? frame = PlatformFrame.Current;
        if (frame is not null) frame.ArmLowMemoryTriggers(settings.LowMemoryAfterSeconds);
        else if (settings.LowMemoryAfterSeconds is not null) Log.Warning("Platform: no engine runs yet, so --low-memory-after is ignored.");
        if (settings.Device is { } phone)
            Log.Info("Platform: simulating the phone " + phone.Manufacturer + " " + phone.Model + " (" + phone.MemoryMb + " MB).");
    }

    /// <summary>Forgets every stand-in and setting, so the next use starts fresh (tests).</summary>
    public static void Reset()
    {
        settings = new PlatformSettings();
        DataFolder = null;
        BriskAdsSdk.Reset();
        ZenitSdk.Reset();
        GamesPlugin.Reset();
        AnalyticsServices.Reset();
        AndroidBridge.Reset();
        LinkOpener.Reset();
    }
}
