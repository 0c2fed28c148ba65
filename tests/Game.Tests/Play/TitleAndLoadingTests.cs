/*
 * Plays the title and the loading screen through ShippedGame. The language test starts from a
 * stored English preference, picks another option, and checks the caption, the stored value and a
 * second load of the menu. The loading test taps the hunt button and samples the progress once a
 * frame until the hunt's scene takes over.
 */
using Content.Menu;
using Content.Preloader;
using Content.Scenes;
using Dovask.Locale;

namespace Game.Tests;

/// <summary>The title's language chooser and the loading screen's progress.</summary>
public sealed class TitleAndLoadingTests : IDisposable
{
    private readonly ShippedGame game = new();
    private readonly TestHost host;
    private readonly PlayerHands hands;

    public TitleAndLoadingTests()
    {
        host = game.Host;
        hands = game.Hands;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looks the button up at each call, so it also reads the right caption after the menu has been
    /// loaded again.
    /// </summary>
    private static string HuntCaption() => GameObject.Find(MenuSceneBuilder.HuntButtonName)!.GetComponentInChildren<LocalizedText>()!.Content;

    /// <summary>
    /// The option is a position in the dropdown, while the preference stores the Language value, so
    /// the two are given separately.
    /// </summary>
    [Theory]
    [InlineData(1, "На охоту", Language.Russian)]
    [InlineData(2, "Zur Jagd", Language.German)]
    [InlineData(4, "A cazar", Language.Spanish)]
    public void ChoosingALanguageTranslatesTheTitleAndIsKept(int option, string huntCaption, Language language)
    {
        // Written before the load, so the title opens in English and the later caption must come
        // from the choice.
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)Language.English);
        host.LoadScene(ContentScenes.Menu);
        host.Step(2);
        Assert.Equal("Hunt", HuntCaption());
        Dropdown dropdown = GameObject.Find(MenuSceneBuilder.LanguageName)!.GetComponent<Dropdown>()!;
        // The order matters as well as the names, because the test's options index this list: 4 is
        // "Español".
        Assert.Equal(new[] { "English", "Русский", "Deutsch", "Français", "Español" }, dropdown.Options.Select(o => o.Text));

        dropdown.Value = option;
        host.Step();
        Assert.Equal(huntCaption, HuntCaption());
        // The default of -1 makes a preference that was never written fail the comparison.
        Assert.Equal((int)language, Prefs.GetInt(LangManager.LANGUAGE_PREF, -1));

        // The next title opens in the chosen language, with the chooser showing it.
        host.LoadScene(ContentScenes.Menu);
        host.Step(2);
        Assert.Equal(huntCaption, HuntCaption());
        Assert.Equal(option, GameObject.Find(MenuSceneBuilder.LanguageName)!.GetComponent<Dropdown>()!.Value);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheLoadingScreenShowsTheHuntsProgressUntilItIsUp()
    {
        host.LoadScene(ContentScenes.Menu);
        host.Step(2);
        hands.Tap(MenuSceneBuilder.HuntButtonName);
        host.RunUntil("the loading screen is up", () => SceneManager.ActiveScene.Name == PreloaderSceneBuilder.SceneName, 20);
        LoadingProgress progress = Object.FindObjectOfType<LoadingProgress>()!;
        var shown = new List<float>();
        var texts = new HashSet<string>();
        // The cap of 600 samples, ten seconds of frames, ends a load that hangs; the scene name
        // check below then fails.
        while (SceneManager.ActiveScene.Name == PreloaderSceneBuilder.SceneName && shown.Count < 600)
        {
            shown.Add(progress.Shown);
            texts.Add(progress.percentText!.Content);
            host.Step();
        }
        Assert.Equal(global::Content.Hunt.HuntSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
        // Pairs each reading with the next, so 0.1, 0.4, 0.4 gives (0.1, 0.4) and (0.4, 0.4).
        // Standing still passes, falling back does not.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First), "the bar went back");
        // The last reading comes from the frame before the scenes change, so the bar is not
        // required to be seen full.
        Assert.True(shown[^1] > 0.3f, $"the bar only reached {shown[^1]:0.00}");
        Assert.True(texts.Count > 3, "the percentage hardly changed: " + string.Join(", ", texts));
        host.AssertNoErrors();
    }
}
