using System.IO;
using System.Text.Json;

namespace Platform.Settings;

/// <summary>
/// Settings of the platform stand-ins, read from "platform.json" in the data folder and then from the
/// command line. The defaults let a player see ads, rewards and achievements work.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>The name of the settings file in the data folder.</summary>
    public const string FileName = "platform.json";

    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The light-weight ad network.</summary>
    public AdNetworkSettings LiteAds { get; set; } = new();

    /// <summary>The ad mediation SDK.</summary>
    public MediationSettings Mediation { get; set; } = new();

    /// <summary>Ads close themselves at the end of their countdown (headless runs, screenshots).</summary>
    public bool AutoCloseAds { get; set; }

    public GamesServiceSettings Games { get; set; } = new();

    /// <summary>The phone the desktop pretends to be; null for none (the system bridge is unavailable).</summary>
    public SimulatedDeviceSettings? Device { get; set; }

    /// <summary>Seconds of real time after start-up when a low-memory warning is raised; null for never.</summary>
    public double? LowMemoryAfterSeconds { get; set; }

    /// <summary>
    /// Reads <see cref="FileName"/> from <paramref name="dataFolder"/> when it exists (a file that cannot be
    /// read is logged and left out), then applies <paramref name="args"/>. Never throws for bad input.
    /// </summary>
    public static PlatformSettings Load(string? dataFolder, IReadOnlyList<string>? args)
    {
        PlatformSettings settings = ReadFile(dataFolder is null ? null : Path.Combine(dataFolder, FileName)) ?? new PlatformSettings();
        if (args is not null) PlatformCommandLine.Apply(settings, args);
        return settings;
    }

    internal static PlatformSettings? ReadFile(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<PlatformSettings>(File.ReadAllText(path), JsonOptions) ?? new PlatformSettings();
        }
        catch (JsonException ex)
        {
            Log.Warning("PlatformSettings: " + Path.GetFileName(path) + " is not valid (line " + (ex.LineNumber + 1)
                + ", position " + (ex.BytePositionInLine + 1) + ": " + ex.Message + "); the defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("PlatformSettings: " + Path.GetFileName(path) + " could not be read (" + ex.Message + "); the defaults are used.");
        }
        return null;
    }
}
