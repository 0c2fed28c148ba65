using System.Xml;
using Game;

namespace Dovask.Locale;

/// <summary>
/// The scene's localisation: chooses the current language (kept in the preference store under the plain key
/// "interface_language"), parses the language document and answers lookups by identifier, with a cache of one
/// language and a fallback to the default language. The language, document and cache are process-wide and
/// survive scene loads; each scene's manager is <see cref="Instance"/> while it is enabled.
/// </summary>
public class LangManager : Behaviour
{
    public const string LANGUAGE_PREF = "interface_language";
    public const string DEFAULT_LANG_FILE_NAME = "Lang/LangData";

    private const int AbsentLanguage = -1;

    private static XmlDocument? _langDoc;
    private static Language _currentLanguage = Language.Unknown;
    private static readonly Dictionary<string, string?> _cache = new(StringComparer.Ordinal);
    private static Language _cacheLanguage = Language.Unknown;

    /// <summary>The text asset of the language document; set in the scene.</summary>
    public TextAsset? langFile;

    // A failed load is reported once; lookups then answer null until the next enable parses again.
    [NonSerialized] private bool loadAttempted;

    // Every localised text listens while it is enabled, and the HUD's buttons come and go as the hunter walks:
    // a combined delegate would copy all the listeners at each of those.
    private static GlobalEvents.HandlerList<OnLanguageChanged> languageHandlers = new();

    /// <summary>Raised with the new language after every change.</summary>
    public static event OnLanguageChanged? onLanguageChanged
    {
        add => languageHandlers.Add(value);
        remove => languageHandlers.Remove(value);
    }

    /// <summary>The enabled manager of the current scene, or none.</summary>
    public static LangManager? Instance { get; set; }

    public static LocalizationSettings? Settings => LocalizationSettings.GetSettings();

    /// <summary>
    /// The current language: the stored one when there is one, else (choosing and storing it) the system language
    /// when offered, else the default. Without settings, the last language set in this process.
    /// </summary>
    public static Language CurrentLanguage
    {
        get
        {
            LocalizationSettings? settings = Settings;
            if (settings == null) return _currentLanguage;
            if (Prefs.HasKey(LANGUAGE_PREF))
            {
                _currentLanguage = (Language)Prefs.GetInt(LANGUAGE_PREF, (int)settings.defaultLanguage);
                return _currentLanguage;
            }
            CurrentLanguage = OfferedSystemLanguageOrDefault(settings);
            return _currentLanguage;
        }
        set
        {
            _currentLanguage = value;
            Prefs.SetInt(LANGUAGE_PREF, (int)value);
        }
    }

    /// <summary>Forgets the stored language, so the next manager to be enabled chooses again.</summary>
    public static void Reset() => Prefs.DeleteKey(LANGUAGE_PREF);

    /// <summary>The parsed document, parsing it first when none is loaded.</summary>
    public XmlDocument? LangDoc
    {
        get
        {
            if (_langDoc is null && !loadAttempted) LoadLangFile();
            return _langDoc;
        }
    }

    /// <summary>Makes <paramref name="newLanguage"/> current and stored, then tells every subscriber.</summary>
    public void ChangeLanguage(Language newLanguage)
    {
        CurrentLanguage = newLanguage;
        // A listener that throws stops the raise there, as a combined delegate would.
        OnLanguageChanged[] handlers = languageHandlers.BeginRaise(out int n);
        try
        {
            for (int i = 0; i < n; i++) handlers[i](newLanguage);
        }
        finally
        {
            languageHandlers.EndRaise(handlers);
        }
    }

    /// <summary>Parses <see cref="langFile"/> and empties the cache; whether a document is now loaded.</summary>
    public bool LoadLangFile()
    {
        loadAttempted = true;
        if (langFile is null) Log.Error("LangManager: no language document is set on " + Name + "; texts keep their own wording.", this);
        _langDoc = LangDocumentUtil.LoadFile(langFile);
        _cache.Clear();
        return _langDoc is not null;
    }

    /// <summary>The text of <paramref name="id"/> in the current language, or null.</summary>
    public string? Get(string? id) => Get(id, CurrentLanguage);

    /// <summary>The text of <paramref name="id"/> in <paramref name="language"/> (or the default language), cached; null when there is none.</summary>
    public string? Get(string? id, Language language)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (language != _cacheLanguage)
        {
            _cache.Clear();
            _cacheLanguage = language;
        }
        if (_cache.TryGetValue(id, out string? cached)) return cached;
        string? text = Resolve(id, language);
        _cache[id] = text;
        return text;
    }

    /// <summary>The uncached lookup: the text in <paramref name="language"/>, else in the default language, else null.</summary>
    public string? Resolve(string? id, Language language)
    {
        XmlDocument? document = LangDoc;
        string? text = LangDocumentUtil.GetValueFrom(document, id, language);
        if (!string.IsNullOrEmpty(text)) return text;
        LocalizationSettings? settings = Settings;
        return settings == null ? text : LangDocumentUtil.GetValueFrom(document, id, settings.defaultLanguage);
    }

    protected override void OnEnable()
    {
        if (Instance != null && Instance != this)
        {
            Log.Warning(Name + ": LangManager already loaded. Destroy object!", this);
            Destroy(GameObject);
            return;
        }
        Instance = this;
        ChooseLanguageOnFirstRun();
        LoadLangFile();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void ChooseLanguageOnFirstRun()
    {
        if (Prefs.GetInt(LANGUAGE_PREF, AbsentLanguage) != AbsentLanguage) return;
        LocalizationSettings? settings = Settings;
        if (settings == null) return;
        ChangeLanguage(OfferedSystemLanguageOrDefault(settings));
    }

    private static Language OfferedSystemLanguageOrDefault(LocalizationSettings settings)
    {
        Language system = LanguageNames.SystemLanguage;
        return settings.languages.Contains(system) ? system : settings.defaultLanguage;
    }

    /// <summary>Returns every process-wide state to its start; for tests.</summary>
    internal static void ResetProcessState()
    {
        _langDoc = null;
        _currentLanguage = Language.Unknown;
        _cache.Clear();
        _cacheLanguage = Language.Unknown;
        languageHandlers = new GlobalEvents.HandlerList<OnLanguageChanged>();
        Instance = null;
    }
}
