using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace Content.World;

/// <summary>
/// Where scenery, camp fires and wildlife areas go on a hunting ground: plants and rocks scattered on a
/// jittered grid by the density of each kind of land, kept off the tracks, the water and the start area.
/// The same map always gives the same placement: every cell's choice hangs on its own hash, so rows are
/// scattered side by side and joined in row order.
/// </summary>
public sealed class WorldPlacement
{
    private const float Cell = 6f;
    private const float StartClearance = 45f;
    private const float TrackClearance = 6f;

    private WorldPlacement(List<PropPlacement> props, List<Vector3> campFires, List<WildlifeZone> zones)
    {
        Props = props;
        CampFires = campFires;
        Zones = zones;
    }

    public IReadOnlyList<PropPlacement> Props { get; }

    public IReadOnlyList<Vector3> CampFires { get; }

    public IReadOnlyList<WildlifeZone> Zones { get; }

    public static WorldPlacement Create(HuntingGroundMap map)
    {
        int cells = (int)(HuntingGroundMap.Size / Cell);
        var rows = new List<PropPlacement>[cells];
        Parallel.For(0, cells, cz => rows[cz] = ScatterRow(map, cz, cells));
        var props = new List<PropPlacement>(rows.Sum(r => r.Count));
        foreach (List<PropPlacement> row in rows) props.AddRange(row);
        return new WorldPlacement(props, PlaceCampFires(map), PlaceZones(map));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<PropPlacement> ScatterRow(HuntingGroundMap map, int cz, int cells)
    {
        var props = new List<PropPlacement>();
        for (int cx = 0; cx < cells; cx++)
        {
            uint h = Hash((uint)cx, (uint)cz, (uint)map.Seed);
            float x = (cx + Unit(ref h)) * Cell;
            float z = (cz + Unit(ref h)) * Cell;
            if (!TryPick(map, x, z, Unit(ref h), Unit(ref h), out PropKind kind)) continue;
            if (!Allowed(map, x, z, kind)) continue;
            float scale = kind switch
            {
                PropKind.Conifer or PropKind.Broadleaf => 0.75f + Unit(ref h) * 0.6f,
                PropKind.Boulder => 1f + Unit(ref h) * 1.5f,
                _ => 0.7f + Unit(ref h) * 0.6f,
            };
            props.Add(new PropPlacement(kind, map.OnGround(x, z), Unit(ref h) * 360f, scale));
        }
        return props;
    }

    /// <summary>What grows on a cell, if anything: each kind of land has its plants and their densities per cell.</summary>
    private static bool TryPick(HuntingGroundMap map, float x, float z, float roll, float variety, out PropKind kind)
    {
        kind = PropKind.Bush;
        switch (map.RegionAt(x, z))
        {
            case MapRegion.Forest:
                if (roll > 0.42f) return false;
                kind = variety < 0.12f ? PropKind.Bush : map.HeightAt(x, z) > 35f ? PropKind.Conifer : variety < 0.55f ? PropKind.Broadleaf : PropKind.Conifer;
                return true;
            case MapRegion.Meadow:
                if (roll > 0.05f) return false;
                kind = variety < 0.35f ? PropKind.Broadleaf : variety < 0.9f ? PropKind.Bush : PropKind.Rock;
                return true;
            case MapRegion.Savanna:
                if (roll > 0.07f) return false;
                kind = variety < 0.35f ? PropKind.Acacia : variety < 0.92f ? PropKind.Bush : PropKind.Rock;
                return true;
            case MapRegion.Hills:
                if (roll > 0.09f) return false;
                kind = variety < 0.45f ? PropKind.Rock : variety < 0.75f ? PropKind.Boulder : PropKind.Conifer;
                return true;
            case MapRegion.Shore:
                if (roll > 0.5f) return false;
                kind = variety < 0.85f ? PropKind.Reed : PropKind.Bush;
                return true;
            default:
                return false;
        }
    }

    private static bool Allowed(HuntingGroundMap map, float x, float z, PropKind kind)
    {
        if (x < 4f || z < 4f || x > HuntingGroundMap.Size - 4f || z > HuntingGroundMap.Size - 4f) return false;
        if (kind != PropKind.Reed && map.WaterDepthAt(x, z) > 0f) return false;
        if (kind == PropKind.Reed && map.WaterDepthAt(x, z) > 0.5f) return false;
        if (Vector2.Distance(new Vector2(x, z), new Vector2(map.HunterStart.X, map.HunterStart.Z)) < StartClearance) return false;
        if (kind is PropKind.Conifer or PropKind.Broadleaf or PropKind.Acacia && map.SlopeAt(x, z) > 0.7f) return false;
        return map.DistanceToTrack(x, z) > TrackClearance;
    }

    private static List<Vector3> PlaceCampFires(HuntingGroundMap map)
    {
        // Beside a track, on dry level ground, in different parts of the ground.
        var wanted = new[] { new Vector2(470, 160), new Vector2(330, 790), new Vector2(860, 330), new Vector2(640, 430) };
        var fires = new Vector3[wanted.Length];
        Parallel.For(0, wanted.Length, f => fires[f] = PlaceCampFire(map, wanted[f]));
        return fires.ToList();
    }

    /// <summary>The best spot for a fire within 40 m of where it is wanted; the first of equal scores wins, as the search runs in a fixed order.</summary>
    private static Vector3 PlaceCampFire(HuntingGroundMap map, Vector2 w)
    {
        Vector2 best = w;
        float bestScore = float.MaxValue;
        for (float dz = -40; dz <= 40; dz += 4)
        for (float dx = -40; dx <= 40; dx += 4)
        {
            float x = w.X + dx, z = w.Y + dz;
            float track = map.DistanceToTrack(x, z);
            if (track < 9f || map.WaterDepthAt(x, z) > 0f) continue;
            float score = map.SlopeAt(x, z) * 100f + MathF.Abs(track - 14f);
            if (score < bestScore)
            {
                bestScore = score;
                best = new Vector2(x, z);
            }
        }
        return map.OnGround(best.X, best.Y);
    }

    private static List<WildlifeZone> PlaceZones(HuntingGroundMap map)
    {
        // A zone on every 125 m square whose middle lies on a kind of land; herds and birds pick from these.
        const float step = 125f;
        var zones = new List<WildlifeZone>();
        for (float z = step / 2; z < HuntingGroundMap.Size; z += step)
        for (float x = step / 2; x < HuntingGroundMap.Size; x += step)
        {
            MapRegion region = map.RegionAt(x, z);
            if (Vector2.Distance(new Vector2(x, z), new Vector2(map.HunterStart.X, map.HunterStart.Z)) < 80f) continue;
            if (region == MapRegion.Water)
            {
                zones.Add(new WildlifeZone($"Water {zones.Count}", region, new Vector3(x, map.WaterSurfaceAt(x, z), z), 40f));
                continue;
            }
            zones.Add(new WildlifeZone($"{region} {zones.Count}", region, map.OnGround(x, z), 55f));
        }
        return zones;
    }

    private static uint Hash(uint x, uint z, uint seed)
    {
        uint h = x * 0x27D4EB2Du ^ z * 0x165667B1u ^ seed * 0x9E3779B9u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return h | 1u;
    }

    private static float Unit(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }
}
