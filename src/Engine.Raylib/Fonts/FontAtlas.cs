namespace Engine.Raylib.Fonts;

/// <summary>
/// One rasterised size of a font on the graphics card: the glyph images packed into a texture, with each
/// glyph's place in it and its offset from the pen (top of the line box) in atlas pixels.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private readonly RL.Font font;
    private readonly int[]? glyphOfSet;

    /// <param name="font">The loaded font.</param>
    /// <param name="glyphOfSet">Maps glyph-set indices to the font's glyphs; null when the font was loaded with the set itself.</param>
    /// <param name="owned">Whether the atlas unloads the font (raylib's built-in font is not ours to unload).</param>
    public FontAtlas(RL.Font font, int[]? glyphOfSet, bool owned)
    {
        this.font = font;
        this.glyphOfSet = glyphOfSet;
        Owned = owned;
    }

    /// <summary>The pixel height the glyphs were rasterised at.</summary>
    public int BaseSize => font.BaseSize;

    public RL.Texture2D Texture => font.Texture;

    /// <summary>The empty border round each glyph image, in atlas pixels.</summary>
    public int Padding => font.GlyphPadding;

    public bool Owned { get; }

    /// <summary>Where a glyph of the set lies in the texture and how far its image sits from the pen.</summary>
    public void GetGlyph(int setIndex, out RL.Rectangle source, out int offsetX, out int offsetY)
    {
        int g = glyphOfSet is null ? setIndex : glyphOfSet[setIndex];
        if ((uint)g >= (uint)font.GlyphCount) g = 0;
        source = font.Recs[g];
        offsetX = font.Glyphs[g].OffsetX;
        offsetY = font.Glyphs[g].OffsetY;
    }

    public void Unload()
    {
        if (Owned) Raylib_cs.Raylib.UnloadFont(font);
    }
}
