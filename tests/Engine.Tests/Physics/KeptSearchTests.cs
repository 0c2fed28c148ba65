namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// What a body's pair search keeps from one step to the next must never hide a change: the scenery it kept met
/// (while it wiggles within a metre), whether anyone hears a collider, and where a body's waiting hit zones are.
/// The scenery is a field of many trigger boxes, so its tree is large enough to be kept.
/// </summary>
public sealed class KeptSearchTests : IDisposable
{
    private readonly TestHost host = new(0.02f);

    public KeptSearchTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>A kinematic walker of two colliders (so it searches as a body): a solid ball and a trigger foot.</summary>
    private static (RigidBody Body, SphereCollider Foot) Walker(Vector3 at, string name)
    {
        SphereCollider ball = Build.Sphere(at, 0.3f, name);
        RigidBody body = Build.Body(ball);
        body.IsKinematic = true;
        var foot = new GameObject(name + " foot");
        foot.Transform.SetParent(ball.Transform, false);
        foot.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        SphereCollider footBall = foot.AddComponent<SphereCollider>();
        footBall.Radius = 0.2f;
        footBall.IsTrigger = true;
        return (body, footBall);
    }

    /// <summary>Trigger boxes 2 m apart on a grid round the origin, each heard under its own label.</summary>
    private static List<BoxCollider> Field(int side)
    {
        var boxes = new List<BoxCollider>();
        for (int x = 0; x < side; x++)
            for (int z = 0; z < side; z++)
            {
                BoxCollider b = Build.Box(new Vector3(x * 2f + 10f, 0.5f, z * 2f), new Vector3(0.6f, 1f, 0.6f), null, $"tile {x},{z}");
                b.IsTrigger = true;
                EventRecorder.On(b, b.Name);
                boxes.Add(b);
            }
        return boxes;
    }

    [Fact]
    public void WalkThroughAFieldEntersAndLeavesEveryTileOnItsWayOnce()
    {
        List<BoxCollider> field = Field(8);
        (RigidBody body, _) = Walker(new Vector3(8f, 0.8f, 6f), "deer");
        host.Step(2);
        // 5 cm a step along the row at z = 6: through the eight tiles x,3, kept leaves renewed many times on the way.
        for (int i = 1; i <= 400; i++)
        {
            body.Transform.Position = new Vector3(8f + i * 0.05f, 0.8f, 6f);
            host.Step();
        }
        for (int x = 0; x < 8; x++)
        {
            string tile = $"tile {x},3";
            Assert.Equal(1, EventRecorder.Count($"{tile}:TriggerEnter:deer foot"));
            Assert.Equal(1, EventRecorder.Count($"{tile}:TriggerExit:deer foot"));
            Assert.Equal(1, EventRecorder.Count($"{tile}:TriggerEnter:deer"));
        }
        // Nothing off its row: the kept leaves round the walker never stood in for a tile it did not touch.
        Assert.All(EventRecorder.Journal, e => Assert.Contains(",3:", e));
        _ = field;
    }

    public enum SceneryChange { SetDown, MovedOnto, MovedAway, TurnedToAnotherLayer, Disabled }

