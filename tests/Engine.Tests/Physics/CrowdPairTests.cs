namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// What the pair search may leave out when a crowd moves: trigger overlaps nobody hears, and the searches of
/// movers that stand still; and what it must still find: a listener added later, scenery set down by a still
/// mover, a body's hit zones sharing one broad-phase leaf, and hit zones that follow their body without being
/// placed until something looks their way.
/// </summary>
public sealed class CrowdPairTests : IDisposable
{
    private readonly TestHost host = new(0.02f);

    public CrowdPairTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    private static PhysicsWorld World => Runtime.Current!.GetSystem<PhysicsWorld>();

    /// <summary>A kinematic "animal": a solid body ball and a trigger "leg" on a child, like the game's hit zones.</summary>
    private static (RigidBody Body, SphereCollider Leg) Animal(Vector3 at, string name)
    {
        SphereCollider bodyBall = Build.Sphere(at, 0.4f, name);
        RigidBody body = Build.Body(bodyBall);
        body.IsKinematic = true;
        var leg = new GameObject(name + " leg");
        leg.Transform.SetParent(bodyBall.Transform, false);
        leg.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        SphereCollider legBall = leg.AddComponent<SphereCollider>();
        legBall.Radius = 0.2f;
        legBall.IsTrigger = true;
        return (body, legBall);
    }

