using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The language chooser: a drop-down listing the languages the localisation settings offer, each in its own
/// words, showing the current one. Choosing one changes the language, and every translated text follows; so
/// does the drop-down when the language is changed elsewhere, as on the settings screen.
/// </summary>
public sealed class LanguageChoice : Behaviour
{
    public Dropdown? dropdown;

    [NonSerialized] private readonly List<Language> offered = new();
    [NonSerialized] private OnLanguageChanged? followHandler;

    /// <summary>The offered languages in the drop-down's order.</summary>
    public IReadOnlyList<Language> Offered => offered;

    protected override void OnEnable()
    {
        if (dropdown == null)
        {
            Log.Warning("LanguageChoice: no drop-down to fill.", this);
            return;
        }
        offered.Clear();
        LocalizationSettings? settings = LangManager.Settings;
        if (settings != null) offered.AddRange(settings.languages);
        if (offered.Count == 0) offered.Add(LangManager.CurrentLanguage);
        dropdown.ClearOptions();
        var names = new List<string>(offered.Count);
        foreach (Language language in offered) names.Add(OwnName(language));
        dropdown.AddOptions(names);
        Follow(LangManager.CurrentLanguage);
        followHandler ??= Follow;
        LangManager.onLanguageChanged += followHandler;
    }

    protected override void OnDisable()
    {
        if (followHandler is not null) LangManager.onLanguageChanged -= followHandler;
    }

    private void Follow(Language language)
    {
        if (dropdown != null) dropdown.SetValueWithoutNotify(Math.Max(0, offered.IndexOf(language)));
    }

    /// <summary>For the drop-down's value: makes the language at <paramref name="index"/> current.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= offered.Count) return;
        LangManager? manager = LangManager.Instance;
        if (manager == null)
        {
            Log.Warning("LanguageChoice: no language manager in the scene; the language stays as it is.", this);
            return;
        }
        if (offered[index] != LangManager.CurrentLanguage) manager.ChangeLanguage(offered[index]);
    }

    /// <summary>A language as its speakers write its name.</summary>
    public static string OwnName(Language language) => language switch
    {
        Language.English => "English",
        Language.Russian => "Русский",
        Language.German => "Deutsch",
        Language.French => "Français",
        Language.Spanish => "Español",
        Language.Italian => "Italiano",
        Language.Portuguese => "Português",
        Language.Polish => "Polski",
        Language.Ukrainian => "Українська",
        Language.Turkish => "Türkçe",
        _ => LanguageNames.NameOf(language),
    };
}
