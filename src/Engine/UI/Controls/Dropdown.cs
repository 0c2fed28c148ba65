using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A choice among options: the caption shows the chosen option's text and image; a click opens a list made from
/// <see cref="Template"/> (an inactive child holding a content object with one item toggle, whose text and
/// image are <see cref="ItemText"/> and <see cref="ItemImage"/>). Choosing an item sets <see cref="Value"/> and
/// closes the list; a press anywhere outside it closes it too (a transparent blocker covers the canvas
/// behind the list). Setting <see cref="Value"/> from code clamps it and raises <see cref="OnValueChanged"/> when
/// it changes; <see cref="SetValueWithoutNotify"/> stays quiet.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private RectTransform? template;
    private Text? captionText;
    private Image? captionImage;
    private Text? itemText;
    private Image? itemImage;
    private List<DropdownOption> options = new();
    private int value;
    [NonSerialized] private GameObject? list;
    [NonSerialized] private GameObject? blocker;

    /// <summary>Raised with the chosen index whenever it changes, from the list or from code.</summary>
    public IntEvent OnValueChanged { get; private set; } = new();

    /// <summary>The inactive pattern of the opened list.</summary>
    public RectTransform? Template { get => template; set { template = value; if (template) template.GameObject.SetActive(false); } }

    public Text? CaptionText { get => captionText; set { captionText = value; RefreshShownValue(); } }

    public Image? CaptionImage { get => captionImage; set { captionImage = value; RefreshShownValue(); } }

    /// <summary>The text of the item pattern inside the template.</summary>
    public Text? ItemText { get => itemText; set => itemText = value; }

    /// <summary>The image of the item pattern inside the template.</summary>
    public Image? ItemImage { get => itemImage; set => itemImage = value; }

    /// <summary>The options; call <see cref="RefreshShownValue"/> after changing the list in place.</summary>
    public List<DropdownOption> Options
    {
        get => options;
        set { options = value ?? new List<DropdownOption>(); Set(this.value, false); RefreshShownValue(); }
    }

    /// <summary>The chosen index, within the options (0 without options).</summary>
    public int Value { get => value; set => Set(value, true); }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => list is not null && list;

    public void SetValueWithoutNotify(int input) => Set(input, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (string t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> entries)
    {
        options.AddRange(entries);
        RefreshShownValue();
    }

    /// <summary>Removes every option; the value goes back to 0 without notifying.</summary>
    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        DropdownOption? chosen = value >= 0 && value < options.Count ? options[value] : null;
        if (captionText) captionText.Content = chosen?.Text ?? "";
        if (captionImage)
        {
            captionImage.Sprite = chosen?.Image;
            captionImage.Enabled = chosen?.Image is not null && chosen.Image;
        }
    }

    private void Set(int input, bool notify)
    {
        int next = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (value == next) return;
        value = next;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(next);
    }

    internal override void EngineAwake()
    {
        base.EngineAwake();
        if (template) template.GameObject.SetActive(false);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RefreshShownValue();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        Hide();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Show();
    }

    /// <summary>Opens the list over the canvas; nothing happens when it is open, not interactable or has no usable template.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable() || !template) return;
        Canvas? canvas = GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            Log.Warning($"Dropdown {Name} is not under a canvas and cannot open its list.", this);
            return;
        }
        Toggle? pattern = template.GameObject.GetComponentInChildren<Toggle>(true);
        if (pattern is null)
        {
            Log.Warning($"Dropdown {Name} has a template without an item toggle.", this);
            return;
        }
        RectTransform root = canvas.RootCanvas.RectTransform;
        blocker = CreateBlocker(root);

        GameObject clone = Object.Instantiate(template.GameObject, template.Parent, false);
        clone.Name = "Dropdown List";
        var listRect = (RectTransform)clone.Transform;
        Vector2 size = listRect.Size;
        Vector3 place = listRect.Position;
        listRect.SetParent(root, false);
        listRect.AnchorMin = listRect.AnchorMax = new Vector2(0.5f, 0.5f);
        listRect.SizeDelta = size;
        listRect.Position = place;
        clone.SetActive(true);
        list = clone;

        var itemPattern = (RectTransform)Counterpart(template, listRect, pattern.Transform).Transform;
        Text? patternText = itemText ? (Text?)Counterpart(template, listRect, itemText) : null;
        Image? patternImage = itemImage ? (Image?)Counterpart(template, listRect, itemImage) : null;
        BuildItems(itemPattern, patternText, patternImage);
    }

    private void BuildItems(RectTransform itemPattern, Text? patternText, Image? patternImage)
    {
        RectTransform? contentRect = itemPattern.ParentRect;
        float height = itemPattern.Size.Y;
        Vector2 first = itemPattern.AnchoredPosition;
        for (int i = 0; i < options.Count; i++)
        {
            if (patternText) patternText.Content = options[i].Text;
            if (patternImage)
            {
                patternImage.Sprite = options[i].Image;
                patternImage.Enabled = options[i].Image is not null;
            }
            GameObject item = Object.Instantiate(itemPattern.GameObject, itemPattern.Parent, false);
            item.Name = "Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + options[i].Text;
            item.SetActive(true);
            var itemRect = (RectTransform)item.Transform;
            itemRect.AnchoredPosition = new Vector2(first.X, first.Y - (height * i));
            Toggle toggle = item.GetComponent<Toggle>()!;
            toggle.Group = null;
            toggle.SetIsOnWithoutNotify(i == value);
            int index = i;
            toggle.OnValueChanged.AddListener(_ => OnSelectItem(index));
        }
        itemPattern.GameObject.SetActive(false);
        if (contentRect) contentRect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height * options.Count);
    }

    private GameObject CreateBlocker(RectTransform root)
    {
        var go = new GameObject("Blocker");
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(root, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        Image image = go.AddComponent<Image>();
        image.Color = Color.Clear;
        Button button = go.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        button.OnClick.AddListener(Hide);
        return go;
    }

    private void OnSelectItem(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>Closes the list (the list and blocker objects are destroyed at the end of the frame).</summary>
    public void Hide()
    {
        if (list is not null && list)
        {
            list.SetActive(false);
            Object.Destroy(list);
        }
        if (blocker is not null && blocker)
        {
            blocker.SetActive(false);
            Object.Destroy(blocker);
        }
        list = null;
        blocker = null;
    }

    /// <summary>The component in a copy that stands where <paramref name="original"/> stands under <paramref name="originalRoot"/>.</summary>
    private static Component Counterpart(Transform originalRoot, Transform copyRoot, Component original)
    {
        Span<int> path = stackalloc int[32];
        int depth = 0;
        for (Transform t = original.Transform; !ReferenceEquals(t, originalRoot) && t.Parent is not null && depth < path.Length; t = t.Parent)
            path[depth++] = t.GetSiblingIndex();
        Transform copy = copyRoot;
        for (int i = depth - 1; i >= 0; i--) copy = copy.GetChild(path[i]);
        return copy.GameObject.GetComponent(original.GetType()) ?? throw new InvalidOperationException($"The copy of {original.Name} lacks its {original.GetType().Name}.");
    }
}
