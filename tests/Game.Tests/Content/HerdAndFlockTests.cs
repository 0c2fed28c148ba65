/*
 * Checks how birds and herd animals are set up and how they behave in the running hunt scene. The
 * first test reads only the animal templates; the others load the scene, step it in frames of 0.02
 * s and watch positions and stages. The constructor seeds Random and registers the scenes, which
 * has to come before a test loads one. Heights are judged against the shared ground map, through
 * Map and Surface, and not against the scene's colliders.
 */
using Content.Animals;
using Content.Animals.Data;
using Content.Hunt;
using Content.Scenes;
using Content.World;
using static Game.Animal;

namespace Game.Tests.Content;

public sealed class HerdAndFlockTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);

    public HerdAndFlockTests()
    {
        // A fixed seed makes the choices drawn from Random repeat from run to run, so the
        // distances and times asserted below do not hang on luck.
        Random.InitState(5);
        ContentScenes.Register();
    }

    public void Dispose() => host.Dispose();

    private static HuntingGroundMap Map => HuntGroundAssets.Shared.Map;

    /// <summary>
    /// Gives the height of whatever lies uppermost, water or ground. Dry places report NaN for
    /// water, and MathF.Max returns NaN if either argument is NaN, so that case is sorted out
    /// first.
    /// </summary>
    private static float Surface(Vector3 p)
    {
        float water = Map.WaterSurfaceAt(p.X, p.Z);
        float ground = Map.HeightAt(p.X, p.Z);
        return float.IsNaN(water) ? ground : MathF.Max(ground, water);
    }

    [Fact]
    public void FlyingKindsAreBirdsAndHerdKindsFormHerds()
    {
        foreach (AnimalType kind in Enum.GetValues<AnimalType>())
        {
            AnimalProfile p = AnimalProfiles.For(kind);
            Animal animal = AnimalTemplates.Get(kind).GetComponent<Animal>()!;
            // Flies is asked before Herd, so a kind with both flags has to be a Bird. IsType
            // accepts the exact type only, not a subclass.
            if (p.Flies)
            {
                Assert.IsType<Bird>(animal);
                // A bird keeps the common stage names but fills them differently: its one WALK
                // stage is the flight record and an IDLE stage holds the glide. That is why the
                // flying tests below expect WALK.
                StageConfig fly = Assert.Single(animal.stages, s => s.stage == AnimalStage.WALK);
                Assert.Equal(AnimalStages.FlyRecord, fly.name);
                Assert.Contains(AnimalClips.Fly, fly.animations);
                Assert.Contains(AnimalClips.Glide, fly.animations);
                Assert.True(fly.moveSpeed > 3f);
                Assert.Contains(animal.stages, s => s.stage == AnimalStage.IDLE && s.name == AnimalStages.GlideRecord);
            }
            else if (p.Herd)
            {
                HerdAnimal herd = Assert.IsType<HerdAnimal>(animal);
                Assert.InRange(herd.herdRadius, 10f, 40f);
            }
            else
            {
                Assert.Equal(typeof(Animal), animal.GetType());
            }
        }
    }

    [Fact]
    public void BirdsFlyWithinTheirZonesAboveTheGround()
    {
        host.LoadScene(ContentScenes.Hunt);
        Bird[] birds = Object.FindObjectsOfType<Bird>();
        Assert.Equal(Enum.GetValues<AnimalType>().Count(k => AnimalProfiles.For(k).Flies), birds.Select(b => b.animalType).Distinct().Count());
        var flown = new float[birds.Length];
        for (int second = 0; second < 12; second++)
        {
            Vector3[] before = birds.Select(b => b.Transform.Position).ToArray();
            host.RunSeconds(1f);
            for (int i = 0; i < birds.Length; i++)
            {
                Bird bird = birds[i];
                // Adds up the straight distance covered in each of twelve seconds, so a bird that
                // circles back to where it began still counts as having flown.
                flown[i] += Vector3.Distance(before[i], bird.Transform.Position);
                BirdZone zone = Assert.IsType<BirdZone>(bird.HomeZone);
                var air = new FlightSpace(zone.center!.Position, zone.radius, zone.height);
                Vector3 p = bird.Transform.Position;
                Assert.True(air.Contains(p), $"{bird.animalType} at {p} left its air around {air.Centre}");
                // Clearance is measured from Surface, so over the lake it counts from the water
                // and not from the bed.
                Assert.True(p.Y - Surface(p) > FlightSpace.Clearance, $"{bird.animalType} at {p} flies {p.Y - Surface(p)} m over the ground");
                Assert.Equal(AnimalStage.WALK, bird.currentStage!.stage);
            }
        }
        // 40 m in 12 s is an average of about 3.3 m/s, a little over the 3 m/s that the flight
        // stage must exceed.
        Assert.All(flown, path => Assert.True(path > 40f, $"a bird flew only {path} m in 12 s"));
        host.AssertNoErrors();
    }

    [Fact]
    public void AWoundedBirdFliesOnAndAKilledOneFallsToTheGround()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.Step(5);
        // Only birds over dry land will do, because the fall is measured against HeightAt, which
        // under water would be the bed. At least two must match, one to wound and one to kill.
        Bird[] overLand = Object.FindObjectsOfType<Bird>()
            .Where(b => float.IsNaN(Map.WaterSurfaceAt(b.Transform.Position.X, b.Transform.Position.Z)) && b.maxHealth > 15)
            .ToArray();
        Bird wounded = overLand[0], killed = overLand[1];
        wounded.ApplyDamage(wounded.maxHealth / 3, Vector3.Zero);
        killed.ApplyDamage(killed.maxHealth * 2, Vector3.Zero);
        Vector3 from = wounded.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(AnimalStage.WALK, wounded.currentStage!.stage);
        Assert.True(Vector3.Distance(from, wounded.Transform.Position) > 2f);

        Vector3 fall = killed.Transform.Position;
        host.RunUntil("the killed bird lies on the ground", () => killed.Transform.Position.Y - Map.HeightAt(killed.Transform.Position.X, killed.Transform.Position.Z) < 0.6f, 600);
        Assert.True(killed.IsDead && killed.CanInteract());
        Vector3 lying = killed.Transform.Position;
        // Only X and Z are compared; the drop in Y is the fall itself and would swamp the drift.
        Assert.True(new Vector2(lying.X - fall.X, lying.Z - fall.Z).Length() < 3f, "the bird drifted as it fell");
        host.AssertNoErrors();
    }

    [Fact]
    public void AHerdFollowsItsFirstMemberAndFleesTogetherWhenOneIsShot()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.Step(5);
        AnimalSpawner spawner = Object.FindObjectsOfType<AnimalSpawner>()
            .First(s => s.prefabs[0].GetComponent<Animal>()!.animalType == AnimalType.Zebra);
        List<HerdAnimal> herd = spawner.objects.Select(o => o.GetComponent<HerdAnimal>()!).ToList();
        Assert.Equal(AnimalProfiles.For(AnimalType.Zebra).GroupSize, herd.Count);
        // The spawner's first object is expected to lead, so this relies on spawner.objects
        // keeping the leader at index 0.
        Assert.True(herd[0].isHerdLeader);
        Assert.All(herd, member =>
        {
            Assert.Same(herd[0], member.HerdLeader);
            Assert.All(member.Herd, m => Assert.Equal(AnimalType.Zebra, m.animalType));
        });
        Assert.Equal(herd.Count, herd[^1].Herd.Count);

        // The hunter fires from 40 m off and wounds one of them.
        Vector3 middle = herd[0].Transform.Position;
        var gun = new GameObject("Rifle").AddComponent<TestGun>();
        Vector3 muzzle = middle + new Vector3(40f, 1.7f, 0f);
        // The shot is announced before the damage lands, from 40 m along X and 1.7 m above the
        // leader's position. The wound takes a quarter of full health, so the zebra is left alive
        // to run.
        GlobalEvents.OnShoot(gun, muzzle);
        herd[1].ApplyDamage(herd[1].maxHealth / 4, Vector3.UnitX);
        Vector3[] before = herd.Select(m => m.Transform.Position).ToArray();
        // Zebras that bump into each other as they bolt flinch for a moment before they run on.
        var fled = new HashSet<HerdAnimal>();
        // 75 frames of 0.02 s make 1.5 s. The set keeps each member seen in ESCAPE on any frame,
        // so they need not all be in it at once.
        for (int frame = 0; frame < 75; frame++)
        {
            host.Step();
            fled.UnionWith(herd.Where(m => m.currentStage!.stage == AnimalStage.ESCAPE));
        }
        Assert.Equal(herd.Count, fled.Count);
        host.RunSeconds(2f);
        // Measured from the positions taken just after the shot, so the 8 m must be covered within
        // 1.5 + 2 = 3.5 s.
        Assert.All(herd.Select((m, i) => Vector3.Distance(m.Transform.Position, before[i])), d => Assert.True(d > 8f, $"a zebra ran only {d} m"));
        host.AssertNoErrors();
    }
}