    [Fact]
    public void TriggerOverlapThatNoBehaviourHandlesMakesNoPairUntilOneListens()
    {
        BoxCollider ground = Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), null, "ground");
        (_, SphereCollider leg) = Animal(new Vector3(0f, 0.6f, 0f), "deer");
        host.Step(3);
        Assert.Equal(0, World.PairCount);
        EventRecorder.On(ground, "ground");
        host.Step(2);
        Assert.Equal(1, EventRecorder.Count("ground:TriggerEnter:deer leg"));
        Assert.True(EventRecorder.Count("ground:TriggerStay:deer leg") >= 1);
        Assert.Equal(1, World.PairCount);
        _ = leg;
    }

    [Theory]
    [InlineData("none", 0)]
    [InlineData("a leg", 2)]
    [InlineData("b leg", 2)]
    [InlineData("a", 3)]
    [InlineData("b", 3)]
    public void TriggerOverlapBetweenTwoBodiesIsKeptWhenEitherSideListens(string listener, int expectedPairs)
    {
        // Two animals side by side: the legs overlap each other and the other's body ball; the balls overlap
        // too, but two kinematic solids make no pair. The first walks up to the second while that one stands
        // still, so only the walker's search can find the pairs.
        (RigidBody a, SphereCollider aLeg) = Animal(new Vector3(10f, 0.6f, 0f), "a");
        (RigidBody b, SphereCollider bLeg) = Animal(new Vector3(0.3f, 0.6f, 0f), "b");
        Component? heard = listener switch { "a leg" => aLeg, "b leg" => bLeg, "a" => a, "b" => b, _ => null };
        if (heard != null) EventRecorder.On(heard, listener);
        host.Step(5);
        a.Transform.Position = new Vector3(0f, 0.6f, 0f);
        host.Step(3);
        Assert.Equal(expectedPairs, World.PairCount);
        if (listener == "a leg")
        {
            Assert.Equal(1, EventRecorder.Count("a leg:TriggerEnter:b leg"));
            Assert.Equal(1, EventRecorder.Count("a leg:TriggerEnter:b"));
        }
        if (listener == "b leg")
        {
            Assert.Equal(1, EventRecorder.Count("b leg:TriggerEnter:a leg"));
            Assert.Equal(1, EventRecorder.Count("b leg:TriggerEnter:a"));
        }
        if (listener is "a" or "b") Assert.Contains(EventRecorder.Journal, e => e.StartsWith(listener + ":TriggerEnter:", StringComparison.Ordinal));
        else if (listener == "none") Assert.Empty(EventRecorder.Journal);
    }

    [Fact]
    public void StillMoverKeepsItsOverlapAndLeavesWhenItMoves()
    {
        BoxCollider pool = Build.Box(new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f), null, "pool");
        pool.IsTrigger = true;
        EventRecorder.On(pool, "pool");
        (RigidBody body, _) = Animal(new Vector3(0f, 0.5f, 0f), "deer");
        host.Step(20);
        Assert.Equal(1, EventRecorder.Count("pool:TriggerEnter:deer"));
        Assert.Equal(0, EventRecorder.Count("pool:TriggerExit:deer"));
        Assert.True(EventRecorder.Count("pool:TriggerStay:deer") >= 18, "a still mover's overlap went on being reported");
        body.Transform.Position = new Vector3(10f, 0.5f, 0f);
        host.Step(2);
        Assert.Equal(1, EventRecorder.Count("pool:TriggerExit:deer"));
    }

    [Fact]
    public void SceneryPutUnderAStillMoverIsFound()
    {
        Animal(new Vector3(3f, 0.5f, 3f), "boar");
        host.Step(10);
        BoxCollider trap = Build.Box(new Vector3(3f, 0.2f, 3f), new Vector3(1f, 1f, 1f), null, "trap");
        trap.IsTrigger = true;
        EventRecorder.On(trap, "trap");
        host.Step(2);
        Assert.Equal(1, EventRecorder.Count("trap:TriggerEnter:boar"));
    }

    [Fact]
    public void RaysAndOverlapsFindEachMemberOfABodyAndTheGroupFollowsItsMembers()
    {
        var herd = new List<(RigidBody Body, SphereCollider Leg)>();
        for (int i = 0; i < 30; i++) herd.Add(Animal(new Vector3(i * 3f, 1f, 0f), "a" + i));
        host.Step(2);
        var buffer = new Collider[8];
        for (int i = 0; i < herd.Count; i += 7)
        {
            (RigidBody body, SphereCollider leg) = herd[i];
            Assert.True(Physics.Raycast(new Vector3(i * 3f, 1f, -5f), Vector3.UnitZ, out RaycastHit hit, 10f));
            Assert.Same(body.GetComponent<SphereCollider>(), hit.Collider);
            int n = Physics.OverlapSphereNonAlloc(leg.Transform.Position, 0.1f, buffer, ~0, QueryTriggerInteraction.Collide);
            Assert.Contains(leg, buffer.Take(n));
            // Walked far off, the body and its leg are found where they went and nowhere near where they were.
            body.Transform.Position = new Vector3(i * 3f, 1f, 50f);
            host.Step();
            Assert.False(Physics.Raycast(new Vector3(i * 3f, 1f, -5f), Vector3.UnitZ, out _, 10f));
            Assert.True(Physics.Raycast(new Vector3(i * 3f, 1f, 45f), Vector3.UnitZ, out hit, 10f));
            Assert.Same(body.GetComponent<SphereCollider>(), hit.Collider);
            n = Physics.OverlapSphereNonAlloc(leg.Transform.Position, 0.1f, buffer, ~0, QueryTriggerInteraction.Collide);
            Assert.Contains(leg, buffer.Take(n));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ZonesOfAMovedBodyAreFoundWhereTheyAreByTheNextQuery(bool stepFirst)
    {
        var herd = new List<(RigidBody Body, SphereCollider Leg)>();
        for (int i = 0; i < 20; i++) herd.Add(Animal(new Vector3(i * 4f, 1f, 0f), "a" + i));
        host.Step(3);
        var found = new Collider[8];
        // Walked away as a whole (the way an animal's body carries its hit zones), some far, some near.
        for (int i = 0; i < herd.Count; i++) herd[i].Body.Transform.Position = new Vector3(i * 4f, 1f, i % 2 == 0 ? 40f : 3f);
        if (stepFirst) host.Step();
        for (int i = 0; i < herd.Count; i++)
        {
            SphereCollider leg = herd[i].Leg;
            Vector3 at = new(i * 4f, 0.5f, i % 2 == 0 ? 40f : 3f);
            Assert.True(Physics.Raycast(at + new Vector3(0f, 0f, -3f), Vector3.UnitZ, out RaycastHit hit, 6f, ~0, QueryTriggerInteraction.Collide));
            Assert.True(ReferenceEquals(leg, hit.Collider) || ReferenceEquals(herd[i].Body.GetComponent<SphereCollider>(), hit.Collider));
            int n = Physics.OverlapSphereNonAlloc(at, 0.1f, found, ~0, QueryTriggerInteraction.Collide);
            Assert.Contains(leg, found.Take(n));
            n = Physics.OverlapSphereNonAlloc(new Vector3(i * 4f, 0.5f, 0f), 0.3f, found, ~0, QueryTriggerInteraction.Collide);
            Assert.DoesNotContain(leg, found.Take(n));
        }
    }

    [Fact]
    public void ZoneMovedWithinItsBodyIsFoundAtItsNewPlace()
    {
        (RigidBody body, SphereCollider leg) = Animal(new Vector3(0f, 1f, 0f), "deer");
        host.Step(2);
        // First the body walks (the leg waits to be placed), then the leg swings out within the body.
        body.Transform.Position = new Vector3(10f, 1f, 0f);
        leg.Transform.LocalPosition = new Vector3(0.6f, -0.5f, 0f);
        var found = new Collider[8];
        int n = Physics.OverlapSphereNonAlloc(new Vector3(10.6f, 0.5f, 0f), 0.05f, found, ~0, QueryTriggerInteraction.Collide);
        Assert.Contains(leg, found.Take(n));
        n = Physics.OverlapSphereNonAlloc(new Vector3(10f, 0.5f, 0f), 0.05f, found, ~0, QueryTriggerInteraction.Collide);
        Assert.DoesNotContain(leg, found.Take(n));
    }

    [Fact]
    public void ZoneThatSomeoneHearsStillEntersAndLeavesATriggerAsItsBodyWalks()
    {
        BoxCollider pool = Build.Box(new Vector3(20f, 0f, 0f), new Vector3(4f, 4f, 4f), null, "pool");
        pool.IsTrigger = true;
        EventRecorder.On(pool, "pool");
        (RigidBody body, _) = Animal(new Vector3(0f, 0.5f, 0f), "deer");
        host.Step(2);
        for (int i = 1; i <= 40; i++)
        {
            body.Transform.Position = new Vector3(i, 0.5f, 0f);
            host.Step();
        }
        Assert.Equal(1, EventRecorder.Count("pool:TriggerEnter:deer leg"));
        Assert.Equal(1, EventRecorder.Count("pool:TriggerExit:deer leg"));
    }
}
