using Content.Menu;
using Dovask.Locale;
using Platform.Vehicles;

namespace Content.HuntPlay;

/// <summary>
/// The hunt HUD's look and its building blocks: see-through dark panels, round thumb buttons with a translated
/// caption, hold buttons for the fire button and the pedals, and bars. Sizes are at the 1280 x 720 reference;
/// every control is placed from the screen corner or edge it belongs to, so it stays in reach at 4:3 and 21:9.
/// </summary>
public static class HudLook
{
    public static readonly Color Panel = new(0.04f, 0.06f, 0.05f, 0.62f);
    public static readonly Color Button = new(0.1f, 0.13f, 0.11f, 0.72f);
    public static readonly Color Action = new(0.86f, 0.47f, 0.14f, 0.9f);
    public static readonly Color Fire = new(0.78f, 0.16f, 0.12f, 0.94f);
    public static readonly Color Go = new(0.22f, 0.62f, 0.3f, 0.88f);
    public static readonly Color Stop = new(0.72f, 0.2f, 0.16f, 0.88f);
    public static readonly Color Track = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Gold = MenuLook.Gold;
    public static readonly Color Health = new(0.85f, 0.22f, 0.2f);
    public static readonly Color Water = new(0.3f, 0.62f, 0.95f);

    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A round button with a translated caption, pressed by the key map's <paramref name="action"/>.</summary>
    public static Button Round(string name, Transform parent, float size, string captionId, Color color, string action, int fontSize = 17)
    {
        Button button = UIFactory.CreateButton(name, parent, new Vector2(size, size));
        var image = (Image)button.TargetGraphic!;
        image.Sprite = UiSprites.Disc;
        image.Color = color;
        Caption(button.Transform, captionId, fontSize);
        if (action.Length > 0) UiKit.Key(button, action);
        return button;
    }

    /// <summary>A rounded oblong button with a translated caption.</summary>
    public static Button Oblong(string name, Transform parent, Vector2 size, string captionId, Color color, string action, int fontSize = 18)
    {
        Button button = UiKit.Button(name, parent, size, captionId, color, fontSize);
        if (action.Length > 0) UiKit.Key(button, action);
        return button;
    }

    /// <summary>A control that reports while a finger holds it: the fire button, the pedals, the steering buttons.</summary>
    public static TovelHoldButton Hold(string name, Transform parent, Vector2 size, string captionId, Color color, TovelControlRole role, string action, bool round)
    {
        Image image = UIFactory.CreateImage(name, parent, size, color);
        image.Sprite = round ? UiSprites.Disc : UiSprites.Rounded;
        image.ImageType = round ? ImageType.Simple : ImageType.Sliced;
        TovelHoldButton hold = image.GameObject.AddComponent<TovelHoldButton>();
        hold.Role = role;
        Caption(image.Transform, captionId, 18);
        if (action.Length > 0) UiKit.Key(image, action);
        return hold;
    }

    /// <summary>A bar that shows a value: not pressable, no handle.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 size, Color fill)
    {
        Slider bar = UIFactory.CreateSlider(name, parent, size);
        bar.Interactable = false;
        if (bar.HandleRect != null) bar.HandleRect.GameObject.SetActive(false);
        foreach (Image part in bar.GetComponentsInChildren<Image>(true))
        {
            part.Sprite = UiSprites.Rounded;
            part.ImageType = ImageType.Sliced;
            part.RaycastTarget = false;
        }
        bar.GetComponentInChildren<Image>(true)!.Color = Track;
        if (bar.FillRect != null) bar.FillRect.GetComponent<Image>()!.Color = fill;
        return bar;
    }

    /// <summary>A small round badge with a letter or symbol: the coin, the bag.</summary>
    public static Image Badge(string name, Transform parent, float size, Color color, string symbol)
    {
        Image badge = UIFactory.CreateImage(name, parent, new Vector2(size, size), color);
        badge.Sprite = UiSprites.Disc;
        badge.RaycastTarget = false;
        if (symbol.Length > 0)
        {
            Text mark = UIFactory.CreateText("Symbol", badge.Transform, Vector2.Zero, symbol, (int)(size * 0.55f));
            UIFactory.Stretch(mark.RectTransform);
            mark.Alignment = TextAnchor.MiddleCenter;
            mark.FontStyle = FontStyle.Bold;
            mark.Color = new Color(0.12f, 0.1f, 0.06f);
        }
        return badge;
    }

    private static void Caption(Transform control, string captionId, int fontSize)
    {
        if (captionId.Length == 0) return;
        LocalizedText caption = UiKit.Label("Caption", control, Vector2.Zero, captionId, fontSize);
        UIFactory.Stretch(caption.RectTransform, 6f);
        caption.FontStyle = FontStyle.Bold;
    }
}
