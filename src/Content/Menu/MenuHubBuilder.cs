using Game;

namespace Content.Menu;

/// <summary>
/// The title's hub while the menu is built: the panel that holds the landscape, the title and the Hunt button, and
/// a row of entries below the Hunt button, each opening one of the menu's screens. Opening a screen fades the hub
/// out and the screen in; the screen's back button does the reverse.
/// </summary>
public sealed class MenuHubBuilder
{
    public const string PanelName = "Hub";
    private const float EntryHeight = 66f;

    private readonly Transform canvas;
    private HorizontalLayoutGroup? row;

    public MenuHubBuilder(Transform canvas, GUIGroup panel)
    {
        this.canvas = canvas;
        Panel = panel;
    }

    /// <summary>The hub's panel: shown when the menu opens, hidden while one of its screens is open.</summary>
    public GUIGroup Panel { get; }

    /// <summary>The badges of new content on the hub's entries and inside their screens; recomputed whenever the hub shows.</summary>
    public UpdateUI Badges => Panel.GetComponent<UpdateUI>()!;

    /// <summary>The canvas the hub and its screens are on.</summary>
    public Transform Canvas => canvas;

    /// <summary>
    /// Adds an entry to the row under the Hunt button: a rounded button with a translated caption. The row is made on
    /// the first entry, so it lies over everything the hub already holds.
    /// </summary>
    public Button AddEntry(string name, string captionId, Color color, float width = 230f)
    {
        if (row == null)
        {
            RectTransform rt = UIFactory.CreateElement("Hub entries", Panel.Transform, new Vector2(1100f, EntryHeight));
            UiKit.Place(rt, new Vector2(0.5f, 0.5f), new Vector2(0f, -190f));
            row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 18f;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildForceExpandWidth = false;
            row.ChildForceExpandHeight = false;
        }
        Button entry = UiKit.Button(name, row.Transform, new Vector2(width, EntryHeight), captionId, color, 24);
        LayoutElement layout = entry.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = EntryHeight;
        return entry;
    }

    /// <summary>Makes <paramref name="opener"/> fade the hub out and <paramref name="screen"/> in.</summary>
    public void Opens(Button opener, GUIGroup screen)
    {
        opener.OnClick.AddPersistentListener(Panel, nameof(GUIGroup.Hide));
        opener.OnClick.AddPersistentListener(screen, nameof(GUIGroup.Show));
    }

    /// <summary>Makes <paramref name="back"/> fade <paramref name="screen"/> out and the hub back in.</summary>
    public void ClosesTo(Button back, GUIGroup screen)
    {
        back.OnClick.AddPersistentListener(screen, nameof(GUIGroup.Hide));
        back.OnClick.AddPersistentListener(Panel, nameof(GUIGroup.Show));
    }

    /// <summary>The hub's panel on the canvas, over the whole screen and shown from the start.</summary>
    public static MenuHubBuilder Build(Transform canvas)
    {
        RectTransform rt = UIFactory.Stretch(UIFactory.CreateElement(PanelName, canvas));
        rt.GameObject.AddComponent<CanvasGroup>();
        GUIGroup panel = rt.GameObject.AddComponent<GUIGroup>();
        panel.fadeDuration = ShopKit.FadeSeconds;
        rt.GameObject.AddComponent<UpdateUI>();
        return new MenuHubBuilder(canvas, panel);
    }
}
