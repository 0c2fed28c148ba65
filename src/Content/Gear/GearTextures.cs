using System.Collections.Concurrent;
using System.Threading;
using System.Threading.Tasks;

namespace Content.Gear;

/// <summary>
/// Textures of the gear painted in code: skins of rifles, metal finishes and scope reticles. Every pixel of a
/// skin hangs on its own place only, so rows are painted side by side into the texture's pixels, which the
/// main thread made and applies. The pixels are plain data, painted once per process on the first thread that
/// asks (workers at start-up, see <see cref="GearContent.BeginPreparing"/>); the textures are made from them on
/// the main thread.
/// </summary>
internal static class GearTextures
{
    /// <summary>Sides of a skin's and a metal finish's square texture, in pixels.</summary>
    public const int SkinSize = 128;

    private static readonly ConcurrentDictionary<(string What, object Design, int Seed), Lazy<Color32[]>> Painted = new();

    /// <summary>The stock and fore-end texture of a skin.</summary>
    public static Texture2D Skin(RifleSkinDesign skin, int seed) => Make("Skin " + skin.Key, SkinSize, SkinPixels(skin, seed));

    /// <summary>The pixels of <see cref="Skin"/>; any thread may ask, nobody may change them.</summary>
    public static Color32[] SkinPixels(RifleSkinDesign skin, int seed) => PaintOnce("skin", skin, seed, () => skin.Pattern switch
    {
        SkinPattern.Wood => Wood(skin, seed),
        SkinPattern.Camouflage => Camouflage(skin, seed),
        _ => ProceduralTextures.NoisePixels(SkinSize, skin.Base, skin.Second, seed, 16, 3),
    });

    /// <summary>The metal texture of a skin that recolours the metal: a brushed finish with a little engraving.</summary>
    public static Texture2D Metal(Color metal, int seed, string name) => Make(name, SkinSize, MetalPixels(metal, seed));

    /// <summary>The pixels of <see cref="Metal"/>; any thread may ask, nobody may change them.</summary>
    public static Color32[] MetalPixels(Color metal, int seed) => PaintOnce("metal", metal, seed, () => PaintMetal(metal, seed));

