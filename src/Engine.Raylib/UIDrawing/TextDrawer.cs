using Engine.Raylib.Fonts;

namespace Engine.Raylib.UIDrawing;

/// <summary>
/// Writes laid-out lines with the font atlases. The pen moves by the very advances the layout measured with
/// (<see cref="FontLibrary"/>), so a line ends where the layout said it would; only the glyph images come from
/// an atlas rasterised near the size on screen. Upright text whose size matches its atlas is drawn texel for
/// pixel at whole-pixel positions, which keeps it sharp; turned or scaled text is drawn through its matrix.
/// </summary>
internal sealed class TextDrawer
{
    private const int Quads = (int)RL.DrawMode.Quads;

    // How far the size on screen may differ from the atlas size before glyphs are scaled rather than copied.
    private const float CrispTolerance = 0.08f;

    private readonly FontLibrary fonts;
    // The faces and pixel sizes whose atlases the next drawing lacks; reused.
    private readonly List<FontFace> lackingFaces = new();
    private readonly List<List<int>> lackingSizes = new();

    public TextDrawer(FontLibrary fonts) => this.fonts = fonts;

    private static float PixelSize(float fontSize, Matrix3x2 toScreen)
        => fontSize * MathF.Sqrt((toScreen.M21 * toScreen.M21) + (toScreen.M22 * toScreen.M22));

    /// <summary>
    /// Notes the atlas a text command will draw from if it is not loaded yet, for <see cref="LoadLackingAtlases"/>;
    /// a first frame full of text then rasterises its sizes side by side rather than one by one as they are met.
    /// </summary>
    public void NoteAtlas(in UIDrawCommand c, ReadOnlySpan<UITextLine> lines)
    {
        if (c.FontSize <= 0f) return;
        bool anyGlyphs = false;
        for (int l = 0; l < lines.Length && !anyGlyphs; l++) anyGlyphs = lines[l].Length > 0;
        if (!anyGlyphs) return;
        float pixelSize = PixelSize(c.FontSize, c.ToScreen);
        if (pixelSize < 1f) return;
        int size = (int)MathF.Round(pixelSize);
        FontFace face = fonts.Face(c.FontStyle);
        if (face.HasAtlas(size)) return;
        int at = lackingFaces.IndexOf(face);
        if (at < 0)
        {
            at = lackingFaces.Count;
            lackingFaces.Add(face);
            if (lackingSizes.Count <= at) lackingSizes.Add(new List<int>());
        }
        lackingSizes[at].Add(size);
    }

    /// <summary>Loads the atlases noted since the last call; main thread.</summary>
    public void LoadLackingAtlases()
    {
        for (int i = 0; i < lackingFaces.Count; i++)
        {
            lackingFaces[i].LoadAtlases(lackingSizes[i]);
            lackingSizes[i].Clear();
        }
        lackingFaces.Clear();
    }

    /// <summary>Draws the lines of a text command.</summary>
    public void Draw(in UIDrawCommand c, ReadOnlySpan<char> s, ReadOnlySpan<UITextLine> lines, float screenHeight, RL.Color color)
    {
        for (int l = 0; l < lines.Length; l++)
        {
            UITextLine line = lines[l];
            int start = Math.Clamp(line.Start, 0, s.Length);
            int length = Math.Clamp(line.Length, 0, s.Length - start);
            DrawRun(s, start, length, line.TopLeft, c.FontSize, c.FontStyle, c.ToScreen, c.IsAxisAligned, screenHeight, color);
        }
    }

    /// <summary>
    /// Draws <c>text[start..start+length]</c> with its line box's top-left corner at <paramref name="topLeft"/> in a
    /// local space (y up) that <paramref name="toScreen"/> maps to screen pixels (origin bottom-left).
    /// </summary>
    public void DrawRun(ReadOnlySpan<char> text, int start, int length, Vector2 topLeft, float fontSize, FontStyle style, Matrix3x2 toScreen,
        bool axisAligned, float screenHeight, RL.Color color)
    {
        if (length <= 0 || fontSize <= 0f) return;
        FontFace face = fonts.Face(style);
        float pixelSize = PixelSize(fontSize, toScreen);
        if (pixelSize < 1f) return;
        FontAtlas atlas = face.Atlas((int)MathF.Round(pixelSize));
        float texel = fontSize / atlas.BaseSize;
        bool crisp = axisAligned && MathF.Abs((pixelSize / atlas.BaseSize) - 1f) < CrispTolerance;
        RL.Texture2D texture = atlas.Texture;
        float invW = 1f / Math.Max(1, texture.Width), invH = 1f / Math.Max(1, texture.Height);
        int pad = atlas.Padding;
        RL.Rlgl.SetTexture(texture.Id);
        float pen = topLeft.X;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            char ch = text[i];
            if (!GlyphSet.IsBlank(ch))
            {
                atlas.GetGlyph(GlyphSet.IndexOf(ch), out RL.Rectangle src, out int offsetX, out int offsetY);
                float sx = src.X - pad, sy = src.Y - pad, sw = src.Width + (2 * pad), sh = src.Height + (2 * pad);
                var corner = new Vector2(pen + ((offsetX - pad) * texel), topLeft.Y - ((offsetY - pad) * texel));
                float u0 = sx * invW, v0 = sy * invH, u1 = (sx + sw) * invW, v1 = (sy + sh) * invH;
                RL.Rlgl.CheckRenderBatchLimit(4);
                RL.Rlgl.SetTexture(texture.Id);
                RL.Rlgl.Begin(Quads);
                RL.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                if (crisp)
                {
                    Vector2 p = Vector2.Transform(corner, toScreen);
                    float x = MathF.Round(p.X), y = MathF.Round(screenHeight - p.Y);
                    Vertex(x, y, u0, v0);
                    Vertex(x, y + sh, u0, v1);
                    Vertex(x + sw, y + sh, u1, v1);
                    Vertex(x + sw, y, u1, v0);
                }
                else
                {
                    float w = sw * texel, h = sh * texel;
                    Corner(corner, toScreen, screenHeight, u0, v0);
                    Corner(corner + new Vector2(0f, -h), toScreen, screenHeight, u0, v1);
                    Corner(corner + new Vector2(w, -h), toScreen, screenHeight, u1, v1);
                    Corner(corner + new Vector2(w, 0f), toScreen, screenHeight, u1, v0);
                }
                RL.Rlgl.End();
            }
            pen += face.Advance(ch, fontSize);
        }
    }

    /// <summary>The width of a run at a font size, as the layout measures it.</summary>
    public float Measure(string text, float fontSize, FontStyle style)
    {
        FontFace face = fonts.Face(style);
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += face.Advance(text[i], fontSize);
        return width;
    }

    private static void Corner(Vector2 local, Matrix3x2 toScreen, float screenHeight, float u, float v)
    {
        Vector2 p = Vector2.Transform(local, toScreen);
        Vertex(p.X, screenHeight - p.Y, u, v);
    }

    private static void Vertex(float x, float y, float u, float v)
    {
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex2f(x, y);
    }
}