    [Theory]
    [InlineData(SceneryChange.SetDown)]
    [InlineData(SceneryChange.MovedOnto)]
    [InlineData(SceneryChange.MovedAway)]
    [InlineData(SceneryChange.TurnedToAnotherLayer)]
    [InlineData(SceneryChange.Disabled)]
    public void SceneryChangedNearAWigglingBodyIsSeenByItsNextSearch(SceneryChange change)
    {
        List<BoxCollider> field = Field(8);
        // Standing on tile 2,2 (at 14, 4), wiggling by a centimetre so it searches every step within its kept box.
        Vector3 stand = new(14f, 0.8f, 4f);
        (RigidBody body, SphereCollider foot) = Walker(stand, "deer");
        BoxCollider under = field.Single(b => b.Name == "tile 2,2");
        BoxCollider far = field.Single(b => b.Name == "tile 7,7");
        void Wiggle(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                body.Transform.Position = stand + new Vector3(i % 2 == 0 ? 0.01f : -0.01f, 0f, 0f);
                host.Step();
            }
        }
        Wiggle(10);
        Assert.Equal(1, EventRecorder.Count("tile 2,2:TriggerEnter:deer foot"));
        EventRecorder.Journal.Clear();
        string expected;
        switch (change)
        {
            case SceneryChange.SetDown:
                BoxCollider trap = Build.Box(stand with { Y = 0.5f }, new Vector3(0.4f, 1f, 0.4f), null, "trap");
                trap.IsTrigger = true;
                EventRecorder.On(trap, "trap");
                expected = "trap:TriggerEnter:deer foot";
                break;
            case SceneryChange.MovedOnto:
                far.Transform.Position = stand with { Y = 0.5f };
                expected = "tile 7,7:TriggerEnter:deer foot";
                break;
            case SceneryChange.MovedAway:
                under.Transform.Position = new Vector3(40f, 0.5f, 40f);
                expected = "tile 2,2:TriggerExit:deer foot";
                break;
            case SceneryChange.TurnedToAnotherLayer:
                Physics.IgnoreLayerCollision(0, 3, true);
                under.GameObject.Layer = 3;
                expected = "tile 2,2:TriggerExit:deer foot";
                break;
            default:
                under.Enabled = false;
                expected = "tile 2,2:TriggerExit:deer foot";
                break;
        }
        Wiggle(3);
        Assert.Equal(1, EventRecorder.Count(expected));
        _ = foot;
    }

    public enum Listener { OnTheSceneryObject, OnTheBodyObject, OnABodyTheColliderJoins }

    [Theory]
    [InlineData(Listener.OnTheSceneryObject)]
    [InlineData(Listener.OnTheBodyObject)]
    [InlineData(Listener.OnABodyTheColliderJoins)]
    public void ColliderThatComesToBeHeardGetsItsCallbacksFromTheNextStep(Listener where)
    {
        BoxCollider pool = Build.Box(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), null, "pool");
        pool.IsTrigger = true;
        // A listening object with no collider of its own: only an attachment can change what it hears.
        var rig = new GameObject("rig");
        EventRecorder.On(rig.Transform, "rig");
        rig.Transform.Position = new Vector3(0f, 0.4f, 0f);
        (RigidBody body, SphereCollider foot) = Walker(new Vector3(0f, 0.8f, 0f), "deer");
        host.Step(4);
        Assert.Empty(EventRecorder.Journal);
        string expected;
        int times = 1;
        switch (where)
        {
            case Listener.OnTheSceneryObject:
                EventRecorder.On(pool, "pool");
                expected = "pool:TriggerEnter:deer foot";
                break;
            case Listener.OnTheBodyObject:
                EventRecorder.On(body, "deer");
                // Its ball and its foot are both in the pool, and the body's object hears for both.
                expected = "deer:TriggerEnter:pool";
                times = 2;
                break;
            default:
                // The foot leaves its body for one whose object listens: the answer kept for the foot is old.
                foot.Transform.SetParent(rig.Transform, false);
                foot.Transform.LocalPosition = Vector3.Zero;
                rig.AddComponent<RigidBody>().IsKinematic = true;
                expected = "rig:TriggerEnter:pool";
                break;
        }
        host.Step(2);
        Assert.Equal(times, EventRecorder.Count(expected));
    }

    public enum StillBodyChange { FootSwungOut, FootGrown, ColliderAdded, TurnedDynamic }

    [Theory]
    [InlineData(StillBodyChange.FootSwungOut)]
    [InlineData(StillBodyChange.FootGrown)]
    [InlineData(StillBodyChange.ColliderAdded)]
    [InlineData(StillBodyChange.TurnedDynamic)]
    public void BodyThatStoodStillSearchesAgainWhenAnyOfItsCollidersChanges(StillBodyChange change)
    {
        // A pool just beside a resting walker: nothing of it overlaps until the change.
        BoxCollider pool = Build.Box(new Vector3(1.2f, 0.5f, 0f), new Vector3(1f, 1f, 1f), null, "pool");
        pool.IsTrigger = true;
        EventRecorder.On(pool, "pool");
        (RigidBody body, SphereCollider foot) = Walker(new Vector3(0f, 0.8f, 0f), "deer");
        // Long enough for the new scenery to be settled, so that the resting walker no longer searches.
        host.Step(60);
        Assert.Empty(EventRecorder.Journal);
        string expected = "pool:TriggerEnter:deer foot";
        switch (change)
        {
            case StillBodyChange.FootSwungOut:
                foot.Transform.LocalPosition = new Vector3(0.6f, -0.4f, 0f);
                break;
            case StillBodyChange.FootGrown:
                foot.Radius = 0.9f;
                break;
            case StillBodyChange.ColliderAdded:
                var tail = new GameObject("deer tail");
                tail.Transform.SetParent(body.Transform, false);
                tail.Transform.LocalPosition = new Vector3(0.6f, -0.2f, 0f);
                tail.AddComponent<SphereCollider>().Radius = 0.2f;
                expected = "pool:TriggerEnter:deer tail";
                break;
            default:
                // Dropped onto the ground beside the pool as a dynamic body, it falls into the pool's corner.
                Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), null, "ground");
                foot.Transform.LocalPosition = new Vector3(0.5f, -0.4f, 0f);
                body.Transform.Position = new Vector3(0.2f, 1.5f, 0f);
                body.IsKinematic = false;
                break;
        }
        host.Step(30);
        Assert.Equal(1, EventRecorder.Count(expected));
    }

    [Fact]
    public void EveryColliderOnAMovedObjectIsFoundWhereItWentAsCollidersComeAndGo()
    {
        var crate = new GameObject("crate");
        crate.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        SphereCollider knob = crate.AddComponent<SphereCollider>();
        knob.Center = new Vector3(0f, 1f, 0f);
        knob.Radius = 0.3f;
        // Carried by a body, so nothing is placed but what its moves queue (scenery moved is watched anyway).
        crate.AddComponent<RigidBody>().IsKinematic = true;
        host.Step(2);
        var found = new Collider[8];
        int At(Vector3 p) => Physics.OverlapSphereNonAlloc(p, 0.05f, found, ~0, QueryTriggerInteraction.Collide);
        crate.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Contains(crate.GetComponent<BoxCollider>(), found.Take(At(new Vector3(10f, 0f, 0f))));
        Assert.Contains(knob, found.Take(At(new Vector3(10f, 1f, 0f))));
        // A third comes, the knob goes: each later move takes exactly the ones there are.
        CapsuleCollider handle = crate.AddComponent<CapsuleCollider>();
        handle.Center = new Vector3(1f, 0f, 0f);
        crate.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.Contains(handle, found.Take(At(new Vector3(21f, 0f, 0f))));
        Assert.Contains(knob, found.Take(At(new Vector3(20f, 1f, 0f))));
        Engine.Object.DestroyImmediate(knob);
        crate.Transform.Position = new Vector3(30f, 0f, 0f);
        Assert.Contains(handle, found.Take(At(new Vector3(31f, 0f, 0f))));
        Assert.Contains(crate.GetComponent<BoxCollider>(), found.Take(At(new Vector3(30f, 0f, 0f))));
        Assert.Equal(0, At(new Vector3(30f, 1f, 0f)));
        Assert.Equal(0, At(new Vector3(21f, 0f, 0f)));
    }

    [Fact]
    public void ColliderTurnedToALayerThatMeetsTheSceneryIsSearchedOnIt()
    {
        BoxCollider pool = Build.Box(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), null, "pool");
        pool.IsTrigger = true;
        EventRecorder.On(pool, "pool");
        // The whole walker on a layer that does not meet the pool's, standing in it, moving a little each step.
        Physics.IgnoreLayerCollision(0, 3, true);
        (RigidBody body, SphereCollider foot) = Walker(new Vector3(0f, 0.8f, 0f), "deer");
        body.GameObject.Layer = 3;
        foot.GameObject.Layer = 3;
        void Wiggle(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                body.Transform.Position = new Vector3(i % 2 == 0 ? 0.01f : -0.01f, 0.8f, 0f);
                host.Step();
            }
        }
        Wiggle(5);
        Assert.Empty(EventRecorder.Journal);
        foot.GameObject.Layer = 0;
        Wiggle(3);
        Assert.Equal(1, EventRecorder.Count("pool:TriggerEnter:deer foot"));
        Assert.Equal(0, EventRecorder.Count("pool:TriggerEnter:deer"));
    }

    [Fact]
    public void ZonesOfABodyCarriedByItsParentAreFoundWhereTheyWent()
    {
        var herd = new GameObject("herd");
        (RigidBody body, SphereCollider foot) = Walker(new Vector3(0f, 1f, 0f), "deer");
        body.Transform.SetParent(herd.Transform, true);
        host.Step(2);
        var found = new Collider[8];
        // Asked once where it stands, then carried off twice by the parent before anyone asks again.
        int n = Physics.OverlapSphereNonAlloc(new Vector3(0f, 0.6f, 0f), 0.05f, found, ~0, QueryTriggerInteraction.Collide);
        Assert.Contains(foot, found.Take(n));
        herd.Transform.Position = new Vector3(20f, 0f, 0f);
        herd.Transform.Position = new Vector3(30f, 0f, 5f);
        n = Physics.OverlapSphereNonAlloc(new Vector3(30f, 0.6f, 5f), 0.05f, found, ~0, QueryTriggerInteraction.Collide);
        Assert.Contains(foot, found.Take(n));
        n = Physics.OverlapSphereNonAlloc(new Vector3(0f, 0.6f, 0f), 0.05f, found, ~0, QueryTriggerInteraction.Collide);
        Assert.DoesNotContain(foot, found.Take(n));
    }
}
