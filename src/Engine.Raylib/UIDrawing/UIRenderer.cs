using Engine.Raylib.Fonts;
using Engine.Raylib.Rendering;

namespace Engine.Raylib.UIDrawing;

/// <summary>
/// Draws the UI over the 3D picture: every root canvas's draw list in drawing order (canvas sorting order, then
/// each list back to front), with quads (plain, textured, sliced and linear fills arrive as quads), radial fills
/// as triangle fans, text from the font atlases, and scissor clipping for masks and scroll views. Textures go
/// through the renderer's texture cache (uploaded once, again when their version changes, unloaded with it).
/// Called once per frame inside the frame's drawing; it reads the lists as they are and allocates nothing.
/// </summary>
internal sealed class UIRenderer
{
    private const int Quads = (int)RL.DrawMode.Quads;

    private readonly GpuTextureCache textures;
    private readonly TextDrawer text;
    // The draw-list version each canvas's text sizes were last looked over at; a list not rebuilt since needs nothing new.
    private readonly Dictionary<UIDrawList, int> notedVersions = new();
    private float screenHeight;
    private bool clipping;
    private Rect clip;

    public UIRenderer(GpuTextureCache textures, FontLibrary fonts)
    {
        this.textures = textures;
        text = new TextDrawer(fonts);
    }

    /// <summary>Commands drawn in the last frame, for diagnostics.</summary>
    public int CommandCount { get; private set; }

