/*
 * Holds the menu's shared colours and paints its background picture in code, pixel by pixel. The
 * first read of Landscape runs PaintLandscape, and later reads reuse the sprite kept in the static
 * field. The painter goes column by column, asks Ridge for the height of each ridge there, then
 * layers sky, sun glow and ridges from back to front.
 */
namespace Content.Menu;

/// <summary>The title's and the loading screen's colours, and the painted dusk over wooded hills behind them.</summary>
public static class MenuLook
{
    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.08f);
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.06f, 0.78f);
    public static readonly Color HuntButton = new(0.86f, 0.47f, 0.14f);
    public static readonly Color Gold = new(0.98f, 0.8f, 0.3f);
    public static readonly Color Muted = new(0.74f, 0.78f, 0.72f);

    private const int Width = 320;
    private const int Height = 180;

    private static Sprite? landscape;

    /// <summary>A dusk sky over three ridges of forest, darker toward the viewer.</summary>
    public static Sprite Landscape => landscape ? landscape! : landscape = PaintLandscape();

    private static Sprite PaintLandscape()
    {
        var texture = new Texture2D(Width, Height) { Name = "Title landscape", WrapMode = TextureWrapMode.Clamp };
        var skyLow = new Color(0.96f, 0.62f, 0.34f);
        var skyHigh = new Color(0.16f, 0.22f, 0.38f);
        // Ordered far to near; the index is also Ridge's argument, and the size of tops and both
        // loops over r repeat the count of 3.
        Color[] ridges = { new(0.32f, 0.3f, 0.36f), new(0.16f, 0.2f, 0.18f), new(0.06f, 0.09f, 0.07f) };
        var sun = new Vector2(Width * 0.68f, Height * 0.42f);
        Span<float> tops = stackalloc float[3];
        for (int x = 0; x < Width; x++)
        {
            for (int r = 0; r < 3; r++) tops[r] = Ridge(x, r);
            for (int y = 0; y < Height; y++)
            {
                float t = y / (float)(Height - 1);
                // The exponent below 1 brings the upper colour in sooner: halfway up, the blend is
                // already about 0.57.
                Color c = Color.Lerp(skyLow, skyHigh, MathF.Pow(t, 0.8f));
                // Fades to nothing 26 pixels from the sun's centre; squaring softens the edge, so
                // 13 pixels out gives 0.5, then 0.25.
                float glow = Mathf.Clamp01(1f - (Vector2.Distance(new Vector2(x, y), sun) / 26f));
                c = Color.Lerp(c, new Color(1f, 0.9f, 0.62f), glow * glow);
                // Later ridges overwrite earlier ones, so the nearest ridge covering the pixel
                // wins.
                for (int r = 0; r < 3; r++)
                    if (y < tops[r]) c = ridges[r];
                texture.SetPixel(x, y, c);
            }
        }
        // SetPixel changes only the texture's copy in memory; Apply sends it to the graphics card.
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
    }

    // A ridge line of rolling hills with a saw of tree tops on it; nearer ridges stand lower and rougher.
    private static float Ridge(int x, int ridge)
    {
        // Gives 75.6, 54 and 32.4 pixels for ridges 0, 1 and 2, before hills of up to 15 either
        // way.
        float baseHeight = Height * (0.42f - (ridge * 0.12f));
        float hills = MathF.Sin((x * 0.021f) + (ridge * 1.7f)) * 10f + (MathF.Sin((x * 0.057f) + ridge) * 5f);
        float period = 5f + (ridge * 3f);
        float phase = (x + (ridge * 7)) % period / period;
        // A triangle wave: zero at phase 0, full height at 0.5. For ridge 1 at x = 5, phase is 12
        // % 8 / 8 = 0.5, so the tree adds 8 pixels.
        float trees = (1f - MathF.Abs((phase * 2f) - 1f)) * (4f + (ridge * 4f));
        return baseHeight + hills + trees;
    }
}
