namespace Engine.UI;

/// <summary>
/// One thing to draw for a UI element, read by the window backend from <see cref="UIDrawList.Commands"/>.
/// Geometry is given in the element's local space (<see cref="LocalRect"/>, canvas units) with the matrix
/// <see cref="ToScreen"/> that maps it to screen pixels (origin bottom-left, y up: flip y against the window
/// height for a top-left API). Colours are final: the element's colour, its control's tint and the canvas
/// groups' alpha are already multiplied in. Commands come in drawing order, back to front.
/// </summary>
public struct UIDrawCommand
{
    /// <summary>What to draw; says which of the fields below matter.</summary>
    public UIDrawKind Kind;

    /// <summary>The element that made the command.</summary>
    public Graphic Source;

    /// <summary>The rectangle to fill (or to lay text into), in the element's local space.</summary>
    public Rect LocalRect;

    /// <summary>Maps a local point p to screen pixels: <c>Vector2.Transform(p, ToScreen)</c>.</summary>
    public Matrix3x2 ToScreen;

    /// <summary>Axis-aligned bounds of the rectangle on the screen, in pixels.</summary>
    public Rect ScreenBounds;

    /// <summary>True when the element is neither turned nor mirrored: <see cref="ScreenBounds"/> is then the rectangle itself.</summary>
    public bool IsAxisAligned;

    /// <summary>The final colour (straight alpha, not premultiplied).</summary>
    public Color Color;

    /// <summary>The texture to sample; null for a plain colour.</summary>
    public Engine.Rendering.Texture? Texture;

    /// <summary>The part of the texture shown, in texture coordinates 0..1 with the origin bottom-left.</summary>
    public Rect Uv;

    /// <summary>True when the command must be clipped to <see cref="ClipRect"/> (a mask or scroll view above it).</summary>
    public bool Clipped;

    /// <summary>The clip rectangle in screen pixels (origin bottom-left), when <see cref="Clipped"/>.</summary>
    public Rect ClipRect;

    /// <summary>Radial fill: the filled fraction, 0..1.</summary>
    public float FillAmount;

    /// <summary>Radial fill: where the sweep starts: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;

    /// <summary>Radial fill: true when the sweep runs clockwise.</summary>
    public bool FillClockwise;

    /// <summary>Text: where its characters begin in <see cref="UIDrawList.Characters"/> (see <see cref="UIDrawList.TextOf"/>); lines index into them.</summary>
    public int FirstChar;

    /// <summary>Text: how many characters it has.</summary>
    public int CharCount;

    /// <summary>Text: the font size the lines were laid out with (after best fit).</summary>
    public int FontSize;

    /// <summary>Text: the style.</summary>
    public FontStyle FontStyle;

    /// <summary>Text: the alignment inside <see cref="LocalRect"/> (already applied to the line positions).</summary>
    public TextAnchor Alignment;

    /// <summary>Text: whether long lines were wrapped or left to run over.</summary>
    public HorizontalWrapMode HorizontalOverflow;

    /// <summary>Text: whether lines below the rectangle were dropped or kept.</summary>
    public VerticalWrapMode VerticalOverflow;

    /// <summary>Text: the factor on the line height between lines.</summary>
    public float LineSpacing;

    /// <summary>Text: index of the first line in <see cref="UIDrawList.Lines"/>.</summary>
    public int FirstLine;

    /// <summary>Text: number of lines.</summary>
    public int LineCount;

    /// <summary>
    /// The outline of a radial fill as a triangle fan in local space: the centre first, then the boundary
    /// points in sweep order. Returns the number of points written (0 when nothing is filled); 8 points suffice.
    /// </summary>
    public readonly int GetRadialFillPolygon(Span<Vector2> points) => RadialFill.Polygon(LocalRect, FillAmount, FillOrigin, FillClockwise, points);

    /// <summary>The texture coordinate of a local point of <see cref="LocalRect"/>.</summary>
    public readonly Vector2 UvAt(Vector2 local)
    {
        float u = LocalRect.Width == 0f ? 0f : (local.X - LocalRect.X) / LocalRect.Width;
        float v = LocalRect.Height == 0f ? 0f : (local.Y - LocalRect.Y) / LocalRect.Height;
        return new Vector2(Uv.X + (u * Uv.Width), Uv.Y + (v * Uv.Height));
    }
}
