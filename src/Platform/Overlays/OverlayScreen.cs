namespace Platform.Overlays;

/// <summary>
/// Draws a <see cref="FullScreenOverlay"/>: a canvas above every game canvas with a dark backdrop that takes
/// every pointer (so nothing of the game beneath can be touched), the title, the body (the countdown or
/// the list) and the close button. It follows the overlay's texts as they change and goes when it closes.
/// Kept across scene loads, as the service's screen is not part of any scene.
/// </summary>
public sealed class OverlayScreen : Behaviour
{
    /// <summary>Above every canvas the game makes.</summary>
    public const int SortingOrderBase = 30000;

    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.07f, 0.92f);
    private static readonly Color ButtonColor = new(0.9f, 0.9f, 0.9f, 1f);
    private static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    [NonSerialized] private FullScreenOverlay? overlay;
    [NonSerialized] private Text? body;
    [NonSerialized] private Text? closeLabel;
    [NonSerialized] private string? shownBody;
    [NonSerialized] private string? shownClose;

    public Canvas? Canvas { get; private set; }

    public Text? Title { get; private set; }

    public Text? Body => body;

    public Button? CloseButton { get; private set; }

    /// <summary>Builds the screen of <paramref name="overlay"/>, the <paramref name="depth"/>-th open one.</summary>
    public static OverlayScreen Create(FullScreenOverlay overlay, int depth)
    {
        Canvas canvas = UIFactory.CreateCanvas("Overlay: " + overlay.Title, SortingOrderBase + depth, ReferenceResolution);
        DontDestroyOnLoad(canvas.GameObject);
        Transform root = canvas.Transform;

        Image backdrop = UIFactory.CreateImage("Backdrop", root, Vector2.Zero, Backdrop);
        UIFactory.Stretch(backdrop.RectTransform);
        backdrop.RaycastTarget = true;

        Text title = UIFactory.CreateText("Title", root, new Vector2(1000f, 80f), overlay.Title, 40);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -70f));
        title.Alignment = TextAnchor.MiddleCenter;

        Text text = UIFactory.CreateText("Body", root, new Vector2(1000f, 440f), overlay.BodyText, 28);
        Place(text.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        text.Alignment = TextAnchor.MiddleCenter;

        Button close = UIFactory.CreateButton("Close", root, new Vector2(260f, 70f), overlay.CloseLabel);
        Place(close.RectTransform, new Vector2(1f, 0f), new Vector2(-160f, 70f));
        ((Image)close.TargetGraphic!).Color = ButtonColor;
        close.OnClick.AddListener(overlay.Close);

        OverlayScreen screen = canvas.GameObject.AddComponent<OverlayScreen>();
        screen.overlay = overlay;
        screen.Canvas = canvas;
        screen.Title = title;
        screen.body = text;
        screen.closeLabel = close.GetComponentInChildren<Text>();
        screen.CloseButton = close;
        screen.shownBody = overlay.BodyText;
        screen.shownClose = overlay.CloseLabel;
        return screen;
    }

    protected override void LateUpdate()
    {
        if (overlay is null) return;
        string now = overlay.BodyText;
        if (!ReferenceEquals(now, shownBody) && body != null)
        {
            shownBody = now;
            body.Content = now;
        }
        string label = overlay.CloseLabel;
        if (!ReferenceEquals(label, shownClose) && closeLabel != null)
        {
            shownClose = label;
            closeLabel.Content = label;
        }
    }

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }
}
