using Content.Animals;
using Content.Animals.Data;
using Content.World;
using Game;
using static Game.Animal;

namespace Content.Hunt;

/// <summary>
/// Puts the animals into the hunting ground. Every wildlife zone gets an animal zone shaped as the largest dry
/// square near its middle, so wander targets and the straight walks between them stay out of the lake and the
/// river; the kinds of the water's edge get a square of their own that may take in the shallows; birds get a
/// bird zone above the treetops. Each kind gets a spawner in as many zones of its home land as its profile asks,
/// keeping a group of it (a herd, a flock, or one or two) with spawn points inside its square or its air.
/// </summary>
public static class WildlifeBuilder
{
    public const int SpawnPointsPerSpawner = 5;

    /// <summary>The deepest water the kinds of the water's edge wade into.</summary>
    public const float ShallowDepth = 1f;

    /// <summary>Metres a wander square keeps from the water it avoids, so even a long body stays dry.</summary>
    public const float WaterMargin = 4f;

    /// <summary>The smallest square worth wandering in; zones with less room hold no animals on the ground.</summary>
    public const float MinimumRange = 12f;

    public static void Build(HuntGroundAssets assets, IReadOnlyList<GameObject> zones)
    {
        HuntingGroundMap map = assets.Map;
        foreach (GameObject zone in zones)
        {
            WildlifeZoneMarker marker = zone.GetComponent<WildlifeZoneMarker>()!;
            marker.Land = WanderRange.Fit(map, assets.LandClearance, zone.Transform.Position, marker.Radius, WaterMargin);
            marker.Shallows = WanderRange.Fit(map, assets.ShallowsClearance, zone.Transform.Position, marker.Radius, WaterMargin);
            AddZone<AnimalZone>(zone, "Wander centre", marker.Land.Centre, marker.Land.HalfSize);
        }
        foreach (AnimalType kind in AnimalTemplates.Kinds)
        {
            AnimalProfile profile = AnimalProfiles.For(kind);
            foreach (GameObject zone in ChooseZones(profile, zones)) AddSpawner(assets, zone, profile);
        }
    }

    /// <summary>The square a kind wanders in within a zone: the shallows for the kinds of the water, else dry land.</summary>
    public static WanderRange RangeFor(AnimalProfile profile, WildlifeZoneMarker marker) => WadesIn(profile) ? marker.Shallows : marker.Land;

    /// <summary>Kinds that live in the water but walk its bottom, so they keep to the shallows.</summary>
    public static bool WadesIn(AnimalProfile profile) => profile.Swims && !profile.Flies;

    /// <summary>
    /// The zones a kind lives in: of its home land first, then of its other lands, spread over the ground; for
    /// the kinds of the ground only zones with room enough to wander.
    /// </summary>
    public static List<GameObject> ChooseZones(AnimalProfile profile, IReadOnlyList<GameObject> zones)
    {
        var chosen = new List<GameObject>();
        foreach (MapRegion land in profile.Habitats)
        {
            IEnumerable<GameObject> candidates = zones
                .Where(z => Suits(profile, land, z.GetComponent<WildlifeZoneMarker>()!) && !chosen.Contains(z))
                .OrderBy(z => Spread((int)profile.Kind, z.Name));
            foreach (GameObject z in candidates)
            {
                if (chosen.Count >= profile.Places) return chosen;
                chosen.Add(z);
            }
        }
        return chosen;
    }

    private static bool Suits(AnimalProfile profile, MapRegion land, WildlifeZoneMarker marker) =>
        marker.Habitat == land && (profile.Flies || RangeFor(profile, marker).HalfSize >= MinimumRange);

