/*
 * Checks how spawners keep their animal populations and how zones bound and remove animals. A
 * spawner is built inactive with its marker children, adjusted by the test, then activated, which
 * fills the population at once; afterwards it adds one animal per interval while the active count
 * is short. The tests take, kill, destroy or block animals and compare UpdateActive, the number
 * still active, with the length of objects, which also holds taken ones. Frames last 0.1 s, so
 * long intervals need few steps.
 */
namespace Game.Tests;

public sealed class PopulationTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.1f);

    public PopulationTests()
    {
        // Fixes the random sequence, so results that rest on drawn values are the same on each
        // run.
        Random.InitState(21);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        // Clears the shared catalogues, which would otherwise outlive the test.
        Catalogues.Forget();
    }

    private static readonly Vector3[] Points = { new(100, 0, 100), new(120, 0, 100), new(140, 0, 100) };

    /// <summary>A spawner with its two marker children, inactive until the caller has set it up.</summary>
    private static AnimalSpawner Spawner(int count, Transform? parent = null, bool withPoints = true, bool withContainer = true,
        params Vector3[] points)
    {
        var root = new GameObject("spawner");
        // Keeps the spawner from waking while it is being built. Tests may still change its fields
        // until they activate the object, which is when it looks for its markers and fills up.
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent);
        // The spawner recognises this child by its SpawnPoints component and the other by
        // AnimalsContainer. Leaving either out gives the error case, while a points child without
        // any points is valid.
        if (withPoints)
        {
            var pointsObject = new GameObject("points");
            pointsObject.Transform.SetParent(root.Transform);
            pointsObject.AddComponent<SpawnPoints>();
            foreach (Vector3 p in points)
            {
                var point = new GameObject("point");
                point.Transform.SetParent(pointsObject.Transform);
                // Set after parenting, so it is the point's world position.
                point.Transform.Position = p;
            }
        }
        if (withContainer)
        {
            var container = new GameObject("animals");
            container.Transform.SetParent(root.Transform);
            container.AddComponent<AnimalsContainer>();
        }
        AnimalSpawner spawner = root.AddComponent<AnimalSpawner>();
        spawner.maxSceneCount = count;
        spawner.prefabs.Add(AnimalFixture.Template<Animal>("deer").GameObject);
        spawner.prefabs.Add(AnimalFixture.Template<Animal>("stag", Animal.AnimalType.Stag).GameObject);
        return spawner;
    }

    /// <summary>
    /// A snapshot: animals spawned later are not in it, while taken ones still held in objects are.
    /// </summary>
    private static List<Animal> Animals(AnimalSpawner spawner) => spawner.objects.Select(o => o.GetComponent<Animal>()!).ToList();

    [Fact]
    public void ASpawnerFillsItsPopulationAtItsSpawnPoints()
    {
        AnimalSpawner spawner = Spawner(6, points: Points);
        spawner.GameObject.SetActive(true);
        Assert.Equal(6, spawner.objects.Count);
        Assert.Equal(6, spawner.UpdateActive());
        Assert.All(spawner.objects, o =>
        {
            // New animals are parented to the container, and are live instances rather than
            // templates.
            Assert.Same(spawner.poolContainer, o.Transform.Parent);
            Assert.True(o.ActiveSelf);
            Assert.Contains(o.Transform.Position, Points);
            Assert.False(o.IsTemplate);
        });
        Assert.Contains(Animals(spawner), a => a.animalType == Animal.AnimalType.Deer);
        Assert.Contains(Animals(spawner), a => a.animalType == Animal.AnimalType.Stag);
        Assert.All(Animals(spawner), a => Assert.Equal(Animal.AnimalStage.IDLE, a.currentStage!.stage));
        host.AssertNoErrors();
    }

    [Fact]
    public void TakenAnimalsAreReplacedOnePerRefillInterval()
    {
        AnimalSpawner spawner = Spawner(5, points: Points);
        spawner.GameObject.SetActive(true);
        List<Animal> first = Animals(spawner);
        foreach (Animal taken in first.Take(3)) taken.Interact();
        // Taking an animal deactivates it, so three of the five no longer count.
        Assert.Equal(2, spawner.UpdateActive());

        var counts = new List<int>();
        for (int interval = 1; interval <= 4; interval++)
        {
            host.RunSeconds(30f);
            counts.Add(spawner.UpdateActive());
        }
        // One animal per 30 s brings 2 up to 3, 4 and 5; the fourth interval finds the population
        // full and adds none.
        Assert.Equal(new[] { 3, 4, 5, 5 }, counts);
        // New animals every time: the taken ones stay in the list, inactive.
        Assert.Equal(8, spawner.objects.Count);
        Assert.All(first.Take(3), a => Assert.False(a.GameObject.ActiveSelf));
    }

    [Fact]
    public void RefillsComeExactlyAtTheInterval()
    {
        AnimalSpawner spawner = Spawner(2, points: Points);
        spawner.updatePopulationSeconds = 10;
        spawner.GameObject.SetActive(true);
        Animals(spawner)[0].GetAnimal();
        // Ten seconds are 100 steps of 0.1 s: after 99 the gap is still open, and the hundredth
        // fills it.
        host.Step(99);
        Assert.Equal(1, spawner.UpdateActive());
        host.Step(1);
        Assert.Equal(2, spawner.UpdateActive());
    }

    [Fact]
    public void ADeadAnimalKeepsItsPlaceUntilItIsTaken()
    {
        AnimalSpawner spawner = Spawner(2, points: Points);
        spawner.GameObject.SetActive(true);
        Animal dead = Animals(spawner)[0];
        dead.ApplyDamage(500, Vector3.Zero);
        // Two intervals pass without a replacement, because a dead animal's object stays active
        // and still counts.
        host.RunSeconds(61f);
        Assert.Equal(2, spawner.objects.Count);
        Assert.True(dead.CanInteract());
        dead.Interact();
        host.RunSeconds(30f);
        // Once taken, the carcass stays listed but inactive, so the list has three entries for two
        // active animals.
        Assert.Equal(3, spawner.objects.Count);
        Assert.Equal(2, spawner.UpdateActive());
    }

    [Fact]
    public void AnEatenAnimalIsForgottenAtTheNextCount()
    {
        AnimalSpawner spawner = Spawner(2, points: Points);
        spawner.GameObject.SetActive(true);
        Animal eaten = Animals(spawner)[1];
        eaten.ApplyDamage(500, Vector3.Zero);
        // Unlike taking, this destroys the object itself. After the step that completes it,
        // UpdateActive drops the entry, so the list shrinks to one instead of keeping an inactive
        // animal.
        eaten.GetComponent<AnimalAttackEntity>()!.DestroyEntity();
        host.Step();
        Assert.Equal(1, spawner.UpdateActive());
        Assert.Single(spawner.objects);
        host.RunSeconds(30f);
        Assert.Equal(2, spawner.UpdateActive());
    }

    [Fact]
    public void AnEmptyPopulationOrTemplateListCreatesNothing()
    {
        AnimalSpawner none = Spawner(0, points: Points);
        none.GameObject.SetActive(true);
        AnimalSpawner empty = Spawner(3, points: Points);
        // Cleared before activation, so the spawner wakes with a wanted count of 3 but nothing to
        // copy.
        empty.prefabs.Clear();
        empty.GameObject.SetActive(true);
        host.RunSeconds(61f);
        Assert.Empty(none.objects);
        Assert.Empty(empty.objects);
        // Asking directly for an object also yields null and logs no error.
        Assert.Null(empty.GetObject());
        host.AssertNoErrors();
    }

    [Fact]
    public void WithoutSpawnPointChildrenAnimalsAppearAtTheOrigin()
    {
        // No points are passed, so the marker child exists but is empty; that is not an error.
        AnimalSpawner spawner = Spawner(1);
        spawner.GameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, spawner.objects[0].Transform.Position);
    }

    [Theory]
    [InlineData(false, true, "AnimalSpawner: missing SpawnPoints child on spawner")]
    [InlineData(true, false, "AnimalSpawner: missing AnimalsContainer child on spawner")]
    public void AMissingMarkerChildIsReportedAndTheSpawnerStops(bool points, bool container, string message)
    {
        AnimalSpawner spawner = Spawner(3, withPoints: points, withContainer: container, points: Points);
        spawner.GameObject.SetActive(true);
        Assert.Contains(host.Log.Errors, e => e.Message == message);
        // The spawner disables itself, and waiting past the 30 s interval shows that no refill is
        // still running.
        Assert.False(spawner.Enabled);
        Assert.Empty(spawner.objects);
        host.RunSeconds(31f);
        Assert.Empty(spawner.objects);
    }

    [Fact]
    public void AnimalsWanderWithinTheZoneAboveTheirSpawner()
    {
        var zoneObject = new GameObject("forest");
        var centre = new GameObject("centre");
        centre.Transform.Position = new Vector3(500, 20, 500);
        AnimalZone zone = zoneObject.AddComponent<AnimalZone>();
        zone.center = centre.Transform;
        zone.radius = 30f;
        // Parenting the spawner under the zone is what links them: its animals take that zone as
        // their home.
        AnimalSpawner spawner = Spawner(3, zoneObject.Transform, points: Points);
        spawner.GameObject.SetActive(true);
        foreach (Animal animal in Animals(spawner))
        {
            Assert.Same(zone, animal.HomeZone);
            for (int i = 0; i < 50; i++)
            {
                Vector3 p = zone.RandomPosition();
                // The centre plus or minus the radius on each axis: 500 ± 30 across and 20 ± 30 in
                // height.
                Assert.InRange(p.X, 470f, 530f);
                Assert.InRange(p.Y, -10f, 50f);
                Assert.InRange(p.Z, 470f, 530f);
            }
        }
    }

    [Fact]
    public void ZoneTargetsFollowTheirShape()
    {
        var zone = new GameObject("zone").AddComponent<AnimalZone>();
        zone.Transform.Position = new Vector3(5, 6, 7);
        // Without a centre the zone falls back to its own position, and its own transform does not
        // count as outside.
        Assert.Equal(new Vector3(5, 6, 7), zone.RandomPosition());
        Assert.False(zone.IsOutOfZone(zone.Transform));

        var centre = new GameObject("centre");
        centre.Transform.Position = new Vector3(200, 40, 200);
        var birds = new GameObject("sky").AddComponent<BirdZone>();
        birds.center = centre.Transform;
        birds.radius = 100f;
        var spots = Enumerable.Range(0, 300).Select(_ => birds.RandomPosition()).ToList();
        Assert.All(spots, p =>
        {
            // With a radius of 100 the birds get a flat box: 50 either way across, but only 5 up
            // or down from the centre's 40.
            Assert.InRange(p.X, 150f, 250f);
            Assert.InRange(p.Y, 35f, 45f);
            Assert.InRange(p.Z, 150f, 250f);
        });
        // The range checks alone would pass if all spots shared one height; this demands that they
        // use nearly the full band.
        Assert.True(spots.Max(p => p.Y) > 44f && spots.Min(p => p.Y) < 36f);

        zone.center = centre.Transform;
        zone.radius = 10f;
        var walker = new GameObject("walker");
        // 9 m from the centre is inside the radius of 10, and 11 m is outside.
        walker.Transform.Position = new Vector3(200, 40, 209);
        Assert.False(zone.IsOutOfZone(walker.Transform));
        walker.Transform.Position = new Vector3(200, 40, 211);
        Assert.True(zone.IsOutOfZone(walker.Transform));
    }

    [Fact]
    public void ABlockZoneRemovesAnimalsAndTheSpawnerReplacesThem()
    {
        AnimalSpawner spawner = Spawner(1, points: new Vector3(100, 0, 100));
        spawner.updatePopulationSeconds = 5;
        var water = new GameObject("lake");
        water.Transform.Position = new Vector3(100, 0, 110);
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The water spans z 108 to 112, so the deer is clear of it at 104 and inside at 109.
        volume.Size = new Vector3(10, 10, 4);
        // The mask is a bit per layer; only objects on a layer it names are removed.
        water.AddComponent<AnimalBlockZone>().mask = 1 << AnimalFixture.AnimalLayer;
        spawner.GameObject.SetActive(true);
        Animal deer = Animals(spawner)[0];
        deer.Transform.Position = new Vector3(100, 0, 104);
        deer.GetComponent<RigidBody>()!.IsKinematic = true;
        // With no walking speed and a kinematic body, the deer moves only where the test puts it,
        // so it cannot wander into the water early.
        deer.stages.Find(s => s.stage == Animal.AnimalStage.IDLE)!.moveSpeed = 0f;
        host.Step(2);
        Assert.True(deer.GameObject.ActiveSelf);
        deer.Transform.Position = new Vector3(100, 0, 109);
        host.Step(2);
        Assert.False(deer.GameObject.ActiveSelf);
        host.RunSeconds(5f);
        Assert.Equal(1, spawner.UpdateActive());
        // The block zone deactivates the deer rather than destroying it, so the list keeps it
        // beside its replacement.
        Assert.Equal(2, spawner.objects.Count);
    }
}
