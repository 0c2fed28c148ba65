/*
 * Checks the tutorial's texts against the language data the game loads. One test looks up every
 * listed id in every language of the settings; the other sets a language, builds a localization
 * manager from the language file and reads the title of a marker added to a car. Localization
 * state is shared between tests, so it is forgotten before and after each one.
 */
using System.Xml;
using Dovask.Locale;

namespace Game.Tests;

public sealed class TutorialTextsTests : IDisposable
{
    private readonly TestHost host = new();

    public TutorialTextsTests() => LocalizationFixture.Forget();

    public void Dispose()
    {
        LocalizationFixture.Forget();
        host.Dispose();
    }

    [Fact]
    public void EveryTutorialTextIsInEveryOfferedLanguageOnce()
    {
        XmlDocument document = LangDocumentUtil.LoadFile(LangManager.DEFAULT_LANG_FILE_NAME)!;
        LocalizationSettings settings = LocalizationSettings.GetSettings()!;
        // Gaps are collected rather than asserted one by one, so a failure lists every missing id
        // with its language.
        var missing = new List<string>();
        foreach (string id in TutorialTexts.All)
        {
            foreach (Language language in settings.languages)
            {
                if (string.IsNullOrWhiteSpace(LangDocumentUtil.GetValueFrom(document, id, language))) missing.Add(id + " in " + language);
            }
        }
        Assert.Empty(missing);
        // Equal counts with and without duplicates mean that no id is listed twice.
        Assert.Equal(TutorialTexts.All.Count, TutorialTexts.All.Distinct().Count());
    }

    [Theory]
    [InlineData(Language.English, "Your car")]
    [InlineData(Language.Russian, "Ваша машина")]
    [InlineData(Language.German, "Dein Auto")]
    [InlineData(Language.French, "Votre véhicule")]
    [InlineData(Language.Spanish, "Tu vehículo")]
    public void AStepsMarkerTitleShowsInTheChosenLanguage(Language language, string shown)
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian, Language.German, Language.French, Language.Spanish);
        // The choice is stored as the enum's number before the manager is built, so that it is
        // there when the manager picks its language.
        Prefs.SetInt(LangManager.LANGUAGE_PREF, (int)language);
        string document = System.IO.File.ReadAllText(System.IO.Path.Combine(Resources.DefaultRoot, "Lang", "LangData.xml"));
        LocalizationFixture.Manager(document);
        // The marker manager must exist before the marker is added, because the marker's
        // controller and title come from its template.
        TitledMarkers();
        var car = new GameObject("car");

        CameraTarget marker = TutorialMarker.Add(car, TutorialTexts.TUTORIAL_MARKER_CAR)!;

        Assert.Equal(shown, marker.controller!.Title);
    }

    /// <summary>A marker manager whose markers carry a title text, as the hunt's marker template does.</summary>
    private static void TitledMarkers()
    {
        new GameObject("marker camera").AddComponent<Camera>();
        GameObject template = GameObject.CreateTemplate("marker");
        template.AddComponent<RectTransform>();
        var controller = template.AddComponent<CameraTargetController>();
        var title = new GameObject("title");
        title.Transform.SetParent(template.Transform);
        controller.titleText = title.AddComponent<Text>();
        Canvas canvas = UIFactory.CreateCanvas("markers");
        // The canvas is inactive while the manager is added, so the template is already assigned
        // when the manager wakes.
        canvas.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<CameraTargetManager>().targetTemplate = template;
        canvas.GameObject.SetActive(true);
    }
}
