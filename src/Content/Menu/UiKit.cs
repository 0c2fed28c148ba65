using Dovask.Locale;

namespace Content.Menu;

/// <summary>
/// Building blocks for the game's screens, as an editor lays them out: elements placed by an anchor point of the
/// screen (so they hold their corner at any aspect), texts that translate themselves, and rounded buttons.
/// </summary>
public static class UiKit
{
    /// <summary>The screen size the layouts are made for; canvases scale with the screen's height.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>The name of a text's content setter, for binding events that pass a string straight to a text.</summary>
    public const string TextSetter = "set_Content";

    public static readonly Color Ink = new(0.96f, 0.97f, 0.94f);

    /// <summary>A canvas that scales with the screen's height, so controls keep their size at any width.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, sortingOrder, ReferenceResolution, 1f);
        canvas.GameObject.Layer = GameLayers.UI;
        return canvas;
    }

    /// <summary>Puts the element's centre <paramref name="offset"/> away from the anchor point (0..1 of its parent on each axis).</summary>
    public static T Place<T>(T element, Vector2 anchor, Vector2 offset) where T : Component
    {
        var rt = (RectTransform)element.Transform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = offset;
        return element;
    }

    /// <summary>A text that shows the language document's <paramref name="id"/> in the current language.</summary>
    public static LocalizedText Label(string name, Transform parent, Vector2 size, string id, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        LocalizedText text = UIFactory.CreateElement(name, parent, size).GameObject.AddComponent<LocalizedText>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The id is the fallback text until the manager has translated it.
        text.Content = id;
        text.id = id;
        return text;
    }

    /// <summary>A text showing what the scene writes into it.</summary>
    public static Text Value(string name, Transform parent, Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        Text text = UIFactory.CreateText(name, parent, size, "", fontSize);
        text.Alignment = alignment;
        text.Color = Ink;
        return text;
    }

    /// <summary>A rounded button with a translated caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, string captionId, Color color, int fontSize = 22)
    {
        Button button = UIFactory.CreateButton(name, parent, size);
        var image = (Image)button.TargetGraphic!;
        image.Sprite = UiSprites.Rounded;
        image.ImageType = ImageType.Sliced;
        image.Color = color;
        if (captionId.Length > 0)
        {
            LocalizedText caption = Label("Caption", button.Transform, Vector2.Zero, captionId, fontSize);
            UIFactory.Stretch(caption.RectTransform, 4f);
            caption.FontStyle = FontStyle.Bold;
        }
        return button;
    }

    /// <summary>A rounded drop-down list whose caption and items are written in <paramref name="ink"/>.</summary>
    public static Dropdown Dropdown(string name, Transform parent, Vector2 size, IEnumerable<string> options, Color ink)
    {
        Dropdown dropdown = UIFactory.CreateDropdown(name, parent, size, options, 36f);
        var box = (Image)dropdown.TargetGraphic!;
        box.Sprite = UiSprites.Rounded;
        box.ImageType = ImageType.Sliced;
        foreach (Text? text in new[] { dropdown.CaptionText, dropdown.ItemText })
        {
            if (text == null) continue;
            text.FontSize = 20;
            text.Color = ink;
        }
        return dropdown;
    }

    /// <summary>A rounded panel behind a group of elements.</summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Color color)
    {
        Image panel = UIFactory.CreateImage(name, parent, size, color);
        panel.Sprite = UiSprites.Rounded;
        panel.ImageType = ImageType.Sliced;
        panel.RaycastTarget = false;
        return panel;
    }

    /// <summary>Marks a control with the desktop key map's action that presses it.</summary>
    public static T Key<T>(T control, string action) where T : Component
    {
        control.GameObject.AddComponent<OnScreenControlKey>().Action = action;
        return control;
    }
}
