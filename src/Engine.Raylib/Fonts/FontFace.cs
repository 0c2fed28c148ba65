using System.Threading.Tasks;

namespace Engine.Raylib.Fonts;

/// <summary>
/// One style of the UI's typeface: exact advances for layout (a fraction of the pixel height per glyph of the
/// <see cref="GlyphSet"/>), and atlases rasterised on first use for each pixel size text is drawn at. Either a
/// TrueType file or, when none could be found, raylib's built-in font (ASCII only, scaled up from 10 pixels).
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Sizes above this are drawn scaled up from an atlas of this size, which keeps atlases small.</summary>
    public const int LargestAtlas = 96;

    private readonly byte[]? file;
    private readonly float[] advances = new float[GlyphSet.Count];
    private readonly Dictionary<int, FontAtlas> atlases = new();
    private FontAtlas? builtIn;

    private FontFace(string name, byte[]? file)
    {
        Name = name;
        this.file = file;
    }

    /// <summary>The file the face came from, or a note that it is the built-in font.</summary>
    public string Name { get; }

    public bool IsBuiltIn => file is null;

    /// <summary>A face over a TrueType file whose metrics were read.</summary>
    public static FontFace FromTrueType(string name, byte[] file, TrueTypeMetrics metrics)
    {
        var face = new FontFace(name, file);
        float height = metrics.HeightUnits;
        for (int i = 0; i < GlyphSet.Count; i++)
            face.advances[i] = metrics.AdvanceUnits(metrics.GlyphIndex(GlyphSet.Codepoints[i])) / height;
        return face;
    }

    /// <summary>A face over raylib's built-in font; needs an open window.</summary>
    public static FontFace BuiltIn()
    {
        var face = new FontFace("raylib's built-in font", null);
        RL.Font font = Raylib_cs.Raylib.GetFontDefault();
        var map = new int[GlyphSet.Count];
        float baseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < GlyphSet.Count; i++)
        {
            int g = Raylib_cs.Raylib.GetGlyphIndex(font, GlyphSet.Codepoints[i]);
            map[i] = g;
            int advance = font.Glyphs[g].AdvanceX;
            // Text drawing with this font adds one pixel of spacing per ten pixels of size.
            face.advances[i] = ((advance == 0 ? font.Recs[g].Width : advance) + 1f) / baseSize;
        }
        face.builtIn = new FontAtlas(font, map, owned: false);
        return face;
    }

    /// <summary>How far the pen moves after <paramref name="c"/> at a font size; tabs are four spaces, other control characters nothing.</summary>
    public float Advance(char c, float size)
    {
        if (c < ' ') return c == '\t' ? advances[GlyphSet.Space] * size * 4f : 0f;
        return advances[GlyphSet.IndexOf(c)] * size;
    }

    /// <summary>
    /// The atlas to draw a size of <paramref name="pixelSize"/> pixels from: rasterised at that size (in steps above
    /// 40 pixels, at most <see cref="LargestAtlas"/>), loaded the first time it is asked for and kept until disposal.
    /// </summary>
    public FontAtlas Atlas(int pixelSize)
    {
        if (builtIn is not null) return builtIn;
        int size = AtlasSize(pixelSize);
        if (atlases.TryGetValue(size, out FontAtlas? atlas)) return atlas;
        atlas = Load(size);
        atlases.Add(size, atlas);
        return atlas;
    }

    /// <summary>The atlas size a pixel size is drawn from.</summary>
    public static int AtlasSize(int pixelSize)
    {
        if (pixelSize <= 40) return Math.Max(4, pixelSize);
        if (pixelSize <= LargestAtlas) return (pixelSize + 3) / 4 * 4;
        return LargestAtlas;
    }

    /// <summary>Whether the atlas a pixel size is drawn from is already loaded (always, for the built-in font).</summary>
    public bool HasAtlas(int pixelSize) => builtIn is not null || atlases.ContainsKey(AtlasSize(pixelSize));

    /// <summary>
    /// Loads the atlases of the given pixel sizes that are not loaded yet, rasterising them side by side on workers
    /// and uploading them here, in the order given; main thread. The atlases are those <see cref="Atlas"/> would load
    /// one at a time.
    /// </summary>
    public void LoadAtlases(List<int> pixelSizes)
    {
        if (builtIn is not null) return;
        var sizes = new List<int>(pixelSizes.Count);
        foreach (int pixelSize in pixelSizes)
        {
            int size = AtlasSize(pixelSize);
            if (!atlases.ContainsKey(size) && !sizes.Contains(size)) sizes.Add(size);
        }
        if (sizes.Count == 0) return;
        var made = new RasterisedAtlas[sizes.Count];
        Quiet(() =>
        {
            if (sizes.Count == 1) made[0] = RasterisedAtlas.Make(file!, sizes[0]);
            else Parallel.For(0, sizes.Count, i => made[i] = RasterisedAtlas.Make(file!, sizes[i]));
        });
        for (int i = 0; i < sizes.Count; i++) atlases.Add(sizes[i], Upload(made[i]));
    }

    private FontAtlas Load(int size)
    {
        RasterisedAtlas made = default;
        Quiet(() => made = RasterisedAtlas.Make(file!, size));
        return Upload(made);
    }

    // The rasteriser warns about every glyph that reaches past the line box (accents on capitals, combining
    // marks), which is normal for this font and drawn correctly; only its errors are worth the console.
    private static void Quiet(Action rasterise)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Error);
        try
        {
            rasterise();
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        }
    }

    private FontAtlas Upload(RasterisedAtlas made)
    {
        RL.Texture2D texture = made.IsEmpty ? default : Raylib_cs.Raylib.LoadTextureFromImage(made.Picture);
        if (texture.Id == 0)
        {
            Log.Warning($"Fonts: {Name} could not be rasterised at {made.Size} px; drawing that size with raylib's built-in font.");
            made.Free();
            return BuiltIn().builtIn!;
        }
        Raylib_cs.Raylib.UnloadImage(made.Picture);
        var font = new RL.Font
        {
            BaseSize = made.Size,
            GlyphCount = GlyphSet.Count,
            GlyphPadding = RasterisedAtlas.Padding,
            Texture = texture,
            Recs = made.Recs,
            Glyphs = made.Glyphs,
        };
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
        return new FontAtlas(font, null, owned: true);
    }

    /// <summary>Unloads every atlas this face rasterised.</summary>
    public void Dispose()
    {
        foreach (FontAtlas atlas in atlases.Values) atlas.Unload();
        atlases.Clear();
    }
}
