namespace Engine.UI;

/// <summary>
/// What one canvas draws, rebuilt by the canvas pass only when something under the canvas changed (a value, a
/// transform, an element switched on or off). The backend reads it after the frame's updates and before the
/// end-of-frame routines; it must not keep spans across frames. <see cref="Version"/> grows at every rebuild,
/// so a backend may cache what it built from the list (text textures, vertex buffers) until it moves.
/// Rebuilding reuses the buffers: a steady canvas allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] commands = new UIDrawCommand[32];
    private UITextLine[] lines = new UITextLine[16];
    private char[] chars = new char[256];
    private int commandCount;
    private int lineCount;
    private int charCount;

    internal UIDrawList(Canvas canvas) => Canvas = canvas;

    /// <summary>The canvas that owns the list.</summary>
    public Canvas Canvas { get; }

    /// <summary>The commands, back to front.</summary>
    public ReadOnlySpan<UIDrawCommand> Commands => commands.AsSpan(0, commandCount);

    /// <summary>The lines of every text command; a text command names its range.</summary>
    public ReadOnlySpan<UITextLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>
    /// The characters of every text command, copied when the list was built: a text that changes afterwards
    /// changes what the next rebuild draws, never this one.
    /// </summary>
    public ReadOnlySpan<char> Characters => chars.AsSpan(0, charCount);

    /// <summary>The characters of a text command of this list (empty for other commands); its lines index into them.</summary>
    public ReadOnlySpan<char> TextOf(in UIDrawCommand c) => c.Kind == UIDrawKind.Text ? chars.AsSpan(c.FirstChar, c.CharCount) : default;

    /// <summary>The number of commands.</summary>
    public int Count => commandCount;

    /// <summary>Grows each time the list is rebuilt.</summary>
    public int Version { get; private set; }

    internal void Begin()
    {
        commandCount = 0;
        lineCount = 0;
        charCount = 0;
    }

    internal void End() => Version++;

    /// <summary>Adds a filled rectangle; elements call this while the canvas pass populates the list.</summary>
    public void AddQuad(in UIDrawContext context, Rect localRect, Color color, Engine.Rendering.Texture? texture, Rect uv)
    {
        if (localRect.Width == 0f || localRect.Height == 0f || color.A <= 0f) return;
        ref UIDrawCommand c = ref Next(in context, localRect, color);
        if (context.Clipped && !c.ScreenBounds.Overlaps(context.ClipRect))
        {
            commandCount--;
            return;
        }
        c.Kind = UIDrawKind.Quad;
        c.Texture = texture;
        c.Uv = uv;
    }

    /// <summary>Adds a rectangle filled round its centre.</summary>
    public void AddRadialFill(in UIDrawContext context, Rect localRect, Color color, Engine.Rendering.Texture? texture, Rect uv, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f || color.A <= 0f) return;
        ref UIDrawCommand c = ref Next(in context, localRect, color);
        c.Kind = UIDrawKind.RadialFill;
        c.Texture = texture;
        c.Uv = uv;
        c.FillAmount = Mathf.Clamp01(amount);
        c.FillOrigin = origin;
        c.FillClockwise = clockwise;
    }

    /// <summary>Adds a text run whose lines were laid out by <see cref="TextLayout"/>.</summary>
    internal void AddText(in UIDrawContext context, Text text, Rect localRect, Color color, List<UITextLine> textLines, int fontSize)
    {
        if (textLines.Count == 0 || color.A <= 0f) return;
        ref UIDrawCommand c = ref Next(in context, localRect, color);
        c.Kind = UIDrawKind.Text;
        ReadOnlySpan<char> shown = text.Characters;
        if (charCount + shown.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, charCount + shown.Length));
        shown.CopyTo(chars.AsSpan(charCount));
        c.FirstChar = charCount;
        c.CharCount = shown.Length;
        charCount += shown.Length;
        c.FontSize = fontSize;
        c.FontStyle = text.FontStyle;
        c.Alignment = text.Alignment;
        c.HorizontalOverflow = text.HorizontalOverflow;
        c.VerticalOverflow = text.VerticalOverflow;
        c.LineSpacing = text.LineSpacing;
        c.FirstLine = lineCount;
        c.LineCount = textLines.Count;
        if (lineCount + textLines.Count > lines.Length) Array.Resize(ref lines, Math.Max(lines.Length * 2, lineCount + textLines.Count));
        for (int i = 0; i < textLines.Count; i++) lines[lineCount++] = textLines[i];
    }

    private ref UIDrawCommand Next(in UIDrawContext context, Rect localRect, Color color)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref UIDrawCommand c = ref commands[commandCount++];
        c = default;
        c.Source = context.Graphic;
        c.LocalRect = localRect;
        c.ToScreen = context.ToScreen;
        c.IsAxisAligned = context.IsAxisAligned;
        c.ScreenBounds = Bounds(localRect, context.ToScreen);
        c.Color = color;
        c.Clipped = context.Clipped;
        c.ClipRect = context.ClipRect;
        return ref c;
    }

    internal static Rect Bounds(Rect r, Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        Vector2 b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        Vector2 c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        Vector2 d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
