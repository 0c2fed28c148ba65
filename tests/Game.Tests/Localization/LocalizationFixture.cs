/*
 * Supplies localisation tests with a sample document, registered settings and a running manager. A
 * test usually calls Forget first, then Offer to say which languages exist, and then Manager,
 * since the manager starts working as soon as its object is activated.
 */
using Dovask.Locale;

namespace Game.Tests;

/// <summary>Language settings and documents made in a test, and a clean process-wide localisation state around it.</summary>
public static class LocalizationFixture
{
    /// <summary>
    /// Each entry covers one lookup case: complete, English only, empty Russian, identifiers with
    /// one or both kinds of quote, and a format with two arguments. The closing delimiter's
    /// indentation is stripped from each line, so the XML declaration stands at the very start, as
    /// XML requires.
    /// </summary>
    public const string Document = """
        <?xml version="1.0" encoding="utf-8"?>
        <data>
          <string id="greeting">
            <text lang="English">Hello</text>
            <text lang="Russian">Привет</text>
            <text lang="German">Hallo</text>
          </string>
          <string id="english_only">
            <text lang="English">Only English</text>
          </string>
          <string id="empty_russian">
            <text lang="English">Fallback</text>
            <text lang="Russian"></text>
          </string>
          <string id="it's">
            <text lang="English">Apostrophe</text>
          </string>
          <string id="say &quot;it's&quot;">
            <text lang="English">Both quotes</text>
          </string>
          <string id="format">
            <text lang="English">{0} of {1}</text>
          </string>
        </data>
        """;

    public static void Forget()
    {
        LangManager.ResetProcessState();
        LocalizationSettings.Unload();
    }

    /// <summary>
    /// The default language is not added to the list by itself, so callers name it twice, as in
    /// Offer(English, English, German).
    /// </summary>
    public static LocalizationSettings Offer(Language defaultLanguage, params Language[] languages)
    {
        var settings = new LocalizationSettings { defaultLanguage = defaultLanguage, languages = languages.ToList() };
        Resources.Register(LocalizationSettings.SETTINGS_FILENAME, settings);
        return settings;
    }

    public static LangManager Manager(string document = Document, string name = "Lang")
    {
        var go = new GameObject(name);
        // The object stays inactive until langFile is set, so the manager does not start without
        // its document.
        go.SetActive(false);
        var manager = go.AddComponent<LangManager>();
        manager.langFile = new TextAsset("LangData", document);
        go.SetActive(true);
        return manager;
    }
}
