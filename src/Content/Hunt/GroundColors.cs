using System.Runtime.CompilerServices;
using System.Threading.Tasks;

using Content.World;

namespace Content.Hunt;

/// <summary>
/// The colour of the ground at every height sample: the kind of land (softened across borders), broken up by
/// noise, rock on steep slopes and high crests, sand and mud along the water, and packed earth on the tracks.
/// </summary>
public static class GroundColors
{
    private static readonly Color Meadow = new(0.36f, 0.55f, 0.22f);
    private static readonly Color Forest = new(0.22f, 0.38f, 0.16f);
    private static readonly Color Savanna = new(0.70f, 0.62f, 0.36f);
    private static readonly Color Hills = new(0.45f, 0.47f, 0.30f);
    private static readonly Color Shore = new(0.62f, 0.58f, 0.42f);
    private static readonly Color LakeBed = new(0.36f, 0.32f, 0.24f);
    private static readonly Color Rock = new(0.48f, 0.46f, 0.43f);
    private static readonly Color Track = new(0.50f, 0.40f, 0.28f);

    public static Color32[] Compute(HuntingGroundMap map)
    {
        int n = HuntingGroundMap.Resolution;
        var baseColors = new Vector3[n * n];
        for (int i = 0; i < baseColors.Length; i++) baseColors[i] = ToVector(RegionColor(map.Regions[i]));
        Blur(baseColors, n, 3);
        float[] track = TrackMask(map);
        var noise = new ValueNoise(map.Seed + 77);
        var result = new Color32[n * n];
        // Each sample's colour hangs on its own place only, so rows are coloured side by side.
        Parallel.For(0, n, iz =>
        {
            for (int ix = 0; ix < n; ix++) result[HuntingGroundMap.Index(ix, iz)] = SampleColor(map, baseColors, track, noise, ix, iz);
        });
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color32 SampleColor(HuntingGroundMap map, Vector3[] baseColors, float[] track, ValueNoise noise, int ix, int iz)
    {
        int i = HuntingGroundMap.Index(ix, iz);
        float x = ix * HuntingGroundMap.CellSize, z = iz * HuntingGroundMap.CellSize;
        Vector3 c = baseColors[i];
        float patches = noise.Fractal(x / 23f, z / 23f, 3);
        c *= 0.9f + (0.16f * patches);
        // Drier, yellower grass in open patches.
        c = Vector3.Lerp(c, ToVector(Savanna), Mathf.Clamp01(noise.Fractal(x / 70f + 9f, z / 70f, 2) * 0.5f) * 0.35f);
        float slope = map.SlopeAt(x, z);
        float h = map.Heights[i];
        float rock = Mathf.Clamp01((slope - 0.45f) / 0.35f) + Mathf.Clamp01((h - 78f) / 14f);
        // Bands of darker and lighter stone across cliffs, as layered rock shows.
        float strata = 0.86f + (0.14f * MathF.Sin((h * 0.9f) + (2.5f * noise.Sample(x / 40f, z / 40f))));
        c = Vector3.Lerp(c, ToVector(Rock) * (0.9f + (0.2f * patches)) * strata, Mathf.Clamp01(rock));
        float depth = map.WaterDepthAt(x, z);
        if (depth > 0f) c = Vector3.Lerp(ToVector(Shore), ToVector(LakeBed), Mathf.Clamp01(depth / 1.5f));
        c = Vector3.Lerp(c, ToVector(Track) * (0.92f + (0.12f * patches)), track[i] * (depth > 0f ? 0.3f : 1f));
        return new Color(c.X, c.Y, c.Z);
    }

    private static Color RegionColor(MapRegion r) => r switch
    {
        MapRegion.Forest => Forest,
        MapRegion.Savanna => Savanna,
        MapRegion.Hills => Hills,
        MapRegion.Shore => Shore,
        MapRegion.Water => LakeBed,
        _ => Meadow,
    };

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    /// <summary>How much of each sample is track (1 on the bed, fading over the verge), drawn along the paths.</summary>
    internal static float[] TrackMask(HuntingGroundMap map)
    {
        int n = HuntingGroundMap.Resolution;
        var mask = new float[n * n];
        float inner = HuntingGroundMap.TrackHalfWidth - 0.8f, outer = HuntingGroundMap.TrackHalfWidth + 1.5f;
        foreach (Polyline track in map.Tracks)
        {
            for (float a = 0f; a <= track.Length; a += 1f)
            {
                Vector2 p = track.PointAt(a);
                int x0 = (int)((p.X - outer) / HuntingGroundMap.CellSize), x1 = (int)((p.X + outer) / HuntingGroundMap.CellSize) + 1;
                int z0 = (int)((p.Y - outer) / HuntingGroundMap.CellSize), z1 = (int)((p.Y + outer) / HuntingGroundMap.CellSize) + 1;
                for (int iz = Math.Max(0, z0); iz <= Math.Min(n - 1, z1); iz++)
                for (int ix = Math.Max(0, x0); ix <= Math.Min(n - 1, x1); ix++)
                {
                    float d = Vector2.Distance(p, new Vector2(ix * HuntingGroundMap.CellSize, iz * HuntingGroundMap.CellSize));
                    float k = 1f - Mathf.Clamp01((d - inner) / (outer - inner));
                    int i = HuntingGroundMap.Index(ix, iz);
                    if (k > mask[i]) mask[i] = k;
                }
            }
        }
        return mask;
    }

    // A separable box blur, so borders between kinds of land fade over a few metres instead of stepping.
    private static void Blur(Vector3[] field, int n, int radius)
    {
        var tmp = new Vector3[field.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            Vector3[] src = pass == 0 ? field : tmp, dst = pass == 0 ? tmp : field;
            int p = pass;
            // Each line of a pass reads the other buffer only, so the lines run side by side.
            Parallel.For(0, n, a =>
            {
                for (int b = 0; b < n; b++)
                {
                    Vector3 sum = Vector3.Zero;
                    int count = 0;
                    for (int k = -radius; k <= radius; k++)
                    {
                        int j = b + k;
                        if (j < 0 || j >= n) continue;
                        sum += p == 0 ? src[(a * n) + j] : src[(j * n) + a];
                        count++;
                    }
                    if (p == 0) dst[(a * n) + b] = sum / count;
                    else dst[(b * n) + a] = sum / count;
                }
            });
        }
    }
}
