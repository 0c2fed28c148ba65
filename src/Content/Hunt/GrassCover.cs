using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Content.World;

namespace Content.Hunt;

/// <summary>
/// Where grass grows on the hunting ground and in what colour, at every height sample: thick on the meadows,
/// thinner and straw-coloured on the savanna, none on the tracks and their verges, in the water, on rock, in
/// the forest or under the unload shed and the camp fires.
/// </summary>
public sealed class GrassCover
{
    /// <summary>Metres around the unload shed and each camp fire kept bare.</summary>
    public const float ShedClearance = 9f;
    public const float FireClearance = 2.5f;

    private const float SavannaDensity = 0.7f;

    private readonly float[] density;
    private readonly Color32[] colours;

    private GrassCover(float[] density, Color32[] colours)
    {
        this.density = density;
        this.colours = colours;
    }

    /// <summary>
    /// Measures the cover from the map, the ground's colours and the places kept bare. Every cell hangs on its
    /// own place only, so the rows are measured side by side.
    /// </summary>
    public static GrassCover Measure(HuntingGroundMap map, Color32[] groundColours, IReadOnlyList<Vector3> campFires)
    {
        int n = HuntingGroundMap.Resolution;
        float[] track = GroundColors.TrackMask(map);
        Vector3[] fires = campFires.ToArray();
        var density = new float[n * n];
        var colours = new Color32[n * n];
        Parallel.For(0, n, iz => MeasureRow(map, groundColours, fires, track, density, colours, iz));
        return new GrassCover(density, colours);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MeasureRow(HuntingGroundMap map, Color32[] groundColours, Vector3[] fires, float[] track, float[] density, Color32[] colours, int iz)
    {
        for (int ix = 0; ix < HuntingGroundMap.Resolution; ix++)
        {
            int i = HuntingGroundMap.Index(ix, iz);
            float x = ix * HuntingGroundMap.CellSize, z = iz * HuntingGroundMap.CellSize;
            MapRegion region = map.Regions[i];
            float d = region switch { MapRegion.Meadow => 1f, MapRegion.Savanna => SavannaDensity, _ => 0f };
            if (d <= 0f || !float.IsNaN(map.WaterSurface[i]) || track[i] > 0f) continue;
            float rock = Mathf.Clamp01((map.SlopeAt(x, z) - 0.45f) / 0.3f) + Mathf.Clamp01((map.Heights[i] - 76f) / 10f);
            d *= 1f - Mathf.Clamp01(rock);
            if (d <= 0f || Near(x, z, map.UnloadPlace, ShedClearance) || NearAny(x, z, fires, FireClearance)) continue;
            density[i] = d;
            Color32 g = groundColours[i];
            // The ground's own colour as its detail texture darkens it, so the tufts blend into the land they grow on.
            colours[i] = new Color32(Lift(g.R, 0.86f), Lift(g.G, 0.9f), Lift(g.B, 0.78f), 255);
        }
    }

    /// <summary>How thick the grass is at the sample nearest (x, z): 0 bare to 1 a full meadow.</summary>
    public float DensityAt(float x, float z) => density[Sample(x, z)];

    /// <summary>The colour of the grass at the sample nearest (x, z).</summary>
    public Color32 ColourAt(float x, float z) => colours[Sample(x, z)];

    private static int Sample(float x, float z)
    {
        int ix = Math.Clamp((int)MathF.Round(x / HuntingGroundMap.CellSize), 0, HuntingGroundMap.Resolution - 1);
        int iz = Math.Clamp((int)MathF.Round(z / HuntingGroundMap.CellSize), 0, HuntingGroundMap.Resolution - 1);
        return HuntingGroundMap.Index(ix, iz);
    }

    private static bool Near(float x, float z, Vector3 p, float reach) => ((x - p.X) * (x - p.X)) + ((z - p.Z) * (z - p.Z)) < reach * reach;

    private static bool NearAny(float x, float z, Vector3[] places, float reach)
    {
        for (int i = 0; i < places.Length; i++)
            if (Near(x, z, places[i], reach)) return true;
        return false;
    }

    private static byte Lift(byte c, float k) => (byte)Math.Min(255f, c * k);
}
