namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// A body built like an animal: a ball on its root, a solid capsule on a body bone under it (placed by physics at
/// every move of the root) and, under the bone, a limb with a trigger and a limb with none. Placing the bone's
/// collider must not let the limbs below fall behind the root, however the moves, steps and queries interleave.
/// </summary>
public sealed class LimbPlacementTests : IDisposable
{
    private readonly TestHost host = new(0.02f);

    public LimbPlacementTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    private static readonly Vector3 Start = new(10f, 2f, 10f);
    private static readonly Vector3 LegOffset = new(0.4f, -0.8f, 0f);
    private static readonly Vector3 TailOffset = new(0f, 0.2f, -1f);

    private sealed record Animal(RigidBody Body, Transform Bone, SphereCollider Leg, Transform Tail);

    private static Animal MakeAnimal() => MakeAnimal(Start);

    private static Animal MakeAnimal(Vector3 start)
    {
        SphereCollider feet = Build.Sphere(start, 0.3f, "deer");
        RigidBody body = Build.Body(feet);
        body.IsKinematic = true;

        var bone = new GameObject("Body");
        bone.Transform.SetParent(feet.Transform, false);
        bone.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        CapsuleCollider trunk = bone.AddComponent<CapsuleCollider>();
        trunk.Radius = 0.3f;
        trunk.Height = 1.2f;
        trunk.Direction = 2;

        var leg = new GameObject("Leg");
        leg.Transform.SetParent(bone.Transform, false);
        leg.Transform.LocalPosition = LegOffset - new Vector3(0f, 0.5f, 0f);
        SphereCollider zone = leg.AddComponent<SphereCollider>();
        zone.Radius = 0.15f;
        zone.IsTrigger = true;

        var tail = new GameObject("Tail");
        tail.Transform.SetParent(bone.Transform, false);
        tail.Transform.LocalPosition = TailOffset - new Vector3(0f, 0.5f, 0f);
        return new Animal(body, bone.Transform, zone, tail.Transform);
    }

    // As in the hunt, animals do not meet animals, so the body's own search leaves its waiting zones alone.
    private static void OnAnimalLayer(Animal a)
    {
        const int AnimalLayer = 11;
        Physics.IgnoreLayerCollision(AnimalLayer, AnimalLayer);
        foreach (Transform t in new[] { a.Body.Transform, a.Bone, a.Leg.Transform, a.Tail }) t.GameObject.Layer = AnimalLayer;
    }

