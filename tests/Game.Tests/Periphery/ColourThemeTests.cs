/*
 * Checks how UI graphics take their colour from the theme stored in Prefs. The constructor
 * registers two themes, and Painted builds an image with a ColorableGraphic that is coloured when
 * its object is enabled. The resolved theme is static state that outlives a test, so the
 * catalogues are forgotten both before and after each one.
 */
namespace Game.Tests;

public sealed class ColourThemeTests : IDisposable
{
    /// <summary>
    /// Matches no palette entry, so an image still showing it was left untouched.
    /// </summary>
    private static readonly Color Keep = new(0.1f, 0.2f, 0.3f, 1f);

    private readonly TestHost host = new();

    public ColourThemeTests()
    {
        PeripheryCatalogues.Forget();
        // Order matters: Classic comes first and is the theme used when the stored name is missing
        // or matches nothing.
        PeripheryCatalogues.UseThemes(
            Theme("Classic", new[] { Color.White, Color.Yellow }, new[] { Color.Gray }),
            Theme("Forest", new[] { Color.Green, Color.Cyan }, new[] { Color.Black, Color.Red }));
    }

    public void Dispose()
    {
        PeripheryCatalogues.Forget();
        host.Dispose();
    }

    private static ColorableGraphicSettings.GraphicColorState Theme(string name, Color[] texts, Color[] buttons)
        => new() { name = name, textColors = texts.ToList(), buttonColors = buttons.ToList() };

    /// <summary>
    /// Type and style are set while the object is inactive, because enabling it is what applies the
    /// colour. Setting them later would paint with the default values.
    /// </summary>
    private static (GameObject Go, Image Image) Painted(ColorableGraphicSettings.GraphicType type, int style, string name = "Label")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        Image image = go.AddComponent<Image>();
        image.Color = Keep;
        ColorableGraphic colorable = go.AddComponent<ColorableGraphic>();
        colorable.graphicType = type;
        colorable.style = style;
        go.SetActive(true);
        return (go, image);
    }

    [Theory]
    [InlineData(null, ColorableGraphicSettings.GraphicType.Text, 1, 1f, 1f, 0f)]
    [InlineData("", ColorableGraphicSettings.GraphicType.Text, 0, 1f, 1f, 1f)]
    [InlineData(null, ColorableGraphicSettings.GraphicType.Button, 0, 0.5f, 0.5f, 0.5f)]
    [InlineData("Forest", ColorableGraphicSettings.GraphicType.Text, 1, 0f, 1f, 1f)]
    [InlineData("Forest", ColorableGraphicSettings.GraphicType.Button, 1, 1f, 0f, 0f)]
    [InlineData("Gone", ColorableGraphicSettings.GraphicType.Text, 0, 1f, 1f, 1f)]
    public void GraphicTakesThePaletteEntryOfTheStoredTheme(string? stored, ColorableGraphicSettings.GraphicType type, int style, float r, float g, float b)
    {
        // A null case writes no key at all, which differs from storing a name that no theme has.
        if (stored is not null) Prefs.SetString(ColorableGraphicSettings.USER_COLOR, stored);
        var (_, image) = Painted(type, style);
        Assert.Equal(new Color(r, g, b, 1f), image.Color);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Classic has two text colours and one button colour, so the valid text indexes are 0 and 1
    /// and the only valid button index is 0. The message starts with the object's name.
    /// </summary>
    [Theory]
    [InlineData(ColorableGraphicSettings.GraphicType.Text, -1, "Title : Cannot resolve Text color number -1")]
    [InlineData(ColorableGraphicSettings.GraphicType.Text, 2, "Title : Cannot resolve Text color number 2")]
    [InlineData(ColorableGraphicSettings.GraphicType.Button, 1, "Title : Cannot resolve Button color number 1")]
    public void IndexOutsideThePaletteIsReportedAndTheColourKept(ColorableGraphicSettings.GraphicType type, int style, string message)
    {
        var (_, image) = Painted(type, style, "Title");
        Assert.Equal(Keep, image.Color);
        Assert.Equal(message, Assert.Single(host.Log.Errors).Message);
    }

    [Fact]
    public void ChosenThemeIsStoredByNameAndReachesGraphicsWhenNextEnabled()
    {
        var (go, image) = Painted(ColorableGraphicSettings.GraphicType.Text, 0);
        Assert.Equal(Color.White, image.Color);

        ColorableGraphicSettings.Current = ColorableGraphicSettings.Instance!.colorStates[1];
        Assert.Equal("Forest", Prefs.GetString("user_color"));
        // Choosing a theme doesn't repaint graphics that are already enabled; they change on the
        // next enable.
        Assert.Equal(Color.White, image.Color);

        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(Color.Green, image.Color);
        Assert.Equal(Color.Green, Painted(ColorableGraphicSettings.GraphicType.Text, 0).Image.Color);
    }

    [Fact]
    public void AStoredNameThatMatchesNoThemeKeepsTheThemeResolvedBefore()
    {
        Prefs.SetString("user_color", "Forest");
        // This read is part of the setup: it resolves Forest, which then survives the unknown
        // name. With nothing resolved before, an unknown name gives the first theme, as the "Gone"
        // case shows.
        Assert.Equal("Forest", ColorableGraphicSettings.Current!.name);
        Prefs.SetString("user_color", "Removed in an update");
        Assert.Equal("Forest", ColorableGraphicSettings.Current!.name);
    }

    [Fact]
    public void NoThemesAtAllLeaveGraphicsAsBuilt()
    {
        // The constructor's two themes must be dropped before an empty set is registered.
        PeripheryCatalogues.Forget();
        PeripheryCatalogues.UseThemes();
        var (_, image) = Painted(ColorableGraphicSettings.GraphicType.Text, 0);
        Assert.Equal(Keep, image.Color);
        Assert.Null(ColorableGraphicSettings.Current);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("no theme", StringComparison.Ordinal));
    }
}
