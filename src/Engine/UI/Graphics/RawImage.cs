using Engine.Rendering;

namespace Engine.UI;

/// <summary>A texture (a whole one, or the part given by <see cref="UvRect"/>) stretched over a rectangle.</summary>
public class RawImage : Graphic
{
    private Texture? texture;
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture shown; a plain colour without one.</summary>
    public Texture? Texture
    {
        get => texture;
        set { if (ReferenceEquals(texture, value)) return; texture = value; UIChanges.Touch(); }
    }

    /// <summary>The part of the texture shown, in texture coordinates (origin bottom-left).</summary>
    public Rect UvRect
    {
        get => uvRect;
        set { if (uvRect == value) return; uvRect = value; UIChanges.Touch(); }
    }

    /// <summary>Sizes the rectangle to the shown part of the texture in pixels.</summary>
    public void SetNativeSize()
    {
        if (!texture) return;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(texture.Width * uvRect.Width, texture.Height * uvRect.Height);
    }

    protected internal override void OnPopulateDrawList(UIDrawList list, in UIDrawContext context)
        => list.AddQuad(in context, RectTransform.Rect, context.Final(Color), texture ? texture : null, uvRect);
}
