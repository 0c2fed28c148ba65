/*
 * Covers animals that live in zones: herds, which share a leader and charge together, and birds,
 * which fly between points of their zone. A member is built inactive under its zone, adjusted, and
 * then activated, and the order of activation decides who leads and whom each member knows.
 * TestHerdAnimal and TestBird let the tests force stages and read targets, so many checks need no
 * frames at all. The random seed is fixed because wander targets are drawn at random.
 */
namespace Game.Tests;

public sealed class HerdAndBirdTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);

    public HerdAndBirdTests()
    {
        Random.InitState(13);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    /// <summary>
    /// The zone's centre is its own transform, so members parented to the zone and the points they
    /// wander to refer to the same place.
    /// </summary>
    private static T Zone<T>(Vector3 centre, float radius = 100f) where T : AnimalZone, new()
    {
        var go = new GameObject("zone");
        go.Transform.Position = centre;
        T zone = go.AddComponent<T>();
        zone.center = go.Transform;
        zone.radius = radius;
        return zone;
    }

    /// <summary>
    /// The setup runs while the object is still inactive, so its values are in place when the
    /// animal wakes. A null zone leaves the animal without a parent.
    /// </summary>
    private static TestHerdAnimal Member(string name, AnimalZone? zone, Vector3 at, Animal.AnimalType type = Animal.AnimalType.Zebra,
        Action<TestHerdAnimal>? setup = null)
    {
        TestHerdAnimal animal = AnimalFixture.Build<TestHerdAnimal>(name, at, type, zone != null ? zone.Transform : null);
        setup?.Invoke(animal);
        animal.GameObject.SetActive(true);
        return animal;
    }

    [Fact]
    public void EachKindInAZoneFormsItsOwnHerdBehindItsFirstAnimal()
    {
        AnimalZone zone = Zone<AnimalZone>(new Vector3(500, 0, 500));
        TestHerdAnimal z1 = Member("z1", zone, new Vector3(500, 0, 500));
        TestHerdAnimal b1 = Member("b1", zone, new Vector3(510, 0, 500), Animal.AnimalType.Buffalo);
        TestHerdAnimal z2 = Member("z2", zone, new Vector3(520, 0, 500));
        TestHerdAnimal b2 = Member("b2", zone, new Vector3(530, 0, 500), Animal.AnimalType.Buffalo);
        TestHerdAnimal z3 = Member("z3", zone, new Vector3(540, 0, 500));
        // Another zone's zebras form a herd of their own.
        TestHerdAnimal other = Member("other", Zone<AnimalZone>(new Vector3(100, 0, 100)), new Vector3(100, 0, 100));

        Assert.True(z1.isHerdLeader);
        Assert.True(b1.isHerdLeader);
        Assert.True(other.isHerdLeader);
        Assert.All(new[] { z2, z3 }, z => Assert.Same(z1, z.HerdLeader));
        Assert.Same(b1, b2.HerdLeader);
        Assert.False(z3.isHerdLeader);
        // Each list holds the kin present when that member woke, itself last. The leader's list
        // therefore stays at one animal even after z2 and z3 have joined, and this decides whom a
        // charge calls.
        Assert.Equal(new HerdAnimal[] { z1 }, z1.Herd);
        Assert.Equal(new HerdAnimal[] { z1, z2, z3 }, z3.Herd);
        Assert.Equal(new HerdAnimal[] { b1, b2 }, b2.Herd);
    }

    /// <summary>
    /// The leader stands at X 500 and herdRadius is 50. The near animal is 30 m away and wanders
    /// the zone, within 20 m of its centre; the far one is 100 m away and gets the leader's
    /// position as its target. Entering the stage is repeated 20 times because wander targets are
    /// random, and no frame runs, so the distances stay as they are.
    /// </summary>
    [Fact]
    public void AStrayFollowerHeadsStraightBackToItsLeader()
    {
        AnimalZone zone = Zone<AnimalZone>(new Vector3(500, 0, 500), radius: 20f);
        TestHerdAnimal leader = Member("leader", zone, new Vector3(500, 0, 500));
        TestHerdAnimal near = Member("near", zone, new Vector3(530, 0, 500), setup: a => a.herdRadius = 50f);
        TestHerdAnimal far = Member("far", zone, new Vector3(600, 0, 500), setup: a => a.herdRadius = 50f);
        for (int i = 0; i < 20; i++)
        {
            near.Enter(Animal.AnimalStage.WALK);
            Assert.InRange(near.targetPosition.X, 480f, 520f);
            far.Enter(Animal.AnimalStage.WALK);
            Assert.Equal(leader.Transform.Position, far.targetPosition);
        }
        // The leader wanders its zone like a single animal.
        leader.Enter(Animal.AnimalStage.WALK);
        Assert.InRange(leader.targetPosition.X, 480f, 520f);
    }

    [Fact]
    public void WhenTheLastMemberChargesTheWholeHerdChargesTheSameEnemy()
    {
        AnimalZone zone = Zone<AnimalZone>(new Vector3(500, 0, 500));
        var herd = Enumerable.Range(0, 4).Select(i => Member("b" + i, zone, new Vector3(500 + i * 5, 0, 500), Animal.AnimalType.Buffalo)).ToList();
        TestTarget hunter = TestTarget.Hunter(new Vector3(500, 0, 560));
        // The last member to wake has all four animals in its list, so its charge reaches the
        // whole herd. The others take over both stage and target at once, before any frame has
        // run.
        herd[^1].Target(hunter);
        herd[^1].Enter(Animal.AnimalStage.ATTACK_RUN);
        Assert.All(herd, b =>
        {
            Assert.Equal(Animal.AnimalStage.ATTACK_RUN, b.currentStage!.stage);
            Assert.Same(hunter, b.AttackTarget);
        });
    }

    [Fact]
    public void MembersCalledToAChargeKeepChargingWhateverTheirWanderTarget()
    {
        AnimalZone zone = Zone<AnimalZone>(new Vector3(500, 0, 500));
        var herd = Enumerable.Range(0, 3).Select(i => Member("b" + i, zone, new Vector3(500 + i * 5, 0, 500), Animal.AnimalType.Buffalo)).ToList();
        herd[0].Enter(Animal.AnimalStage.WALK);
        // A wander target far outside the zone, left over from walking. It must not pull this
        // member out of the charge it is called to.
        herd[0].targetPosition = new Vector3(950, 0, 950);
        TestTarget hunter = TestTarget.Hunter(new Vector3(500, 0, 560));
        // The charge begins the usual way: after waiting to attack, facing the enemy.
        herd[2].Target(hunter);
        herd[2].Enter(Animal.AnimalStage.ATTACK_IDLE);
        host.Step();
        herd[2].Enter(Animal.AnimalStage.ATTACK_RUN);
        // Five frames at 6 m/s cover 0.6 m of the roughly 60 m to the hunter, so no member can
        // reach him and leave ATTACK_RUN for a strike.
        host.Step(5);
        Assert.All(herd, b => Assert.Equal(Animal.AnimalStage.ATTACK_RUN, b.currentStage!.stage));
    }

    /// <summary>
    /// The counterpart of the charge by the last member: the first animal woke when the herd was
    /// empty, knows just itself, and so calls nobody.
    /// </summary>
    [Fact]
    public void WhenTheFirstMemberChargesItChargesAlone()
    {
        AnimalZone zone = Zone<AnimalZone>(new Vector3(500, 0, 500));
        var herd = Enumerable.Range(0, 3).Select(i => Member("b" + i, zone, new Vector3(500 + i * 5, 0, 500), Animal.AnimalType.Buffalo)).ToList();
        TestTarget hunter = TestTarget.Hunter(new Vector3(500, 0, 560));
        herd[0].Target(hunter);
        herd[0].Enter(Animal.AnimalStage.ATTACK_RUN);
        Assert.Equal(Animal.AnimalStage.ATTACK_RUN, herd[0].currentStage!.stage);
        Assert.All(herd.Skip(1), b => Assert.Equal(Animal.AnimalStage.IDLE, b.currentStage!.stage));
    }

    [Fact]
    public void TakenMembersAreLeftOutOfACharge()
    {
        AnimalZone zone = Zone<AnimalZone>(new Vector3(500, 0, 500));
        var herd = Enumerable.Range(0, 3).Select(i => Member("b" + i, zone, new Vector3(500 + i * 5, 0, 500), Animal.AnimalType.Buffalo)).ToList();
        // One member is killed and picked up, another is destroyed. Both were in the herd when b2
        // woke, so its charge has to cope with their absence without errors or warnings.
        herd[1].ApplyDamage(500, Vector3.Zero);
        herd[1].Interact();
        Object.Destroy(herd[0].GameObject);
        // Destruction takes effect with the frame, so the charge has to wait until one has passed.
        host.Step();
        TestTarget hunter = TestTarget.Hunter(new Vector3(500, 0, 560));
        herd[2].Target(hunter);
        herd[2].Enter(Animal.AnimalStage.ATTACK_RUN);
        Assert.Equal(Animal.AnimalStage.ATTACK_RUN, herd[2].currentStage!.stage);
        Assert.Empty(host.Log.Warnings);
        host.AssertNoErrors();
    }

    private static TestBird Bird(BirdZone zone, float speed = 5f)
    {
        TestBird bird = AnimalFixture.Build<TestBird>("crow", zone.Transform.Position, Animal.AnimalType.CROW, zone.Transform);
        // The speed is changed before activation because the bird enters WALK as soon as it wakes.
        bird.stages.Find(s => s.stage == Animal.AnimalStage.WALK)!.moveSpeed = speed;
        bird.GameObject.SetActive(true);
        return bird;
    }

    /// <summary>
    /// Any living stage requested of a bird ends up as WALK, the stage that stands for flying. The
    /// cases include HIT and ATTACK_RUN, so neither a wound nor a charge grounds it.
    /// </summary>
    [Theory]
    [InlineData(Animal.AnimalStage.IDLE)]
    [InlineData(Animal.AnimalStage.RUN)]
    [InlineData(Animal.AnimalStage.ESCAPE)]
    [InlineData(Animal.AnimalStage.HIT)]
    [InlineData(Animal.AnimalStage.ATTACK_RUN)]
    public void EveryStageOfABirdButDeathIsFlight(Animal.AnimalStage requested)
    {
        TestBird bird = Bird(Zone<BirdZone>(new Vector3(300, 60, 300)));
        Assert.Equal(Animal.AnimalStage.WALK, bird.currentStage!.stage);
        bird.Enter(requested);
        Assert.Equal(Animal.AnimalStage.WALK, bird.currentStage!.stage);
    }

    [Fact]
    public void ABirdFliesStraightInThreeDimensionsToPointsOfItsZone()
    {
        BirdZone zone = Zone<BirdZone>(new Vector3(300, 60, 300), radius: 40f);
        // Must be set before the bird is made, since waking already draws the first target.
        zone.height = 10f;
        TestBird bird = Bird(zone, speed: 5f);
        Vector3 target = bird.targetPosition;
        // The target lies within half the zone's measures of its centre: radius 40 gives 300 ± 20
        // in X, height 10 gives 60 ± 5 in Y.
        Assert.InRange(target.X, 280f, 320f);
        Assert.InRange(target.Y, 55f, 65f);
        Vector3 start = bird.Transform.Position;
        host.Step(10);
        Vector3 moved = bird.Transform.Position - start;
        // Ten frames of 0.02 s at 5 m/s make 1 m. The cross product being zero then shows that the
        // path lies on the straight line to the target, climb or descent included.
        Assert.Equal(1f, moved.Length(), 3);
        Assert.Equal(0f, Vector3.Cross(moved, target - start).Length(), 2);
        Assert.True(bird.GetComponent<RigidBody>()!.IsKinematic);
        // A wound only sends it to a new point.
        bird.ApplyDamage(10, Vector3.Zero);
        Assert.Equal(Animal.AnimalStage.WALK, bird.currentStage!.stage);
    }

    [Fact]
    public void AKilledBirdFallsAndCanBePickedUp()
    {
        TestBird bird = Bird(Zone<BirdZone>(new Vector3(300, 60, 300)));
        host.Step(5);
        // The fixture builds bodies with gravity off, so without this the dead bird would hang in
        // the air.
        bird.GetComponent<RigidBody>()!.UseGravity = true;
        bird.ApplyDamage(500, Vector3.Zero);
        Assert.Equal(Animal.AnimalStage.DEAD, bird.currentStage!.stage);
        float height = bird.Transform.Position.Y;
        // Thirty frames are 0.6 s, in which a free fall at 9.81 m/s² covers about 1.8 m, enough
        // for the 1 m required below. The body can fall because death ends its kinematic state.
        host.Step(30);
        Assert.False(bird.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(bird.Transform.Position.Y < height - 1f);
        Assert.True(bird.CanInteract());
        bird.Interact();
        Assert.False(bird.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewcomerToACrowdedZoneMakesNoMoreThanInAnEmptyOne()
    {
        static long BytesOfJoining(AnimalZone zone)
        {
            TestHerdAnimal newcomer = AnimalFixture.Build<TestHerdAnimal>("newcomer", zone.Transform.Position, Animal.AnimalType.Buffalo, zone.Transform);
            // Counting starts after the newcomer is built, so just the activation is measured, in
            // which it looks for its herd.
            long before = GC.GetAllocatedBytesForCurrentThread();
            newcomer.GameObject.SetActive(true);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(newcomer, newcomer.HerdLeader);
            return bytes;
        }

        AnimalZone crowded = Zone<AnimalZone>(new Vector3(500, 0, 500));
        for (int i = 0; i < 200; i++) Member("z" + i, crowded, new Vector3(500 + i, 0, 500));
        AnimalZone empty = Zone<AnimalZone>(new Vector3(100, 0, 100));
        // A join whose result is dropped, so that one-time allocations do not burden the first of
        // the two compared below.
        BytesOfJoining(Zone<AnimalZone>(new Vector3(900, 0, 900)));

        // Looking over 200 zebras for its kin once cost the buffalo a list of all of them.
        Assert.InRange(BytesOfJoining(crowded) - BytesOfJoining(empty), -64, 64);
    }
}
