/*
 * Covers how the language manager chooses, stores and announces a language, and how it looks texts
 * up. A test usually sets the system language or stored preference, calls Offer with the default
 * first and the offered languages after it, and then creates the manager, which decides as it
 * starts. Preferences, settings and the current language are static, so LocalizationFixture.Forget
 * runs before and after each test. The changes list records what onLanguageChanged announces,
 * which tells a fresh choice from a kept one.
 */
using Dovask.Locale;

namespace Game.Tests;

public sealed class LangManagerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<Language> changes = new();

    public LangManagerTests()
    {
        LocalizationFixture.Forget();
        LangManager.onLanguageChanged += changes.Add;
    }

    public void Dispose()
    {
        host.Dispose();
        LocalizationFixture.Forget();
    }

    [Fact]
    public void FirstRunTakesTheSystemLanguageWhenOffered()
    {
        Application.SystemLanguage = SystemLanguage.Russian;
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian);
        var manager = LocalizationFixture.Manager();
        Assert.Equal(Language.Russian, LangManager.CurrentLanguage);
        Assert.Equal((int)Language.Russian, Prefs.GetInt("interface_language"));
        Assert.Equal(new[] { Language.Russian }, changes);
        Assert.Equal("Привет", manager.Get("greeting"));
    }

    /// <summary>
    /// The default, German, is second among the offered languages, so the test tells falling back
    /// to the default from taking the first one offered.
    /// </summary>
    [Fact]
    public void FirstRunTakesTheDefaultWhenTheSystemLanguageIsNotOffered()
    {
        Application.SystemLanguage = SystemLanguage.Japanese;
        LocalizationFixture.Offer(Language.German, Language.English, Language.German);
        var manager = LocalizationFixture.Manager();
        Assert.Equal(new[] { Language.German }, changes);
        Assert.Equal("Hallo", manager.Get("greeting"));
    }

    /// <summary>
    /// A stored -1 is treated like no stored value, so the manager chooses and announces once. Any
    /// other number, here 10, counts as a choice already made and raises no event.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(10, false)]
    public void StoredMinusOneCountsAsNoChoice(int stored, bool chooses)
    {
        Prefs.SetInt("interface_language", stored);
        LocalizationFixture.Offer(Language.English, Language.English);
        LocalizationFixture.Manager();
        Assert.Equal(chooses ? 1 : 0, changes.Count);
    }

    /// <summary>
    /// The stored choice is neither replaced nor announced. Only the lookup falls back, so the
    /// current language stays Japanese while the text comes from the English default.
    /// </summary>
    [Fact]
    public void StoredLanguageOutsideTheOfferStaysAndFallsBackToTheDefault()
    {
        Prefs.SetInt("interface_language", (int)Language.Japanese);
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian);
        var manager = LocalizationFixture.Manager();
        Assert.Empty(changes);
        Assert.Equal(Language.Japanese, LangManager.CurrentLanguage);
        Assert.Equal("Hello", manager.Get("greeting"));
    }

    /// <summary>
    /// A text that is absent or empty in the requested language comes from the default language,
    /// and an unknown or empty id gives null. Ids with quotes or XPath syntax must be matched as
    /// plain text, neither breaking the query nor selecting another entry.
    /// </summary>
    [Theory]
    [InlineData("greeting", Language.German, "Hallo")]
    [InlineData("english_only", Language.Russian, "Only English")]
    [InlineData("empty_russian", Language.Russian, "Fallback")]
    [InlineData("it's", Language.English, "Apostrophe")]
    [InlineData("say \"it's\"", Language.Russian, "Both quotes")]
    [InlineData("missing", Language.English, null)]
    [InlineData("'] | //text[@lang='English", Language.English, null)]
    [InlineData("", Language.English, null)]
    public void LookupAnswersFromTheDocumentWithTheDefaultAsFallback(string id, Language language, string? text)
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian, Language.German);
        var manager = LocalizationFixture.Manager();
        Assert.Equal(text, manager.Get(id, language));
        // The same lookup again, so that a repeated request gives the same answer as the first,
        // null included.
        Assert.Equal(text, manager.Get(id, language));
        host.AssertNoErrors();
    }

    [Fact]
    public void ChangeLanguageStoresItAndTellsSubscribersOnce()
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.German);
        var manager = LocalizationFixture.Manager();
        // Drops the event raised by the first-run choice, so only the explicit change is counted.
        changes.Clear();
        manager.ChangeLanguage(Language.German);
        Assert.Equal(new[] { Language.German }, changes);
        Assert.Equal(Language.German, LangManager.CurrentLanguage);
        Assert.Equal("Hallo", manager.Get("greeting"));
        manager.ChangeLanguage(Language.English);
        Assert.Equal("Hello", manager.Get("greeting"));
    }

    /// <summary>
    /// Reset removes the stored key, and switching the manager off and on makes it start again. The
    /// two events are the first choice and the one made after the reset.
    /// </summary>
    [Fact]
    public void ResetMakesTheNextManagerChooseAgain()
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        var manager = LocalizationFixture.Manager();
        LangManager.Reset();
        Assert.False(Prefs.HasKey("interface_language"));
        manager.Enabled = false;
        manager.Enabled = true;
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void SecondManagerReportsAndRemovesItsObject()
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        var first = LocalizationFixture.Manager();
        var second = LocalizationFixture.Manager(name: "Lang (2)");
        // Gives the engine a frame to carry out the destruction. The object then converts to
        // false, while the first manager remains the instance.
        host.Step();
        Assert.Contains("Lang (2): LangManager already loaded. Destroy object!", host.Log.Entries.Select(e => e.Message));
        Assert.False(second.GameObject);
        Assert.Same(first, LangManager.Instance);
    }

    [Fact]
    public void DisabledManagerIsNoLongerTheInstance()
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        var manager = LocalizationFixture.Manager();
        manager.Enabled = false;
        Assert.Null(LangManager.Instance);
    }

    /// <summary>
    /// Covers a document cut off in the middle and one that refers to an outside file. Three
    /// lookups produce a single error, so the failure is remembered and not reported again on each
    /// call.
    /// </summary>
    [Theory]
    [InlineData("<data><string id='a'>")]
    [InlineData("<!DOCTYPE data [<!ENTITY x SYSTEM 'file:///etc/passwd'>]><data>&x;</data>")]
    public void UnreadableDocumentIsReportedOnceAndLookupsAnswerNull(string document)
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        var manager = LocalizationFixture.Manager(document);
        Assert.Null(manager.Get("greeting"));
        Assert.Null(manager.Get("another"));
        Assert.Null(manager.Resolve("greeting", Language.English));
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void ManagerWithoutDocumentIsReportedOnce()
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        var go = new GameObject("Lang");
        // The object is already active here, so the manager starts without a language file. The
        // lookups answer null and share one error.
        var manager = go.AddComponent<LangManager>();
        Assert.Null(manager.Get("greeting"));
        Assert.Null(manager.Get("other"));
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void WithoutSettingsTheLanguageIsTheLastOneSetAndNoChoiceIsMade()
    {
        string saved = Resources.Root;
        // A random folder name that doesn't exist keeps the settings from being found. The root is
        // static, so it is put back in the finally block even when an assertion fails.
        Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "no-resources-" + Guid.NewGuid().ToString("N"));
        try
        {
            var manager = LocalizationFixture.Manager();
            Assert.Empty(changes);
            Assert.Equal(Language.Unknown, LangManager.CurrentLanguage);
            // With no settings nothing is chosen at the start, so the language is Unknown until it
            // is set here; lookups then follow it.
            LangManager.CurrentLanguage = Language.German;
            Assert.Equal(Language.German, LangManager.CurrentLanguage);
            Assert.Equal("Hallo", manager.Get("greeting"));
        }
        finally
        {
            Resources.Root = saved;
        }
    }
}
