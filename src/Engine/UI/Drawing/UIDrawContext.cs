namespace Engine.UI;

/// <summary>
/// What the canvas pass knows about an element when it asks it for draw commands: where its local space lands
/// on the screen, the alpha of the canvas groups above it and the clip rectangle of the masks above it.
/// </summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(Graphic graphic, Matrix3x2 toScreen, float alpha, bool clipped, Rect clipRect)
    {
        Graphic = graphic;
        ToScreen = toScreen;
        Alpha = alpha;
        Clipped = clipped;
        ClipRect = clipRect;
        IsAxisAligned = MathF.Abs(toScreen.M12) < 1e-6f && MathF.Abs(toScreen.M21) < 1e-6f && toScreen.M11 > 0f && toScreen.M22 > 0f;
    }

    /// <summary>The element being drawn.</summary>
    public Graphic Graphic { get; }

    /// <summary>Maps the element's local space to screen pixels.</summary>
    public Matrix3x2 ToScreen { get; }

    /// <summary>The product of the canvas groups' alpha above the element.</summary>
    public float Alpha { get; }

    /// <summary>True when a mask above the element clips it.</summary>
    public bool Clipped { get; }

    /// <summary>The clip rectangle in screen pixels, when <see cref="Clipped"/>.</summary>
    public Rect ClipRect { get; }

    /// <summary>True when the element is neither turned nor mirrored.</summary>
    public bool IsAxisAligned { get; }

    /// <summary>A colour with the element's tint and the groups' alpha applied.</summary>
    public Color Final(Color color)
    {
        Color tint = Graphic.tint;
        return new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * Graphic.fade * Alpha);
    }
}
