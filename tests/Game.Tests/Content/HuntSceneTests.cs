/*
 * Checks the built hunt scene against the data it is built from: layers, start markers, water
 * volumes, scenery, camp fires, wildlife zones and what rays meet. Expected places and counts come
 * from the map and placement in HuntGroundAssets.Shared, so a test fails when scene and data part
 * ways. Most tests begin with Load; the collision matrix test asks GameLayers alone, and the
 * background test drives LoadSceneAsync frame by frame instead.
 */
using Content;
using Content.Hunt;
using Content.Scenes;
using Content.World;

namespace Game.Tests.Content;

public sealed class HuntSceneTests : IDisposable
{
    private readonly TestHost host = new();

    public HuntSceneTests() => ContentScenes.Register();

    public void Dispose() => host.Dispose();

    private static HuntingGroundMap Map => HuntGroundAssets.Shared.Map;

    /// <summary>
    /// Checks for errors straight after loading, so a scene that failed to build stops the test
    /// here and not at some later, misleading assertion.
    /// </summary>
    private void Load()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.AssertNoErrors();
    }

    [Fact]
    public void LayerPlanIsNamedAndKeepsZonesWaterAndTheHunterOutOfTheMasks()
    {
        Load();
        foreach ((int layer, string name) in GameLayers.Named) Assert.Equal(layer, LayerMask.NameToLayer(name));
        // A mask has one bit per layer, so layer 3 is 1 << 3 = 8, and a result of 0 means that the
        // mask leaves the layer out.
        foreach (int mask in new[] { GameLayers.BulletMask, GameLayers.RaycastMask, GameLayers.GroundMask, GameLayers.TrapMask, GameLayers.ReachMask })
            Assert.Equal(0, mask & (1 << GameLayers.Zone));
        Assert.Equal(0, GameLayers.BulletMask & (1 << GameLayers.Water));
        // Both bits are joined first, so a single 0 rules out the player and the player's reach
        // together.
        Assert.Equal(0, GameLayers.TrapMask & ((1 << GameLayers.Player) | (1 << GameLayers.PlayerReach)));
        Assert.NotEqual(0, GameLayers.BulletMask & (1 << GameLayers.Animal));
    }

    /// <summary>
    /// Each row gives a pair of layers and whether they should collide. The pair is asked both ways
    /// round, so the plan has to be symmetric, and a row need be listed in one order only.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.PlayerReach, GameLayers.Animal, true)]
    [InlineData(GameLayers.PlayerReach, GameLayers.Interactive, true)]
    [InlineData(GameLayers.PlayerReach, GameLayers.Lure, true)]
    [InlineData(GameLayers.PlayerReach, GameLayers.Car, true)]
    [InlineData(GameLayers.PlayerReach, GameLayers.Default, false)]
    [InlineData(GameLayers.PlayerReach, GameLayers.Player, false)]
    [InlineData(GameLayers.PlayerReach, GameLayers.Water, false)]
    [InlineData(GameLayers.Zone, GameLayers.PlayerReach, false)]
    [InlineData(GameLayers.Zone, GameLayers.Animal, true)]
    [InlineData(GameLayers.Zone, GameLayers.Default, false)]
    [InlineData(GameLayers.GunView, GameLayers.Default, false)]
    [InlineData(GameLayers.Player, GameLayers.Water, true)]
    [InlineData(GameLayers.Animal, GameLayers.Default, true)]
    [InlineData(GameLayers.Animal, GameLayers.Animal, false)]
    [InlineData(GameLayers.Animal, GameLayers.Car, true)]
    [InlineData(GameLayers.Car, GameLayers.Lure, true)]
    public void CollisionMatrixFollowsTheLayerPlan(int a, int b, bool collide)
    {
        Assert.Equal(collide, GameLayers.Collides(a, b));
        Assert.Equal(collide, GameLayers.Collides(b, a));
    }

    [Theory]
    [InlineData(HuntSceneBuilder.HunterStartName)]
    [InlineData(HuntSceneBuilder.CarSpawnName)]
    [InlineData(HuntSceneBuilder.UnloadPlaceName)]
    public void StartMarkersStandOnDryGroundNearEachOther(string name)
    {
        Load();
        GameObject? marker = GameObject.Find(name);
        Assert.True(marker != null, $"{name} is missing");
        Vector3 p = marker!.Transform.Position;
        // Compared to one decimal, so a marker may be off the ground by centimetres but not by
        // much more.
        Assert.Equal(Map.HeightAt(p.X, p.Z), p.Y, 1);
        Assert.Equal(0f, Map.WaterDepthAt(p.X, p.Z));
        // For the hunter's own marker this distance is 0, so the check has force for the car and
        // the unload place.
        Assert.True(Vector3.Distance(p, GameObject.Find(HuntSceneBuilder.HunterStartName)!.Transform.Position) < 60f);
        Assert.True(GameObject.Find("Unload shed") != null);
    }

    [Fact]
    public void DeepWaterHasVolumesAtItsSurfaceAndDryLandHasNone()
    {
        Load();
        WaterVolume[] volumes = Object.FindObjectsOfType<WaterVolume>();
        Assert.True(volumes.Length > 10, $"only {volumes.Length} water volumes");
        Assert.All(volumes, v => Assert.Equal(GameLayers.Water, v.GameObject.Layer));
        // LakeCentre is a point on the map, so its Y is the world's Z. The probe sits 1 m under
        // the lake's level, inside the water and not on its boundary.
        var lake = new Vector3(Map.LakeCentre.X, Map.LakeLevel - 1f, Map.LakeCentre.Y);
        WaterVolume? holding = volumes.FirstOrDefault(v => v.Contains(lake));
        Assert.NotNull(holding);
        Assert.Equal(Map.LakeLevel, holding!.SurfaceHeight, 2);
        Vector2 river = Map.River.PointAt(Map.River.Length * 0.6f);
        // The river's surface is asked for at this very point, 60% of the way along, instead of
        // taking the lake's level for it.
        Assert.Contains(volumes, v => v.Contains(new Vector3(river.X, Map.WaterSurfaceAt(river.X, river.Y) - 0.5f, river.Y)));
        // The probes are lifted half a metre so that they lie clear of the ground, where a volume
        // reaching over dry land would hold them.
        foreach (Vector3 dry in new[] { Map.HunterStart, Map.CarSpawn, Map.UnloadPlace })
            Assert.DoesNotContain(volumes, v => v.Contains(dry + new Vector3(0f, 0.5f, 0f)));
        Assert.NotNull(GameObject.Find("Lake surface")!.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void SceneryIsStaticAndSharesOneMaterialAndAFewMeshes()
    {
        Load();
        MeshRenderer[] props = GameObject.Find("Scenery")!.GetComponentsInChildren<MeshRenderer>();
        // One renderer per placed prop: a prop built from two renderers, or a renderer on the
        // Scenery object itself, would break the count.
        Assert.Equal(HuntGroundAssets.Shared.Placement.Props.Count, props.Length);
        Assert.True(props.Length > 3000);
        Assert.All(props, r => Assert.True(r.GameObject.IsStatic));
        Assert.Single(props.Select(r => r.SharedMaterial).Distinct());
        // Over 3000 props must make do with at most 21 meshes, so a mesh built per prop would fail
        // at once. A new kind or variant of prop may need this limit raised.
        Assert.True(props.Select(r => r.Mesh).Distinct().Count() <= 21);
        Assert.All(GameObject.Find("Terrain")!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.GameObject.IsStatic));
    }

    [Fact]
    public void CampFiresBurnWithLightAndZonesCoverEveryKindOfLand()
    {
        Load();
        Transform fires = GameObject.Find("Camp fires")!.Transform;
        Assert.Equal(4, fires.ChildCount);
        for (int i = 0; i < fires.ChildCount; i++)
        {
            GameObject fire = fires.GetChild(i).GameObject;
            Assert.Equal(GameLayers.Interactive, fire.Layer);
            Assert.NotNull(fire.GetComponentInChildren<Light>());
            Assert.True(fire.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        }
        WildlifeZoneMarker[] zones = Object.FindObjectsOfType<WildlifeZoneMarker>();
        Assert.Equal(HuntGroundAssets.Shared.Placement.Zones.Count, zones.Length);
        Assert.All(zones, z => Assert.Equal(GameLayers.Zone, z.GameObject.Layer));
        // Runs over the whole enum, so a region added to MapRegion fails here until some zone has
        // it as habitat.
        foreach (MapRegion region in Enum.GetValues<MapRegion>()) Assert.Contains(zones, z => z.Habitat == region);
    }

    [Fact]
    public void LoadingInTheBackgroundSpreadsOverFramesAndReportsProgress()
    {
        // The hash is thrown away. Reading Shared here has the ground assets at hand before the
        // load starts, so the frames counted below belong to the load itself.
        HuntGroundAssets.Shared.GetHashCode();
        AsyncOperation op = SceneManager.LoadSceneAsync(ContentScenes.Hunt);
        var progress = new List<float>();
        host.RunUntil("the hunt is loaded", () =>
        {
            // Progress is noted each time the condition is tested, which gives the series checked
            // below. It may stand still between two entries but must not go back.
            progress.Add(op.Progress);
            return op.IsDone;
        }, 200);
        Assert.True(progress.Count >= 5, $"the load took {progress.Count} frames");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1]);
        Assert.Equal(HuntSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
        Assert.True(Camera.Main != null);
        host.AssertNoErrors();
    }

    [Fact]
    public void RaysMeetTheGroundTrunksAndStonesButNotTheZones()
    {
        Load();
        Vector3 start = Map.HunterStart;
        // The ray starts 50 m up and reaches 100 m, so it meets the ground about halfway, and
        // GroundMask keeps other layers out of the answer.
        Assert.True(Physics.Raycast(start + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out RaycastHit ground, 100f, GameLayers.GroundMask));
        Assert.Equal(start.Y, ground.Point.Y, 1);
        foreach (PropKind kind in new[] { PropKind.Conifer, PropKind.Boulder })
        {
            // Gentle ground is chosen because the ray runs level, 1 m above the prop's foot; on a
            // steep slope it could strike the hillside first or pass over the prop.
            PropPlacement prop = HuntGroundAssets.Shared.Placement.Props.First(p => p.Kind == kind && Map.SlopeAt(p.Position.X, p.Position.Z) < 0.2f);
            Vector3 from = prop.Position + new Vector3(-6f, 1f, 0f);
            Assert.True(Physics.Raycast(from, Vector3.UnitX, out RaycastHit hit, 12f, GameLayers.BulletMask), $"nothing hit near the {kind} at {prop.Position}");
            // The ray starts 6 m from the prop's centre, so a hit nearer than that was met before
            // the middle was reached.
            Assert.True(hit.Distance < 6f);
        }
        WildlifeZoneMarker zone = Object.FindObjectsOfType<WildlifeZoneMarker>()[0];
        Assert.False(Physics.CheckSphere(zone.Transform.Position + new Vector3(0f, 30f, 0f), 1f, 1 << GameLayers.Zone));
    }

    [Fact]
    public void WaterVolumesAreTriggersOnTheWaterLayerAndCampFiresHaveWarmth()
    {
        Load();
        Assert.All(Object.FindObjectsOfType<WaterVolume>(), v =>
        {
            BoxCollider box = v.GetComponent<BoxCollider>()!;
            // The box's top must be the water's surface to two decimals, so that whatever touches
            // the trigger is at or below the waterline.
            Assert.True(box.IsTrigger);
            Assert.Equal(v.SurfaceHeight, box.Bounds.Max.Y, 2);
        });
        Vector3 lake = new(Map.LakeCentre.X, Map.LakeLevel - 1f, Map.LakeCentre.Y);
        // Water volumes are triggers, so the query asks for triggers explicitly with Collide.
        Assert.True(Physics.CheckSphere(lake, 0.3f, 1 << GameLayers.Water, QueryTriggerInteraction.Collide));
        Assert.All(Object.FindObjectsOfType<SphereCollider>().Where(c => c.GameObject.Layer == GameLayers.Interactive), c => Assert.True(c.IsTrigger));
        Assert.False(GameLayers.Collides(GameLayers.PlayerReach, GameLayers.Default));
        // The physics setting is the opposite of Collides: true means the pair is ignored. These
        // two lines show that the plan has reached the physics engine and is not just a table.
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.PlayerReach, GameLayers.Default));
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.PlayerReach, GameLayers.Animal));
    }
}