    private static uint Spread(int kind, string name)
    {
        uint h = 2166136261u ^ (uint)kind * 16777619u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    private static T AddZone<T>(GameObject holder, string centreName, Vector3 centre, float radius) where T : AnimalZone, new()
    {
        var middle = new GameObject(centreName) { Layer = GameLayers.Zone };
        middle.Transform.SetParent(holder.Transform, false);
        middle.Transform.Position = centre;
        T area = holder.AddComponent<T>();
        area.center = middle.Transform;
        area.radius = radius;
        return area;
    }

    private static void AddSpawner(HuntGroundAssets assets, GameObject zone, AnimalProfile profile)
    {
        HuntingGroundMap map = assets.Map;
        WildlifeZoneMarker marker = zone.GetComponent<WildlifeZoneMarker>()!;
        Transform parent = zone.Transform;
        List<Vector3> points;
        if (profile.Flies)
        {
            FlightSpace air = FlightSpace.Over(map, assets.Placement.Props, zone.Transform.Position, marker.Radius * 2f, profile.Kind);
            var sky = new GameObject($"{profile.Kind} sky") { Layer = GameLayers.Zone };
            sky.Transform.SetParent(zone.Transform, false);
            BirdZone birds = AddZone<BirdZone>(sky, "Sky centre", air.Centre, air.Width);
            birds.height = air.Height;
            parent = sky.Transform;
            points = AirPositions(air, profile);
        }
        else
        {
            WanderRange range = RangeFor(profile, marker);
            if (WadesIn(profile))
            {
                var waters = new GameObject($"{profile.Kind} waters") { Layer = GameLayers.Zone };
                waters.Transform.SetParent(zone.Transform, false);
                AddZone<AnimalZone>(waters, "Waters centre", range.Centre, range.HalfSize);
                parent = waters.Transform;
            }
            points = SpawnPositions(map, range, profile);
        }

        var go = new GameObject($"{profile.Kind} spawner") { Layer = GameLayers.Zone };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = zone.Transform.Position;
        AnimalSpawner spawner = go.AddComponent<AnimalSpawner>();
        spawner.prefabs.Add(AnimalTemplates.Get(profile.Kind));
        spawner.maxSceneCount = Math.Max(1, profile.GroupSize);
        spawner.updatePopulationSeconds = 30;
        var holder = new GameObject("Spawn points") { Layer = GameLayers.Zone };
        holder.Transform.SetParent(go.Transform, false);
        SpawnPoints list = holder.AddComponent<SpawnPoints>();
        foreach (Vector3 p in points)
        {
            var point = new GameObject("Spawn point") { Layer = GameLayers.Zone };
            point.Transform.SetParent(holder.Transform, false);
            point.Transform.Position = p;
            list.spawnPoints.Add(point.Transform);
        }
        var container = new GameObject("Animals") { Layer = GameLayers.Animal };
        container.Transform.SetParent(go.Transform, false);
        container.AddComponent<AnimalsContainer>();
    }

    /// <summary>
    /// Points on the ground inside a wander square, on gentle slopes, dry (or no deeper than the shallows for the
    /// kinds of the water), close together so a group appears as one.
    /// </summary>
    public static List<Vector3> SpawnPositions(HuntingGroundMap map, WanderRange range, AnimalProfile profile)
    {
        var result = new List<Vector3>();
        uint h = Spread((int)profile.Kind, $"{range.Centre.X:0},{range.Centre.Z:0}") | 1u;
        float reach = range.HalfSize * 0.7f;
        for (int attempt = 0; attempt < 200 && result.Count < SpawnPointsPerSpawner; attempt++)
        {
            float x = range.Centre.X + ((Next(ref h) * 2f - 1f) * reach), z = range.Centre.Z + ((Next(ref h) * 2f - 1f) * reach);
            if (!map.Contains(x, z)) continue;
            float depth = map.WaterDepthAt(x, z);
            if (depth > (WadesIn(profile) ? ShallowDepth : 0f)) continue;
            if (map.SlopeAt(x, z) > 0.45f) continue;
            result.Add(map.OnGround(x, z));
        }
        // A square of steep rock still has its middle; better a steep start than none.
        if (result.Count == 0) result.Add(range.Centre);
        return result;
    }

    /// <summary>Points of a flock's air, so birds appear already in flight.</summary>
    public static List<Vector3> AirPositions(FlightSpace air, AnimalProfile profile)
    {
        var result = new List<Vector3>(SpawnPointsPerSpawner);
        uint h = Spread((int)profile.Kind, $"{air.Centre.X:0},{air.Centre.Z:0}") | 1u;
        for (int i = 0; i < SpawnPointsPerSpawner; i++)
        {
            float x = (Next(ref h) - 0.5f) * air.Width * 0.8f, y = (Next(ref h) - 0.5f) * air.Height * 0.8f, z = (Next(ref h) - 0.5f) * air.Width * 0.8f;
            result.Add(air.Centre + new Vector3(x, y, z));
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
