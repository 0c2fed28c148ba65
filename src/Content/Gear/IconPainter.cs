namespace Content.Gear;

/// <summary>
/// Paints the flat side-view pictures of the shops (a rifle in each skin, each trailer): filled boxes and
/// circles over a clear background, the later shapes over the earlier ones. It paints plain pixels, so a
/// picture can be painted on any thread; <see cref="ToSprite"/> (on the main thread) makes it a sprite.
/// </summary>
internal sealed class IconPainter
{
    private readonly Color32[] pixels;

    public IconPainter(int width, int height, string name)
    {
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    /// <summary>The pixels painted so far, row by row from the bottom row up.</summary>
    public Color32[] Pixels => pixels;

    /// <summary>Fills a box given in units of the picture's width and height (0 to 1, y up), in one colour.</summary>
    public void Box(float x0, float y0, float x1, float y1, Color color) => Box(x0, y0, x1, y1, color, null, 0, 0);

    /// <summary>
    /// Fills a box with a picture (<paramref name="pattern"/>, <paramref name="patternWidth"/> by
    /// <paramref name="patternHeight"/> pixels, rows from the bottom) stretched over it, tinted.
    /// </summary>
    public void Box(float x0, float y0, float x1, float y1, Color tint, Color32[]? pattern, int patternWidth, int patternHeight)
    {
        int ix0 = ToPixel(x0, Width), ix1 = ToPixel(x1, Width), iy0 = ToPixel(y0, Height), iy1 = ToPixel(y1, Height);
        for (int y = iy0; y < iy1; y++)
        {
            for (int x = ix0; x < ix1; x++)
            {
                Color c = tint;
                if (pattern is not null)
                {
                    int px = Math.Clamp(x * patternWidth / Width, 0, patternWidth - 1), py = Math.Clamp(y * patternHeight / Height, 0, patternHeight - 1);
                    c *= (Color)pattern[(py * patternWidth) + px];
                }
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

    /// <summary>The finished picture as a sprite; made on the main thread.</summary>
    public Sprite ToSprite() => ToSprite(Name, Width, Height, pixels);

    /// <summary>A sprite of a picture painted before (perhaps on another thread); made on the main thread.</summary>
    public static Sprite ToSprite(string name, int width, int height, Color32[] pixels)
    {
        var texture = new Texture2D(width, height) { Name = name, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        Sprite sprite = Sprite.Create(texture);
        sprite.Name = name;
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
