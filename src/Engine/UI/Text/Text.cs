namespace Engine.UI;

/// <summary>
/// A run of text in a rectangle: content, font size and style, alignment in nine positions, colour, line
/// spacing, wrapping or overflow on both axes, and best fit (the largest size between a minimum and maximum
/// that fits). Lines are laid out with <see cref="UISystem.FontMetrics"/> when the canvas is rebuilt.
/// The class is open for texts that fill themselves (localised texts): override the behaviour callbacks
/// freely; the engine's own upkeep does not depend on them calling the base.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    // The text shown: the string given to Content, or the characters given to SetContent. For the latter the
    // string is made only when Content is read; until then it is null and the characters are the text.
    private string? content = "";
    private char[]? chars;
    private int charCount;
    private int fontSize = UIDefaults.FontSize;
    private FontStyle fontStyle = FontStyle.Normal;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private float lineSpacing = 1f;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private bool bestFit;
    private int bestFitMinSize = UIDefaults.BestFitMinSize;
    private int bestFitMaxSize = UIDefaults.BestFitMaxSize;
    [NonSerialized] private readonly List<UITextLine> lines = new();

    /// <summary>The string shown; null reads back as empty.</summary>
    public string Content
    {
        get => content ??= new string(chars!, 0, charCount);
        set
        {
            value ??= "";
            if (Characters.SequenceEqual(value))
            {
                content ??= value;
                return;
            }
            content = value;
            UIChanges.Touch();
        }
    }

    /// <summary>The characters shown.</summary>
    public ReadOnlySpan<char> Characters => content is not null ? content.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>
    /// Shows <paramref name="value"/>, copied into the text's own buffer: a text rewritten often (a counter) makes
    /// no string unless <see cref="Content"/> is read.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Characters)) return;
        if (chars is null || chars.Length < value.Length) chars = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        content = null;
        UIChanges.Touch();
    }

    /// <summary>The font size in canvas units (the size used when best fit is off).</summary>
    public int FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(1, value)); }

    public FontStyle FontStyle { get => fontStyle; set => Set(ref fontStyle, value); }

    /// <summary>Where the block of lines sits in the rectangle and how each line is aligned.</summary>
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }

    /// <summary>The factor on the line height from one line to the next.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set => Set(ref horizontalOverflow, value); }

    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set => Set(ref verticalOverflow, value); }

    /// <summary>Whether the size is chosen between <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/> to fit the rectangle.</summary>
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }

    public int BestFitMinSize { get => bestFitMinSize; set => Set(ref bestFitMinSize, Math.Max(1, value)); }

    public int BestFitMaxSize { get => bestFitMaxSize; set => Set(ref bestFitMaxSize, Math.Max(1, value)); }

    /// <summary>The font size the text is drawn at: the best-fit size when best fit is on, else <see cref="FontSize"/>.</summary>
    public int ResolvedFontSize
        => bestFit ? TextLayout.BestFit(Characters, UISystem.Metrics, fontStyle, lineSpacing, horizontalOverflow, RectTransform.Rect, bestFitMinSize, bestFitMaxSize) : fontSize;

    /// <summary>The width of the longest line without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => TextLayout.Measure(Characters, UISystem.Metrics, fontSize, fontStyle, lineSpacing, float.PositiveInfinity).X;

    /// <summary>The height of the text wrapped at the current width (when wrapping), at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            float wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            return TextLayout.Measure(Characters, UISystem.Metrics, fontSize, fontStyle, lineSpacing, wrap).Y;
        }
    }

    /// <summary>The lines as laid out by the last canvas rebuild.</summary>
    public IReadOnlyList<UITextLine> Lines => lines;

    void ILayoutElement.GetLayoutSizes(RectAxis axis, out float min, out float preferred, out float flexible)
    {
        min = 0f;
        flexible = -1f;
        preferred = axis == RectAxis.Horizontal ? PreferredWidth : PreferredHeight;
    }

    protected internal override void OnPopulateDrawList(UIDrawList list, in UIDrawContext context)
    {
        ReadOnlySpan<char> shown = Characters;
        if (shown.Length == 0) return;
        Rect rect = RectTransform.Rect;
        int size = ResolvedFontSize;
        TextLayout.Layout(shown, UISystem.Metrics, size, fontStyle, lineSpacing, alignment, horizontalOverflow, verticalOverflow, rect, lines);
        list.AddText(in context, this, rect, context.Final(Color), lines, size);
    }

    private static void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UIChanges.Touch();
    }
}
