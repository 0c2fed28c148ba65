namespace HuntingGround.Showcase;

/// <summary>
/// The showcase's panel: a rounded, sliced backdrop in a slightly see-through canvas group, a bold title, a line in
/// Russian and French (Cyrillic and accents), a button that counts its clicks, a slider with a dial filled round
/// its centre, and a toggle that switches the fog. Space presses the button and M the toggle through the key map,
/// so the desktop keys can be tried here.
/// </summary>
public static class ShowcaseUI
{
    /// <summary>The panel's place from the screen's top-left corner at the reference resolution, in pixels.</summary>
    public static readonly Rect PanelFromTopLeft = new(24f, 24f, 340f, 300f);

    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.13f, 0.94f);
    public static readonly Color ButtonColor = new(0.92f, 0.55f, 0.18f);
    private static readonly Color Accent = new(0.45f, 0.8f, 0.4f);
    private static readonly Color TextColor = new(0.96f, 0.97f, 1f);

    public static void Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("Showcase UI", 0, new Vector2(1280f, 720f));
        UIFactory.CreateEventSystem();
        Sprite rounded = RoundedBox(32, 9);

        Image panel = UIFactory.CreateImage("Panel", canvas.Transform, PanelFromTopLeft.Size, PanelColor);
        RectTransform p = panel.RectTransform;
        p.AnchorMin = p.AnchorMax = p.Pivot = new Vector2(0f, 1f);
        p.AnchoredPosition = new Vector2(PanelFromTopLeft.X, -PanelFromTopLeft.Y);
        panel.Sprite = rounded;
        panel.ImageType = ImageType.Sliced;
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.96f;

        Text title = UIFactory.CreateText("Title", panel.Transform, new Vector2(300f, 30f), "Hunting Ground", 24);
        Place(title.RectTransform, 20f, 16f);
        title.FontStyle = FontStyle.Bold;
        title.Color = TextColor;

        Text subtitle = UIFactory.CreateText("Languages", panel.Transform, new Vector2(300f, 40f), "Охотничьи угодья · Terrain de chasse à l'élan", 15);
        Place(subtitle.RectTransform, 20f, 50f);
        subtitle.Color = new Color(0.75f, 0.8f, 0.86f);

        BuildButton(panel.Transform, rounded);
        BuildSlider(panel.Transform, rounded);
        BuildToggle(panel.Transform);
    }

    private static void BuildButton(Transform panel, Sprite rounded)
    {
        Button button = UIFactory.CreateButton("Count button", panel, new Vector2(300f, 44f), "Clicks: 0");
        Place(button.RectTransform, 20f, 100f);
        var image = (Image)button.TargetGraphic!;
        image.Sprite = rounded;
        image.ImageType = ImageType.Sliced;
        image.Color = ButtonColor;
        Text label = button.GetComponentInChildren<Text>(true)!;
        label.FontSize = 18;
        label.FontStyle = FontStyle.Bold;
        label.Color = TextColor;
        int clicks = 0;
        button.OnClick.AddListener(() => label.Content = "Clicks: " + (++clicks).ToString(System.Globalization.CultureInfo.InvariantCulture));
        button.GameObject.AddComponent<OnScreenControlKey>().Action = "Fire";
    }

    private static void BuildSlider(Transform panel, Sprite rounded)
    {
        Slider slider = UIFactory.CreateSlider("Slider", panel, new Vector2(200f, 22f));
        Place(slider.RectTransform, 20f, 172f);
        slider.GetComponentInChildren<Image>(true)!.Color = new Color(0.3f, 0.33f, 0.38f);
        ((Image)slider.TargetGraphic!).Sprite = rounded;
        ((Image)slider.TargetGraphic!).ImageType = ImageType.Sliced;
        slider.FillRect!.GetComponent<Image>()!.Color = Accent;

        Sprite disc = RoundedBox(64, 32);
        Image track = UIFactory.CreateImage("Dial track", panel, new Vector2(56f, 56f), new Color(0.3f, 0.33f, 0.38f));
        Place(track.RectTransform, 264f, 155f);
        track.Sprite = disc;
        Image dial = UIFactory.CreateImage("Dial", track.Transform, new Vector2(56f, 56f), Accent);
        dial.ImageType = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.Sprite = disc;
        dial.RaycastTarget = false;

        Text value = UIFactory.CreateText("Value", panel, new Vector2(200f, 24f), "", 15);
        Place(value.RectTransform, 20f, 200f);
        value.Color = TextColor;
        slider.OnValueChanged.AddListener(v =>
        {
            dial.FillAmount = v;
            value.Content = "Dial " + Mathf.RoundToInt(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        });
        slider.Value = 0.65f;
    }

    private static void BuildToggle(Transform panel)
    {
        Toggle toggle = UIFactory.CreateToggle("Fog toggle", panel, new Vector2(200f, 26f), "Fog");
        Place(toggle.RectTransform, 20f, 250f);
        toggle.GetComponentInChildren<Text>(true)!.Color = TextColor;
        toggle.GetComponentInChildren<Text>(true)!.FontSize = 17;
        ((Image)toggle.Graphic!).Color = Accent;
        toggle.IsOn = RenderSettings.Fog;
        toggle.OnValueChanged.AddListener(on => RenderSettings.Fog = on);
        toggle.GameObject.AddComponent<OnScreenControlKey>().Action = "Map";
    }

    /// <summary>Puts an element at a distance from its parent's top-left corner.</summary>
    private static void Place(RectTransform rt, float x, float yFromTop)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, -yFromTop);
    }

    /// <summary>A white box with rounded, smoothed corners whose border keeps the corners when sliced (a disc when the radius is half the size).</summary>
    private static Sprite RoundedBox(int size, int radius)
    {
        var texture = new Texture2D(size, size) { Name = "Rounded box", WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(radius - d + 0.5f)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius + 1));
    }
}
