using System.Threading.Tasks;

namespace Content.Gear;

/// <summary>
/// Textures of the gear painted in code: skins of rifles, metal finishes and scope reticles. Every pixel of a
/// skin hangs on its own place only, so rows are painted side by side into the texture's pixels, which the
/// main thread made and applies.
/// </summary>
internal static class GearTextures
{
    private const int SkinSize = 128;

    /// <summary>The stock and fore-end texture of a skin.</summary>
    public static Texture2D Skin(RifleSkinDesign skin, int seed) => skin.Pattern switch
    {
        SkinPattern.Wood => Wood(skin, seed),
        SkinPattern.Camouflage => Camouflage(skin, seed),
        _ => ProceduralTextures.Noise(SkinSize, skin.Base, skin.Second, seed, 16, 3, "Skin " + skin.Key),
    };

    /// <summary>The metal texture of a skin that recolours the metal: a brushed finish with a little engraving.</summary>
    public static Texture2D Metal(Color metal, int seed, string name)
    {
        var tex = new Texture2D(SkinSize, SkinSize) { Name = name };
        Color32[] px = tex.GetPixels32();
        Parallel.For(0, SkinSize, y =>
        {
            for (int x = 0; x < SkinSize; x++)
            {
                float u = x / (float)SkinSize, v = y / (float)SkinSize;
                float brush = ProceduralTextures.FractalNoise(u, v * 0.125f, seed, 32, 2);
                float scroll = MathF.Sin((u * 6f + MathF.Sin(v * MathF.Tau * 3f) * 0.15f) * MathF.Tau) > 0.92f ? 0.75f : 1f;
                px[(y * SkinSize) + x] = metal * ((0.85f + (0.3f * brush)) * scroll);
            }
        });
        tex.Apply();
        return tex;
    }

    private static Texture2D Wood(RifleSkinDesign skin, int seed)
    {
        var tex = new Texture2D(SkinSize, SkinSize) { Name = "Skin " + skin.Key };
        Color32[] px = tex.GetPixels32();
        Parallel.For(0, SkinSize, y =>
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
        tex.Apply();
        return tex;
    }

    private static Texture2D Camouflage(RifleSkinDesign skin, int seed)
    {
        var tex = new Texture2D(SkinSize, SkinSize) { Name = "Skin " + skin.Key };
        Color32[] px = tex.GetPixels32();
        Parallel.For(0, SkinSize, y =>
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
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// A scope picture: the round view with a black surround and the reticle. Fine cross hairs with thick outer
    /// posts for most rifles, range marks for the long-range rifle, a circle for the big-game rifle.
    /// </summary>
    public static Texture2D Reticle(string key, int size = 256)
    {
        var tex = new Texture2D(size, size) { Name = "Reticle " + key, WrapMode = TextureWrapMode.Clamp };
        Color32[] px = tex.GetPixels32();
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
        tex.Apply();
        return tex;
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
