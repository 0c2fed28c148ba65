namespace Engine.Rendering;

/// <summary>An image made in code: pixels are set, then <see cref="Apply"/> tells the backend to upload them.</summary>
public sealed class Texture2D : Texture
{
    private Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1x1.");
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    /// <summary>The pixels, row by row from the bottom row up.</summary>
    public Color32[] GetPixels32() => pixels;

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = color;
    }

    public void SetPixels32(Color32[] values)
    {
        if (values.Length != pixels.Length) throw new ArgumentException("The pixel count must match the texture's size.", nameof(values));
        Array.Copy(values, pixels, values.Length);
    }

    /// <summary>Marks the pixels as changed, so the backend uploads them before the next draw.</summary>
    public void Apply() => Version++;

    /// <summary>A 1x1 texture of one colour.</summary>
    public static Texture2D Solid(Color color, string name = "Solid")
    {
        var t = new Texture2D(1, 1) { Name = name };
        t.SetPixel(0, 0, color);
        t.Apply();
        return t;
    }

    private static Texture2D? white;

    /// <summary>A shared 1x1 white texture.</summary>
    public static Texture2D White => white ??= Solid(Color.White, "White");
}
