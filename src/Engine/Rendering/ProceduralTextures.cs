namespace Engine.Rendering;

/// <summary>Textures computed from noise and gradients, for ground, bark, water and sky made in code.</summary>
public static class ProceduralTextures
{
    /// <summary>
    /// Value noise between two colours: <paramref name="octaves"/> layers of smoothly interpolated lattice noise,
    /// each twice as fine and half as strong. The same seed gives the same pixels; the picture tiles seamlessly.
    /// </summary>
    public static Texture2D Noise(int size, Color dark, Color light, int seed, int cells = 8, int octaves = 4, string name = "Noise")
    {
        var tex = new Texture2D(size, size) { Name = name };
        FillNoise(tex.GetPixels32(), size, dark, light, seed, cells, octaves);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// The pixels <see cref="Noise"/> would give, as a new array, with no texture: plain data, so any thread may
    /// make them (a texture is then made from them on the main thread).
    /// </summary>
    public static Color32[] NoisePixels(int size, Color dark, Color light, int seed, int cells = 8, int octaves = 4)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "A texture is at least 1x1.");
        var px = new Color32[size * size];
        FillNoise(px, size, dark, light, seed, cells, octaves);
        return px;
    }

    // Every pixel depends on its own coordinates only, so large pictures paint their rows side by side, unless
    // they are painted on a pool thread already (one picture among other work, whose rows would only queue).
    private static void FillNoise(Color32[] px, int size, Color dark, Color light, int seed, int cells, int octaves)
    {
        void Row(int y)
        {
            for (int x = 0; x < size; x++)
            {
                float v = FractalNoise(x / (float)size, y / (float)size, seed, cells, octaves);
                px[(y * size) + x] = Color.LerpUnclamped(dark, light, v);
            }
        }
        if (size < ParallelRowsFrom || System.Threading.Thread.CurrentThread.IsThreadPoolThread)
        {
            for (int y = 0; y < size; y++) Row(y);
            return;
        }
        System.Threading.Tasks.Parallel.For(0, size, Row);
    }

    // Below this many rows a picture is painted faster on one thread than handed out.
    private const int ParallelRowsFrom = 128;

    /// <summary>A vertical gradient from <paramref name="bottom"/> (row 0) to <paramref name="top"/>.</summary>
    public static Texture2D VerticalGradient(int width, int height, Color bottom, Color top, string name = "Gradient")
    {
        var tex = new Texture2D(width, height) { Name = name };
        Color32[] px = tex.GetPixels32();
        for (int y = 0; y < height; y++)
        {
            Color32 c = Color.LerpUnclamped(bottom, top, height == 1 ? 0f : y / (float)(height - 1));
            for (int x = 0; x < width; x++) px[(y * width) + x] = c;
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A radial gradient from <paramref name="centre"/> to <paramref name="edge"/>, for soft particles and glows.</summary>
    public static Texture2D RadialGradient(int size, Color centre, Color edge, string name = "Radial")
    {
        var tex = new Texture2D(size, size) { Name = name };
        Color32[] px = tex.GetPixels32();
        float half = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(((x - half) * (x - half)) + ((y - half) * (y - half))) / MathF.Max(half, 0.5f);
                px[(y * size) + x] = Color.Lerp(centre, edge, d);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Tileable fractal value noise in [0, 1] at (u, v) in [0, 1).</summary>
    public static float FractalNoise(float u, float v, int seed, int cells, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        int period = Math.Max(1, cells);
        for (int o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += amplitude * LatticeNoise(u * period, v * period, period, seed + (o * 1013));
            total += amplitude;
            amplitude *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    private static float LatticeNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - (2f * fx)), sy = fy * fy * (3f - (2f * fy));
        float a = Hash(x0, y0, period, seed), b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed), d = Hash(x0 + 1, y0 + 1, period, seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, sx), Mathf.LerpUnclamped(c, d, sx), sy);
    }

    private static float Hash(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
