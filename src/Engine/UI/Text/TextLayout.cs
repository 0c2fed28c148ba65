namespace Engine.UI;

/// <summary>
/// Breaks a text into lines and places them in a rectangle: explicit line breaks always break, and with
/// wrapping a line breaks at the last space that fits (inside a word when a word alone is too wide).
/// Writes into a caller's list and allocates nothing.
/// </summary>
public static class TextLayout
{
    /// <summary>The measured size of a text laid out at a font size, wrapped at <paramref name="wrapWidth"/> (infinity for no wrapping).</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, IFontMetrics metrics, int fontSize, FontStyle style, float lineSpacing, float wrapWidth)
    {
        float width = 0f;
        int lines = 0;
        int i = 0;
        while (NextLine(text, metrics, fontSize, style, wrapWidth, ref i, out _, out _, out float w))
        {
            lines++;
            width = MathF.Max(width, w);
        }
        return new Vector2(width, Height(lines, metrics.GetLineHeight(fontSize, style), lineSpacing));
    }

    /// <summary>The height of <paramref name="lines"/> lines: one line height, then the spaced steps between lines.</summary>
    public static float Height(int lines, float lineHeight, float lineSpacing)
        => lines <= 0 ? 0f : lineHeight + ((lines - 1) * lineHeight * lineSpacing);

    /// <summary>
    /// Lays the text into <paramref name="rect"/> (local space) and fills <paramref name="output"/> (cleared first).
    /// With truncation, lines that would reach below the rectangle are dropped. Returns the laid-out height.
    /// </summary>
    public static float Layout(ReadOnlySpan<char> text, IFontMetrics metrics, int fontSize, FontStyle style, float lineSpacing, TextAnchor alignment,
        HorizontalWrapMode horizontal, VerticalWrapMode vertical, Rect rect, List<UITextLine> output)
    {
        output.Clear();
        float lineHeight = metrics.GetLineHeight(fontSize, style);
        float step = lineHeight * lineSpacing;
        float wrap = horizontal == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        int i = 0;
        while (NextLine(text, metrics, fontSize, style, wrap, ref i, out int start, out int length, out float width))
        {
            if (vertical == VerticalWrapMode.Truncate && Height(output.Count + 1, lineHeight, lineSpacing) > rect.Height + 1e-3f) break;
            output.Add(new UITextLine { Start = start, Length = length, Width = width, Height = lineHeight });
        }
        float height = Height(output.Count, lineHeight, lineSpacing);
        float top = rect.YMax - ((rect.Height - height) * alignment.FromTop());
        float h = alignment.Horizontal();
        for (int k = 0; k < output.Count; k++)
        {
            UITextLine line = output[k];
            line.TopLeft = new Vector2(rect.XMin + ((rect.Width - line.Width) * h), top - (k * step));
            output[k] = line;
        }
        return height;
    }

    /// <summary>The largest font size in [min, max] whose layout fits the rectangle (the minimum when none fits).</summary>
    public static int BestFit(ReadOnlySpan<char> text, IFontMetrics metrics, FontStyle style, float lineSpacing, HorizontalWrapMode horizontal, Rect rect, int min, int max)
    {
        if (max < min) max = min;
        int lo = min, hi = max, best = min;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            float wrap = horizontal == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
            Vector2 size = Measure(text, metrics, mid, style, lineSpacing, wrap);
            if (size.X <= rect.Width + 1e-3f && size.Y <= rect.Height + 1e-3f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// Finds the next line from <paramref name="index"/>; false at the end of the text. A line break ends a
    /// line (a text ending in one has an empty last line); past the end the index is the length plus one.
    /// </summary>
    private static bool NextLine(ReadOnlySpan<char> text, IFontMetrics metrics, int fontSize, FontStyle style, float wrapWidth, ref int index, out int start, out int length, out float width)
    {
        start = index;
        length = 0;
        width = 0f;
        if (text.Length == 0 || index > text.Length) return false;
        float pen = 0f;
        int lastBreak = -1;
        float widthAtBreak = 0f;
        for (int i = index; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                length = i - start;
                width = TrimmedWidth(text, metrics, fontSize, style, start, ref length, pen);
                index = i + 1;
                return true;
            }
            float advance = metrics.GetAdvance(c, fontSize, style);
            if (c != ' ' && pen + advance > wrapWidth + 1e-3f && i > start)
            {
                if (lastBreak > start)
                {
                    length = lastBreak - start;
                    width = widthAtBreak;
                    index = lastBreak;
                }
                else
                {
                    length = i - start;
                    width = pen;
                    index = i;
                }
                while (index < text.Length && text[index] == ' ') index++;
                if (index == text.Length) index = text.Length + 1;
                return true;
            }
            if (c == ' ' && i > start && text[i - 1] != ' ')
            {
                lastBreak = i;
                widthAtBreak = pen;
            }
            pen += advance;
        }
        length = text.Length - start;
        width = TrimmedWidth(text, metrics, fontSize, style, start, ref length, pen);
        index = text.Length + 1;
        return true;
    }

    private static float TrimmedWidth(ReadOnlySpan<char> text, IFontMetrics metrics, int fontSize, FontStyle style, int start, ref int length, float pen)
    {
        while (length > 0 && text[start + length - 1] == ' ')
        {
            pen -= metrics.GetAdvance(' ', fontSize, style);
            length--;
        }
        return MathF.Max(0f, pen);
    }
}
