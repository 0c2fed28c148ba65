using Dovask.Locale;

namespace Game;

/// <summary>
/// The language chooser: a drop-down whose entries are the offered languages in the order of the localisation
/// settings. Picking an entry changes the game's language through the scene's language manager.
/// </summary>
public class LanguageDropDown : Behaviour
{
    /// <summary>The scene's language manager.</summary>
    public LangManager? langManager;

    [NonSerialized] private Dropdown? dropdown;
    [NonSerialized] private Action<int>? changedHandler;

    protected override void OnEnable()
    {
        dropdown = GetComponent<Dropdown>();
        if (dropdown == null)
        {
            Log.Warning("LanguageDropDown: no Dropdown on " + Name + "; the language cannot be chosen here.", this);
            return;
        }
        LocalizationSettings? settings = LangManager.Settings;
        if (settings != null)
        {
            int index = settings.languages.IndexOf(LangManager.CurrentLanguage);
            // Set before the listener is added, so that showing the current language changes nothing.
            dropdown.Value = Math.Max(index, 0);
        }
        changedHandler ??= OnLanguageChanged;
        dropdown.OnValueChanged.AddListener(changedHandler);
    }

    protected override void OnDisable()
    {
        if (dropdown != null && changedHandler is not null) dropdown.OnValueChanged.RemoveListener(changedHandler);
    }

    /// <summary>The player picked entry <paramref name="value"/>: its language becomes current and is stored.</summary>
    public void OnLanguageChanged(int value)
    {
        LocalizationSettings? settings = LangManager.Settings;
        if (langManager == null || value < 0 || settings == null || value >= settings.languages.Count) return;
        langManager.ChangeLanguage(settings.languages[value]);
    }
}
