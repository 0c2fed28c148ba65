/*
 * Checks the hunt's animals at three levels: the profiles and templates they are made from, the
 * spawners and zones placed in the scene, and the living animals after some frames. Tests of
 * placed or living animals load the hunt scene on the TestHost first, while those of profiles,
 * templates and the car's way read shared data without a scene. Map is the common measure of
 * ground height, water and slope, and KindOf links a spawner to the profile its points are judged
 * by.
 */
using Content.Animals;
using Content.Animals.Data;
using Content.Hunt;
using Content.Scenes;
using Content.World;
using Game;
using static Game.Animal;

namespace Game.Tests.Content;

public sealed class WildlifeTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// The scenes must be registered before a test loads one by name; the host already exists here,
    /// since field initializers run before the constructor's body.
    /// </summary>
    public WildlifeTests() => ContentScenes.Register();

    public void Dispose() => host.Dispose();

    private static HuntingGroundMap Map => HuntGroundAssets.Shared.Map;

    /// <summary>
    /// A spawner's kind is that of its first prefab, so this needs at least one prefab, and one
    /// that carries an Animal.
    /// </summary>
    private static AnimalType KindOf(AnimalSpawner s) => s.prefabs[0].GetComponent<Animal>()!.animalType;

    [Fact]
    public void EveryKindHasIdleAndDeadRecordsAndLivesSomewhereInTheHunt()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.Step(2);
        host.AssertNoErrors();
        AnimalSpawner[] spawners = Object.FindObjectsOfType<AnimalSpawner>();
        Animal[] animals = Object.FindObjectsOfType<Animal>();
        foreach (AnimalType kind in Enum.GetValues<AnimalType>())
        {
            Animal template = AnimalTemplates.Get(kind).GetComponent<Animal>()!;
            Assert.Equal(kind, template.animalType);
            Assert.Contains(template.stages, s => s.stage == AnimalStage.IDLE);
            Assert.Contains(template.stages, s => s.stage == AnimalStage.DEAD && s.infiniteTime);
            // Each stage may have one record at most: the total equals the distinct count only
            // when none repeats.
            Assert.Equal(template.stages.Count, template.stages.Select(s => s.stage).Distinct().Count());
            Assert.Contains(spawners, s => KindOf(s) == kind);
            Assert.Contains(animals, a => a.animalType == kind);
        }
    }

    [Fact]
    public void SpawnPointsLieOnTheGroundOfTheirSquareOrInTheAirOfTheirFlock()
    {
        host.LoadScene(ContentScenes.Hunt);
        foreach (AnimalSpawner spawner in Object.FindObjectsOfType<AnimalSpawner>())
        {
            AnimalProfile profile = AnimalProfiles.For(KindOf(spawner));
            // The zone is looked up among the spawner's parents, so a spawner moved out of its
            // zone in the hierarchy fails here.
            AnimalZone? zone = spawner.GetComponentInParent<AnimalZone>();
            Assert.True(zone != null, $"{spawner.Name} has no zone");
            Transform points = spawner.GetComponentInChildren<SpawnPoints>()!.Transform;
            Assert.True(points.ChildCount > 0, $"{spawner.Name} has no spawn points");
            for (int i = 0; i < points.ChildCount; i++)
            {
                Vector3 p = points.GetChild(i).Position;
                Assert.True(Map.Contains(p.X, p.Z));
                if (profile.Flies)
                {
                    // A flying kind needs a BirdZone, whose height bounds its air as well as its
                    // radius; the ground checks below would fail for a point in the air, so they
                    // are skipped.
                    BirdZone air = Assert.IsType<BirdZone>(zone);
                    Assert.True(new FlightSpace(air.center!.Position, air.radius, air.height).Contains(p), $"{spawner.Name}: {p} is outside its air");
                    continue;
                }
                Assert.Equal(Map.HeightAt(p.X, p.Z), p.Y, 2);
                Assert.True(new WanderRange(zone!.center!.Position, zone.radius).Contains(p.X, p.Z), $"{spawner.Name}: {p} is outside its square");
                // Kinds that wade may start in water up to ShallowDepth, while for others any
                // depth above zero fails.
                Assert.True(Map.WaterDepthAt(p.X, p.Z) <= (WildlifeBuilder.WadesIn(profile) ? WildlifeBuilder.ShallowDepth : 0f), $"{spawner.Name}: {p} is under water");
            }
        }
    }

    [Fact]
    public void AnimalsKeepToTheGroundAsTheyWander()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.RunSeconds(5f);
        // Birds are left out, because height above the ground says nothing about whether they are
        // in place.
        Animal[] animals = Object.FindObjectsOfType<Animal>().Where(a => a is not Bird).ToArray();
        Assert.True(animals.Length > 100, $"only {animals.Length} animals");
        Assert.All(animals, a =>
        {
            // Never under the ground (the map's smooth height and the ground's triangles part by up to a metre on
            // steep banks); a little above it where an animal stands on a rock.
            Vector3 p = a.Transform.Position;
            float above = p.Y - Map.HeightAt(p.X, p.Z);
            Assert.True(above > -1.2f && above < 6f, $"{a.animalType} at {p} over ground {Map.HeightAt(p.X, p.Z)}");
        });
        host.AssertNoErrors();
    }

    [Fact]
    public void AnAnimalPushedIntoTheGroundIsLiftedBackOntoItsSurface()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.Step(2);
        // The height is taken from the collider and not from Map, because the two can differ by up
        // to a metre on steep banks, which would blur a 3 m push.
        TerrainCollider terrain = Object.FindObjectOfType<TerrainCollider>()!;
        Animal goat = Object.FindObjectsOfType<Animal>().First(a => a.animalType == AnimalType.Goat);
        Vector3 p = goat.Transform.Position;
        goat.Transform.Position = p with { Y = terrain.SampleHeight(p) - 3f };
        host.Step();
        Vector3 q = goat.Transform.Position;
        // The ground is sampled again at q, since the goat may also have moved sideways during the
        // frame.
        Assert.True(q.Y >= terrain.SampleHeight(q) - StayOnGround.Tolerance, $"the goat stays {terrain.SampleHeight(q) - q.Y} m under the ground");
        host.AssertNoErrors();
    }

    [Fact]
    public void TheCarReachesTheUnloadPlaceFromItsSpawnAlongTheTrack()
    {
        Vector2 trackStart = Map.Tracks[0].Points[0];
        foreach (Vector3 p in new[] { Map.CarSpawn, Map.UnloadPlace })
        {
            // These vectors lie flat on the ground, so their Y holds the world's Z.
            var from = new Vector2(p.X, p.Z);
            // The way from the place to the track is short, dry and gentle.
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                Vector2 q = Vector2.Lerp(from, trackStart, t);
                Assert.Equal(0f, Map.WaterDepthAt(q.X, q.Y));
                Assert.True(Map.SlopeAt(q.X, q.Y) < 0.2f, $"steep at {q}");
            }
            // The limit also keeps the samples above close together: at a twentieth of the way
            // each, they are less than 3 m apart.
            Assert.True(Vector2.Distance(from, trackStart) < 60f);
        }
    }

    [Fact]
    public void IdentifiersDoNotCollide()
    {
        host.LoadScene(ContentScenes.Hunt);
        string[] paths = Enum.GetValues<AnimalType>().Select(AnimalTemplates.PathOf).ToArray();
        Assert.Equal(paths.Length, paths.Distinct().Count());
        WildlifeZoneMarker[] zones = Object.FindObjectsOfType<WildlifeZoneMarker>();
        // Zone names must be unique across the whole scene, whereas spawner names, checked further
        // down, need to be unique only within their zone.
        Assert.Equal(zones.Length, zones.Select(z => z.Name).Distinct().Count());
        foreach (string name in new[] { HuntSceneBuilder.HunterStartName, HuntSceneBuilder.CarSpawnName, HuntSceneBuilder.UnloadPlaceName })
            Assert.Single(Object.FindObjectsOfType<Transform>(), t => t.Name == name);
        foreach (WildlifeZoneMarker zone in zones)
        {
            AnimalSpawner[] here = zone.GetComponentsInChildren<AnimalSpawner>();
            Assert.Equal(here.Length, here.Select(s => s.Name).Distinct().Count());
        }
    }

    [Fact]
    public void ProfilesWeighAgainstTheCarsAndPayForTheDanger()
    {
        var kinds = Enum.GetValues<AnimalType>();
        foreach (AnimalType kind in kinds)
        {
            AnimalProfile p = AnimalProfiles.For(kind);
            Assert.InRange(p.Weight, 1, 3000);
            Assert.True(p.RunSpeed > p.WalkSpeed);
            Assert.True(p.Health > 0 && p.Reward > 0);
            if (p.Herd) Assert.True(p.GroupSize > 1, $"{kind} is a herd of one");
            if (p.IsPredator) Assert.Contains(AnimalStages.For(p), s => s.stage == AnimalStage.ATTACK_RUN);
            if (p.Prey.Count > 0) Assert.Contains(AnimalStages.For(p), s => s.stage == AnimalStage.EATING);
            Assert.DoesNotContain(kind, p.Prey);
            // Prey must be a ground kind, so a flying kind added to a Prey list fails here.
            Assert.DoesNotContain(p.Prey, k => AnimalProfiles.For(k).Flies);
        }
        // Among the ground kinds a much tougher animal always pays more; small birds are worth their aim instead.
        AnimalType[] ground = kinds.Where(k => !AnimalProfiles.For(k).Flies).ToArray();
        // Compares each ordered pair. Health 200 against 100 must pay more, while 190 against 100
        // is not compared; a kind never meets the condition against itself, because its health is
        // above zero.
        foreach (AnimalType a in ground)
            foreach (AnimalType b in ground)
                if (AnimalProfiles.For(a).Health >= 2 * AnimalProfiles.For(b).Health) Assert.True(AnimalProfiles.For(a).Reward > AnimalProfiles.For(b).Reward, $"{a} pays less than {b}");
        Assert.True(AnimalProfiles.IsPrey(AnimalType.Gazelle));
        Assert.True(AnimalProfiles.For(AnimalType.Elephant).Weight > 1000 + 500);
    }

    [Fact]
    public void TemplatesCarryHitZonesABodyAndAnAttackTarget()
    {
        foreach (AnimalType kind in Enum.GetValues<AnimalType>())
        {
            GameObject t = AnimalTemplates.Get(kind);
            Assert.NotNull(t.GetComponent<RigidBody>());
            Assert.NotNull(t.GetComponent<AnimalAttackEntity>());
            // Passing true includes inactive children, so a zone that is switched off in the
            // template is checked too.
            AnimalHit[] zones = t.GetComponentsInChildren<AnimalHit>(true);
            Assert.Contains(zones, z => z.type == AnimalHit.HitType.HEAD && z.Name == "Head");
            Assert.Contains(zones, z => z.type == AnimalHit.HitType.BODY && z.Name == "Body");
            if (!AnimalTemplates.IsBird(kind)) Assert.Contains(zones, z => z.type == AnimalHit.HitType.LEG && z.Name.StartsWith("Leg", StringComparison.Ordinal));
            Assert.All(zones, z => Assert.NotNull(z.GetComponent<Collider>()));
            // The global:: prefix is needed because, inside Game.Tests.Content, a plain Content
            // would resolve to this test namespace.
            Assert.All(t.GetComponentsInChildren<Collider>(true), c => Assert.Equal(global::Content.GameLayers.Animal, c.GameObject.Layer));
        }
    }
}
