/*
 * Checks how the language drop-down and LangManager work together. Each test offers a set of
 * languages, stores a preference, creates the manager and only then builds the chooser, so the
 * chooser finds a language already in force. The tests then act through the drop-down or the
 * chooser and read the result back from LangManager's static members.
 */
using Dovask.Locale;

namespace Game.Tests;

public sealed class LanguageSettingsTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// The current language and the change event are static, so they outlive a test instance; state
    /// is dropped before each test as well as after it.
    /// </summary>
    public LanguageSettingsTests() => LocalizationFixture.Forget();

    public void Dispose()
    {
        LocalizationFixture.Forget();
        host.Dispose();
    }

    /// <summary>
    /// The object stays inactive until langManager is assigned, so the chooser's first enable
    /// already sees its manager, or the null a test passes.
    /// </summary>
    private static LanguageDropDown Chooser(LangManager? manager, params string[] entries)
    {
        var canvas = UIFactory.CreateCanvas("settings");
        Dropdown dropdown = UIFactory.CreateDropdown("language", canvas.Transform, new Vector2(200, 30), entries);
        dropdown.GameObject.SetActive(false);
        var chooser = dropdown.GameObject.AddComponent<LanguageDropDown>();
        chooser.langManager = manager;
        dropdown.GameObject.SetActive(true);
        return chooser;
    }

    /// <summary>
    /// Entries follow the order of the offered list, so German is 2. Spanish is not offered: the
    /// drop-down rests on 0, yet the language must stay Spanish.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 0)]
    [InlineData(Language.German, 2)]
    [InlineData(Language.Spanish, 0)]
    public void ChooserOpensOnTheCurrentLanguageWithoutChangingIt(Language current, int entry)
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian, Language.German);
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)current);
        LangManager manager = LocalizationFixture.Manager();
        int changes = 0;
        LangManager.onLanguageChanged += _ => changes++;

        LanguageDropDown chooser = Chooser(manager, "English", "Русский", "Deutsch");

        Assert.Equal(entry, chooser.GetComponent<Dropdown>()!.Value);
        Assert.Equal(current, LangManager.CurrentLanguage);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void PickingAnEntryChangesAndStoresTheLanguage()
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian, Language.German);
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)Language.English);
        LangManager manager = LocalizationFixture.Manager();
        var heard = new List<Language>();
        LangManager.onLanguageChanged += heard.Add;
        LanguageDropDown chooser = Chooser(manager, "English", "Русский", "Deutsch");

        // Setting the value goes through the drop-down's own change notification, unlike a direct
        // call of OnLanguageChanged. Entry 1 is Russian.
        chooser.GetComponent<Dropdown>()!.Value = 1;

        Assert.Equal(Language.Russian, LangManager.CurrentLanguage);
        Assert.Equal((int)Language.Russian, Prefs.GetInt(LangManager.LANGUAGE_PREF));
        Assert.Equal(new[] { Language.Russian }, heard);
        Assert.Equal("Привет", manager.Get("greeting"));
    }

    /// <summary>
    /// Four entries stand against three languages, so 3 is a visible entry with no language behind
    /// it, and -1 lies below the list. The last case has a valid index but no manager.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void EntriesBeyondTheListOrAChooserWithoutManagerChangeNothing(int entry, bool withManager)
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian, Language.German);
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)Language.English);
        LangManager manager = LocalizationFixture.Manager();
        LanguageDropDown chooser = Chooser(withManager ? manager : null, "English", "Русский", "Deutsch", "Extra");

        chooser.OnLanguageChanged(entry);

        Assert.Equal(Language.English, LangManager.CurrentLanguage);
    }

    [Fact]
    public void DisabledChooserNoLongerListens()
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian);
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)Language.English);
        LanguageDropDown chooser = Chooser(LocalizationFixture.Manager(), "English", "Русский");
        // Only the chooser is disabled; the drop-down stays active and takes the new value.
        chooser.Enabled = false;
        chooser.GetComponent<Dropdown>()!.Value = 1;
        Assert.Equal(Language.English, LangManager.CurrentLanguage);
    }
}