    /// <summary>Draws every canvas of the running UI; nothing when no UI runs.</summary>
    public void Draw(UISystem? ui)
    {
        CommandCount = 0;
        if (ui is null) return;
        ReadOnlySpan<Canvas> canvases = ui.CanvasesInDrawOrder;
        if (canvases.Length == 0) return;
        NoteAtlases(canvases);
        Begin();
        for (int i = 0; i < canvases.Length; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas || !canvas.IsActiveAndEnabled) continue;
            DrawList(canvas.DrawList);
        }
        End();
    }

    /// <summary>Prepares screen-space drawing: no depth test, both faces, no clip.</summary>
    public void Begin()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableBackfaceCulling();
        screenHeight = Raylib_cs.Raylib.GetRenderHeight();
        clipping = false;
    }

    /// <summary>Flushes what was drawn and restores the state the 3D drawing expects.</summary>
    public void End()
    {
        SetClip(false, default);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetTexture(0);
        RL.Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Fills a rectangle given in screen pixels (origin bottom-left) with a colour.</summary>
    public void FillScreenRect(Rect rect, Color color)
    {
        SetClip(false, default);
        var m = Matrix3x2.Identity;
        QuadCorners(rect, m, new Rect(0f, 0f, 1f, 1f), GlMatrix.ToColor(color), textures.White.Id);
    }

    /// <summary>The text drawer, for overlays that write straight to the screen.</summary>
    public TextDrawer Text => text;

    // Runs over the same commands the drawing takes, with the same tests, so only atlases it will use are loaded.
    private void NoteAtlases(ReadOnlySpan<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Length; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas || !canvas.IsActiveAndEnabled) continue;
            UIDrawList list = canvas.DrawList;
            if (notedVersions.TryGetValue(list, out int noted) && noted == list.Version) continue;
            if (notedVersions.Count > 256) ForgetDestroyedCanvases();
            notedVersions[list] = list.Version;
            ReadOnlySpan<UIDrawCommand> commands = list.Commands;
            ReadOnlySpan<UITextLine> lines = list.Lines;
            for (int k = 0; k < commands.Length; k++)
            {
                ref readonly UIDrawCommand c = ref commands[k];
                if (c.Kind != UIDrawKind.Text || c.CharCount == 0 || c.LineCount <= 0 || c.FirstLine + c.LineCount > lines.Length) continue;
                if (GlMatrix.ToColor(c.Color).A == 0) continue;
                text.NoteAtlas(in c, lines.Slice(c.FirstLine, c.LineCount));
            }
        }
        text.LoadLackingAtlases();
    }

    private void ForgetDestroyedCanvases()
    {
        var gone = new List<UIDrawList>();
        foreach (UIDrawList list in notedVersions.Keys)
            if (!list.Canvas) gone.Add(list);
        foreach (UIDrawList list in gone) notedVersions.Remove(list);
    }

    private void DrawList(UIDrawList list)
    {
        ReadOnlySpan<UIDrawCommand> commands = list.Commands;
        ReadOnlySpan<UITextLine> lines = list.Lines;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UIDrawCommand c = ref commands[i];
            SetClip(c.Clipped, c.ClipRect);
            RL.Color color = GlMatrix.ToColor(c.Color);
            if (color.A == 0) continue;
            switch (c.Kind)
            {
                case UIDrawKind.Quad:
                    QuadCorners(c.LocalRect, c.ToScreen, c.Uv, color, TextureId(c.Texture));
                    break;
                case UIDrawKind.RadialFill:
                    Radial(in c, color, TextureId(c.Texture));
                    break;
                case UIDrawKind.Text:
                    if (c.CharCount == 0 || c.LineCount <= 0 || c.FirstLine + c.LineCount > lines.Length) break;
                    text.Draw(in c, list.TextOf(in c), lines.Slice(c.FirstLine, c.LineCount), screenHeight, color);
                    break;
            }
            CommandCount++;
        }
    }

    private uint TextureId(Texture? texture) => texture is null || !texture ? textures.White.Id : textures.Get(texture).Id;

    private void QuadCorners(Rect r, Matrix3x2 toScreen, Rect uv, RL.Color color, uint texture)
    {
        Vector2 tl = ToWindow(new Vector2(r.XMin, r.YMax), toScreen);
        Vector2 bl = ToWindow(new Vector2(r.XMin, r.YMin), toScreen);
        Vector2 br = ToWindow(new Vector2(r.XMax, r.YMin), toScreen);
        Vector2 tr = ToWindow(new Vector2(r.XMax, r.YMax), toScreen);
        RL.Rlgl.CheckRenderBatchLimit(4);
        RL.Rlgl.SetTexture(texture);
        RL.Rlgl.Begin(Quads);
        RL.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Engine textures go up bottom row first, so a texture coordinate's v is GL's t as it stands.
        Vertex(tl, uv.XMin, uv.YMax);
        Vertex(bl, uv.XMin, uv.YMin);
        Vertex(br, uv.XMax, uv.YMin);
        Vertex(tr, uv.XMax, uv.YMax);
        RL.Rlgl.End();
    }

    private void Radial(in UIDrawCommand c, RL.Color color, uint texture)
    {
        Span<Vector2> fan = stackalloc Vector2[8];
        int n = c.GetRadialFillPolygon(fan);
        if (n < 3) return;
        Vector2 centre = ToWindow(fan[0], c.ToScreen);
        Vector2 centreUv = c.UvAt(fan[0]);
        // Each triangle of the fan goes as a quad with its last corner doubled: switching the batch to triangles
        // would start a draw on the default texture and split the batch.
        RL.Rlgl.CheckRenderBatchLimit(4 * (n - 2));
        RL.Rlgl.SetTexture(texture);
        RL.Rlgl.Begin(Quads);
        RL.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int k = 1; k < n - 1; k++)
        {
            Vector2 a = fan[k], b = fan[k + 1];
            Vector2 ua = c.UvAt(a), ub = c.UvAt(b);
            Vector2 wb = ToWindow(b, c.ToScreen);
            Vertex(centre, centreUv.X, centreUv.Y);
            Vertex(ToWindow(a, c.ToScreen), ua.X, ua.Y);
            Vertex(wb, ub.X, ub.Y);
            Vertex(wb, ub.X, ub.Y);
        }
        RL.Rlgl.End();
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A local point through the element's matrix to window pixels, whose origin is top-left.</summary>
    private Vector2 ToWindow(Vector2 local, Matrix3x2 toScreen)
    {
        Vector2 s = Vector2.Transform(local, toScreen);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    private void SetClip(bool on, Rect rect)
    {
        if (on == clipping && (!on || rect == clip)) return;
        RL.Rlgl.DrawRenderBatchActive();
        clipping = on;
        clip = rect;
        if (!on)
        {
            RL.Rlgl.DisableScissorTest();
            return;
        }
        // The clip rectangle is in pixels from the bottom-left, as GL's scissor box is.
        int x0 = (int)MathF.Floor(rect.XMin), y0 = (int)MathF.Floor(rect.YMin);
        int x1 = (int)MathF.Ceiling(rect.XMax), y1 = (int)MathF.Ceiling(rect.YMax);
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
