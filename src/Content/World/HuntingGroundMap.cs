using System.Runtime.CompilerServices;

namespace Content.World;

/// <summary>
/// The hunting ground as data: a 1000 m square height field at positive X and Z, the kind of land of every
/// cell, the lake, the river and the tracks, and the places the hunt starts from. Built once per seed by
/// <see cref="HuntingGroundGenerator"/>; the scene builder turns it into meshes, colliders and placements.
/// </summary>
public sealed class HuntingGroundMap
{
    public const float Size = 1000f;
    public const int Resolution = 513;
    public const float CellSize = Size / (Resolution - 1);

    internal HuntingGroundMap(int seed)
    {
        Seed = seed;
        Heights = new float[Resolution * Resolution];
        Regions = new MapRegion[Resolution * Resolution];
        WaterSurface = new float[Resolution * Resolution];
        Array.Fill(WaterSurface, float.NaN);
    }

    public int Seed { get; }

    /// <summary>Heights in metres, row by row along +Z, each row along +X.</summary>
    public float[] Heights { get; }

    /// <summary>The kind of land of every height sample.</summary>
    public MapRegion[] Regions { get; }

    /// <summary>The height of the water's surface at every sample, NaN where there is no water.</summary>
    public float[] WaterSurface { get; }

    /// <summary>The level of the lake's surface.</summary>
    public float LakeLevel { get; internal set; }

    public Vector2 LakeCentre { get; internal set; }

    public float LakeRadius { get; internal set; }

    public Polyline River { get; internal set; } = null!;

    /// <summary>The height of the river's surface along its length, one value per river point.</summary>
    public float[] RiverSurface { get; internal set; } = Array.Empty<float>();

    /// <summary>Half the width of the river along its length, one value per river point.</summary>
    public float[] RiverHalfWidth { get; internal set; } = Array.Empty<float>();

    /// <summary>The tracks a 4x4 can drive, each a path on the ground.</summary>
    public IReadOnlyList<Polyline> Tracks { get; internal set; } = Array.Empty<Polyline>();

    /// <summary>Where a track fords the river.</summary>
    public IReadOnlyList<Vector2> Fords { get; internal set; } = Array.Empty<Vector2>();

    public Vector3 HunterStart { get; internal set; }

    public Vector3 CarSpawn { get; internal set; }

    public Vector3 UnloadPlace { get; internal set; }

    /// <summary>The half width of a track, where the ground is flattened for wheels.</summary>
    public const float TrackHalfWidth = 3.5f;

    public static int Index(int x, int z) => z * Resolution + x;

    public bool Contains(float x, float z) => x >= 0f && z >= 0f && x <= Size && z <= Size;

    /// <summary>The ground height at a point, interpolated between the four samples around it.</summary>
    public float HeightAt(float x, float z) => Bilinear(Heights, x, z);

    /// <summary>The ground's normal at a point, from the height differences around it.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        float d = CellSize;
        float hx = HeightAt(x + d, z) - HeightAt(x - d, z);
        float hz = HeightAt(x, z + d) - HeightAt(x, z - d);
        return Vector3.Normalize(new Vector3(-hx, 2f * d, -hz));
    }

    /// <summary>The slope at a point as rise over run (0 is flat, 1 is 45 degrees).</summary>
    public float SlopeAt(float x, float z)
    {
        Vector3 n = NormalAt(x, z);
        return MathF.Sqrt(1f - n.Y * n.Y) / Math.Max(n.Y, 1e-3f);
    }

    public MapRegion RegionAt(float x, float z)
    {
        (int ix, int iz) = Cell(x, z);
        return Regions[Index(ix, iz)];
    }

    /// <summary>The water's surface height at a point, or NaN when the point is dry.</summary>
    public float WaterSurfaceAt(float x, float z)
    {
        (int ix, int iz) = Cell(x, z);
        return WaterSurface[Index(ix, iz)];
    }

    /// <summary>How deep the water is at a point; 0 when dry.</summary>
    public float WaterDepthAt(float x, float z)
    {
        float surface = WaterSurfaceAt(x, z);
        return float.IsNaN(surface) ? 0f : Math.Max(0f, surface - HeightAt(x, z));
    }

    /// <summary>The distance to the nearest track's centre line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceToTrack(float x, float z)
    {
        float best = float.MaxValue;
        var p = new Vector2(x, z);
        foreach (Polyline track in Tracks) best = Math.Min(best, track.Closest(p).distance);
        return best;
    }

    /// <summary>A point on the ground at (x, z).</summary>
    public Vector3 OnGround(float x, float z) => new(x, HeightAt(x, z), z);

    private static (int, int) Cell(float x, float z)
    {
        int ix = Math.Clamp((int)MathF.Round(x / CellSize), 0, Resolution - 1);
        int iz = Math.Clamp((int)MathF.Round(z / CellSize), 0, Resolution - 1);
        return (ix, iz);
    }

    internal static float Bilinear(float[] field, float x, float z)
    {
        float fx = Math.Clamp(x / CellSize, 0f, Resolution - 1.001f);
        float fz = Math.Clamp(z / CellSize, 0f, Resolution - 1.001f);
        int x0 = (int)fx, z0 = (int)fz;
        float tx = fx - x0, tz = fz - z0;
        float a = field[Index(x0, z0)], b = field[Index(x0 + 1, z0)];
        float c = field[Index(x0, z0 + 1)], d = field[Index(x0 + 1, z0 + 1)];
        return (a * (1 - tx) + b * tx) * (1 - tz) + (c * (1 - tx) + d * tx) * tz;
    }
}