    /// <summary>
    /// The pixels of one picture (named by what it is, what it shows and its seed), painted by
    /// <paramref name="paint"/> on the first thread that asks; a caller that finds it being painted waits.
    /// </summary>
    public static Color32[] PaintOnce(string what, object design, int seed, Func<Color32[]> paint)
        => Painted.GetOrAdd((what, design, seed), _ => new Lazy<Color32[]>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static volatile bool paintingAhead;

    /// <summary>
    /// Tells the painters that pictures are painted ahead on pool threads from now on (see
    /// <see cref="GearContent.BeginPreparing"/>): each picture is then a task of its own beside many others, so
    /// its rows go in turn. Rows handed to a busy pool would only wait behind the other pictures, and so would
    /// whoever waits for this one, the main thread included.
    /// </summary>
    public static void PaintAhead() => paintingAhead = true;

    private static void PaintRows(int rows, Action<int> row)
    {
        if (paintingAhead)
        {
            for (int y = 0; y < rows; y++) row(y);
            return;
        }
        Parallel.For(0, rows, row);
    }

    private static Texture2D Make(string name, int size, Color32[] pixels)
    {
        var tex = new Texture2D(size, size) { Name = name };
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }

    private static Color32[] PaintMetal(Color metal, int seed)
    {
        var px = new Color32[SkinSize * SkinSize];
        PaintRows(SkinSize, y =>
        {
            for (int x = 0; x < SkinSize; x++)
            {
                float u = x / (float)SkinSize, v = y / (float)SkinSize;
                float brush = ProceduralTextures.FractalNoise(u, v * 0.125f, seed, 32, 2);
                float scroll = MathF.Sin((u * 6f + MathF.Sin(v * MathF.Tau * 3f) * 0.15f) * MathF.Tau) > 0.92f ? 0.75f : 1f;
                px[(y * SkinSize) + x] = metal * ((0.85f + (0.3f * brush)) * scroll);
            }
        });
        return px;
    }

    private static Color32[] Wood(RifleSkinDesign skin, int seed)
    {
        var px = new Color32[SkinSize * SkinSize];
        PaintRows(SkinSize, y =>
        {
            for (int x = 0; x < SkinSize; x++)
            {
                float u = x / (float)SkinSize, v = y / (float)SkinSize;
                float warp = ProceduralTextures.FractalNoise(u, v, seed, 4, 3);
                float rings = 0.5f + (0.5f * MathF.Sin(((v * 18f) + (warp * 5f)) * MathF.Tau));
                float fleck = ProceduralTextures.FractalNoise(u, v, seed + 7, 32, 2);
                Color c = Color.Lerp(skin.Base, skin.Second, rings * rings);
                px[(y * SkinSize) + x] = Color.Lerp(c, skin.Third, MathF.Max(0f, fleck - 0.6f) * 1.5f);
            }
        });
        return px;
    }

    private static Color32[] Camouflage(RifleSkinDesign skin, int seed)
    {
        var px = new Color32[SkinSize * SkinSize];
        PaintRows(SkinSize, y =>
        {
            for (int x = 0; x < SkinSize; x++)
            {
                float u = x / (float)SkinSize, v = y / (float)SkinSize;
                float a = ProceduralTextures.FractalNoise(u, v, seed, 4, 3);
                float b = ProceduralTextures.FractalNoise(u, v, seed + 31, 6, 3);
                Color c = a > 0.56f ? skin.Second : b > 0.58f ? skin.Third : skin.Base;
                float grain = ProceduralTextures.FractalNoise(u, v, seed + 5, 32, 1);
                px[(y * SkinSize) + x] = c * (0.92f + (0.16f * grain));
            }
        });
        return px;
    }

    /// <summary>
    /// A scope picture: the round view with a black surround and the reticle. Fine cross hairs with thick outer
    /// posts for most rifles, range marks for the long-range rifle, a circle for the big-game rifle.
    /// </summary>
    public static Texture2D Reticle(string key, int size = 256)
    {
        Texture2D tex = Make("Reticle " + key, size, ReticlePixels(key, size));
        tex.WrapMode = TextureWrapMode.Clamp;
        return tex;
    }

    /// <summary>The pixels of <see cref="Reticle"/>; any thread may ask, nobody may change them.</summary>
    public static Color32[] ReticlePixels(string key, int size = 256) => PaintOnce("reticle", key, size, () => PaintReticle(key, size));

    private static Color32[] PaintReticle(string key, int size)
    {
        var px = new Color32[size * size];
        float half = size * 0.5f;
        var black = new Color32(0, 0, 0, 255);
        var clear = new Color32(0, 0, 0, 0);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float r = MathF.Sqrt((dx * dx) + (dy * dy)) / half;
                bool ink = r > 0.96f || ReticleInk(key, MathF.Abs(dx) / half, MathF.Abs(dy) / half, r);
                px[(y * size) + x] = ink ? black : clear;
            }
        }
        return px;
    }

    private static bool ReticleInk(string key, float ax, float ay, float r)
    {
        const float fine = 0.006f, post = 0.03f;
        bool hair = (ax < fine && ay < 0.96f) || (ay < fine && ax < 0.96f);
        bool posts = (ax < post && ay > 0.45f) || (ay < post && ax > 0.45f);
        switch (key)
        {
            case RifleKeys.LongRange:
                bool dots = (ax < 0.02f && Mark(ay)) || (ay < 0.02f && Mark(ax));
                return hair || dots || (posts && r > 0.6f);
            case RifleKeys.BigGame:
                return (hair && r > 0.12f) || MathF.Abs(r - 0.12f) < 0.008f || posts;
            default:
                return hair || posts;
        }
    }

    // Range marks every tenth of the radius out to the posts.
    private static bool Mark(float along)
    {
        if (along < 0.05f || along > 0.45f) return false;
        float f = along * 10f;
        return MathF.Abs(f - MathF.Round(f)) < 0.15f;
    }
}
