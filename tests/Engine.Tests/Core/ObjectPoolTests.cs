/*
 * Checks that an ObjectPool hands the same copies out again in a clean state and drops those that
 * are really gone. Template builds the object to copy, ObjectPool.Of gives its pool, and Take
 * returns a live copy. Object.Destroy or the copy's own Lifer ends it, but it joins the waiting
 * copies only once host.Step has run, so the tests step before they read WaitingCount or take
 * again. Lifer's counters stay with the component from one life to the next, which shows how often
 * a reused copy was woken, enabled and started.
 */
using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>
/// Copies of a template used again: a copy's destroy puts it away, the next take wakes the same copy placed and at
/// rest as a new one, with nothing left over from its last life's timers, and a round of take and end makes nothing.
/// </summary>
public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// At 0.1 s a frame, timers can be counted in steps: a life of 1 s is ten of them.
    /// </summary>
    private readonly TestHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>Counts its callbacks; ends its object <see cref="Life"/> seconds after each enable, as a shot's parts do.</summary>
    public sealed class Lifer : Behaviour
    {
        /// <summary>
        /// Set on the template and carried into its copies. At zero or below no timer is set, and
        /// the copy lives until a test destroys it.
        /// </summary>
        public float Life = 1f;
        public int Awakes, Enables, Disables, Starts, Marks;

        protected override void Awake() => Awakes++;

        protected override void OnEnable()
        {
            Enables++;
            // Asked for again at each enable, so a reused copy gets a full new life; a request
            // left from the life before would end it early.
            if (Life > 0f) Destroy(GameObject, Life);
        }

        protected override void OnDisable() => Disables++;

        protected override void Start() => Starts++;

        public void Mark() => Marks++;
    }

    private static GameObject Template(float life = 1f)
    {
        GameObject root = GameObject.CreateTemplate("shot");
        root.AddComponent<Lifer>().Life = life;
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(root.Transform, false);
        // A known offset that a reused copy's child must return to after a test has moved it.
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        return root;
    }

    [Fact]
    public void DestroyedCopyComesBackOnTheNextTakeAwokenOnceAndEnabledAgain()
    {
        ObjectPool pool = ObjectPool.Of(Template());
        GameObject copy = pool.Take(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        // Lets Start run in the first life, so that a second Start after reuse would show in the
        // count.
        host.Step();
        copy.Transform.GetChild(0).LocalPosition = new Vector3(5f, 5f, 5f);
        copy.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Object.Destroy(copy);
        host.Step();

        // The copy was put away and not destroyed: it still compares as alive, but it is inactive
        // and waiting.
        Assert.True(copy != null);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.WaitingCount);

        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        GameObject again = pool.Take(new Vector3(0f, 0f, 7f), turned);
        Assert.Same(copy, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(0, pool.WaitingCount);
        Assert.Equal(new Vector3(0f, 0f, 7f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 0f, 1f), again.Transform.GetChild(0).LocalPosition);
        host.Step();
        var lifer = again.GetComponent<Lifer>()!;
        // One Awake and one Start for two lives, two enables, and one disable from the time it was
        // put away.
        Assert.Equal((1, 2, 1, 1), (lifer.Awakes, lifer.Enables, lifer.Disables, lifer.Starts));
        Assert.Same(copy, GameObject.Find("shot(Clone)"));
    }

    [Fact]
    public void LastLifesTimersAreCancelled()
    {
        ObjectPool pool = ObjectPool.Of(Template(life: 1f));
        GameObject copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<Lifer>()!.Invoke(nameof(Lifer.Mark), 0.75f);
        host.Step();
        Object.Destroy(copy);
        host.Step(5);

        // Its first life's end (due 1 s after that life began) and its invoke must not reach the second life.
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
        // Counting from the first take, the copy is destroyed after 0.1 s and taken again at 0.6
        // s. Eight steps lead to 1.4 s, past the old invoke at 0.75 s and the old end at 1 s but
        // before the new end at 1.6 s, which the three steps further down pass at 1.7 s.
        host.Step(8);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Lifer>()!.Marks);
        host.Step(3);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.WaitingCount);
    }

    [Fact]
    public void BodyComesBackAtRest()
    {
        GameObject template = Template(life: 0f);
        // Without gravity only leftover motion could move the body, so its position can be
        // compared exactly at the end.
        template.AddComponent<RigidBody>().UseGravity = false;
        ObjectPool pool = ObjectPool.Of(template);
        GameObject copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        var body = copy.GetComponent<RigidBody>()!;
        body.AddForce(new Vector3(0f, 0f, 30f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        host.Step(2);
        Assert.True(body.Velocity.Z > 1f);
        // This force is still pending when the copy is destroyed. If it outlived the reuse, the
        // three steps after the next take would push the body off its place.
        body.AddForce(new Vector3(50f, 0f, 0f), ForceMode.Force);
        Object.Destroy(copy);
        host.Step();

        pool.Take(new Vector3(0f, 10f, 0f), Quaternion.Identity);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        host.Step(3);
        Assert.Equal(new Vector3(0f, 10f, 0f), copy.Transform.Position);
    }

    [Fact]
    public void LiveCopiesAreDistinctAndAllComeBack()
    {
        ObjectPool pool = ObjectPool.Of(Template(life: 0f));
        // Asking again with the same template must give the same pool, or copies would wait in one
        // pool while another made new ones.
        Assert.Same(pool, ObjectPool.Of(pool.Template));
        var live = new[] { pool.Take(Vector3.Zero, Quaternion.Identity), pool.Take(Vector3.One, Quaternion.Identity), pool.Take(Vector3.UnitX, Quaternion.Identity) };
        Assert.Equal(3, live.Distinct().Count());
        foreach (GameObject go in live) Object.Destroy(go);
        host.Step();
        Assert.Equal(3, pool.WaitingCount);

        var again = new[] { pool.Take(Vector3.Zero, Quaternion.Identity), pool.Take(Vector3.Zero, Quaternion.Identity), pool.Take(Vector3.Zero, Quaternion.Identity) };
        // Compared as sets, because the order in which waiting copies come back is not part of the
        // rule.
        Assert.Equal(live.ToHashSet(), again.ToHashSet());
        // With the three copies out again, a fourth take must not hand out one that is still in
        // use.
        Assert.NotSame(live[0], pool.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void CopiesDestroyedForGoodAreNotHandedOutAgain()
    {
        SceneManager.Register(1, new DelegateSceneBuilder("Next", _ => { }));
        ObjectPool pool = ObjectPool.Of(Template(life: 0f));
        GameObject immediate = pool.Take(Vector3.Zero, Quaternion.Identity);
        // DestroyImmediate goes past the pool: the copy is gone at once and never waits.
        Object.DestroyImmediate(immediate);
        Assert.True(immediate == null);

        GameObject left = pool.Take(Vector3.Zero, Quaternion.Identity);
        Object.Destroy(left);
        host.Step();
        Assert.Equal(1, pool.WaitingCount);
        // Loading a scene destroys the waiting copy while the pool may still hold a reference to
        // it, so the next take must give a live object that belongs to the new scene.
        host.LoadScene(1);

        GameObject fresh = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.True(left == null);
        Assert.NotSame(left, fresh);
        Assert.NotSame(immediate, fresh);
        Assert.Same(SceneManager.ActiveScene, fresh.Scene);
    }

    [Fact]
    public void TakeUnderAParentPlacesTheCopyThereAndBackAtTheRootLater()
    {
        ObjectPool pool = ObjectPool.Of(Template(life: 0f));
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        // The position is in world space: under a holder at x = 10 the copy still ends up at x =
        // 11, not 21.
        GameObject copy = pool.Take(new Vector3(11f, 0f, 0f), Quaternion.Identity, holder.Transform);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(11f, 0f, 0f), copy.Transform.Position);
        Object.Destroy(copy);
        host.Step();

        Assert.Same(copy, pool.Take(new Vector3(2f, 0f, 0f), Quaternion.Identity));
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(2f, 0f, 0f), copy.Transform.Position);

        // A parent that is gone is refused, and the copy put away stays for the next take.
        Object.Destroy(copy);
        // The copy went back to the root at its last take, so destroying the holder does not take
        // the copy with it.
        Object.DestroyImmediate(holder);
        host.Step();
        Assert.Throws<ArgumentException>(() => pool.Take(Vector3.Zero, Quaternion.Identity, holder.Transform));
        Assert.Equal(1, pool.WaitingCount);
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void TakingAndEndingOverAndOverMakesNothingNew()
    {
        GameObject template = Template(life: 0.2f);
        template.AddComponent<RigidBody>().UseGravity = false;
        CapsuleCollider capsule = template.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.05f;
        capsule.Height = 0.3f;
        GameObject look = template.Transform.GetChild(0).GameObject;
        look.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        look.AddComponent<MeshRenderer>();
        ObjectPool pool = ObjectPool.Of(template);

        void Round(int i)
        {
            GameObject copy = pool.Take(new Vector3(i % 7, 1f, 0f), Quaternion.Identity);
            copy.GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
            // Three steps are 0.3 s, longer than the life of 0.2 s, so the copy has ended itself
            // and is waiting again before the next round.
            host.Step(3);
        }

        // The first ten rounds create the copy and let buffers grow; only the 50 rounds after them
        // are measured, on this thread's allocation counter.
        for (int i = 0; i < 10; i++) Round(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Round(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One waiting copy after 60 rounds means that they all shared it.
        Assert.Equal(1, pool.WaitingCount);
    }
}
