using Content.Animals;
using Content.Animals.Data;
using Content.World;
using Game;
using static Game.Animal;

namespace Content.Hunt;

/// <summary>
/// Puts the animals into the hunting ground: every wildlife zone gets an animal zone, and each kind a spawner
/// in as many zones of its home land as its profile asks, keeping a group of it (a herd, a flock, or one or
/// two) with spawn points on the ground of the zone. Birds get a bird zone above the land.
/// </summary>
public static class WildlifeBuilder
{
    public const int SpawnPointsPerSpawner = 5;
    public const float BirdZoneHeight = 12f;

    public static void Build(HuntingGroundMap map, IReadOnlyList<GameObject> zones)
    {
        foreach (GameObject zone in zones)
        {
            AnimalZone area = zone.AddComponent<AnimalZone>();
            area.center = zone.Transform;
            area.radius = zone.GetComponent<WildlifeZoneMarker>()!.Radius;
        }
        foreach (AnimalType kind in AnimalTemplates.Kinds)
        {
            AnimalProfile profile = AnimalProfiles.For(kind);
            foreach (GameObject zone in ChooseZones(profile, zones)) AddSpawner(map, zone, profile);
        }
    }

    /// <summary>The zones a kind lives in: of its home land first, then of its other lands, spread over the ground.</summary>
    public static List<GameObject> ChooseZones(AnimalProfile profile, IReadOnlyList<GameObject> zones)
    {
        var chosen = new List<GameObject>();
        foreach (MapRegion land in profile.Habitats)
        {
            IEnumerable<GameObject> candidates = zones
                .Where(z => z.GetComponent<WildlifeZoneMarker>()!.Habitat == land && !chosen.Contains(z))
                .OrderBy(z => Spread((int)profile.Kind, z.Name));
            foreach (GameObject z in candidates)
            {
                if (chosen.Count >= profile.Places) return chosen;
                chosen.Add(z);
            }
        }
        return chosen;
    }

    private static uint Spread(int kind, string name)
    {
        uint h = 2166136261u ^ (uint)kind * 16777619u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    private static void AddSpawner(HuntingGroundMap map, GameObject zone, AnimalProfile profile)
    {
        Transform parent = zone.Transform;
        if (profile.Flies)
        {
            var sky = new GameObject($"{profile.Kind} sky") { Layer = GameLayers.Zone };
            sky.Transform.SetParent(zone.Transform, false);
            sky.Transform.LocalPosition = new Vector3(0f, BirdZoneHeight, 0f);
            BirdZone birds = sky.AddComponent<BirdZone>();
            birds.center = sky.Transform;
            birds.radius = zone.GetComponent<WildlifeZoneMarker>()!.Radius * 2f;
            birds.height = 10f;
            parent = sky.Transform;
        }
        var go = new GameObject($"{profile.Kind} spawner") { Layer = GameLayers.Zone };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = zone.Transform.Position;
        AnimalSpawner spawner = go.AddComponent<AnimalSpawner>();
        spawner.prefabs.Add(AnimalTemplates.Get(profile.Kind));
        spawner.maxSceneCount = Math.Max(1, profile.GroupSize);
        spawner.updatePopulationSeconds = 30;
        var points = new GameObject("Spawn points") { Layer = GameLayers.Zone };
        points.Transform.SetParent(go.Transform, false);
        SpawnPoints list = points.AddComponent<SpawnPoints>();
        foreach (Vector3 p in SpawnPositions(map, zone.Transform.Position, zone.GetComponent<WildlifeZoneMarker>()!.Radius, profile))
        {
            var point = new GameObject("Spawn point") { Layer = GameLayers.Zone };
            point.Transform.SetParent(points.Transform, false);
            point.Transform.Position = p;
            list.spawnPoints.Add(point.Transform);
        }
        var container = new GameObject("Animals") { Layer = GameLayers.Animal };
        container.Transform.SetParent(go.Transform, false);
        container.AddComponent<AnimalsContainer>();
    }

    /// <summary>
    /// Points on the ground within the zone, on gentle slopes, dry unless the kind lives in water, close
    /// together so a group appears as one.
    /// </summary>
    public static List<Vector3> SpawnPositions(HuntingGroundMap map, Vector3 centre, float radius, AnimalProfile profile)
    {
        var result = new List<Vector3>();
        uint h = Spread((int)profile.Kind, $"{centre.X:0},{centre.Z:0}") | 1u;
        for (int attempt = 0; attempt < 200 && result.Count < SpawnPointsPerSpawner; attempt++)
        {
            float a = Next(ref h) * MathF.Tau, d = MathF.Sqrt(Next(ref h)) * radius * 0.7f;
            float x = centre.X + (MathF.Cos(a) * d), z = centre.Z + (MathF.Sin(a) * d);
            if (!map.Contains(x, z) || x < 10f || z < 10f || x > HuntingGroundMap.Size - 10f || z > HuntingGroundMap.Size - 10f) continue;
            bool wet = map.WaterDepthAt(x, z) > 0f;
            if (wet && !(profile.Swims && !profile.Flies)) continue;
            if (map.SlopeAt(x, z) > 0.45f) continue;
            result.Add(map.OnGround(x, z));
        }
        return result;
    }

    private static float Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s & 0xFFFFFF) / 16777216f;
    }
}
