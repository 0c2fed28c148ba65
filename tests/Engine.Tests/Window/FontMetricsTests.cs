/*
 * Checks the measurements FontLibrary gives the text layout, using the real TrueType font. The
 * tests compare its advances with the rasteriser's, use the advance of '?' to tell whether a
 * letter has its own glyph, and lay out a Russian sentence with the library set as the UI's
 * metrics. The host is made before the fonts and disposed after them.
 */
using System.IO;
using RL = Raylib_cs;
using Engine.Raylib.Fonts;

namespace Engine.Tests.Window;

public sealed class FontMetricsTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// May be null where the font cannot be loaded; FontFact skips the tests where the font is not
    /// found, which is why they use it with '!'.
    /// </summary>
    private readonly FontLibrary? fonts = FontLibrary.LoadTrueType();

    public void Dispose()
    {
        fonts?.Dispose();
        host.Dispose();
    }

    [FontFact]
    public unsafe void AdvancesAreTheRasterisersWithoutItsRounding()
    {
        byte[] file = File.ReadAllBytes(FontFiles.Find(FontLibrary.RegularFile, "DejaVu Sans")!);
        foreach (int size in new[] { 13, 20, 48 })
        {
            int[] codepoints = GlyphSet.Codepoints;
            RL.GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
                glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, RL.FontType.Default);
            Assert.True(glyphs != null, "the rasteriser read no glyphs");
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    // The rasteriser gives the no-break space no advance; the layout keeps it as wide as a space.
                    if (codepoints[i] == 0xA0) continue;
                    float ours = fonts!.GetAdvance((char)codepoints[i], size, FontStyle.Normal);
                    int theirs = glyphs[i].AdvanceX;
                    // The rasteriser cuts advances down to whole pixels, so the exact one lies
                    // from that number up to, but not including, the next: 7 there allows 7.0 to
                    // just under 8 here. The small margin absorbs float error.
                    Assert.True(ours >= theirs - 1e-3f && ours < theirs + 1f, $"U+{codepoints[i]:X4} at {size} px: measured {ours}, rasterised {theirs}");
                }
            }
            finally
            {
                // The glyphs are unmanaged memory, so they are freed even when an assertion fails.
                Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }

    [FontFact]
    public void CyrillicAndAccentedLettersHaveGlyphsOfTheirOwn()
    {
        FontLibrary f = fonts!;
        // A character without a glyph is measured as '?', as the Chinese one below shows, so any
        // other width means that the letter has its own.
        float question = f.GetAdvance('?', 100, FontStyle.Normal);
        foreach (char c in "ЖжЩЫЁёéèçñäöüßœŁ€№")
            Assert.NotEqual(question, f.GetAdvance(c, 100, FontStyle.Normal));
        Assert.Equal(f.GetAdvance('e', 100, FontStyle.Normal), f.GetAdvance('é', 100, FontStyle.Normal));
        Assert.Equal(question, f.GetAdvance('中', 100, FontStyle.Normal));
        Assert.True(f.GetAdvance('W', 100, FontStyle.Bold) > f.GetAdvance('W', 100, FontStyle.Normal), "bold is the regular face");
    }

    [FontFact]
    public void BlanksAdvanceAsTheyShouldAndSizesScaleExactly()
    {
        FontLibrary f = fonts!;
        Assert.Equal(0f, f.GetAdvance('\n', 20, FontStyle.Normal));
        // A tab is as wide as four spaces.
        Assert.Equal(4f * f.GetAdvance(' ', 20, FontStyle.Normal), f.GetAdvance('\t', 20, FontStyle.Normal), 4);
        // Holds only while advances are kept as fractions; rounding at either size would break the
        // doubling.
        Assert.Equal(2f * f.GetAdvance('g', 15, FontStyle.Normal), f.GetAdvance('g', 30, FontStyle.Normal), 4);
        Assert.Equal(18f, f.GetLineHeight(18, FontStyle.Bold));
    }

    [FontFact]
    public void RussianTextWrapsInsideItsBoxWithTheRealFont()
    {
        UISystem ui = UISystem.Current!;
        // Set before the text is made, so its layout uses the real advances from the start.
        ui.FontMetrics = fonts!;
        ui.ScreenSize = new Vector2(1280, 720);
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text text = UIFactory.CreateText("Quest", canvas.Transform, new Vector2(220, 200),
            "Добудьте трёх оленей и отвезите их к месту разгрузки до заката", 18);
        host.Step();
        IReadOnlyList<UITextLine> lines = text.Lines;
        // Without several lines the loop below would say nothing about wrapping.
        Assert.True(lines.Count >= 3, $"{lines.Count} lines");
        foreach (UITextLine line in lines)
        {
            float sum = 0f;
            // Start and Length are positions in Content. The advances of just these characters
            // must add up to the line's width, so a space left out at a break is not counted.
            for (int i = line.Start; i < line.Start + line.Length; i++) sum += fonts!.GetAdvance(text.Content[i], 18, FontStyle.Normal);
            Assert.Equal(sum, line.Width, 3);
            Assert.True(line.Width <= 220f + 1e-3f, $"a line of {line.Width} units overruns the box");
        }
    }
}
