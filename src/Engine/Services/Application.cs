using System.Globalization;
using System.IO;
using System.Reflection;

namespace Engine;

/// <summary>
/// The running game as a whole: its name and version, the player's language and device, the data folder,
/// focus and pause, quitting, and opening links. The frame delivers focus, pause and low-memory news
/// through the Notify methods; events are raised on the main thread, a handler that throws is logged and
/// the other handlers still run.
/// </summary>
public static class Application
{
    private const string DataFolderName = "HuntingGround";

    private static readonly Lazy<string> EntryVersion = new(ReadEntryVersion);
    private static readonly Lazy<SystemLanguage> DetectedLanguage = new(() => SystemLanguageOf(CultureInfo.CurrentUICulture));

    private static SystemLanguage? languageOverride;
    private static string? dataPathOverride;
    private static string? createdDataPath;
    private static IUrlOpener urlOpener = new LoggingUrlOpener();

    /// <summary>Raised with the new state when the window gains (true) or loses (false) focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised with the new state when the game is paused (true, sent to the background) or resumed (false).</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised each time the system reports that memory is low.</summary>
    public static event Action? LowMemory;

    /// <summary>Raised once, when <see cref="Quit"/> is first called, before the game closes.</summary>
    public static event Action? Quitting;

    /// <summary>The game's name: "Hunting Ground".</summary>
    public static string ProductName => "Hunting Ground";

    /// <summary>The entry assembly's informational version without build metadata (after a '+'); "1.0.0" when it has none.</summary>
    public static string Version => EntryVersion.Value;

    /// <summary>
    /// The player's language: found once from the user-interface culture at first use, or the language a
    /// test or option set. Setting it overrides the system's until <see cref="Reset"/>.
    /// </summary>
    public static SystemLanguage SystemLanguage
    {
        get => languageOverride ?? DetectedLanguage.Value;
        set => languageOverride = value;
    }

    /// <summary>The device the game runs on or simulates; <see cref="RuntimePlatform.Desktop"/> unless set.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>True on a phone or tablet (real or simulated).</summary>
    public static bool IsMobilePlatform => Platform != RuntimePlatform.Desktop;

    /// <summary>The platform's user data folder for the game (for example ~/.local/share/HuntingGround on Linux).</summary>
    public static string DefaultDataPath
    {
        get
        {
            string userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(string.IsNullOrEmpty(userData) ? Path.Combine(AppContext.BaseDirectory, "UserData") : userData, DataFolderName);
        }
    }

    /// <summary>
    /// The folder for the profile, the log and the services' files: the one set (from --data-dir), else
    /// <see cref="DefaultDataPath"/>. The folder exists once this returns (a failure to create it is logged).
    /// </summary>
    public static string DataPath
    {
        get
        {
            string path = dataPathOverride ?? DefaultDataPath;
            if (!string.Equals(path, createdDataPath, StringComparison.Ordinal))
            {
                CreateFolder(path);
            }

            return path;
        }

        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            dataPathOverride = value;
        }
    }

    /// <summary>True while the window has the focus; true at start.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>True while the game is paused by the system (in the background); false at start.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>True once <see cref="Quit"/> was called; the frame loop closes the game when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The frame rate the backend aims for; -1 (the default) means the display's own rate.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Where <see cref="OpenURL"/> sends links; a <see cref="LoggingUrlOpener"/> unless set.</summary>
    public static IUrlOpener UrlOpener
    {
        get => urlOpener;
        set => urlOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The language of a culture; <see cref="SystemLanguage.Unknown"/> when it is not listed.</summary>
    public static SystemLanguage SystemLanguageOf(CultureInfo culture) => LanguageDetection.FromCulture(culture);

    /// <summary>Records the window's focus; raises <see cref="FocusChanged"/> only when it changed.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        if (IsFocused == hasFocus)
        {
            return;
        }

        IsFocused = hasFocus;
        Raise(FocusChanged, hasFocus);
    }

    /// <summary>Records whether the game is paused; raises <see cref="PauseChanged"/> only when it changed.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Raise(PauseChanged, paused);
    }

    /// <summary>Raises <see cref="LowMemory"/>, every time it is called.</summary>
    public static void NotifyLowMemory() => Raise(LowMemory);

    /// <summary>Asks the game to close: sets <see cref="QuitRequested"/> and, the first time only, raises <see cref="Quitting"/>.</summary>
    public static void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Raise(Quitting);
    }

    /// <summary>Hands the link to <see cref="UrlOpener"/>; an empty link is only logged as a warning.</summary>
    public static void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("Application: asked to open an empty link; nothing opened.");
            return;
        }

        urlOpener.Open(url);
    }

    /// <summary>
    /// Back to the start-up state: no event handlers, focused, not paused, no quit requested, frame rate -1,
    /// the system's language, the desktop platform, the default data folder and the logging link opener.
    /// </summary>
    public static void Reset()
    {
        FocusChanged = null;
        PauseChanged = null;
        LowMemory = null;
        Quitting = null;
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        TargetFrameRate = -1;
        languageOverride = null;
        Platform = RuntimePlatform.Desktop;
        dataPathOverride = null;
        createdDataPath = null;
        urlOpener = new LoggingUrlOpener();
    }

    private static void CreateFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            createdDataPath = path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error("Application: cannot create the data folder " + path + " (" + failure.Message + ").");
        }
    }

    private static string ReadEntryVersion()
    {
        string? version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version))
        {
            return "1.0.0";
        }

        int metadata = version.IndexOf('+', StringComparison.Ordinal);
        return metadata > 0 ? version[..metadata] : version;
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (Action<bool> handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(value);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, handler.Target);
            }
        }
    }

    private static void Raise(Action? handlers)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (Action handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception failure)
            {
                Log.Exception(failure, handler.Target);
            }
        }
    }
}
