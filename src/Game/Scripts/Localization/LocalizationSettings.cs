namespace Game;

/// <summary>The languages the game offers, in the order of the language chooser, and the one texts fall back to.</summary>
public class LocalizationSettings : DataAsset
{
    public const string SETTINGS_FILENAME = "Lang/Settings";
    public const string SETTINGS_PATH = "Assets/Resources/Lang/Settings.asset";

    private static LocalizationSettings? settings;

    /// <summary>The language whose texts stand in for missing ones.</summary>
    public Language defaultLanguage = Language.English;

    /// <summary>The offered languages, in chooser order.</summary>
    public List<Language> languages = new();

    /// <summary>The settings asset, loaded on first use; none while it does not exist (each call then tries again).</summary>
    public static LocalizationSettings? GetSettings()
    {
        if (settings != null) return settings;
        settings = Resources.Load<LocalizationSettings>(SETTINGS_FILENAME);
        if (settings != null) settings.languages ??= new List<Language>();
        return settings;
    }

    /// <summary>Forgets the loaded settings; for tests.</summary>
    internal static void Unload() => settings = null;
}
