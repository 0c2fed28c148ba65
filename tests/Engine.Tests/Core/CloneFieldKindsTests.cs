/*
 * Tests what Object.Instantiate does with the fields of a component, using Wide as the specimen.
 * Build fills a Wide with values unlike those its initialisers give, so a test can tell a value
 * carried over from one the new instance made for itself. CopyOf then clones what Build returns
 * and hands both sides to the theories. One theory covers plain values, one engine objects, one
 * data classes and one the fields that are not carried over. The GameObject called outside has no
 * parent, so a reference to it must survive unchanged while references into the hierarchy move to
 * the copy.
 */
namespace Engine.Tests.Core;

/// <summary>
/// What a clone holds in every kind of field a component can have: plain values, values and arrays that hold
/// engine objects, data classes shared or in cycles, delegates and framework objects. Each case is checked on
/// a copy of a template, on a copy of that copy and on a copy of a live object, so copies made from copies
/// (and from the decisions kept for a type after its first copy) equal the first.
/// </summary>
public sealed class CloneFieldKindsTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    public enum Mood { Calm, Alert, Fleeing }

    public struct Pose
    {
        public Vector3 At;
        public float Weight;
        public Mood Mood;
    }

    public struct Link
    {
        public GameObject? Target;
        public float Weight;
        public Pose Pose;
    }

    public interface INote
    {
        string Text { get; }
    }

    [Serializable]
    public sealed class Note : INote
    {
        public string Text { get; set; } = "";
        public GameObject? Marker;
        /// <summary>
        /// Build links two notes to each other through this field, so copying has to cope with a
        /// cycle.
        /// </summary>
        public Note? Next;
        public List<int> Numbers = new();
        /// <summary>
        /// Three outcomes can be told apart here: 3 means Build's value was carried over, 0 means
        /// the note was made without running its initialisers, and -1, the expected one, means it
        /// was constructed and the field then left alone.
        /// </summary>
        [NonSerialized] public int Seen = -1;
    }

    /// <summary>
    /// Wide.Data is declared as this type but filled with a DerivedData, so a copy must follow the
    /// runtime type and also reach the fields declared on the base.
    /// </summary>
    [Serializable]
    public class BaseData
    {
        public int Inherited;
        public GameObject? InheritedMarker;
    }

    [Serializable]
    public sealed class DerivedData : BaseData
    {
        public float Own;
    }

    public sealed class Wide : Behaviour
    {
        public Pose Pose;
        public Link Link;
        public int? MaybeCount;
        /// <summary>
        /// Starts at 5 and is set to null by Build: a copy that skipped null values would still
        /// show 5.
        /// </summary>
        public int? NoCount = 5;
        public object? Boxed;
        public object? BoxedLink;
        public int[] Numbers = [];
        public string?[] Words = [];
        public Pose[] Poses = [];
        public Link[] Links = [];
        public GameObject?[] Objects = [];
        public object?[] Mixed = [];
        public Note? First;
        public Note? Second;
        public INote? ViaInterface;
        public BaseData? Data;
        public Note[] NoteArray = [];
        public List<Note?> Notes = new();
        public List<string> Names = new();
        public List<Link> LinkList = new();
        public Action? Handler;
        /// <summary>
        /// The reverse of Handler: it starts set and Build clears it, so a null in the copy would
        /// mean the delegate field had been written.
        /// </summary>
        public Action? KeptHandler = static () => { };
        public Action?[] Handlers = [];
        /// <summary>
        /// The initialiser's entry marks a dictionary the new instance made itself. Build adds
        /// "template" beside it, which must not turn up in a copy.
        /// </summary>
        public Dictionary<string, int> Lookup = new() { ["fresh"] = 1 };
        public readonly List<int> ReadOnlyList = new();
        /// <summary>
        /// Works like NoCount for a reference type: the null set by Build has to replace "fresh".
        /// </summary>
        public string? Label = "fresh";
        // Every instance made gets its own, so a copy that kept what its constructor gave would show it.
        public readonly int Serial = System.Threading.Interlocked.Increment(ref serials);
        /// <summary>
        /// Counts each Wide constructed, in all tests together. The atomic increment keeps serials
        /// distinct when instances are made on several threads.
        /// </summary>
        private static int serials;
    }

    /// <summary>
    /// Chooses what the tested copy is made from. With CopyOfCopy, Build already returns a clone,
    /// so the one CopyOf makes is second generation.
    /// </summary>
    public enum Source { Template, CopyOfCopy, LiveObject }

    /// <summary>
    /// Returns a filled root, the Head that belongs to that same root, and an object outside its
    /// hierarchy.
    /// </summary>
    private static (GameObject root, GameObject head, GameObject outside) Build(Source source)
    {
        var outside = new GameObject("Outside");
        GameObject root = source == Source.LiveObject ? new GameObject("Deer") : GameObject.CreateTemplate("Deer");
        var head = new GameObject("Head");
        head.Transform.SetParent(root.Transform);
        Wide w = root.AddComponent<Wide>();
        w.Pose = new Pose { At = new Vector3(1, 2, 3), Weight = 0.5f, Mood = Mood.Alert };
        w.Link = new Link { Target = head, Weight = 2f, Pose = new Pose { Weight = 3f, Mood = Mood.Fleeing } };
        w.MaybeCount = 4;
        w.NoCount = null;
        w.Boxed = 42;
        w.BoxedLink = new Link { Target = head, Weight = 7f };
        w.Numbers = [3, 1, 4];
        w.Words = ["a", null, "c"];
        w.Poses = [new Pose { Weight = 9f }];
        w.Links = [new Link { Target = head }, new Link { Target = outside, Weight = 1f }];
        w.Objects = [head, null, outside, root];
        // The braces after Numbers add to the list the note's initialiser made; they do not assign
        // a new one.
        var shared = new Note { Text = "shared", Marker = head, Numbers = { 1, 2 }, Seen = 3 };
        // Closes the loop shared, next, shared. Copying that did not remember the notes already
        // met would never finish.
        shared.Next = new Note { Text = "next", Next = shared };
        // Puts a boxed number, a string, an engine object, a shared note, a boxed struct and null
        // in one array, so how to copy an element has to be decided from its value and not from
        // the array's type.
        w.Mixed = [5, "text", head, shared, new Link { Target = head }, null];
        w.First = shared;
        w.Second = shared;
        w.ViaInterface = shared;
        w.Data = new DerivedData { Inherited = 8, InheritedMarker = head, Own = 1.5f };
        w.NoteArray = [shared, shared.Next];
        w.Notes = [shared, null];
        w.Names = ["x", "y"];
        w.LinkList = [new Link { Target = head, Weight = 6f }];
        w.Handler = () => { };
        w.KeptHandler = null;
        w.Handlers = [() => { }];
        w.Lookup["template"] = 2;
        w.ReadOnlyList.Add(11);
        w.Label = null;
        if (source == Source.CopyOfCopy)
        {
            GameObject first = Object.Instantiate(root);
            first.SetActive(false);
            // Head is looked up again by name, because the local head still belongs to the first
            // root and not to the clone being returned.
            return (first, first.Transform.Find("Head")!.GameObject, outside);
        }
        return (root, head, outside);
    }

    /// <summary>
    /// The head returned is the one inside the new copy, so an Assert.Same against it fails for a
    /// reference still aimed at the source's Head.
    /// </summary>
    private static (Wide original, Wide copy, GameObject head, GameObject copyRoot) CopyOf(Source source)
    {
        (GameObject root, GameObject head, _) = Build(source);
        GameObject copyRoot = Object.Instantiate(root);
        return (root.GetComponent<Wide>()!, copyRoot.GetComponent<Wide>()!, copyRoot.Transform.Find("Head")!.GameObject, copyRoot);
    }

    [Theory]
    [InlineData(Source.Template)]
    [InlineData(Source.CopyOfCopy)]
    [InlineData(Source.LiveObject)]
    public void PlainValuesArriveAsTheyAreInArraysOfTheirOwn(Source source)
    {
        (Wide original, Wide w, _, _) = CopyOf(source);
        Assert.Equal(original.Pose, w.Pose);
        Assert.Equal(4, w.MaybeCount);
        Assert.Null(w.NoCount);
        // IsType asks for exactly int, so a boxed value that came back as another number type
        // would fail even if it were equal.
        Assert.Equal(42, Assert.IsType<int>(w.Boxed));
        Assert.Equal([3, 1, 4], w.Numbers);
        // Equal contents are not enough: with a shared array, a write through the copy would
        // change the source too.
        Assert.NotSame(original.Numbers, w.Numbers);
        Assert.Equal(new string?[] { "a", null, "c" }, w.Words);
        Assert.NotSame(original.Words, w.Words);
        Assert.Equal(9f, Assert.Single(w.Poses).Weight);
        Assert.NotSame(original.Poses, w.Poses);
        Assert.Equal(["x", "y"], w.Names);
        Assert.NotSame(original.Names, w.Names);
        Assert.Equal([11], w.ReadOnlyList);
        Assert.NotSame(original.ReadOnlyList, w.ReadOnlyList);
        Assert.Null(w.Label);
        // The copy's own constructor drew a later serial, so equality shows that copying overwrote
        // even this readonly field.
        Assert.Equal(original.Serial, w.Serial);
    }

    [Theory]
    [InlineData(Source.Template)]
    [InlineData(Source.CopyOfCopy)]
    [InlineData(Source.LiveObject)]
    public void EngineObjectsInsideValuesArraysAndListsPointAtTheCopies(Source source)
    {
        (Wide original, Wide w, GameObject head, GameObject copyRoot) = CopyOf(source);
        // CopyOf does not return the outside object, so it is read from the source's second link,
        // where Build put it.
        GameObject outside = original.Links[1].Target!;
        Assert.Same(head, w.Link.Target);
        Assert.Equal(2f, w.Link.Weight);
        Assert.Equal(Mood.Fleeing, w.Link.Pose.Mood);
        // The struct sits in a box here, so the copy needs a box of its own whose Target has been
        // moved to the new Head.
        Link boxed = Assert.IsType<Link>(w.BoxedLink);
        Assert.Same(head, boxed.Target);
        Assert.Equal(7f, boxed.Weight);
        Assert.Same(head, w.Links[0].Target);
        Assert.Same(outside, w.Links[1].Target);
        Assert.Equal(1f, w.Links[1].Weight);
        // Four cases in one array: a child and the root itself move to their copies, null keeps
        // its place, and the outside object stays as it is.
        Assert.Equal(new GameObject?[] { head, null, outside, copyRoot }, w.Objects);
        Assert.Same(head, Assert.Single(w.LinkList).Target);
        Assert.Equal(6f, w.LinkList[0].Weight);
        Assert.Equal(6, w.Mixed.Length);
        Assert.Equal(5, w.Mixed[0]);
        Assert.Equal("text", w.Mixed[1]);
        Assert.Same(head, w.Mixed[2]);
        // The note reached through the object array must be the one reached through First, so what
        // has been copied is remembered across fields, not field by field.
        Assert.Same(w.First, w.Mixed[3]);
        Assert.Same(head, Assert.IsType<Link>(w.Mixed[4]).Target);
        Assert.Null(w.Mixed[5]);
    }

    [Theory]
    [InlineData(Source.Template)]
    [InlineData(Source.CopyOfCopy)]
    [InlineData(Source.LiveObject)]
    public void DataClassesAreCopiedDeeplyAndStaySharedWhereTheyWereShared(Source source)
    {
        (Wide original, Wide w, GameObject head, _) = CopyOf(source);
        Note first = w.First!;
        Assert.NotSame(original.First, first);
        Assert.Same(first, w.Second);
        // Sharing holds even though this field is declared as an interface and First as the class.
        Assert.Same(first, w.ViaInterface);
        Assert.Equal("shared", first.Text);
        Assert.Same(head, first.Marker);
        Assert.Equal([1, 2], first.Numbers);
        Assert.NotSame(original.First!.Numbers, first.Numbers);
        Assert.Equal(-1, first.Seen);
        Assert.Equal("next", first.Next!.Text);
        // Two steps lead back to the copied note. A link to the source's note would fail here,
        // although its Text would read the same.
        Assert.Same(first, first.Next.Next);
        // Note does not define equality, so the elements are compared by reference: this checks
        // identity as well as order.
        Assert.Equal(new[] { first, first.Next }, w.NoteArray);
        Assert.Equal(new Note?[] { first, null }, w.Notes);
        DerivedData data = Assert.IsType<DerivedData>(w.Data);
        Assert.NotSame(original.Data, data);
        Assert.Equal(8, data.Inherited);
        Assert.Same(head, data.InheritedMarker);
        Assert.Equal(1.5f, data.Own);
    }

    [Theory]
    [InlineData(Source.Template)]
    [InlineData(Source.CopyOfCopy)]
    [InlineData(Source.LiveObject)]
    public void DelegatesAndFrameworkObjectsAreLeftAsTheNewInstanceMadeThem(Source source)
    {
        (Wide original, Wide w, _, _) = CopyOf(source);
        Assert.Null(w.Handler);
        Assert.NotNull(w.KeptHandler);
        // The array itself is copied with its length of 1, but the delegate in its slot is
        // dropped, leaving null.
        Action? only = Assert.Single(w.Handlers);
        Assert.Null(only);
        Assert.NotSame(original.Handlers, w.Handlers);
        // Only the initialiser's entry is there: neither the "template" entry nor the source's
        // dictionary came across.
        Assert.Equal(new Dictionary<string, int> { ["fresh"] = 1 }, w.Lookup);
    }
}
