using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The pieces the garage, the gun shop and the shop window are laid out from: screens that fade in and out, price
/// tags, lock signs, badges, stat bars and headings, in the shops' colours.
/// </summary>
public static class ShopKit
{
    public static readonly Color Sheet = new(0.06f, 0.08f, 0.07f, 0.9f);
    public static readonly Color Card = new(0.13f, 0.16f, 0.14f, 0.95f);
    public static readonly Color CardActive = new(0.36f, 0.62f, 0.24f, 1f);
    public static readonly Color Buy = new(0.86f, 0.62f, 0.12f);
    public static readonly Color Select = new(0.3f, 0.6f, 0.26f);
    public static readonly Color Back = new(0.3f, 0.33f, 0.31f);
    public static readonly Color Bar = new(0.95f, 0.66f, 0.2f);
    public static readonly Color BadgeRed = new(0.9f, 0.2f, 0.16f);

    public const float FadeSeconds = 0.15f;

    /// <summary>A screen over the whole canvas that fades in and out, hidden until it is opened.</summary>
    public static GUIGroup Screen(string name, Transform canvas)
    {
        RectTransform rt = UIFactory.Stretch(UIFactory.CreateElement(name, canvas));
        rt.GameObject.AddComponent<CanvasGroup>();
        GUIGroup group = rt.GameObject.AddComponent<GUIGroup>();
        group.fadeDuration = FadeSeconds;
        rt.GameObject.SetActive(false);
        return group;
    }

    /// <summary>A popup in the middle of the screen, over a dimmed backdrop that takes every touch behind it.</summary>
    public static GUIGroup Popup(string name, Transform canvas, Vector2 size, out Image card)
    {
        GUIGroup group = Screen(name, canvas);
        group.useScale = true;
        group.minScale = 0.85f;
        Image dim = UIFactory.CreateImage("Dim", group.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        UIFactory.Stretch(dim.RectTransform);
        card = UiKit.Panel("Card", group.Transform, size, new Color(0.1f, 0.12f, 0.11f, 0.98f));
        card.RaycastTarget = true;
        UiKit.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero);
        return group;
    }

    /// <summary>A big translated heading at the top left of a screen, beside its back button.</summary>
    public static LocalizedText Heading(Transform parent, string id)
    {
        LocalizedText text = UiKit.Label("Heading", parent, new Vector2(560f, 56f), id, 38, TextAnchor.MiddleLeft);
        UiKit.Place(text, new Vector2(0f, 1f), new Vector2(470f, -50f));
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>
    /// A card the player picks by touching it. The holder on it tints it as chosen or not, so the button's own tint
    /// stays off: it would fight the holder's.
    /// </summary>
    public static Image ChoiceCard(string name, Transform parent, Vector2 size)
    {
        Image card = UiKit.Panel(name, parent, size, Card);
        card.RaycastTarget = true;
        Button click = card.GameObject.AddComponent<Button>();
        click.TargetGraphic = card;
        click.Transition = SelectionTransition.None;
        return card;
    }

    /// <summary>A coin and a price in gold; the returned text is where the shops write the price.</summary>
    public static Text PriceTag(string name, Transform parent, Vector2 size, int fontSize, out GameObject tag)
    {
        RectTransform root = UIFactory.CreateElement(name, parent, size);
        tag = root.GameObject;
        float coinSize = size.Y * 0.7f;
        Image coin = UIFactory.CreateImage("Coin", root, new Vector2(coinSize, coinSize), MenuLook.Gold);
        coin.Sprite = ShopSprites.Coin;
        coin.RaycastTarget = false;
        UiKit.Place(coin, new Vector2(0f, 0.5f), new Vector2(coinSize * 0.5f, 0f));
        Text price = UiKit.Value("Price", root, new Vector2(size.X - coinSize - 6f, size.Y), fontSize);
        UiKit.Place(price, new Vector2(0f, 0.5f), new Vector2(coinSize + 6f + ((size.X - coinSize - 6f) * 0.5f), 0f));
        price.FontStyle = FontStyle.Bold;
        price.Color = MenuLook.Gold;
        price.RaycastTarget = false;
        return price;
    }

    /// <summary>A padlock over a darkened card, shown while what it covers is locked.</summary>
    public static GameObject LockSign(Transform parent, float size, bool dim)
    {
        RectTransform root = UIFactory.Stretch(UIFactory.CreateElement("Lock", parent));
        if (dim)
        {
            Image shade = UiKit.Panel("Shade", root, Vector2.Zero, new Color(0f, 0f, 0f, 0.45f));
            UIFactory.Stretch(shade.RectTransform);
        }
        Image padlock = UIFactory.CreateImage("Padlock", root, new Vector2(size, size), new Color(0.95f, 0.93f, 0.86f));
        padlock.Sprite = ShopSprites.Padlock;
        padlock.RaycastTarget = false;
        UiKit.Place(padlock, new Vector2(1f, 1f), new Vector2(-size * 0.6f, -size * 0.6f));
        return root.GameObject;
    }

    /// <summary>A red dot with an exclamation mark at a button's top right corner: new content in that section.</summary>
    public static Image Badge(Transform button)
    {
        Image badge = UIFactory.CreateImage("New badge", button, new Vector2(30f, 30f), BadgeRed);
        badge.Sprite = UiSprites.Disc;
        badge.RaycastTarget = false;
        UiKit.Place(badge, new Vector2(1f, 1f), new Vector2(-6f, -6f));
        Text mark = UiKit.Value("Mark", badge.Transform, new Vector2(30f, 30f), 20, TextAnchor.MiddleCenter);
        mark.Content = "!";
        mark.FontStyle = FontStyle.Bold;
        mark.RaycastTarget = false;
        return badge;
    }

    /// <summary>A bar that only shows a value: no handle, not draggable.</summary>
    public static Slider DisplayBar(string name, Transform parent, Vector2 size, Color fill)
    {
        Slider bar = UIFactory.CreateSlider(name, parent, size);
        bar.Interactable = false;
        bar.Transition = SelectionTransition.None;
        Image background = bar.Transform.Find("Background")!.GetComponent<Image>()!;
        background.Sprite = UiSprites.Rounded;
        background.ImageType = ImageType.Sliced;
        background.Color = new Color(1f, 1f, 1f, 0.12f);
        background.RaycastTarget = false;
        Image fillImage = bar.FillRect!.GetComponent<Image>()!;
        fillImage.Sprite = UiSprites.Rounded;
        fillImage.ImageType = ImageType.Sliced;
        fillImage.Color = fill;
        bar.HandleRect!.GameObject.SetActive(false);
        bar.HandleRect = null;
        return bar;
    }

    /// <summary>
    /// A screen's back button at its top left corner; the desktop's back key (Escape) presses it while its screen is
    /// the top one.
    /// </summary>
    public static Button BackButton(string name, Transform parent)
    {
        Button back = UiKit.Button(name, parent, new Vector2(140f, 54f), "menu_back", Back, 22);
        UiKit.Place(back, new Vector2(0f, 1f), new Vector2(110f, -50f));
        back.GameObject.AddComponent<Game.BackButton>();
        return back;
    }
}
