using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// A screen that opens over the title: a dimmed backdrop that takes every touch, a window with a title and a
/// close button, faded in and out as a panel. The close button answers the back key while the screen is open.
/// The screen is built hidden.
/// </summary>
public sealed class ModalScreen
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Window = new(0.06f, 0.08f, 0.07f, 0.96f);
    public static readonly Color CloseColor = new(0.3f, 0.34f, 0.31f);

    private ModalScreen(GUIGroup group, RectTransform window, Button close)
    {
        Group = group;
        WindowRect = window;
        Close = close;
    }

    /// <summary>The screen's panel: <see cref="GUIGroup.Show()"/> opens it, <see cref="GUIGroup.Hide()"/> closes it.</summary>
    public GUIGroup Group { get; }

    /// <summary>The window the screen's content goes into.</summary>
    public RectTransform WindowRect { get; }

    public Button Close { get; }

    /// <summary>
    /// A hidden screen named <paramref name="name"/> on <paramref name="canvas"/>, its window of <paramref name="size"/>
    /// in the middle. The window keeps a fixed size, narrow enough for a 4:3 screen: what it holds is then laid out
    /// before the screen first opens, so a list inside can be scrolled the moment it comes up.
    /// </summary>
    public static ModalScreen Build(string name, Transform canvas, string titleId, Vector2 size, string closeName)
    {
        Image backdrop = UIFactory.CreateImage(name, canvas, Vector2.Zero, Dim);
        UIFactory.Stretch(backdrop.RectTransform);
        // The backdrop takes the touches that miss the window, so nothing under the screen is pressed.
        backdrop.RaycastTarget = true;
        backdrop.GameObject.AddComponent<CanvasGroup>();
        GUIGroup group = backdrop.GameObject.AddComponent<GUIGroup>();
        group.fadeDuration = 0.15f;
        group.useScale = false;

        Image window = UiKit.Panel("Window", backdrop.Transform, size, Window);
        window.RaycastTarget = true;
        RectTransform rt = window.RectTransform;

        LocalizedText title = UiKit.Label("Title", rt, new Vector2(600f, 48f), titleId, 32);
        UiKit.Place(title, new Vector2(0.5f, 1f), new Vector2(0f, -34f));
        title.FontStyle = FontStyle.Bold;
        title.Color = MenuLook.Gold;

        Button close = UiKit.Button(closeName, rt, new Vector2(150f, 46f), "menu_close", CloseColor, 20);
        UiKit.Place(close, new Vector2(1f, 1f), new Vector2(-95f, -34f));
        close.OnClick.AddPersistentListener(group, nameof(GUIGroup.Hide));
        close.GameObject.AddComponent<BackButton>();

        backdrop.GameObject.SetActive(false);
        return new ModalScreen(group, rt, close);
    }
}
