namespace Content.Menu;

/// <summary>
/// The shops' own signs, painted once per process in white so an image's colour tints them: a padlock for what is
/// still locked, and a coin for prices.
/// </summary>
public static class ShopSprites
{
    private static Sprite? padlock;
    private static Sprite? coin;

    public static Sprite Padlock => padlock ? padlock! : padlock = MakePadlock(64);

    /// <summary>A disc with a raised rim, so a small coin still reads as one.</summary>
    public static Sprite Coin => coin ? coin! : coin = MakeCoin(64);

    private static Sprite MakePadlock(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Padlock", WrapMode = TextureWrapMode.Clamp };
        float s = size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // The body: a rounded box over the lower part, with a keyhole.
                float bx = Math.Clamp(px, s * 0.22f, s * 0.78f), by = Math.Clamp(py, s * 0.1f, s * 0.5f);
                float body = Mathf.Clamp01(s * 0.06f - Vector2.Distance(new Vector2(px, py), new Vector2(bx, by)) + 0.5f);
                float hole = Vector2.Distance(new Vector2(px, py), new Vector2(s * 0.5f, s * 0.33f)) < s * 0.07f
                             || (MathF.Abs(px - (s * 0.5f)) < s * 0.03f && py > s * 0.17f && py < s * 0.33f) ? 1f : 0f;
                // The shackle: the upper half of a ring above the body.
                float d = Vector2.Distance(new Vector2(px, py), new Vector2(s * 0.5f, s * 0.56f));
                float ring = py >= s * 0.5f ? Mathf.Clamp01(s * 0.07f - MathF.Abs(d - (s * 0.2f)) + 0.5f) : 0f;
                float a = MathF.Max(body * (1f - hole), ring);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
    }

    private static Sprite MakeCoin(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Coin", WrapMode = TextureWrapMode.Clamp };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                float a = Mathf.Clamp01(r - d);
                // The face a shade darker than the rim.
                float shade = d < r * 0.72f ? 0.82f : 1f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, a));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
    }
}
