namespace Engine.UI;

/// <summary>
/// Builds the standard controls out of objects, as scene builders and tests need them: each returns the
/// control with its parts wired (target graphics, fill and handle, content and viewport, drop-down template).
/// Objects are created in the scene being built (or the active scene) and placed under <c>parent</c>; under a
/// template root they become part of the template.
/// </summary>
public static class UIFactory
{
    /// <summary>A new object with a rect transform under <paramref name="parent"/> (a root without one).</summary>
    public static RectTransform CreateElement(string name, Transform? parent, Vector2 size = default)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        if (parent is not null)
        {
            rt.SetParent(parent, false);
            go.Layer = parent.GameObject.Layer;
        }
        if (size != default) rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Makes <paramref name="rt"/> cover its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    /// <summary>A screen canvas; with a reference resolution it scales with the screen, matching width or height by <paramref name="match"/>.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, Vector2? referenceResolution = null, float match = 0.5f)
    {
        RectTransform rt = CreateElement(name, null);
        Canvas canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (referenceResolution is { } reference)
        {
            CanvasScaler scaler = rt.GameObject.AddComponent<CanvasScaler>();
            scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = reference;
            scaler.MatchWidthOrHeight = match;
        }
        return canvas;
    }

    /// <summary>An event system reading pointers from <paramref name="source"/>, or from the input when none is given.</summary>
    public static EventSystem CreateEventSystem(IPointerSource? source = null)
    {
        var go = new GameObject("EventSystem");
        EventSystem es = go.AddComponent<EventSystem>();
        if (source is not null) es.PointerSource = source;
        return es;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color)
    {
        Image image = CreateElement(name, parent, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text CreateText(string name, Transform parent, Vector2 size, string content, int fontSize = UIDefaults.FontSize)
    {
        Text text = CreateElement(name, parent, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: an image with a centred label.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, string label = "")
    {
        Image background = CreateImage(name, parent, size, Color.White);
        Button button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (label.Length > 0)
        {
            Text text = CreateText("Text", background.Transform, Vector2.Zero, label);
            Stretch(text.RectTransform);
            text.Alignment = TextAnchor.MiddleCenter;
        }
        return button;
    }

    /// <summary>A toggle: a background box with a checkmark, and a label to its right.</summary>
    public static Toggle CreateToggle(string name, Transform parent, Vector2 size, string label = "", ToggleGroup? group = null)
    {
        RectTransform root = CreateElement(name, parent, size);
        Toggle toggle = root.GameObject.AddComponent<Toggle>();
        Image background = CreateImage("Background", root, new Vector2(size.Y, size.Y), Color.White);
        background.RectTransform.AnchorMin = background.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        background.RectTransform.AnchoredPosition = new Vector2(size.Y * 0.5f, 0f);
        Image check = CreateImage("Checkmark", background.Transform, Vector2.Zero, Color.Black);
        Stretch(check.RectTransform, size.Y * 0.2f);
        check.RaycastTarget = false;
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        if (label.Length > 0)
        {
            Text text = CreateText("Label", root, Vector2.Zero, label);
            Stretch(text.RectTransform);
            text.RectTransform.OffsetMin = new Vector2(size.Y + 4f, 0f);
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = true;
        }
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A horizontal slider: background, a fill area with its fill, and a handle area with its handle.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size)
    {
        RectTransform root = CreateElement(name, parent, size);
        Slider slider = root.GameObject.AddComponent<Slider>();
        Image background = CreateImage("Background", root, Vector2.Zero, Color.Gray);
        Stretch(background.RectTransform);
        RectTransform fillArea = Stretch(CreateElement("Fill Area", root));
        Image fill = CreateImage("Fill", fillArea, Vector2.Zero, Color.White);
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        RectTransform handleArea = Stretch(CreateElement("Handle Slide Area", root));
        Image handle = CreateImage("Handle", handleArea, new Vector2(size.Y, 0f), Color.White);
        handle.RectTransform.SizeDelta = new Vector2(size.Y, 0f);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    /// <summary>A scroll view: a masked viewport holding a content rectangle anchored to its top-left corner.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, Vector2 contentSize)
    {
        Image background = CreateImage(name, parent, size, new Color(1f, 1f, 1f, 0.4f));
        ScrollRect scroll = background.GameObject.AddComponent<ScrollRect>();
        Image viewportImage = CreateImage("Viewport", background.Transform, Vector2.Zero, Color.White);
        Stretch(viewportImage.RectTransform);
        viewportImage.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        RectTransform content = CreateElement("Content", viewportImage.Transform, contentSize);
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewportImage.RectTransform;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A drop-down with a caption, an arrow-less box and a list template of <paramref name="itemHeight"/> rows.</summary>
    public static Dropdown CreateDropdown(string name, Transform parent, Vector2 size, IEnumerable<string> options, float itemHeight = 30f)
    {
        Image box = CreateImage(name, parent, size, Color.White);
        Dropdown dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = box;
        Text caption = CreateText("Label", box.Transform, Vector2.Zero, "");
        Stretch(caption.RectTransform, 4f);
        caption.Alignment = TextAnchor.MiddleLeft;

        Image template = CreateImage("Template", box.Transform, new Vector2(0f, itemHeight * 4f), Color.White);
        RectTransform t = template.RectTransform;
        t.AnchorMin = new Vector2(0f, 0f);
        t.AnchorMax = new Vector2(1f, 0f);
        t.Pivot = new Vector2(0.5f, 1f);
        t.AnchoredPosition = Vector2.Zero;
        t.SizeDelta = new Vector2(0f, itemHeight * 4f);
        RectTransform content = CreateElement("Content", t);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, itemHeight);
        RectTransform item = CreateElement("Item", content);
        item.AnchorMin = new Vector2(0f, 1f);
        item.AnchorMax = Vector2.One;
        item.Pivot = new Vector2(0.5f, 1f);
        item.SizeDelta = new Vector2(0f, itemHeight);
        item.AnchoredPosition = Vector2.Zero;
        Image itemBackground = item.GameObject.AddComponent<Image>();
        Toggle toggle = item.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = itemBackground;
        Image check = CreateImage("Item Checkmark", item, new Vector2(itemHeight * 0.5f, itemHeight * 0.5f), Color.Black);
        check.RectTransform.AnchorMin = check.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        check.RectTransform.AnchoredPosition = new Vector2(itemHeight * 0.5f, 0f);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        Text itemLabel = CreateText("Item Label", item, Vector2.Zero, "Option");
        Stretch(itemLabel.RectTransform);
        itemLabel.RectTransform.OffsetMin = new Vector2(itemHeight, 0f);
        itemLabel.Alignment = TextAnchor.MiddleLeft;

        dropdown.Template = t;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemLabel;
        dropdown.AddOptions(options);
        return dropdown;
    }
}
