/*
 * Loads the built scenes and inspects their objects without playing them. One test gathers the
 * text ids in use and looks each up in every offered language, one compares the HUD's keyed
 * controls with the desktop actions, and one measures the controls at several screen sizes.
 * Searches include switched-off objects, since many controls and texts show only at times.
 */
using System.Xml;
using Content.Boot;
using Content.HuntPlay;
using Content.Menu;
using Content.Scenes;
using Dovask.Locale;

namespace Game.Tests;

/// <summary>The built screens of the game: their texts are in the language document, and their controls are keyed and in reach.</summary>
public sealed class HuntScreensTests : IDisposable
{
    /// <summary>Every action of the desktop key map that presses a control of the hunt's HUDs.</summary>
    private static readonly string[] HuntActions =
    {
        "Move", "Aim", "Fire", "Zoom", "Reload", "Catch", "Trap", "Car", "Unload", "Back",
        "Throttle", "Brake", "SteerLeft", "SteerRight", "Handbrake", "Map",
    };

    private readonly TestHost host = new(1f / 60f);

    public HuntScreensTests()
    {
        // The catalogues outlive a host, so they are forgotten before Prepare and again in
        // Dispose; no test then sees what another one read.
        Catalogues.Forget();
        GameStart.Prepare();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    /// <summary>
    /// Yields the text ids of the scenes loaded at the moment of enumeration, so the caller must
    /// use them up before loading the next scene. An id used twice comes twice.
    /// </summary>
    private static IEnumerable<string> UsedIds()
    {
        foreach (LocalizedText text in Object.FindObjectsOfType<LocalizedText>(true))
            if (!string.IsNullOrEmpty(text.TextID)) yield return text.TextID!;
        // The title is a text id only when the target is marked as localized; otherwise there is
        // nothing to look up.
        foreach (CameraTarget target in Object.FindObjectsOfType<CameraTarget>(true))
            if (target.localized) yield return target.title;
        foreach (GameUIHolder holder in Object.FindObjectsOfType<GameUIHolder>(true))
        {
            yield return holder.tonnagePopupTitle;
            yield return holder.tonnagePopupMessage;
        }
    }

    [Fact]
    public void EveryTextOfTheTitleTheLoadingScreenAndTheHuntIsInEveryOfferedLanguage()
    {
        XmlDocument document = LangDocumentUtil.LoadFile(LangManager.DEFAULT_LANG_FILE_NAME)!;
        LocalizationSettings settings = LocalizationSettings.GetSettings()!;
        // Gaps are collected over all three scenes, so one failure lists them all, in the form
        // "menu_hunt in German".
        var missing = new List<string>();
        var seen = new HashSet<string>();
        foreach (int scene in new[] { ContentScenes.Menu, ContentScenes.Preloader, ContentScenes.Hunt })
        {
            host.LoadScene(scene);
            foreach (string id in UsedIds())
            {
                seen.Add(id);
                foreach (Language language in settings.languages)
                    if (string.IsNullOrEmpty(LangDocumentUtil.GetValueFrom(document, id, language))) missing.Add(id + " in " + language);
            }
        }
        Assert.Empty(missing);
        // Nothing would be missing if UsedIds found nothing. These two known ids, one from the
        // menu and one from the hunt's tally, prove that texts were really gathered.
        Assert.Contains("menu_hunt", seen);
        Assert.Contains(TallyPanelBuilder.NameId(Animal.AnimalType.Hyppopotamus), seen);
        host.AssertNoErrors();
    }

    [Fact]
    public void EveryDesktopActionOfTheHuntHasItsControl()
    {
        host.LoadScene(ContentScenes.Hunt);
        // The check runs one way: each listed action needs a control, while a control with an
        // action outside the list is accepted.
        HashSet<string> keyed = Object.FindObjectsOfType<OnScreenControlKey>(true).Select(k => k.Action).ToHashSet();
        string[] unkeyed = HuntActions.Where(a => !keyed.Contains(a)).ToArray();
        Assert.True(unkeyed.Length == 0, "no control for " + string.Join(", ", unkeyed));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The widths over heights are about 1.78, 1.33, 2.33 and 1.33 again, the last at a greater
    /// height, so both shape and size vary.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    [InlineData(1024, 768)]
    public void ControlsStayOnScreenAndApartAtEveryAspect(int width, int height)
    {
        // The size is set before the load so that the scene is laid out for it from its first
        // frame.
        host.Input.SetScreen(width, height);
        host.LoadScene(ContentScenes.Hunt);
        // Every control at once, also those that show only now and then (the wheel with the steering buttons).
        ShowAll(FootHudBuilder.CanvasName);
        Assert.Empty(Crowded(FootHudBuilder.CanvasName, width, height));
        // The two HUDs are measured one after the other, so a walking control may share its place
        // with a driving one.
        GameObject.Find(FootHudBuilder.CanvasName)!.SetActive(false);
        ShowAll(CarHudBuilder.CanvasName);
        Assert.Empty(Crowded(CarHudBuilder.CanvasName, width, height));
        host.AssertNoErrors();
    }

    private void ShowAll(string canvasName)
    {
        GameObject canvas = Object.FindObjectsOfType<Canvas>(true).First(c => c.GameObject.Name == canvasName).GameObject;
        canvas.SetActive(true);
        // A control shows only if all its parents are active, so each one's chain is switched on
        // from the control up to the canvas.
        foreach (OnScreenControlKey key in canvas.GetComponentsInChildren<OnScreenControlKey>(true))
            for (Transform? t = key.Transform; t != null && t != canvas.Transform; t = t.Parent) t.GameObject.SetActive(true);
        // Lets the newly shown controls be laid out before their rectangles are read.
        host.Step(2);
    }

    /// <summary>Keyed controls of the canvas that leave the screen or overlap another (the aim surface is under them all).</summary>
    private static List<string> Crowded(string canvasName, int width, int height)
    {
        var screen = new Rect(0f, 0f, width, height);
        var rects = new List<(string Name, Rect Rect)>();
        foreach (OnScreenControlKey key in Object.FindObjectsOfType<Canvas>(true).First(c => c.GameObject.Name == canvasName).GetComponentsInChildren<OnScreenControlKey>(true))
        {
            if (key.Action == "Aim") continue;
            rects.Add((key.GameObject.Name, key.ScreenRect));
        }
        var problems = new List<string>();
        // Touching the edge is allowed: on a 960 wide screen a right edge at 960 passes and one at
        // 961 is reported.
        foreach ((string name, Rect r) in rects)
            if (r.XMin < 0f || r.YMin < 0f || r.XMax > screen.Width || r.YMax > screen.Height) problems.Add($"{name} leaves the {width}x{height} screen: {r}");
        // Starting j after i compares each pair once and no control with itself: three controls
        // give 0-1, 0-2 and 1-2.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                if (rects[i].Rect.Overlaps(rects[j].Rect)) problems.Add($"{rects[i].Name} overlaps {rects[j].Name}");
        return problems;
    }
}
