using System.Threading;

namespace Content.Animals.Models;

/// <summary>
/// The textures of the coat patterns, laid over the parts' colours by the animal's material. Parts run their
/// texture's v along their length, so stripes ring the body, the neck and the legs.
/// </summary>
public static class CoatTextures
{
    private const int Size = 128;
    private const int FurSize = 64;
    private static readonly Dictionary<CoatPattern, Texture2D> Cache = new();
    private static readonly Dictionary<CoatPattern, Lazy<Color32[]>> Pixels = new();
    private static readonly object Gate = new();

    /// <summary>The pattern's texture, made on the calling thread (the main thread) from <see cref="PixelsOf"/> on first use.</summary>
    public static Texture2D For(CoatPattern pattern)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(pattern, out Texture2D? t) && t) return t;
            int size = pattern is CoatPattern.Stripes or CoatPattern.Spots or CoatPattern.Patches or CoatPattern.Scales ? Size : FurSize;
            t = new Texture2D(size, size) { Name = NameOf(pattern) };
            t.SetPixels32(PixelsOf(pattern));
            t.Apply();
            Cache[pattern] = t;
            return t;
        }
    }

    /// <summary>
    /// The pattern's pixels, row by row from the bottom, painted once per process on the first thread that
    /// asks; any thread may ask, and every caller gets the same array, which nobody may change.
    /// </summary>
    public static Color32[] PixelsOf(CoatPattern pattern)
    {
        Lazy<Color32[]> pixels;
        lock (Gate)
        {
            if (!Pixels.TryGetValue(pattern, out pixels!))
            {
                pixels = new Lazy<Color32[]>(() => Paint(pattern), LazyThreadSafetyMode.ExecutionAndPublication);
                Pixels[pattern] = pixels;
            }
        }
        return pixels.Value;
    }

    private static string NameOf(CoatPattern pattern) => pattern switch
    {
        CoatPattern.Stripes => "Stripes",
        CoatPattern.Spots => "Spots",
        CoatPattern.Patches => "Patches",
        CoatPattern.Scales => "Scales",
        _ => "Fur",
    };

    private static Color32[] Paint(CoatPattern pattern) => pattern switch
    {
        CoatPattern.Stripes => Paint(pattern, (u, v) => MathF.Sin(((v * 16f) + (0.35f * MathF.Sin(u * MathF.Tau * 3f))) * MathF.Tau) > 0.15f ? 0.1f : 1f),
        CoatPattern.Spots => Paint(pattern, (u, v) => Cells(u, v, 11, 3) < 0.2f ? 0.22f : 1f),
        CoatPattern.Patches => Paint(pattern, (u, v) => Edge(u, v, 7, 5) < 0.07f ? 1f : 0.5f),
        CoatPattern.Scales => Paint(pattern, (u, v) => Edge(u, v, 16, 9) < 0.1f ? 0.6f : 0.95f + (0.05f * Cells(u, v, 16, 9))),
        _ => ProceduralTextures.NoisePixels(FurSize, new Color(0.8f, 0.8f, 0.8f), Color.White, 41, 16, 3),
    };

    private static Color32[] Paint(CoatPattern pattern, Func<float, float, float> shade)
    {
        var px = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float k = shade(x / (float)Size, y / (float)Size);
                // Patches keep a warm brown rather than grey.
                Color c = pattern == CoatPattern.Patches && k < 1f ? new Color(0.52f, 0.32f, 0.17f) : new Color(k, k, k);
                px[(y * Size) + x] = c;
            }
        }
        return px;
    }

    // Distance to the nearest jittered cell point, in cells (tiles seamlessly).
    private static float Cells(float u, float v, int n, int seed)
    {
        (float d1, _) = Nearest(u, v, n, seed);
        return d1;
    }

    // How close a point is to the border between two cells: second nearest minus nearest.
    private static float Edge(float u, float v, int n, int seed)
    {
        (float d1, float d2) = Nearest(u, v, n, seed);
        return d2 - d1;
    }

    private static (float, float) Nearest(float u, float v, int n, int seed)
    {
        float x = u * n, y = v * n;
        int cx = (int)x, cy = (int)y;
        float d1 = float.MaxValue, d2 = float.MaxValue;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = ((gx % n) + n) % n, wy = ((gy % n) + n) % n;
                var p = new Vector2(gx + Jitter(wx, wy, seed), gy + Jitter(wy, wx, seed + 7));
                float d = Vector2.Distance(p, new Vector2(x, y));
                if (d < d1)
                {
                    d2 = d1;
                    d1 = d;
                }
                else if (d < d2)
                {
                    d2 = d;
                }
            }
        }
        return (d1, d2);
    }

    private static float Jitter(int a, int b, int seed)
    {
        uint h = (uint)a * 0x8DA6B343u ^ (uint)b * 0xD8163841u ^ (uint)seed * 0x9E3779B9u;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return 0.15f + (0.7f * ((h & 0xFFFF) / 65535f));
    }
}
