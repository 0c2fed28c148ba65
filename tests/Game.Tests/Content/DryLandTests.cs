/*
 * Checks that ground animals keep out of water deeper than their kind may stand in, at three
 * levels: the clearance maps, the wander zones of the loaded hunt, and the animals after moving
 * about. The limit comes from AllowedDepth, which is 0 for kinds that do not wade; GroundZones
 * pairs each zone with the limit for its animals. Water depths are read from the one shared map
 * throughout.
 */
using Content.Animals.Data;
using Content.Hunt;
using Content.Scenes;
using Content.World;
using static Game.Animal;

namespace Game.Tests.Content;

public sealed class DryLandTests : IDisposable
{
    /// <summary>
    /// At 0.05 s a frame, the half minute of wandering takes 600 frames.
    /// </summary>
    private readonly TestHost host = new(frameTime: 0.05f);

    public DryLandTests()
    {
        // A fixed seed, set before a scene is loaded, makes spawns and wander targets repeatable.
        Random.InitState(11);
        ContentScenes.Register();
    }

    public void Dispose() => host.Dispose();

    private static HuntingGroundMap Map => HuntGroundAssets.Shared.Map;

    /// <summary>The deepest water an animal of the kind may stand in.</summary>
    private static float AllowedDepth(AnimalType kind) => WildlifeBuilder.WadesIn(AnimalProfiles.For(kind)) ? WildlifeBuilder.ShallowDepth : 0f;

    /// <summary>Every ground zone that holds animals, with the deepest water its animals may stand in.</summary>
    private static List<(AnimalZone Zone, float Depth)> GroundZones()
    {
        var zones = new List<(AnimalZone, float)>();
        foreach (AnimalZone zone in Object.FindObjectsOfType<AnimalZone>())
        {
            // Birds fly over water, so their zones have no limit to check.
            if (zone is BirdZone) continue;
            // Zones may be nested. A spawner counts only for the nearest zone above it, so an
            // outer zone does not claim the animals of an inner one.
            AnimalSpawner[] spawners = zone.GetComponentsInChildren<AnimalSpawner>()
                .Where(s => s.GetComponentInParent<AnimalZone>() == zone).ToArray();
            // A zone without spawners has no limit, and Min would throw on the empty list.
            if (spawners.Length == 0) continue;
            // The strictest animal decides: a zone shared by a wading kind and one that does not
            // wade gets 0. The kind is read from each spawner's first prefab.
            zones.Add((zone, spawners.Min(s => AllowedDepth(s.prefabs[0].GetComponent<Animal>()!.animalType))));
        }
        return zones;
    }

    [Fact]
    public void ClearanceSquaresHoldNoWaterDeeperThanTheirLimit()
    {
        HuntGroundAssets assets = HuntGroundAssets.Shared;
        foreach ((WaterClearance clearance, float limit) in new[] { (assets.LandClearance, 0f), (assets.ShallowsClearance, WildlifeBuilder.ShallowDepth) })
        {
            // Made afresh for each map with the same seed, so both are tested at the same 400
            // points.
            var random = new System.Random(3);
            int wide = 0;
            for (int i = 0; i < 400; i++)
            {
                float x = (float)random.NextDouble() * HuntingGroundMap.Size, z = (float)random.NextDouble() * HuntingGroundMap.Size;
                // Caps the half side at 30, which bounds the work to about 86 by 86 samples a
                // point.
                float half = MathF.Min(clearance.At(x, z), 30f);
                if (half <= 0f) continue;
                wide++;
                for (float dz = -half; dz <= half; dz += 0.7f)
                    for (float dx = -half; dx <= half; dx += 0.7f)
                        Assert.True(Map.WaterDepthAt(x + dx, z + dz) <= limit, $"water of {Map.WaterDepthAt(x + dx, z + dz)} m in the square of {half} m around ({x}, {z})");
            }
            // Points without room are skipped above, so a map reporting no room anywhere would
            // pass unless enough points were really tested.
            Assert.True(wide > 250, $"only {wide} of 400 points have room");
        }
        Vector2 lake = Map.LakeCentre;
        // The other direction: the middle of the lake and a point 3 from the map's edge must
        // report no room at all.
        Assert.Equal(0f, assets.LandClearance.At(lake.X, lake.Y));
        Assert.Equal(0f, assets.LandClearance.At(3f, 500f));
    }

    [Fact]
    public void WanderTargetsAndTheWaysBetweenThemStayOutOfTheWater()
    {
        host.LoadScene(ContentScenes.Hunt);
        List<(AnimalZone Zone, float Depth)> zones = GroundZones();
        Assert.True(zones.Count > 20, $"only {zones.Count} zones hold animals");
        // At least one zone must allow some water, or the shallow limit would go untested.
        Assert.Contains(zones, z => z.Depth > 0f);
        foreach ((AnimalZone zone, float depth) in zones)
        {
            Assert.True(zone.radius >= WildlifeBuilder.MinimumRange, $"{zone.Name} is {zone.radius} m");
            Vector3 c = zone.center!.Position;
            // The whole square, so straight walks between any two targets stay dry as well.
            for (float dz = -zone.radius; dz <= zone.radius; dz += 1.5f)
                for (float dx = -zone.radius; dx <= zone.radius; dx += 1.5f)
                    Assert.True(Map.WaterDepthAt(c.X + dx, c.Z + dz) <= depth, $"{zone.Name}: water at ({c.X + dx}, {c.Z + dz})");
            // The grid above covers the square; this draws real targets, which must also lie on
            // the map.
            for (int i = 0; i < 100; i++)
            {
                Vector3 t = zone.RandomPosition();
                Assert.True(Map.Contains(t.X, t.Z) && Map.WaterDepthAt(t.X, t.Z) <= depth, $"{zone.Name} sent an animal to {t}");
            }
        }
    }

    [Fact]
    public void AnimalsWanderingForHalfAMinuteNeverStandInDeepWater()
    {
        host.LoadScene(ContentScenes.Hunt);
        Animal[] animals = Object.FindObjectsOfType<Animal>().Where(a => a is not Bird).ToArray();
        // Looks at the animals six times, after each 5 s of simulated time, not in every frame.
        for (int second = 0; second < 30; second += 5)
        {
            host.RunSeconds(5f);
            foreach (Animal a in animals)
            {
                if (!a.GameObject.ActiveInHierarchy) continue;
                Vector3 p = a.Transform.Position;
                // A charge at prey may cross what wandering never would; only the wanderers are measured.
                if (a.AttackTarget != null) continue;
                // Allows 0.05 m beyond the limit for animals in motion.
                Assert.True(Map.WaterDepthAt(p.X, p.Z) <= AllowedDepth(a.animalType) + 0.05f, $"{a.animalType} stands in {Map.WaterDepthAt(p.X, p.Z)} m of water at {p}");
            }
        }
        host.AssertNoErrors();
    }
}
