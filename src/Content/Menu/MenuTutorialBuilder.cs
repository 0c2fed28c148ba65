using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The title's guided tour: over a dimmed screen, a few words on the title, the garage, the gun shop, the quests
/// and the way out to the hunt, one screen at a time, with the control it speaks of lit up. A copy of each
/// screen's button on the overlay moves on. It runs by itself once, the first time the player comes back from
/// the first-hunt training, and again whenever the title's tour button asks for it.
/// </summary>
public static class MenuTutorialBuilder
{
    public const string CanvasName = "Tour";
    public const string OverlayName = "Tour overlay";
    public const string TutorialName = "Menu tour";

    /// <summary>The tour's completion flag in the preference store.</summary>
    public const string PrefsTag = "tutorial_garage";

    /// <summary>The first-hunt training's completion flag, which the tour waits for before it runs by itself.</summary>
    public const string FirstHuntTag = "tutorial";

    /// <summary>Above every screen of the title.</summary>
    public const int SortingOrder = 30;

    /// <summary>The name of the button that moves on from screen <paramref name="index"/>.</summary>
    public static string NextName(int index) => "Tour next " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static readonly Color OverlayColor = new(0f, 0f, 0f, 0.62f);
    private static readonly Color CalloutColor = new(0.08f, 0.11f, 0.09f, 0.97f);
    private static readonly Color Glow = new(1f, 0.82f, 0.3f, 0.35f);
    private static readonly Vector2 CalloutSize = new(640f, 130f);
    private static readonly Vector2 NextSize = new(210f, 56f);

    /// <summary>Builds the tour; the screens speak of <paramref name="quests"/> and of the title's Hunt button.</summary>
    public static TutorialController Build(Button quests, Canvas title)
    {
        Canvas canvas = UiKit.Canvas(CanvasName, SortingOrder);
        canvas.GameObject.SetActive(false);
        TutorialCanvas tour = canvas.GameObject.AddComponent<TutorialCanvas>();
        tour.overlay = BuildOverlay(canvas.Transform);

        RectTransform screens = UIFactory.Stretch(UIFactory.CreateElement("Tour screens", canvas.Transform));
        // The buttons are copied onto the overlay when their screen comes up; the originals never show.
        RectTransform buttons = UIFactory.CreateElement("Tour buttons", canvas.Transform, Vector2.Zero);
        buttons.GameObject.SetActive(false);

        Transform? hunt = title.Transform.Find(MenuSceneBuilder.HuntButtonName);
        var stages = new[]
        {
            Screen(screens, buttons, 0, TutorialTexts.TUTORIAL_GARAGE_WELCOME, null, 40f, TutorialTexts.TUTORIAL_NEXT),
            Screen(screens, buttons, 1, TutorialTexts.TUTORIAL_GARAGE_CARS, null, 40f, TutorialTexts.TUTORIAL_NEXT),
            Screen(screens, buttons, 2, TutorialTexts.TUTORIAL_GARAGE_GUNS, null, 40f, TutorialTexts.TUTORIAL_NEXT),
            Screen(screens, buttons, 3, TutorialTexts.TUTORIAL_GARAGE_QUESTS, (RectTransform)quests.Transform, 40f, TutorialTexts.TUTORIAL_NEXT),
            Screen(screens, buttons, 4, TutorialTexts.TUTORIAL_GARAGE_HUNT, hunt as RectTransform, 150f, TutorialTexts.TUTORIAL_GOT_IT),
        };
        canvas.GameObject.SetActive(true);

        var go = new GameObject(TutorialName);
        go.SetActive(false);
        TutorialController tutorial = go.AddComponent<TutorialController>();
        tutorial.prefsTag = PrefsTag;
        tutorial.stages = stages;
        tutorial.runOnStart = true;
        tutorial.depended = true;
        tutorial.dependedTutorialId = FirstHuntTag;
        go.SetActive(true);
        return tutorial;
    }

    private static GUIGroup BuildOverlay(Transform canvas)
    {
        Image overlay = UIFactory.CreateImage(OverlayName, canvas, Vector2.Zero, OverlayColor);
        UIFactory.Stretch(overlay.RectTransform);
        // The dim takes every touch, so only what the tour puts on it can be pressed.
        overlay.RaycastTarget = true;
        overlay.GameObject.AddComponent<CanvasGroup>();
        GUIGroup group = overlay.GameObject.AddComponent<GUIGroup>();
        group.fadeDuration = 0.2f;
        overlay.GameObject.SetActive(false);
        return group;
    }

    private static TutorialController.Stage Screen(Transform screens, Transform buttons, int index, string textId, RectTransform? lit, float calloutY, string buttonId)
    {
        RectTransform screen = UIFactory.Stretch(UIFactory.CreateElement("Tour screen " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), screens));
        Image callout = UiKit.Panel("Callout", screen, CalloutSize, CalloutColor);
        UiKit.Place(callout, new Vector2(0.5f, 0.5f), new Vector2(0f, calloutY));
        LocalizedText words = UiKit.Label("Words", callout.Transform, Vector2.Zero, textId, 26);
        UIFactory.Stretch(words.RectTransform, 18f);
        if (lit != null) Highlight(screen, lit);
        screen.GameObject.SetActive(false);

        // Below the callout, clear of it, or the callout would draw over the copy the player has to press.
        Button next = UiKit.Button(NextName(index), buttons, NextSize, buttonId, MenuLook.HuntButton, 22);
        UiKit.Place(next, new Vector2(0.5f, 0.5f), new Vector2(0f, calloutY - (CalloutSize.Y * 0.5f) - 20f - (NextSize.Y * 0.5f)));
        next.GameObject.AddComponent<TutorialButton>();
        return new TutorialController.Stage { nextStageButton = next.GameObject, stageUI = screen.GameObject };
    }

    // The tour's canvas lays out like the title's, so the same anchors put the glow over the control.
    private static void Highlight(Transform screen, RectTransform target)
    {
        Image glow = UiKit.Panel("Highlight", screen, target.SizeDelta + new Vector2(18f, 18f), Glow);
        RectTransform rt = glow.RectTransform;
        rt.AnchorMin = target.AnchorMin;
        rt.AnchorMax = target.AnchorMax;
        rt.Pivot = target.Pivot;
        rt.AnchoredPosition = target.AnchoredPosition;
    }
}
