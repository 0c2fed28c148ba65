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
        public string? ParentSeenInAwake;
        public int Clicks;

        public void OnClicked() => Clicks++;

        public bool HasSomething => Something is not null;

        protected override void Awake() => ParentSeenInAwake = Transform.Parent?.Name;
    }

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
        Assert.Equal(0, h.Runtime);
        Assert.False(h.HasSomething);
        Assert.Empty(h.Cache);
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
        Assert.Equal(0, source.Clicks);
    }

    [Fact]
    public void ParentIsSetBeforeAwake()
    {
        (GameObject template, _, _) = BuildTemplate();
        var parent = new GameObject("Herd");
        var h = Object.Instantiate(template, parent.Transform).GetComponent<Holder>()!;
        Assert.Equal("Herd", h.ParentSeenInAwake);
        Assert.Same(parent.Transform, h.Transform.Parent);
    }

    [Fact]
    public void CloningAComponentReturnsTheCopysComponent()
    {
        (_, Holder source, _) = BuildTemplate();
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
        Assert.False(copy.ActiveSelf);
        Assert.Null(copy.GetComponent<Holder>()!.ParentSeenInAwake);
    }
}
