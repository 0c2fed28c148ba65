namespace Content.Gear;

/// <summary>
/// Paints the flat side-view pictures of the shops (a rifle in each skin, each trailer) into textures: filled
/// boxes and circles over a clear background, the later shapes over the earlier ones.
/// </summary>
internal sealed class IconPainter
{
    private readonly Texture2D texture;
    private readonly Color32[] pixels;

    public IconPainter(int width, int height, string name)
    {
        texture = new Texture2D(width, height) { Name = name, WrapMode = TextureWrapMode.Clamp };
        pixels = texture.GetPixels32();
    }

    public int Width => texture.Width;

    public int Height => texture.Height;

    /// <summary>Fills a box given in units of the picture's width and height (0 to 1, y up), in one colour.</summary>
    public void Box(float x0, float y0, float x1, float y1, Color color) => Box(x0, y0, x1, y1, color, null);

    /// <summary>Fills a box with a texture stretched over it, tinted.</summary>
    public void Box(float x0, float y0, float x1, float y1, Color tint, Texture2D? pattern)
    {
        int ix0 = ToPixel(x0, Width), ix1 = ToPixel(x1, Width), iy0 = ToPixel(y0, Height), iy1 = ToPixel(y1, Height);
        for (int y = iy0; y < iy1; y++)
        {
            for (int x = ix0; x < ix1; x++)
            {
                Color c = tint;
                if (pattern is not null) c *= pattern.GetPixel(x * pattern.Width / Width, y * pattern.Height / Height);
                // A darker rim gives each shape an outline on any background.
                bool rim = x == ix0 || x == ix1 - 1 || y == iy0 || y == iy1 - 1;
                Put(x, y, rim ? c * 0.55f : c);
            }
        }
    }

    /// <summary>Fills a circle; centre and radius in units of the picture's height.</summary>
    public void Circle(float cx, float cy, float radius, Color color)
    {
        float px = cx * Width, py = cy * Height, pr = radius * Height;
        for (int y = (int)(py - pr); y <= (int)(py + pr); y++)
        {
            for (int x = (int)(px - pr); x <= (int)(px + pr); x++)
            {
                float d = MathF.Sqrt(((x + 0.5f - px) * (x + 0.5f - px)) + ((y + 0.5f - py) * (y + 0.5f - py)));
                if (d <= pr) Put(x, y, d > pr - 1.5f ? color * 0.55f : color);
            }
        }
    }

    /// <summary>The finished picture as a sprite.</summary>
    public Sprite ToSprite()
    {
        texture.Apply();
        Sprite sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        return sprite;
    }

    private void Put(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        c.A = 1f;
        pixels[(y * Width) + x] = c;
    }

    private static int ToPixel(float f, int size) => Math.Clamp((int)MathF.Round(f * size), 0, size);
}
