/*
 * Checks when trigger callbacks come, how often and to whom, by stepping small scenes and reading
 * the text journal that EventRecorder fills. An entry has the form owner:event:other, and only
 * objects given a recorder write entries, so a scene decides which side is heard. The journal is
 * static and is emptied before each test. FloatingBall and TriggerBox build the usual pair, a body
 * without gravity and a zone without a body.
 */
namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// The distances in these tests rest on this step of 0.02 s: a body at 5 m/s moves 0.1 m in one
    /// step.
    /// </summary>
    private readonly TestHost host = new(0.02f);

    public TriggerTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With gravity off the ball stays where it is put or flies straight at the velocity given, so
    /// the step at which it meets a zone can be worked out.
    /// </summary>
    private static RigidBody FloatingBall(Vector3 position, float radius, string name)
    {
        SphereCollider s = Build.Sphere(position, radius, name);
        RigidBody b = Build.Body(s);
        b.UseGravity = false;
        return b;
    }

    private static BoxCollider TriggerBox(Vector3 position, Vector3 size, string name = "zone")
    {
        BoxCollider box = Build.Box(position, size, null, name);
        box.IsTrigger = true;
        return box;
    }

    [Theory]
    [InlineData(800f, 0.1f, CollisionDetectionMode.Discrete)]
    [InlineData(800f, 0.1f, CollisionDetectionMode.Continuous)]
    [InlineData(300f, 0.02f, CollisionDetectionMode.Discrete)]
    [InlineData(5f, 0.1f, CollisionDetectionMode.Discrete)]
    public void FastBulletThroughThinTriggerEntersOnceAndLeavesOnce(float speed, float thickness, CollisionDetectionMode mode)
    {
        // At 800 m/s a step covers 16 m, so the bullet stands at 48 and then at 64 and is never
        // inside the zone at the end of a step. At 300 m/s it goes from 48 to 54. Only a test
        // along the path can find these passes, and the 5 m/s case checks that a slow one is not
        // counted twice.
        BoxCollider zone = TriggerBox(new Vector3(0, 0, 50), new Vector3(4, 4, thickness));
        EventRecorder.On(zone, "zone");
        RigidBody bullet = FloatingBall(new Vector3(0.3f, 0.2f, 0), 0.02f, "bullet");
        bullet.CollisionDetectionMode = mode;
        EventRecorder.On(bullet, "bullet");
        bullet.Velocity = new Vector3(0, 0, speed);
        // The limit lies two steps of travel beyond z = 60, which is 92 for 800 m/s, so the exit
        // has had time to follow the enter.
        host.RunUntil("the bullet is far past the zone", () => bullet.Position.Z > 60f + speed * 0.04f, 2000);
        host.Step(2);
        Assert.Equal(1, EventRecorder.Count("zone:TriggerEnter:bullet"));
        Assert.Equal(1, EventRecorder.Count("zone:TriggerExit:bullet"));
        Assert.Equal(1, EventRecorder.Count("bullet:TriggerEnter:zone"));
        Assert.Equal(1, EventRecorder.Count("bullet:TriggerExit:zone"));
        // IndexOf gives -1 for a missing entry, which would pass as earlier. The counts above rule
        // that out, so they must stay.
        Assert.True(EventRecorder.Journal.IndexOf("zone:TriggerEnter:bullet") < EventRecorder.Journal.IndexOf("zone:TriggerExit:bullet"));
    }

    [Fact]
    public void TriggerCreatedOverARestingBodyEntersOnTheNextStep()
    {
        RigidBody ball = FloatingBall(new Vector3(5, 1, 5), 0.5f, "ball");
        host.Step(60);
        // Without this check the test could pass with a ball that is still awake, and would say
        // nothing about a zone made over a sleeping one.
        Assert.True(ball.IsSleeping());
        BoxCollider zone = TriggerBox(new Vector3(5, 1, 5), new Vector3(3, 3, 3));
        EventRecorder.On(zone, "zone");
        Assert.Empty(EventRecorder.Journal);
        host.Step();
        // Comparing the whole journal also shows that no stay comes in the same step as the enter.
        Assert.Equal(new[] { "zone:TriggerEnter:ball" }, EventRecorder.Journal);
        host.Step();
        Assert.Equal("zone:TriggerStay:ball", EventRecorder.Journal[^1]);
    }

    [Fact]
    public void SlowPassGivesEnterThenStaysThenExit()
    {
        BoxCollider zone = TriggerBox(new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        EventRecorder.On(zone, "zone");
        RigidBody ball = FloatingBall(Vector3.Zero, 0.25f, "ball");
        ball.Velocity = new Vector3(0, 0, 5);
        // A hundred steps carry the ball 10 m, well past z = 6.25 where it leaves the zone.
        host.Step(100);
        List<string> zoneEvents = EventRecorder.Journal.Where(e => e.StartsWith("zone:", StringComparison.Ordinal)).ToList();
        Assert.Equal("zone:TriggerEnter:ball", zoneEvents[0]);
        Assert.Equal("zone:TriggerExit:ball", zoneEvents[^1]);
        // 2.5 m of overlap at 0.1 m per step: the first and last overlapping steps are the enter and the exit's neighbour.
        int stays = zoneEvents.Count(e => e == "zone:TriggerStay:ball");
        // The overlap lasts about 25 steps. The range leaves room for rounding at the two borders.
        Assert.InRange(stays, 22, 26);
        // One enter and one exit make up the 2, so a second enter or exit anywhere in the pass
        // fails here.
        Assert.Equal(stays + 2, zoneEvents.Count);
    }

    [Fact]
    public void DestroyedColliderInsideATriggerLeavesIt()
    {
        BoxCollider zone = TriggerBox(Vector3.Zero, new Vector3(3, 3, 3));
        EventRecorder.On(zone, "zone");
        RigidBody ball = FloatingBall(Vector3.Zero, 0.5f, "ball");
        host.Step(2);
        Object.Destroy(ball.GameObject);
        host.Step(2);
        Assert.Equal(1, EventRecorder.Count("zone:TriggerEnter:ball"));
        Assert.Equal(1, EventRecorder.Count("zone:TriggerExit:ball"));
        int exit = EventRecorder.Journal.IndexOf("zone:TriggerExit:ball");
        // Skip starts at the exit itself. Stays before it are expected, but one after it would
        // mean that the pair outlived the collider.
        Assert.DoesNotContain("zone:TriggerStay:ball", EventRecorder.Journal.Skip(exit));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("disable trigger")]
    public void SwitchingASideOffLeavesTheTrigger(string how)
    {
        BoxCollider zone = TriggerBox(Vector3.Zero, new Vector3(3, 3, 3));
        EventRecorder.On(zone, "zone");
        RigidBody ball = FloatingBall(Vector3.Zero, 0.5f, "ball");
        EventRecorder.On(ball, "ball");
        host.Step(2);
        switch (how)
        {
            case "disable collider":
                ball.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case "deactivate object":
                ball.GameObject.SetActive(false);
                break;
            default:
                zone.Enabled = false;
                break;
        }
        host.Step(2);
        // The side still there hears of the end; nothing keeps staying.
        string survivor = how == "disable trigger" ? "ball:TriggerExit:zone" : "zone:TriggerExit:ball";
        // Only the side left on is required to hear the exit. The test does not settle whether the
        // other side hears it too.
        Assert.Equal(1, EventRecorder.Count(survivor));
        // The middle part of an entry is the event, so zone:TriggerExit:ball gives TriggerExit.
        // The last entry may come from either owner.
        Assert.Equal("TriggerExit", EventRecorder.Journal[^1].Split(':')[1]);
    }

    [Fact]
    public void IgnoredLayersGiveNoTriggersOrContacts()
    {
        Physics.IgnoreLayerCollision(8, 9);
        // Asked with the layers the other way round, because the setting must hold for the pair in
        // both orders.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        BoxCollider zone = TriggerBox(Vector3.Zero, new Vector3(3, 3, 3));
        zone.GameObject.Layer = 8;
        EventRecorder.On(zone, "zone");
        RigidBody ball = FloatingBall(Vector3.Zero, 0.5f, "ball");
        ball.GameObject.Layer = 9;
        BoxCollider floor = Build.Box(new Vector3(10, -0.5f, 0), new Vector3(4, 1, 4), null, "floor");
        floor.GameObject.Layer = 8;
        SphereCollider dropped = Build.Sphere(new Vector3(10, 1, 0), 0.5f, "dropped");
        dropped.GameObject.Layer = 9;
        RigidBody droppedBody = Build.Body(dropped);
        host.Step(100);
        Assert.Empty(EventRecorder.Journal);
        // The ball starts 1 m above the floor's top and has 2 s to fall, so ending below -5 means
        // that the floor never held it.
        Assert.True(droppedBody.Position.Y < -5f, "falls through the floor of an ignored layer");

        // False turns the pair of layers on again. Zone and ball have overlapped all along, so the
        // enter must come from the changed setting alone, without either of them moving.
        Physics.IgnoreLayerCollision(8, 9, false);
        host.Step();
        Assert.Equal(1, EventRecorder.Count("zone:TriggerEnter:ball"));
    }

    [Fact]
    public void StaticTriggerAndStaticColliderNeverPair()
    {
        BoxCollider zone = TriggerBox(Vector3.Zero, new Vector3(3, 3, 3));
        EventRecorder.On(zone, "zone");
        // The rock gets no body and neither has the zone, so nothing in this overlap can move.
        Build.Sphere(Vector3.Zero, 0.5f, "rock");
        host.Step(5);
        Assert.Empty(EventRecorder.Journal);
    }

    [Fact]
    public void CallbacksReachTheBodysObjectFromAChildCollider()
    {
        var car = new GameObject("car");
        RigidBody body = car.AddComponent<RigidBody>();
        body.UseGravity = false;
        EventRecorder.On(body, "car");
        var bumper = new GameObject("bumper");
        bumper.Transform.SetParent(car.Transform);
        // The bumper has no body of its own, so its collider belongs to the car's. The one overlap
        // must then be reported both on the collider's object and on the body's.
        bumper.AddComponent<BoxCollider>();
        EventRecorder.On(bumper.GetComponent<BoxCollider>()!, "bumper");
        BoxCollider zone = TriggerBox(Vector3.Zero, new Vector3(3, 3, 3));
        host.Step();
        Assert.Contains("car:TriggerEnter:zone", EventRecorder.Journal);
        Assert.Contains("bumper:TriggerEnter:zone", EventRecorder.Journal);
        Assert.Same(body, bumper.GetComponent<BoxCollider>()!.AttachedRigidBody);
        _ = zone;
    }

    [Fact]
    public void HandlersMayDestroyBothSidesDuringDelivery()
    {
        BoxCollider zone = TriggerBox(Vector3.Zero, new Vector3(3, 3, 3));
        EventRecorder recorder = EventRecorder.On(zone, "zone");
        recorder.OnEnterTrigger = (r, other) =>
        {
            // The first enter destroys the zone while the enters of the other balls are still to
            // come. The count of 5 below demands that these are delivered all the same.
            Object.Destroy(other.GameObject);
            Object.Destroy(r.GameObject);
        };
        // The balls stand at x = 0 to 0.8, well within the zone's 1.5 m half width, so they enter
        // together.
        for (int i = 0; i < 5; i++) FloatingBall(new Vector3(i * 0.2f, 0, 0), 0.3f, "ball" + i);
        host.Step(3);
        host.AssertNoErrors();
        Assert.Equal(5, EventRecorder.Journal.Count(e => e.StartsWith("zone:TriggerEnter", StringComparison.Ordinal)));
        // Collide makes the query see triggers too, so false means that the zone has gone as well
        // as the balls.
        Assert.False(Physics.CheckSphere(Vector3.Zero, 3f, Physics.AllLayers, QueryTriggerInteraction.Collide));
    }
}