    private static bool LegFoundAt(Animal a, Vector3 point)
    {
        foreach (Collider c in Physics.OverlapSphere(point, 0.05f))
            if (c == a.Leg) return true;
        return false;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public enum Between { Step, Query, Nothing }

    [Theory]
    [InlineData(1, Between.Step)]
    [InlineData(4, Between.Step)]
    [InlineData(4, Between.Query)]
    [InlineData(4, Between.Nothing)]
    public void LimbZoneIsFoundWhereTheRootLastWent(int moves, Between between)
    {
        Animal a = MakeAnimal();
        host.Step(2);
        Vector3 at = Start;
        for (int i = 0; i < moves; i++)
        {
            at += new Vector3(1.5f, 0f, 0.5f);
            a.Body.Transform.Position = at;
            if (between == Between.Step) host.Step();
            else if (between == Between.Query) Physics.OverlapSphere(at, 0.5f);
        }
        Assert.True(LegFoundAt(a, at + LegOffset), "the leg's zone is where the root put it");
        Assert.False(LegFoundAt(a, Start + LegOffset), "the leg's zone left where it began");
        Near(at + LegOffset, a.Leg.Bounds.Center, 1e-4f);
    }

    [Fact]
    public void LimbReadOnceGrowsItsVersionAndFollowsAtEveryLaterMoveOfTheRoot()
    {
        Animal a = MakeAnimal();
        host.Step(2);
        Vector3 at = Start;
        for (int i = 0; i < 5; i++)
        {
            Vector3 tailBefore = a.Tail.Position;
            int tailVersion = a.Tail.Version, boneVersion = a.Bone.Version;
            at += new Vector3(0f, 0f, 2f);
            a.Body.Transform.Position = at;
            host.Step();
            Assert.NotEqual(tailVersion, a.Tail.Version);
            Assert.NotEqual(boneVersion, a.Bone.Version);
            Near(tailBefore + new Vector3(0f, 0f, 2f), a.Tail.Position, 1e-4f);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 1f)]
    [InlineData(90f, 2f)]
    public void BoneColliderPlacedByPhysicsMatchesTheBoneAsReadAfterwards(float yaw, float scale)
    {
        Animal a = MakeAnimal();
        a.Body.Transform.LocalScale = new Vector3(scale + 1f);
        host.Step();
        a.Body.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        a.Body.Transform.Position = Start + new Vector3(3f, 0f, 0f);
        host.Step();
        CapsuleCollider trunk = a.Bone.GameObject.GetComponent<CapsuleCollider>()!;
        Bounds placed = trunk.Bounds;
        Vector3 center = a.Bone.Position;
        Near(center, placed.Center, 1e-4f);
        Vector3 along = a.Bone.TransformVector(new Vector3(0f, 0f, 0.6f));
        float radius = 0.3f * (scale + 1f);
        Vector3 extents = Vector3.Abs(along) - Vector3.Abs(Vector3.Normalize(along)) * radius + new Vector3(radius);
        Near(extents, placed.Extents, 1e-3f);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 5, 0, 3, 1, 4 })]
    public void QueriesOneAfterAnotherFindEveryWaitingZoneWhereItIs(int[] order)
    {
        var herd = new List<Animal>();
        for (int i = 0; i < order.Length; i++) herd.Add(MakeAnimal(Start + new Vector3(i * 6f, 0f, 0f)));
        host.Step(2);
        foreach (Animal a in herd) a.Body.Transform.Position += new Vector3(0f, 0f, 3f);
        host.Step();
        // The second animal leaves: its zones go with it while the others still wait to be placed.
        herd[1].Body.GameObject.SetActive(false);
        // Nothing moves between these queries; each takes its own animal's zones off the waiting list.
        foreach (int i in order)
        {
            Vector3 leg = Start + new Vector3(i * 6f, 0f, 3f) + LegOffset;
            Assert.Equal(i != 1, LegFoundAt(herd[i], leg));
            Assert.False(LegFoundAt(herd[i], leg - new Vector3(0f, 0f, 3f)), $"animal {i}'s leg left where it began");
        }
    }

    public enum Listener { OnTheLimb, OnTheBody, OnTheRock }

    [Theory]
    [InlineData(Listener.OnTheLimb)]
    [InlineData(Listener.OnTheBody)]
    [InlineData(Listener.OnTheRock)]
    public void WaitingLimbPassedOverWhileUnheardMeetsARockOnceSomeoneListens(Listener listener)
    {
        Animal a = MakeAnimal();
        // A rock the leg stands in once the animal has walked 3 m along x.
        BoxCollider rock = Build.Box(Start + new Vector3(3f, 0f, 0f) + LegOffset, new Vector3(0.6f, 0.6f, 0.6f), null, "rock");
        host.Step(2);
        // Walking unheard: the leg waits to be placed and the search passes it over step after step.
        for (int i = 1; i <= 30; i++)
        {
            a.Body.Transform.Position = Start + new Vector3(i * 0.1f, 0f, 0f);
            host.Step();
        }
        Assert.Empty(EventRecorder.Journal);
        Component heard = listener switch
        {
            Listener.OnTheLimb => a.Leg,
            Listener.OnTheBody => a.Body,
            _ => rock,
        };
        EventRecorder.On(heard, "ear");
        for (int i = 0; i < 3; i++)
        {
            a.Body.Transform.Position += new Vector3(0f, 0f, 0.01f);
            host.Step();
        }
        string other = listener == Listener.OnTheRock ? "Leg" : "rock";
        Assert.Equal(1, EventRecorder.Count($"ear:TriggerEnter:{other}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FeetTurnedOffAndOnAgainWhileTheLimbsWaitStillStandOnTheGround(bool turnedOffAndOn)
    {
        Animal a = MakeAnimal();
        a.Body.IsKinematic = false;
        OnAnimalLayer(a);
        SphereCollider feet = a.Body.GameObject.GetComponent<SphereCollider>()!;
        // The ground's top is where the feet ball rests; only the animal's own search finds it.
        Build.Box(new Vector3(20f, Start.Y - 0.4f, 10f), new Vector3(40f, 0.2f, 20f), null, "ground");
        a.Body.Constraints = RigidBodyConstraints.FreezeRotation;
        host.Step(20);
        float stood = a.Body.Transform.Position.Y;
        Assert.True(stood > Start.Y - 0.2f, $"the animal stands on the ground at first (at {stood})");
        // Sliding along the ground unheard: the limb's zone waits, and the pair search passes it over; the feet
        // leave the body's list of colliders and come back at its end on the way.
        for (int i = 0; i < 100; i++)
        {
            a.Body.Velocity = new Vector3(1f, a.Body.Velocity.Y, 0f);
            if (turnedOffAndOn && i == 10) feet.Enabled = false;
            if (turnedOffAndOn && i == 10) feet.Enabled = true;
            host.Step();
        }
        Assert.True(a.Body.Transform.Position.Y > stood - 0.05f, $"the feet still stand on the ground (at {a.Body.Transform.Position.Y}, stood at {stood})");
    }

    // Where the leg hangs under the body bone at rest, and where a stride swings it, as a walk's clip does.
    private static readonly Vector3 LegRest = LegOffset - new Vector3(0f, 0.5f, 0f);
    private static readonly Vector3 Stride = new(1.5f, 0.6f, 0f);

    private static void Walk(Animal a)
    {
        OnAnimalLayer(a);
        var clip = new AnimationClip("Walk", 1f, WrapMode.Loop);
        clip.Curve("Body/Leg").SetPositions(new[] { 0f, 0.5f, 1f }, new[] { LegRest, LegRest + Stride, LegRest });
        var player = a.Body.GameObject.AddComponent<Engine.Animation.Animation>();
        player.AddClip(clip);
        player.Play("Walk");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LimbSwungByAClipIsFoundWhereThePosePutIt(bool rootWalksToo)
    {
        Animal a = MakeAnimal();
        Walk(a);
        host.Step(2);
        // Looked at near the start of a stride, then not until the leg is swung out half a second later: the zone
        // waits through the poses between.
        var looks = new HashSet<int> { 0, 22, 50, 72 };
        for (int i = 0; i <= 72; i++)
        {
            if (rootWalksToo) a.Body.Transform.Position += new Vector3(0f, 0f, 0.05f);
            host.Step();
            if (!looks.Contains(i)) continue;
            Vector3 leg = a.Leg.Transform.Position;
Assert.True(LegFoundAt(a, leg), $"the leg's zone is where the pose put it at step {i}");
            Near(leg, a.Leg.Bounds.Center, 1e-4f);
        }
    }

    [Fact]
    public void LimbSwungByAClipIntoAHeardRockEntersItOnce()
    {
        Animal a = MakeAnimal();
        Vector3 swung = a.Body.Transform.Position + new Vector3(0f, 0.5f, 0f) + LegRest + Stride;
        BoxCollider rock = Build.Box(swung, new Vector3(0.2f, 0.2f, 0.2f), null, "rock");
        EventRecorder.On(rock, "ear");
        host.Step(2);
        Walk(a);
        // Half a stride and a little more: the leg reaches the rock once and draws back.
        host.Step(40);
        Assert.Equal(1, EventRecorder.Count("ear:TriggerEnter:Leg"));
        Assert.Equal(1, EventRecorder.Count("ear:TriggerExit:Leg"));
    }

    [Fact]
    public void LimbMovedByCodeFarWithinTheBodyIsFoundThereAtOnce()
    {
        Animal a = MakeAnimal();
        OnAnimalLayer(a);
        host.Step(2);
        // Well beyond the room the body's reach leaves for clips.
        a.Leg.Transform.LocalPosition += new Vector3(12f, 0f, 0f);
        host.Step();
        Vector3 leg = a.Leg.Transform.Position;
        Assert.True(LegFoundAt(a, leg), "the leg's zone is where the code put it");
        Assert.False(LegFoundAt(a, Start + LegOffset), "the leg's zone left where it was");
    }
}
