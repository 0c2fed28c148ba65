/*
 * Tests cloning of whole hierarchies: where references lead afterwards, which state is dropped,
 * when Awake runs and how much memory a copy takes. BuildTemplate supplies a template with a
 * Holder on the root and another on its child; tests that need another shape build their own.
 * Templates are filled before Object.Instantiate is called, since a clone shows the state its
 * source had at that moment. A fresh TestHost is made for each test and disposed after it, so
 * objects do not carry over from one test to the next.
 */
namespace Engine.Tests.Core;

public sealed class CloneTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Serializable]
    public sealed class Stage
    {
        public string Clip = "";
        public float Duration;
        public GameObject? Marker;
    }

    public sealed class Holder : Behaviour
    {
        public int Count = 1;
        public GameObject? Child;
        public Holder? Partner;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public Stage[] Stages = Array.Empty<Stage>();
        public UIEvent Clicked = new();
        public Dictionary<string, int> Cache = new();
        [NonSerialized] public int Runtime;
        public event Action? Something;
        /// <summary>
        /// Records the hierarchy as Awake saw it. A parent set only after waking would not show up
        /// here.
        /// </summary>
        public string? ParentSeenInAwake;
        public int Clicks;

        public void OnClicked() => Clicks++;

        /// <summary>
        /// Outside its declaring class an event can only be subscribed to or unsubscribed from, so
        /// the tests ask through this property whether it has handlers.
        /// </summary>
        public bool HasSomething => Something is not null;

        protected override void Awake() => ParentSeenInAwake = Transform.Parent?.Name;
    }

    /// <summary>
    /// Gives the root Holder one reference of each sort: to its own child, to a component on that
    /// child, and to an object outside the hierarchy.
    /// </summary>
    private static (GameObject template, Holder holder, GameObject outside) BuildTemplate()
    {
        var outside = new GameObject("Outside");
        GameObject template = GameObject.CreateTemplate("Deer");
        var child = new GameObject("Head");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        var holder = template.AddComponent<Holder>();
        var partner = child.AddComponent<Holder>();
        holder.Count = 7;
        holder.Child = child;
        holder.Partner = partner;
        holder.Outside = outside;
        holder.Parts.Add(child);
        holder.Stages = new[] { new Stage { Clip = "walk", Duration = 2, Marker = child } };
        // A persistent listener is a target and a method name, so a clone can aim it at its own
        // Holder. The lambda added next has no such description and is expected to be lost.
        holder.Clicked.AddPersistentListener(holder, nameof(Holder.OnClicked));
        holder.Clicked.AddListener(() => { });
        holder.Cache["x"] = 1;
        holder.Runtime = 99;
        holder.Something += () => { };
        return (template, holder, outside);
    }

    [Fact]
    public void TemplateComponentsNeverWake()
    {
        (_, Holder holder, _) = BuildTemplate();
        Assert.False(holder.GameObject.ActiveInHierarchy);
        Assert.Null(holder.ParentSeenInAwake);
        // Even a search that includes inactive objects must pass over components on templates.
        Assert.Null(Object.FindObjectOfType<Holder>(includeInactive: true));
    }

    [Fact]
    public void CloneRemapsInnerReferencesAndCopiesCollections()
    {
        (GameObject template, Holder source, GameObject outside) = BuildTemplate();
        GameObject clone = Object.Instantiate(template, new Vector3(10, 0, 5), Quaternion.Identity);
        var h = clone.GetComponent<Holder>()!;

        Assert.Equal("Deer(Clone)", clone.Name);
        Assert.True(clone.ActiveInHierarchy);
        Assert.Equal(7, h.Count);
        GameObject head = clone.Transform.Find("Head")!.GameObject;
        Assert.Same(head, h.Child);
        Assert.Same(head.GetComponent<Holder>(), h.Partner);
        Assert.Same(outside, h.Outside);
        Assert.NotSame(source.Parts, h.Parts);
        Assert.Same(head, Assert.Single(h.Parts));
        Assert.NotSame(source.Stages, h.Stages);
        Assert.NotSame(source.Stages[0], h.Stages[0]);
        Assert.Equal("walk", h.Stages[0].Clip);
        Assert.Same(head, h.Stages[0].Marker);
        // The template holds 99, one event handler and one cache entry. None of them is carried
        // over, so the clone shows what a new Holder starts with.
        Assert.Equal(0, h.Runtime);
        Assert.False(h.HasSomething);
        Assert.Empty(h.Cache);
        // The position passed in goes to the root, and Head keeps its local offset: (10, 0, 5) +
        // (0, 1, 0.5) = (10, 1, 5.5) with no rotation.
        Assert.Equal(new Vector3(10, 1, 5.5f), head.Transform.Position);
    }

    [Fact]
    public void ClonedEventKeepsPersistentListenersOnTheCloneAndDropsRuntimeOnes()
    {
        (GameObject template, Holder source, _) = BuildTemplate();
        var h = Object.Instantiate(template).GetComponent<Holder>()!;
        Assert.Equal(0, h.Clicked.RuntimeCount);
        Assert.Equal(1, h.Clicked.PersistentCount);
        h.Clicked.Invoke();
        Assert.Equal(1, h.Clicks);
        // Had the cloned listener kept its old target, the click would have been counted here and
        // not on the clone.
        Assert.Equal(0, source.Clicks);
    }

    [Fact]
    public void ParentIsSetBeforeAwake()
    {
        (GameObject template, _, _) = BuildTemplate();
        var parent = new GameObject("Herd");
        // The parent has to be passed to Instantiate: Awake runs inside that call, so setting it
        // on the result would be too late for ParentSeenInAwake.
        var h = Object.Instantiate(template, parent.Transform).GetComponent<Holder>()!;
        Assert.Equal("Herd", h.ParentSeenInAwake);
        Assert.Same(parent.Transform, h.Transform.Parent);
    }

    [Fact]
    public void CloningAComponentReturnsTheCopysComponent()
    {
        (_, Holder source, _) = BuildTemplate();
        // Passing a component copies its whole GameObject, and the result is the matching
        // component on the copy.
        Holder copy = Object.Instantiate(source);
        Assert.NotSame(source, copy);
        Assert.Equal("Deer(Clone)", copy.GameObject.Name);
    }

    [Fact]
    public void InactiveCloneOfLiveObjectStaysInactive()
    {
        var live = new GameObject("Live");
        live.AddComponent<Holder>();
        live.SetActive(false);
        GameObject copy = Object.Instantiate(live);
        // A copy of a live object takes over its active flag, while a clone of a template comes
        // out active.
        Assert.False(copy.ActiveSelf);
        Assert.Null(copy.GetComponent<Holder>()!.ParentSeenInAwake);
    }

    public sealed class Spawner : Behaviour
    {
        public GameObject? Template;
        public GameObject? Made;

        protected override void Awake()
        {
            // Starts a second Instantiate while the one that woke this component is still under
            // way, so the two copies must not mix up their reference maps.
            if (Template is not null) Made = Object.Instantiate(Template);
        }
    }

    [Fact]
    public void EachCopyRemapsOnlyItsOwnHierarchyAlsoWhenMadeWhileAnotherWakes()
    {
        // The first template holds the herd's marker; the second points at that marker from outside.
        GameObject herd = GameObject.CreateTemplate("Herd");
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(herd.Transform);
        herd.AddComponent<Holder>().Child = marker;
        GameObject stray = GameObject.CreateTemplate("Stray");
        // This marker belongs to the herd template but lies outside stray's hierarchy, so copies
        // of stray must keep pointing at the template's marker.
        stray.AddComponent<Holder>().Outside = marker;

        // The herd is copied first on purpose: if its pairing of marker and copied marker outlived
        // the call, the stray copied next would point into herdCopy.
        GameObject herdCopy = Object.Instantiate(herd);
        Holder strayCopy = Object.Instantiate(stray).GetComponent<Holder>()!;
        Assert.Same(herdCopy.Transform.Find("Marker")!.GameObject, herdCopy.GetComponent<Holder>()!.Child);
        Assert.Same(marker, strayCopy.Outside);

        // A copy made in the Awake of another copy: both point where they should.
        GameObject nest = GameObject.CreateTemplate("Nest");
        var egg = new GameObject("Egg");
        egg.Transform.SetParent(nest.Transform);
        Spawner spawner = nest.AddComponent<Spawner>();
        spawner.Template = stray;
        nest.AddComponent<Holder>().Child = egg;
        GameObject nestCopy = Object.Instantiate(nest);
        Assert.Same(nestCopy.Transform.Find("Egg")!.GameObject, nestCopy.GetComponent<Holder>()!.Child);
        Assert.Same(marker, nestCopy.GetComponent<Spawner>()!.Made!.GetComponent<Holder>()!.Outside);
    }

    /// <summary>
    /// Holds 16 + 16 + 8 + 8 = 48 fields of four value types, enough for a cost per field to stand
    /// out in the measurement.
    /// </summary>
    public sealed class Numbers : Behaviour
    {
        public int A0, A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14, A15;
        public float B0, B1, B2, B3, B4, B5, B6, B7, B8, B9, B10, B11, B12, B13, B14, B15;
        public Vector3 C0, C1, C2, C3, C4, C5, C6, C7;
        public bool D0, D1, D2, D3, D4, D5, D6, D7;
    }

    public sealed class NoNumbers : Behaviour
    {
    }

    /// <summary>
    /// Returns the average bytes allocated by making and destroying one copy. The first copy is
    /// made before counting starts, so work done once for a type is left out.
    /// </summary>
    private static long BytesPerCopy(GameObject template)
    {
        Object.Destroy(Object.Instantiate(template));
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The counter covers allocations on this thread only and does not fall when memory is
        // collected, so a collection during the loop does not disturb the result.
        for (int i = 0; i < 20; i++) Object.DestroyImmediate(Object.Instantiate(template));
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 20;
    }

    [Fact]
    public void PlainFieldsAreCopiedWithoutMakingAnythingForEach()
    {
        GameObject many = GameObject.CreateTemplate("Many");
        Numbers n = many.AddComponent<Numbers>();
        n.A15 = 3;
        n.B7 = 2.5f;
        n.C7 = new Vector3(1, 2, 3);
        n.D7 = true;
        GameObject none = GameObject.CreateTemplate("None");
        none.AddComponent<NoNumbers>();

        Numbers copy = Object.Instantiate(many).GetComponent<Numbers>()!;
        Assert.Equal((3, 2.5f, new Vector3(1, 2, 3), true), (copy.A15, copy.B7, copy.C7, copy.D7));

        // 48 values: a box each would be over a kilobyte more; the component itself is 224 bytes larger.
        long extra = BytesPerCopy(many) - BytesPerCopy(none);
        // Subtracting the copy without fields cancels what both templates cost alike. On a 64-bit
        // runtime 48 boxes take at least 48 * 24 = 1152 bytes, so the limit of 400 leaves room for
        // the larger component but not for boxing.
        Assert.InRange(extra, 0, 400);
    }
}
