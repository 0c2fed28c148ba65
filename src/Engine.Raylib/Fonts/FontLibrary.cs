namespace Engine.Raylib.Fonts;

/// <summary>
/// The UI's fonts: DejaVu Sans in four styles (italic falls back to upright and bold italic to bold where the
/// oblique files are not installed), or raylib's built-in font with a warning when DejaVu Sans is missing.
/// It is also the UI toolkit's <see cref="IFontMetrics"/>: layout measures with the same advances the drawing
/// places glyphs by, so wrapping, best fit and alignment match the picture exactly. A line is as tall as the
/// font size. Measuring allocates nothing and needs no window; atlases are made on first draw of each size.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    internal const string RegularFile = "DejaVuSans.ttf";
    internal const string BoldFile = "DejaVuSans-Bold.ttf";
    internal const string ItalicFile = "DejaVuSans-Oblique.ttf";
    internal const string BoldItalicFile = "DejaVuSans-BoldOblique.ttf";

    private readonly FontFace[] faces;

    private FontLibrary(FontFace[] faces) => this.faces = faces;

    /// <summary>True when the TrueType font was missing and raylib's built-in font stands in.</summary>
    public bool IsBuiltIn => faces[0].IsBuiltIn;

    /// <summary>Where the upright face came from.</summary>
    public string RegularName => faces[0].Name;

    /// <summary>Finds and reads DejaVu Sans; null (with the reason logged as a warning) when the upright face cannot be had.</summary>
    public static FontLibrary? LoadTrueType()
    {
        FontFace? regular = LoadFace(RegularFile, "DejaVu Sans", required: true);
        if (regular is null) return null;
        FontFace bold = LoadFace(BoldFile, "DejaVu Sans:bold", required: false) ?? regular;
        FontFace italic = LoadFace(ItalicFile, "DejaVu Sans:oblique", required: false) ?? regular;
        FontFace boldItalic = LoadFace(BoldItalicFile, "DejaVu Sans:bold:oblique", required: false) ?? bold;
        if (ReferenceEquals(bold, regular)) Log.Info($"Fonts: {BoldFile} is not installed; bold text is drawn upright and regular.");
        Log.Info($"Fonts: UI text uses {regular.Name}.");
        return new FontLibrary(new[] { regular, bold, italic, boldItalic });
    }

    /// <summary>DejaVu Sans, else raylib's built-in font (which has no Cyrillic and few accented letters); needs an open window.</summary>
    public static FontLibrary Load()
    {
        FontLibrary? library = LoadTrueType();
        if (library is not null) return library;
        Log.Warning("Fonts: DejaVu Sans was not found (install fonts-dejavu-core); UI text falls back to raylib's built-in font, which lacks Cyrillic and most accented letters.");
        FontFace builtIn = FontFace.BuiltIn();
        return new FontLibrary(new[] { builtIn, builtIn, builtIn, builtIn });
    }

    /// <inheritdoc />
    public float GetLineHeight(int fontSize, FontStyle style) => fontSize;

    /// <inheritdoc />
    public float GetAdvance(char c, int fontSize, FontStyle style) => Face(style).Advance(c, fontSize);

    internal FontFace Face(FontStyle style) => faces[(uint)style < (uint)faces.Length ? (int)style : 0];

    /// <summary>Unloads every atlas of every face.</summary>
    public void Dispose()
    {
        for (int i = 0; i < faces.Length; i++)
        {
            bool seen = false;
            for (int j = 0; j < i; j++) seen |= ReferenceEquals(faces[j], faces[i]);
            if (!seen) faces[i].Dispose();
        }
    }

    private static FontFace? LoadFace(string fileName, string pattern, bool required)
    {
        string? path = FontFiles.Find(fileName, pattern);
        if (path is null)
        {
            if (required) Log.Warning($"Fonts: {fileName} was found neither in the usual font folders nor through fontconfig.");
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Fonts: {path} could not be read ({ex.Message}).");
            return null;
        }
        TrueTypeMetrics? metrics = TrueTypeMetrics.Read(data, out string? error);
        if (metrics is null)
        {
            Log.Warning($"Fonts: {path} is not usable: {error}.");
            return null;
        }
        return FontFace.FromTrueType(path, data, metrics);
    }
}
