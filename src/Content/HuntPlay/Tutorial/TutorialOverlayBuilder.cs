using Content.Menu;
using Dovask.Locale;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The first hunt's screen parts, over every HUD: the <see cref="TutorialCanvas"/> with its dimming overlay (on
/// which copies of the controls a step points at stand out), the hint bar that tells the hunter what to do while
/// he walks, shoots and drives, and the explanation popups of the steps that wait for a button.
/// </summary>
public sealed class TutorialOverlayBuilder
{
    public const string CanvasName = "Tutorial";
    public const string OverlayName = "Tutorial overlay";
    public const string HintName = "Tutorial hint";
    public const string GotItName = "Got it";

    private readonly Transform root;

    private TutorialOverlayBuilder(Transform root, TutorialCanvas canvas, GameObject hint, LocalizedText hintText)
    {
        this.root = root;
        Canvas = canvas;
        Hint = hint;
        HintText = hintText;
    }

    public TutorialCanvas Canvas { get; }

    /// <summary>The hint bar; hidden until a step shows it.</summary>
    public GameObject Hint { get; }

    public LocalizedText HintText { get; }

    public static TutorialOverlayBuilder Build()
    {
        Canvas canvas = UiKit.Canvas(CanvasName, 3);
        canvas.GameObject.SetActive(false);
        Transform t = canvas.Transform;

        Image dim = UIFactory.CreateImage(OverlayName, t, Vector2.Zero, new Color(0f, 0f, 0f, 0.55f));
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.AddComponent<CanvasGroup>();
        GUIGroup overlay = dim.GameObject.AddComponent<GUIGroup>();
        overlay.fadeDuration = 0.2f;
        dim.GameObject.SetActive(false);
        TutorialCanvas tutorialCanvas = canvas.GameObject.AddComponent<TutorialCanvas>();
        tutorialCanvas.overlay = overlay;

        Image hint = UiKit.Panel(HintName, t, new Vector2(620f, 54f), new Color(0.05f, 0.08f, 0.06f, 0.86f));
        UiKit.Place(hint, HudLook.Top, new Vector2(0f, -96f));
        LocalizedText text = UiKit.Label("Text", hint.Transform, Vector2.Zero, TutorialTexts.TUTORIAL_HUNT_WALK, 19);
        UIFactory.Stretch(text.RectTransform, 10f);
        text.Color = HudLook.Gold;
        text.FontStyle = FontStyle.Bold;
        hint.GameObject.SetActive(false);

        canvas.GameObject.SetActive(true);
        return new TutorialOverlayBuilder(t, tutorialCanvas, hint.GameObject, text);
    }

    /// <summary>
    /// An explanation of <paramref name="textId"/>, hidden until its step shows it, above the overlay and the
    /// copies on it; with <paramref name="gotIt"/> it has a "got it" button marked as the step's tutorial button.
    /// </summary>
    public GameObject Popup(string name, string textId, bool gotIt)
    {
        Image panel = UiKit.Panel(name, root, new Vector2(520f, 150f), new Color(0.05f, 0.08f, 0.06f, 0.94f));
        UiKit.Place(panel, HudLook.Centre, new Vector2(0f, 90f));
        panel.RaycastTarget = true;
        LocalizedText text = UiKit.Label("Text", panel.Transform, new Vector2(480f, 76f), textId, 21);
        UiKit.Place(text, HudLook.Top, new Vector2(0f, -48f));
        if (gotIt)
        {
            Button button = UiKit.Button(GotItName, panel.Transform, new Vector2(170f, 44f), TutorialTexts.TUTORIAL_GOT_IT, HudLook.Go, 19);
            UiKit.Place(button, HudLook.Bottom, new Vector2(0f, 34f));
            button.GameObject.AddComponent<TutorialButton>();
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>Makes <paramref name="stage"/> show the hint bar with <paramref name="textId"/> while it runs.</summary>
    public void ShowHintDuring(TutorialStage stage, string textId)
    {
        StageEvents events = stage.events;
        events.activate.AddPersistentListener(HintText, "set_" + nameof(LocalizedText.TextID), textId);
        events.activate.AddPersistentListener(Hint, nameof(GameObject.SetActive), true);
        events.complete.AddPersistentListener(Hint, nameof(GameObject.SetActive), false);
    }
}
