/*
 * Checks when behaviours are woken, enabled, started, updated, disabled and destroyed, and which
 * components the searches return along the way. Probes write label and callback name to the static
 * Probe.Journal, which the constructor empties before each test, and the tests compare that list
 * with the expected order. Add creates the labelled probes, while small private behaviours act
 * from inside a callback, for example by spawning or destroying an object during Update. Awake and
 * OnEnable can run while a component is being added, but Start, Update and delayed destruction
 * need host.Step.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost host = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Label and setup are left in static fields before AddComponent because Awake and OnEnable may
    /// run inside that call, too early for anything set on the returned probe. A call without a
    /// setup writes null over the one before.
    /// </summary>
    private static Probe Add(GameObject go, string label, Action<Probe>? setup = null)
    {
        Probe.NextLabel = label;
        Probe.NextSetup = setup;
        return go.AddComponent<Probe>();
    }

    [Fact]
    public void SceneBuildWakesAndEnablesEverythingBeforeAnyStart()
    {
        SceneManager.Register(1, new DelegateSceneBuilder("Test", _ =>
        {
            var a = new GameObject("A");
            Add(a, "a1");
            var b = new GameObject("B");
            b.Transform.SetParent(a.Transform);
            Add(b, "b1");
            Add(new GameObject("C"), "c1");
            Assert.Empty(Probe.Journal); // nothing wakes while the scene is being built
        }));

        host.LoadScene(1);
        host.Step();

        // Awake and OnEnable come in pairs, object by object, and only then do the starts and the
        // updates follow. Take cuts the journal to these 12 entries, so later ones do not matter.
        string[] expected =
        {
            "a1.Awake", "a1.OnEnable", "b1.Awake", "b1.OnEnable", "c1.Awake", "c1.OnEnable",
            "a1.Start", "b1.Start", "c1.Start", "a1.Update", "b1.Update", "c1.Update",
        };
        Assert.Equal(expected, Probe.Journal.Take(expected.Length));
    }

    [Fact]
    public void AwakeAndEnableRunInsideAddComponentAndSetActive()
    {
        var go = new GameObject("Go");
        Add(go, "p");
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);

        // Switching the object off and on adds OnDisable and OnEnable but no second Awake.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        var go = new GameObject("Go");
        go.SetActive(false);
        Add(go, "p");
        Assert.Empty(Probe.Journal);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DisablingInsideOnEnableDisablesAtOnce(bool disableSelf, bool deactivateObject)
    {
        var go = new GameObject("Go");
        Probe p = Add(go, "p", x =>
        {
            x.DisableSelfInEnable = disableSelf;
            x.DeactivateObjectInEnable = deactivateObject;
        });
        // OnDisable is already in the journal before any step, so it ran inside AddComponent. The
        // three steps after it show that a behaviour disabled this early gets neither Start nor
        // Update.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, Probe.Journal);
        host.Step(3);
        Assert.Equal(0, p.Updates);
        Assert.DoesNotContain("p.Start", Probe.Journal);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var spawner = new GameObject("Spawner").AddComponent<SpawnOnUpdate>();
        host.Step();
        Assert.NotNull(spawner.Spawned);
        Assert.DoesNotContain("late.Start", Probe.Journal);
        Assert.Equal(0, spawner.Spawned!.Updates);
        host.Step();
        // The journal holds only the probe's entries, since the spawner is not a Probe. Waking
        // happened in the first frame, Start and the first Update in the second.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update" }, Probe.Journal);
    }

    private sealed class SpawnOnUpdate : Behaviour
    {
        public Probe? Spawned;

        protected override void Update()
        {
            // Spawns once; without this return the second frame would add another probe and its
            // entries to the journal.
            if (Spawned is not null) return;
            Probe.NextLabel = "late";
            Spawned = new GameObject("Late").AddComponent<Probe>();
        }
    }

    [Fact]
    public void DestroyedObjectStaysAliveUntilTheEndOfTheFrame()
    {
        var go = new GameObject("Go");
        Probe p = Add(go, "p");
        var killer = new GameObject("Killer").AddComponent<DestroyInUpdate>();
        killer.Target = go;
        // Within this single step the target is started and updated, marked by the killer's
        // Update, and then disabled and destroyed at the frame's end.
        host.Step();
        Assert.True(killer.SeenAliveAfterDestroy);
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.False(go);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable", "p.OnDestroy" },
            Probe.Journal.Where(e => e != "p.Update" || Probe.Journal.IndexOf(e) == Probe.Journal.IndexOf("p.Update")));
        Assert.Null(GameObject.Find("Go"));
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Target;
        public bool SeenAliveAfterDestroy;

        protected override void Update()
        {
            // The pattern test catches a target that was never set, while == also answers true for
            // an object that has been destroyed, although the reference is still there.
            if (Target is null || Target == null) return;
            Destroy(Target);
            SeenAliveAfterDestroy = Target != null;
        }
    }

    [Fact]
    public void DestroyWithDelayWaitsForGameTime()
    {
        var go = new GameObject("Go");
        Object.Destroy(go, 0.5f);
        // The two checks bracket the delay: 29 default frames must fall short of 0.5 s and 31 must
        // reach it, so a different default frame time in the host could break this test.
        host.Step(29);
        Assert.True(go);
        host.Step(2);
        Assert.False(go);
    }

    [Fact]
    public void DestroyingParentDestroysChildrenAndCallsOnDestroyOnlyOnWokenBehaviours()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        Add(child, "awake");
        var sleeper = new GameObject("Sleeper");
        // Switched off before the probe is added, so its Awake never runs. The object is still
        // destroyed with its parent, but its probe gets no OnDestroy.
        sleeper.SetActive(false);
        sleeper.Transform.SetParent(parent.Transform);
        Add(sleeper, "asleep");

        Object.Destroy(parent);
        host.Step();

        Assert.False(child);
        Assert.False(sleeper);
        Assert.Contains("awake.OnDestroy", Probe.Journal);
        Assert.DoesNotContain("asleep.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void ExceptionInCallbackIsLoggedWithObjectNameAndFrameGoesOn()
    {
        // Added before the probe, so it throws earlier in the pass; two updates on the probe show
        // that the pass went on in both frames.
        new GameObject("Thrower").AddComponent<Thrower>();
        Probe p = Add(new GameObject("After"), "after");
        host.Step(2);
        Assert.Equal(2, p.Updates);
        Assert.Contains(host.Log.Errors, e => e.Context!.Contains("Thrower"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void BehavioursWithoutUpdateAreNotCalledEachFrame()
    {
        for (int i = 0; i < 100; i++) new GameObject("Quiet" + i).AddComponent<Quiet>();
        host.Step();
        // The 100 objects override Start only, and none of them may take a place in the update
        // pass.
        Assert.Equal(0, host.Runtime.UpdateCount);
    }

    private sealed class Quiet : Behaviour
    {
        protected override void Start() { }
    }

    [Fact]
    public void QueriesSearchSelfFirstAndHonourInactive()
    {
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(mid.Transform);
        // The leaf's probe is added before the root's, so the expected root-first results come
        // from the hierarchy and not from the order of creation.
        Probe onLeaf = Add(leaf, "leaf");
        Probe onRoot = Add(root, "root");

        Assert.Same(onRoot, root.GetComponentInChildren<Probe>());
        Assert.Same(onLeaf, leaf.GetComponentInParent<Probe>());
        Assert.Same(onRoot, mid.GetComponentInParent<Probe>());
        Assert.Equal(new[] { onRoot, onLeaf }, root.GetComponentsInChildren<Probe>());

        // The leaf itself stays active; its inactive parent is enough to hide it from searches
        // that leave out inactive objects.
        mid.SetActive(false);
        Assert.Equal(new[] { onRoot }, root.GetComponentsInChildren<Probe>());
        Assert.Equal(new[] { onRoot, onLeaf }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(onRoot, Object.FindObjectOfType<Probe>());
        Assert.Single(Object.FindObjectsOfType<Probe>());
        Assert.Equal(2, Object.FindObjectsOfType<Probe>(includeInactive: true).Length);
        // The path is followed child by child and works through the inactive Mid. A bare name
        // matches direct children only, so "Leaf" is not found from the root.
        Assert.Same(leaf.Transform, root.Transform.Find("Mid/Leaf"));
        Assert.Null(root.Transform.Find("Leaf"));
    }

    private sealed class FindsChildOnWake : Behaviour
    {
        public Probe? Found;
        public int FoundInList;

        protected override void Awake()
        {
            Found = GetComponentInChildren<Probe>();
            // This search skips inactive objects, so the child must already count as active when
            // the parent's Awake runs, or the list would be empty.
            FoundInList = GetComponentsInChildren<Probe>().Length;
        }
    }

    [Fact]
    public void ParentWakingFindsItsChildrensComponents()
    {
        var root = new GameObject("Root");
        root.SetActive(false);
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        Probe probe = Add(child, "child");
        // The root is still inactive, so adding the finder does not wake it; its Awake runs in
        // SetActive below, once the child is in place.
        var finder = root.AddComponent<FindsChildOnWake>();
        root.SetActive(true);
        Assert.Same(probe, finder.Found);
        Assert.Equal(1, finder.FoundInList);
    }
}

