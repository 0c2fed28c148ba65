using Content.Animals;
using Content.World;

namespace Content.Hunt;

/// <summary>
/// Builds the hunting ground (build index 2): light and sky with their day and night, the ground, the water, grass near the viewer,
/// thousands of plants and stones, the hunter's map, the camp fires, the unload place with the start markers, and
/// the wildlife zones with their animals. Yields its progress between stages, so a load through the preloader spreads over
/// frames.
/// </summary>
public sealed class HuntSceneBuilder : SceneBuilder
{
    public const string SceneName = "Hunt";
    public const string HunterStartName = "HunterStart";
    public const string CarSpawnName = "CarSpawn";
    public const string UnloadPlaceName = "UnloadPlace";
    public const string WildlifeZonesName = "Wildlife zones";

    /// <summary>Props built per step: enough to keep the step count small, few enough to keep each step short.</summary>
    private const int PropsPerStep = 2500;

    private readonly HuntView view;

    public HuntSceneBuilder(HuntView view = HuntView.HunterStart) => this.view = view;

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        GameLayers.Apply();
        var environment = new GameObject("Environment");
        Light sun = HuntEnvironment.Build(environment.Transform);
        yield return 0.02f;

        HuntGroundAssets assets = HuntGroundAssets.Shared;
        HuntingGroundMap map = assets.Map;
        yield return 0.3f;

        TerrainBuilder.Build(assets, null);
        Transform lake = WaterBuilder.Build(map, null).Transform.Find(WaterBuilder.LakeName)!;
        HuntDaylight.Build(sun, lake.GetComponent<MeshRenderer>());
        GrassField.Build(assets, null);
        yield return 0.4f;

        var scenery = new SceneryBuilder(map, assets.Placement.Props, null);
        while (!scenery.Done)
        {
            scenery.BuildNext(PropsPerStep);
            yield return 0.4f + (0.45f * scenery.Progress);
        }

        // The map comes up before anything it shows, so every camp, animal and car finds it as it comes up.
        HuntPlay.MapScreen? mapScreen = view == HuntView.HunterStart ? HuntPlay.MapScreenBuilder.Build(assets) : null;
        BuildCampFires(assets.Placement);
        BuildStart(map);
        List<GameObject> zones = BuildZones(assets.Placement, out GameObject wildlife);
        yield return 0.88f;

        AnimalTemplates.RegisterAll();
        WildlifeBuilder.Build(assets, zones);
        Camera placeholder = HuntViewCamera.Build(assets, view);
        if (view == HuntView.HunterStart) HuntPlay.HuntActors.Build(assets, placeholder, mapScreen, wildlife);
        yield return 1f;
    }

    private static void BuildCampFires(WorldPlacement placement)
    {
        var root = new GameObject("Camp fires");
        for (int i = 0; i < placement.CampFires.Count; i++)
            HuntPlay.MapMarkers.DressCamp(CampFireBuilder.Build($"Camp fire {i + 1}", placement.CampFires[i], root.Transform));
    }

    private static void BuildStart(HuntingGroundMap map)
    {
        var root = new GameObject("Start");
        Vector3 towardCar = map.CarSpawn - map.UnloadPlace;
        UnloadPlaceBuilder.Build(map.UnloadPlace, towardCar, root.Transform);
        Marker(HunterStartName, map.HunterStart, map.HunterStart + new Vector3(0f, 0f, 10f), root.Transform);
        Marker(CarSpawnName, map.CarSpawn, map.CarSpawn + new Vector3(0f, 0f, 10f), root.Transform);
        Marker(UnloadPlaceName, map.UnloadPlace + (Vector3.Normalize(towardCar with { Y = 0f }) * 3.5f), map.UnloadPlace, root.Transform);
    }

    private static void Marker(string name, Vector3 position, Vector3 lookAt, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        Vector3 d = lookAt - position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f) go.Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(d));
    }

    private static List<GameObject> BuildZones(WorldPlacement placement, out GameObject root)
    {
        var list = new List<GameObject>();
        root = new GameObject(WildlifeZonesName) { Layer = GameLayers.Zone };
        foreach (WildlifeZone zone in placement.Zones)
        {
            var go = new GameObject(zone.Name) { Layer = GameLayers.Zone };
            go.Transform.SetParent(root.Transform, false);
            go.Transform.Position = zone.Centre;
            WildlifeZoneMarker marker = go.AddComponent<WildlifeZoneMarker>();
            marker.Habitat = zone.Habitat;
            marker.Radius = zone.Radius;
            list.Add(go);
        }
        return list;
    }
}
