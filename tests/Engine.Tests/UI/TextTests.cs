/*
 * Checks how text is broken into lines, aligned, cut off, fitted and measured, by reading the draw
 * list and not pixels. Draw steps one frame and picks out the command made for a text; LinesOf
 * turns that command's line ranges back into strings. With the bench's own metrics a character is
 * half the font size wide and a line is as high as the font size, which is where the expected
 * numbers come from.
 */
namespace Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    private readonly UIBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Single throws unless exactly one command has this text as its source, so a text that is
    /// missing or drawn twice fails here.
    /// </summary>
    private UIDrawCommand Draw(Text text)
    {
        bench.Frame();
        return bench.Canvas.DrawList.Commands.ToArray().Single(c => ReferenceEquals(c.Source, text));
    }

    /// <summary>
    /// The command holds only a first line and a count into the list's shared lines, so read it
    /// before the next frame rebuilds them. Each line's Start counts from the beginning of the
    /// command's own text.
    /// </summary>
    private string[] LinesOf(UIDrawCommand c)
    {
        ReadOnlySpan<UITextLine> lines = bench.Canvas.DrawList.Lines.Slice(c.FirstLine, c.LineCount);
        var result = new string[lines.Length];
        ReadOnlySpan<char> shown = bench.Canvas.DrawList.TextOf(in c);
        for (int i = 0; i < lines.Length; i++) result[i] = shown.Slice(lines[i].Start, lines[i].Length).ToString();
        return result;
    }

    [Fact]
    public void WrapsAtSpacesAndBreaksLongWordsAndHonoursLineBreaks()
    {
        // Size 20 gives 10 units a character, so 10 characters a line.
        Text text = UIFactory.CreateText("Message", bench.Root, new Vector2(100, 200), "The deer is too heavy\nUnload first", 20);
        UIDrawCommand c = Draw(text);
        // "The deer is" would need 110 units, so the line breaks after "deer", and the space at
        // the break belongs to neither line.
        Assert.Equal(new[] { "The deer", "is too", "heavy", "Unload", "first" }, LinesOf(c));
        text.Content = "Supercalifragilistic";
        Assert.Equal(new[] { "Supercalif", "ragilistic" }, LinesOf(Draw(text)));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "Supercalifragilistic" }, LinesOf(Draw(text)));
    }

    /// <summary>
    /// Coordinates count from the centre of the rectangle, which runs from -50 to 50. Four
    /// characters take 40 by 20 units, so LowerRight puts the left edge at 50 - 40 = 10 and the top
    /// at -50 + 20 = -30.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, 10f)]
    [InlineData(TextAnchor.LowerRight, 10f, -30f)]
    public void AlignmentPlacesTheLinesInTheRectangle(TextAnchor anchor, float x, float top)
    {
        Text text = UIFactory.CreateText("Label", bench.Root, new Vector2(100, 100), "abcd", 20);
        text.Alignment = anchor;
        UIDrawCommand c = Draw(text);
        UITextLine line = bench.Canvas.DrawList.Lines[c.FirstLine];
        Assert.Equal(new Vector2(x, top), line.TopLeft);
        Assert.Equal(40f, line.Width);
        Assert.Equal(20f, line.Height);
    }

    [Fact]
    public void TruncationDropsLinesBelowTheRectangle()
    {
        Text text = UIFactory.CreateText("Label", bench.Root, new Vector2(100, 45), "one two three four", 20);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // "three four" is 100 units wide and fits exactly; two lines of 20 fit into the height of
        // 45.
        Assert.Equal(new[] { "one two", "three four" }, LinesOf(Draw(text)));
        // With doubled spacing the second line reaches below the 45 units and is dropped whole.
        text.LineSpacing = 2f;
        Assert.Equal(new[] { "one two" }, LinesOf(Draw(text)));
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(2, Draw(text).LineCount);
    }

    /// <summary>
    /// The long reward text at size 25 has 12.5 units a character, so eight fit on a line. It
    /// breaks into "A much", "longer", "reward" and "text", four lines that fill the 100 units;
    /// size 26 would need 104. Where nothing fits, the minimum size is used.
    /// </summary>
    [Theory]
    [InlineData("Reward", 200, 40, 40)]
    [InlineData("Reward", 60, 40, 20)]
    [InlineData("A much longer reward text", 100, 100, 25)]
    [InlineData("Too long for anything at all", 10, 10, 10)]
    public void BestFitPicksTheLargestSizeThatFits(string content, float w, float h, int expected)
    {
        Text text = UIFactory.CreateText("Label", bench.Root, new Vector2(w, h), content, 14);
        text.BestFit = true;
        text.BestFitMinSize = 10;
        text.BestFitMaxSize = 40;
        // Read before a frame has run, so the fitted size has to be worked out on demand; the draw
        // command must then carry the same one.
        Assert.Equal(expected, text.ResolvedFontSize);
        Assert.Equal(expected, Draw(text).FontSize);
    }

    [Fact]
    public void BackendMetricsDriveTheLayout()
    {
        bench.UI.FontMetrics = new WideMetrics();
        Text text = UIFactory.CreateText("Label", bench.Root, new Vector2(50, 100), "abc def", 10);
        UIDrawCommand c = Draw(text);
        Assert.Equal(new[] { "abc", "def" }, LinesOf(c));
        Assert.Equal(15f, bench.Canvas.DrawList.Lines[c.FirstLine].Height);
        // Preferred width is that of the unwrapped text, 7 characters of 10, while preferred
        // height counts the two wrapped lines of 15.
        Assert.Equal(70f, text.PreferredWidth);
        Assert.Equal(30f, text.PreferredHeight);
    }

    /// <summary>
    /// Both values differ from the bench's usual metrics, so a layout that ignored the replaced
    /// FontMetrics would give other numbers.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float GetLineHeight(int fontSize, FontStyle style) => fontSize * 1.5f;

        public float GetAdvance(char c, int fontSize, FontStyle style) => fontSize;
    }

    private sealed class LocalisedText : Text
    {
        public int Enables;

        /// <summary>
        /// Does not call the base method, so a subclass that forgets it must still be drawn.
        /// </summary>
        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void SubclassedTextStillDrawsWithItsOwnCallbacks()
    {
        RectTransform rt = UIFactory.CreateElement("Title", bench.Root, new Vector2(200, 40));
        LocalisedText text = rt.GameObject.AddComponent<LocalisedText>();
        text.Content = "Hunt";
        Assert.Equal(1, text.Enables);
        Assert.Equal("Hunt", bench.Canvas.DrawList.TextOf(Draw(text)).ToString());
    }

    [Fact]
    public void TextGivenAsCharactersDrawsReadsBackAndRewritingItMakesNothing()
    {
        Text text = UIFactory.CreateText("Ammo", bench.Root, new Vector2(200, 40), "");
        Span<char> buffer = stackalloc char[16];
        text.SetContent("10 / 30");
        UIDrawCommand shown = Draw(text);
        Assert.Equal("10 / 30", bench.Canvas.DrawList.TextOf(in shown).ToString());

        // The list drew what it was built with; the text's next characters wait for the next rebuild.
        text.SetContent("9 / 30");
        Assert.Equal("10 / 30", bench.Canvas.DrawList.TextOf(in shown).ToString());
        Assert.Equal(["9 / 30"], LinesOf(Draw(text)));
        Assert.Equal("9 / 30", text.Content);
        text.Content = "Reload";
        Assert.Equal(["Reload"], LinesOf(Draw(text)));

        // The earlier frames have already drawn longer texts, so the loop measures only the steady
        // cost of new characters and a rebuild. TryFormat writes into the stack buffer, which
        // avoids a string for each number.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 30; n >= 0; n--)
        {
            n.TryFormat(buffer, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
            text.SetContent(buffer[..written]);
            bench.Frame();
        }
        // Taken before the asserts, because Draw and LinesOf allocate arrays and strings
        // themselves.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(["0"], LinesOf(Draw(text)));
        Assert.Equal(0, bytes);
    }
}
