namespace Engine.Raylib.Fonts;

/// <summary>
/// One size of a face rasterised without the graphics card: the glyphs (each with its own image cut from the
/// atlas picture), their places in the atlas, and the atlas picture itself, as raylib's font loading makes them
/// before it uploads. Made on any thread; <see cref="FontFace"/> uploads it on the main thread.
/// </summary>
internal unsafe struct RasterisedAtlas
{
    /// <summary>The empty border the font loader leaves round each glyph image.</summary>
    public const int Padding = 4;

    public int Size;
    public RL.GlyphInfo* Glyphs;
    public RL.Rectangle* Recs;
    public RL.Image Picture;

    public readonly bool IsEmpty => Glyphs == null || Recs == null || Picture.Data == null;

    /// <summary>Rasterises every glyph of the set at <paramref name="size"/> pixels and packs them; any thread.</summary>
    public static RasterisedAtlas Make(byte[] file, int size)
    {
        var r = new RasterisedAtlas { Size = size };
        fixed (byte* data = file)
        fixed (int* codepoints = GlyphSet.Codepoints)
            r.Glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, codepoints, GlyphSet.Count, RL.FontType.Default);
        if (r.Glyphs == null) return r;
        RL.Rectangle* recs = null;
        r.Picture = Raylib_cs.Raylib.GenImageFontAtlas(r.Glyphs, &recs, GlyphSet.Count, size, Padding, 0);
        r.Recs = recs;
        if (r.IsEmpty) return r;
        // Text drawn into pictures reads each glyph's image, which the loader takes from the packed atlas.
        for (int i = 0; i < GlyphSet.Count; i++)
        {
            Raylib_cs.Raylib.UnloadImage(r.Glyphs[i].Image);
            r.Glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(r.Picture, recs[i]);
        }
        return r;
    }

    /// <summary>Frees what was made, for an atlas that is not uploaded.</summary>
    public void Free()
    {
        if (Glyphs != null) Raylib_cs.Raylib.UnloadFontData(Glyphs, GlyphSet.Count);
        if (Recs != null) Raylib_cs.Raylib.MemFree(Recs);
        if (Picture.Data != null) Raylib_cs.Raylib.UnloadImage(Picture);
        this = default;
    }
}
