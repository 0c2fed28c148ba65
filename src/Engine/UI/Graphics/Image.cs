/*
 * Draws one rectangle of the UI from an optional sprite, a colour and a fill setting. Setters
 * compare the new value with the stored one and call UIChanges.Touch only on a real change, so
 * assigning the same value repeatedly costs no rebuild. When the canvas is rebuilt,
 * OnPopulateDrawList gathers the rectangle, texture and UVs, fits the aspect if asked, and then
 * emits a single quad, a partial fill or a grid of slices. NativeSize feeds both the layout's
 * preferred size and the aspect fit, so the two agree on the sprite's shape.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) in a rectangle: stretched, nine-sliced by the sprite's borders, or
/// filled part-way horizontally, vertically or round its centre. With <see cref="PreserveAspect"/> a simple or
/// filled image keeps the sprite's shape inside the rectangle, placed by the pivot.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    private Sprite? sprite;
    private ImageType imageType = ImageType.Simple;
    private bool preserveAspect;
    private bool fillCenter = true;
    private FillMethod fillMethod = FillMethod.Radial360;
    private int fillOrigin;
    private float fillAmount = 1f;
    private bool fillClockwise = true;

    public Sprite? Sprite
    {
        get => sprite;
        // Sprites are compared by identity, so a different sprite object with equal contents still
        // causes a redraw.
        set { if (ReferenceEquals(sprite, value)) return; sprite = value; UIChanges.Touch(); }
    }

    public ImageType ImageType { get => imageType; set => Set(ref imageType, value); }

    public bool PreserveAspect { get => preserveAspect; set => Set(ref preserveAspect, value); }

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool FillCenter { get => fillCenter; set => Set(ref fillCenter, value); }

    public FillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom,
    /// 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get => fillOrigin; set => Set(ref fillOrigin, value); }

    /// <summary>The filled fraction, clamped to 0..1.</summary>
    public float FillAmount { get => fillAmount; set => Set(ref fillAmount, Mathf.Clamp01(value)); }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get => fillClockwise; set => Set(ref fillClockwise, value); }

    /// <summary>The sprite's size in canvas units (zero without a sprite).</summary>
    public Vector2 NativeSize => sprite ? sprite.Rect.Size * (UIDefaults.ReferencePixelsPerUnit / sprite.PixelsPerUnit) : Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite (the anchors close to a point).</summary>
    public void SetNativeSize()
    {
        if (!sprite) return;
        RectTransform rt = RectTransform;
        // The anchors must meet first: with no stretch between them, SizeDelta is the whole size
        // and not an offset from the parent's.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    void ILayoutElement.GetLayoutSizes(RectAxis axis, out float min, out float preferred, out float flexible)
    {
        min = 0f;
        flexible = -1f;
        // The axis value serves as the vector index, so RectAxis must keep horizontal at 0 and
        // vertical at 1. Without a sprite the preferred size is zero.
        preferred = NativeSize[(int)axis];
    }

    protected internal override void OnPopulateDrawList(UIDrawList list, in UIDrawContext context)
    {
        RectTransform rt = RectTransform;
        Rect rect = rt.Rect;
        Color color = context.Final(Color);
        Texture? texture = sprite ? sprite.Texture : null;
        Rect uv = sprite ? sprite.UvRect : FullUv;
        // Sliced images skip the fit even when they have no border and end up as a plain stretched
        // quad below.
        if (preserveAspect && imageType != ImageType.Sliced) rect = FitAspect(rect, rt.Pivot);
        switch (imageType)
        {
            // The guard sends a sliced image without a sprite or borders to the default case;
            // DrawSliced relies on it, as it reads the sprite unchecked.
            case ImageType.Sliced when sprite && sprite.Border != Vector4.Zero:
                DrawSliced(list, in context, rect, color, texture!, uv);
                break;
            case ImageType.Filled:
                DrawFilled(list, in context, rect, color, texture, uv);
                break;
            default:
                list.AddQuad(in context, rect, color, texture, uv);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side of the rectangle and shares the spare room by the pivot. A square sprite in
    /// a 200x100 rectangle gets w = 100, and pivot.X = 0.5 moves it right by 50. An empty sprite or
    /// a zero height returns the rectangle as it is, which avoids dividing by zero.
    /// </summary>
    private Rect FitAspect(Rect rect, Vector2 pivot)
    {
        Vector2 native = NativeSize;
        if (native.X <= 0f || native.Y <= 0f || rect.Height == 0f) return rect;
        float spriteAspect = native.X / native.Y;
        if (rect.Width / rect.Height > spriteAspect)
        {
            float w = rect.Height * spriteAspect;
            return new Rect(rect.X + ((rect.Width - w) * pivot.X), rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - h) * pivot.Y), rect.Width, h);
    }

    /// <summary>
    /// Cuts the rectangle and the UVs by the same fraction, so a partial fill reveals part of the
    /// picture and does not squash it. At 0.25, a 200 wide rectangle with origin 1 draws its
    /// rightmost 50 units with the rightmost quarter of the UVs. In the straight fills any origin
    /// other than 1 acts as 0.
    /// </summary>
    private void DrawFilled(UIDrawList list, in UIDrawContext context, Rect rect, Color color, Texture? texture, Rect uv)
    {
        float a = fillAmount;
        if (a <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * a, uw = uv.Width * a;
                if (fillOrigin == 1) list.AddQuad(in context, new Rect(rect.XMax - w, rect.Y, w, rect.Height), color, texture, new Rect(uv.XMax - uw, uv.Y, uw, uv.Height));
                else list.AddQuad(in context, new Rect(rect.X, rect.Y, w, rect.Height), color, texture, new Rect(uv.X, uv.Y, uw, uv.Height));
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * a, uh = uv.Height * a;
                if (fillOrigin == 1) list.AddQuad(in context, new Rect(rect.X, rect.YMax - h, rect.Width, h), color, texture, new Rect(uv.X, uv.YMax - uh, uv.Width, uh));
                else list.AddQuad(in context, new Rect(rect.X, rect.Y, rect.Width, h), color, texture, new Rect(uv.X, uv.Y, uv.Width, uh));
                break;
            }
            default:
                // A full circle is just the plain quad. Otherwise the mask wraps the origin into
                // 0..3, so 5 becomes 1 and -1 becomes 3.
                if (a >= 1f) list.AddQuad(in context, rect, color, texture, uv);
                else list.AddRadialFill(in context, rect, color, texture, uv, a, fillOrigin & 3, fillClockwise);
                break;
        }
    }

    private void DrawSliced(UIDrawList list, in UIDrawContext context, Rect rect, Color color, Texture texture, Rect uv)
    {
        Sprite s = sprite!;
        // Converts borders from sprite pixels to canvas units with the same factor as NativeSize.
        float unit = UIDefaults.ReferencePixelsPerUnit / s.PixelsPerUnit;
        Vector4 b = s.Border;
        float left = b.X * unit, bottom = b.Y * unit, right = b.Z * unit, top = b.W * unit;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > rect.Width && left + right > 0f)
        {
            // Borders of 30 and 10 in a width of 20 give f = 0.5, hence 15 and 5, which keeps
            // their proportion.
            float f = rect.Width / (left + right);
            left *= f;
            right *= f;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            float f = rect.Height / (bottom + top);
            bottom *= f;
            top *= f;
        }
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        // The UV cuts use the unscaled borders over the texture size, so shrunken corners still
        // show their whole artwork, only smaller.
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + (b.X / texture.Width), uv.XMax - (b.Z / texture.Width), uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + (b.Y / texture.Height), uv.YMax - (b.W / texture.Height), uv.YMax };
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                // Cell (x, y) spans cut lines x to x + 1 and y to y + 1, which is why three cells
                // need four cuts per axis.
                list.AddQuad(in context, Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]), color, texture, Rect.MinMaxRect(us[x], vs[y], us[x + 1], vs[y + 1]));
            }
        }
    }

    /// <summary>
    /// Stores a value and requests a redraw only if it differs. FillAmount clamps beforehand, so
    /// setting 1.5 on a full image changes nothing.
    /// </summary>
    private static void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UIChanges.Touch();
    }
}
