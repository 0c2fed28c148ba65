using Game;

namespace Dovask.Locale;

/// <summary>
/// A UI text that shows the translation of its identifier and follows every change of language. A text enabled
/// before the scene's language manager translates itself when it starts; a missing translation leaves the text
/// the scene gave it.
/// </summary>
public class LocalizedText : Text
{
    private const int TinyFontSize = 8;
    private const int FittedFontSize = 2;

    public string? id;

    [NonSerialized] public bool waitForStart;

    // One handler for every enable, so that showing and hiding the text makes nothing new.
    [NonSerialized] private OnLanguageChanged? languageHandler;

    /// <summary>The identifier; setting a different one shows its translation at once.</summary>
    public string? TextID
    {
        get => id;
        set
        {
            if (string.Equals(id, value, StringComparison.Ordinal)) return;
            id = value;
            ApplyLocalizedText();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        languageHandler ??= OnLanguageChanged;
        LangManager.onLanguageChanged += languageHandler;
        if (LangManager.Instance != null) ApplyLocalizedText();
        else waitForStart = true;
    }

    protected override void Start()
    {
        base.Start();
        if (waitForStart)
        {
            ApplyLocalizedText();
            waitForStart = false;
        }
        // Texts laid out with a tiny size expect to be fitted to their box.
        if (!BestFit && FontSize <= TinyFontSize)
        {
            FontSize = FittedFontSize;
            BestFit = true;
        }
    }

    protected override void OnDisable()
    {
        LangManager.onLanguageChanged -= languageHandler;
        base.OnDisable();
    }

    /// <summary>Shows the translation in the current language.</summary>
    public void ApplyLocalizedText() => ApplyLocalizedText(LangManager.CurrentLanguage);

    /// <summary>Shows the translation in <paramref name="language"/>, when there is a manager and a translation.</summary>
    public void ApplyLocalizedText(Language language)
    {
        LangManager? manager = LangManager.Instance;
        if (string.IsNullOrEmpty(id) || manager == null) return;
        string? text = manager.Get(id, language);
        if (text is not null && text != Content) Content = text;
    }

    /// <summary>Follows the manager's change of language.</summary>
    public void OnLanguageChanged(Language newLanguage) => ApplyLocalizedText(newLanguage);
}
