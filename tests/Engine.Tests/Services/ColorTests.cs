/*
 * Checks Color and its byte form Color32: reading and writing HTML notation, arithmetic, blending,
 * grey value, conversion between floats and bytes, and text output. Float components may leave the
 * range 0 to 1; they are clamped only on conversion to bytes.
 */
using System.Globalization;
using System.Threading;

namespace Engine.Tests;

public sealed class ColorTests
{
    /// <summary>
    /// Two hex digits per channel in either case, so 80 is 128 and 3C is 60. Without a fourth pair
    /// alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800080", 255, 128, 0, 128)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#1A2b3C", 26, 43, 60, 255)]
    public void HtmlColoursAreRead(string html, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.FromHtml(html, out Color color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    /// <summary>
    /// The two texts with a space have a valid length, and .NET's hex number style accepts leading
    /// white space, so digits need a check of their own. A refused text yields Clear.
    /// </summary>
    [Theory]
    [InlineData("FF8000")]
    [InlineData("#FF80")]
    [InlineData("#FF80001")]
    [InlineData("#GG8000")]
    [InlineData("#FF 000")]
    [InlineData("# F8000")]
    [InlineData("")]
    [InlineData(null)]
    public void MalformedHtmlColoursAreRefused(string? html)
    {
        Assert.False(Color.FromHtml(html, out Color color));
        Assert.Equal(Color.Clear, color);
    }

    [Fact]
    public void HtmlTextRoundTrips()
    {
        Assert.True(Color.FromHtml("#12AB34CD", out Color color));
        Assert.Equal("#12AB34CD", color.ToHtml());
    }

    /// <summary>
    /// Alpha takes part like the other components, and results are not clamped: 1 + 0.5 stays 1.5
    /// and 0.25 - 0.5 stays -0.25.
    /// </summary>
    [Fact]
    public void ArithmeticWorksPerComponent()
    {
        var a = new Color(0.5f, 0.25f, 1f, 1f);
        var b = new Color(0.5f, 0.5f, 0.5f, 0.5f);

        Assert.Equal(new Color(1f, 0.75f, 1.5f, 1.5f), a + b);
        Assert.Equal(new Color(0f, -0.25f, 0.5f, 0.5f), a - b);
        Assert.Equal(new Color(0.25f, 0.125f, 0.5f, 0.5f), a * b);
        Assert.Equal(new Color(1f, 0.5f, 2f, 2f), a * 2f);
        Assert.Equal(new Color(1f, 0.5f, 2f, 2f), 2f * a);
    }

    [Fact]
    public void LerpClampsTAndWithAlphaKeepsTheColour()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Color.Red.WithAlpha(0.25f));
    }

    [Fact]
    public void GrayscaleWeighsGreenMost()
    {
        Assert.Equal(1f, Color.White.Grayscale, 5);
        Assert.Equal(0.587f, Color.Green.Grayscale, 5);
        Assert.True(Color.Green.Grayscale > Color.Red.Grayscale && Color.Red.Grayscale > Color.Blue.Grayscale);
    }

    /// <summary>
    /// 0.5 x 255 is 127.5, which becomes 128, where truncation would give 127. NaN has to be caught
    /// explicitly and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 255)]
    [InlineData(float.NaN, 0)]
    public void ConversionToBytesClampsAndRounds(float component, byte expected) =>
        Assert.Equal(expected, ((Color32)new Color(component, 0f, 0f)).R);

    [Fact]
    public void EveryByteSurvivesTheTripThroughFloats()
    {
        for (int value = 0; value < 256; value++)
        {
            // Green runs opposite to red and blue, so swapped channels would show up too.
            var c = new Color32((byte)value, (byte)(255 - value), (byte)value, 255);
            Assert.Equal(c, (Color32)(Color)c);
        }
    }

    [Fact]
    public void TextUsesTheInvariantCulture()
    {
        CultureInfo saved = Thread.CurrentThread.CurrentCulture;
        // German writes a decimal comma, so formatting by the current culture would change the
        // text. The finally block restores the culture because the thread is reused by other
        // tests.
        Thread.CurrentThread.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }
}
