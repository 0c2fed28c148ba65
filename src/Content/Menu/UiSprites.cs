namespace Content.Menu;

/// <summary>
/// The few pictures the game's screens are drawn with, painted once per process: a rounded box that slices to any
/// size, a disc, a ring, and the landscape behind the title. All are white where they are drawn, so an image's
/// colour tints them.
/// </summary>
public static class UiSprites
{
    private static Sprite? rounded;
    private static Sprite? disc;
    private static Sprite? ring;
    private static Sprite? cross;

    /// <summary>A box with rounded corners whose border slices, so it stretches to any size.</summary>
    public static Sprite Rounded => rounded ? rounded! : rounded = MakeRounded(48, 14);

    public static Sprite Disc => disc ? disc! : disc = MakeRing(96, 48f);

    /// <summary>A ring a tenth of its size thick: the joystick's pad, the scope's edge.</summary>
    public static Sprite Ring => ring ? ring! : ring = MakeRing(128, 9f);

    /// <summary>A thin diagonal cross: the hit marker.</summary>
    public static Sprite Cross => cross ? cross! : cross = MakeCross(48);

    private static Sprite MakeRounded(int size, int radius)
    {
        var texture = new Texture2D(size, size) { Name = "Rounded box", WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(radius - d + 0.5f)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius + 1));
    }

    private static Sprite MakeRing(int size, float width)
    {
        var texture = new Texture2D(size, size) { Name = width * 2f >= size ? "Disc" : "Ring", WrapMode = TextureWrapMode.Clamp };
        float outer = size * 0.5f, inner = outer - width;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(outer, outer));
                float a = Mathf.Clamp01(outer - d) * Mathf.Clamp01(d - inner + 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
    }

    private static Sprite MakeCross(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Cross", WrapMode = TextureWrapMode.Clamp };
        float c = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f - c, py = y + 0.5f - c;
                float r = MathF.Sqrt((px * px) + (py * py));
                // Four short strokes out from a gap in the middle, along the diagonals.
                float d = MathF.Min(MathF.Abs(px - py), MathF.Abs(px + py)) * 0.7071f;
                float a = Mathf.Clamp01(2f - d) * (r > size * 0.16f && r < size * 0.48f ? 1f : 0f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
    }
}
