/*
 * Tests Object.FindObjectOfType against small hierarchies whose first match is known. Each row of
 * Cases names a scenario for Build, a query for Find and the label expected; Table doubles the
 * rows with a crowded flag. A theory run adds the crowd if asked, builds the scenario and compares
 * the label found, so labels must tell the candidates of one scenario apart. Two further tests
 * cover searches made during destruction and across scene loads.
 */
namespace Engine.Tests.Core.Finding;

/// <summary>
/// The first component of a type in the loaded scenes is the one a depth-first walk meets first, whether few
/// components of the type exist (they are put in hierarchy order) or many (the scenes are walked): every case runs
/// once as it is and once crowded with templates holding every searched type, which never count.
/// </summary>
public sealed class FindFirstTests : IDisposable
{
    /// <summary>
    /// Has to be large enough for the search to treat the types as common, or the crowded runs
    /// would only repeat the uncrowded ones.
    /// </summary>
    private const int Crowd = 24;
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns the component so that a scenario can go on to disable or destroy it. The two
    /// branches are needed because MarkerBase and OtherMarked each have a Label of their own.
    /// </summary>
    private static T Mark<T>(GameObject go, string label) where T : Behaviour, new()
    {
        T c = go.AddComponent<T>();
        if (c is MarkerBase m) m.Label = label;
        else if (c is OtherMarked o) o.Label = label;
        return c;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Several scenarios create objects in an order that differs from their place in the hierarchy,
    /// so a search going by age would return the wrong label.
    /// </summary>
    private void Build(string scenario)
    {
        switch (scenario)
        {
            case "deep before a later root":
            {
                var late = new GameObject("Late");
                Mark<MarkerA>(late, "late root");
                var first = new GameObject("First");
                Mark<MarkerA>(Child(Child(first, "Child"), "Grandchild"), "deep");
                // First is created after Late but moved ahead of it, so the walk goes down to the
                // grandchild before it reaches the later root.
                first.Transform.SetSiblingIndex(0);
                break;
            }
            case "parent before its children":
            {
                var root = new GameObject("Root");
                Mark<MarkerA>(Child(root, "C1"), "child");
                // The parent is marked after its child yet expected first for the base type. It
                // holds a MarkerB, so a search for MarkerA passes it by and gives "child".
                Mark<MarkerB>(root, "parent");
                break;
            }
            case "children in sibling order":
            {
                var root = new GameObject("Root");
                GameObject c1 = Child(root, "C1"), c2 = Child(root, "C2");
                Mark<MarkerA>(Child(c2, "C2a"), "under second");
                Mark<MarkerA>(Child(c1, "C1a"), "under first");
                // Turns the order of the children round, so the walk goes Root, C2, C2a and meets
                // "under second" before C1.
                c2.Transform.SetSiblingIndex(0);
                break;
            }
            case "first on the object":
            {
                var go = new GameObject("Both");
                // The components are added as other, b, a, and the order on the object decides:
                // the interface finds "other", the base type skips that one and finds "b", and
                // MarkerA finds "a".
                Mark<OtherMarked>(go, "other");
                Mark<MarkerB>(go, "b");
                Mark<MarkerA>(go, "a");
                break;
            }
            case "inactive parent":
            {
                var hidden = new GameObject("Hidden");
                Mark<MarkerA>(Child(hidden, "Inside"), "hidden");
                // Only the parent is switched off; Inside is hidden through it. A search that
                // includes inactive objects still meets it first.
                hidden.SetActive(false);
                Mark<MarkerA>(new GameObject("Shown"), "shown");
                break;
            }
            case "disabled behaviour":
            {
                // Disabling a behaviour does not make its object inactive, so it is still found
                // ahead of "on".
                Mark<MarkerA>(new GameObject("Off"), "off").Enabled = false;
                Mark<MarkerA>(new GameObject("On"), "on");
                break;
            }
            case "kept scene after the active one":
            {
                var keeper = new GameObject("Keeper");
                Mark<MarkerA>(keeper, "kept");
                // Moves the keeper to the kept scene, which is searched after the active one, so
                // being created first does not help it.
                Object.DontDestroyOnLoad(keeper);
                Mark<MarkerA>(new GameObject("Here"), "active scene");
                break;
            }
            case "only in the kept scene":
            {
                var keeper = new GameObject("Keeper");
                Mark<MarkerA>(keeper, "kept");
                Object.DontDestroyOnLoad(keeper);
                break;
            }
            case "destroyed this frame":
            {
                var doomed = new GameObject("Doomed");
                Mark<MarkerA>(doomed, "doomed");
                Mark<MarkerA>(new GameObject("Survivor"), "survivor");
                // Destroy takes effect later in the frame. No step follows, so the search still
                // finds "doomed".
                Object.Destroy(doomed);
                break;
            }
            case "destroyed last frame":
            {
                var doomed = new GameObject("Doomed");
                Mark<MarkerA>(Child(doomed, "Inside"), "doomed");
                Mark<MarkerA>(new GameObject("Survivor"), "survivor");
                Object.Destroy(doomed);
                // The step carries out the destruction. The case searches with inactive objects
                // included, to show that the destroyed child is gone and not merely hidden.
                host.Step(1);
                break;
            }
            case "component destroyed":
            {
                var go = new GameObject("Go");
                // Only the component goes and its object stays, so the base type is still found
                // here as "b" while MarkerA is first met on Later.
                Object.Destroy(Mark<MarkerA>(go, "gone"));
                Mark<MarkerB>(go, "b");
                Mark<MarkerA>(new GameObject("Later"), "later");
                host.Step(1);
                break;
            }
            case "template only":
            {
                GameObject template = GameObject.CreateTemplate("Template");
                Mark<MarkerA>(template, "template");
                Mark<MarkerA>(Child(template, "Inside"), "template child");
                break;
            }
            case "clone of a template":
            {
                GameObject template = GameObject.CreateTemplate("Template");
                Mark<MarkerA>(Child(template, "Inside"), "from template");
                var holder = new GameObject("Holder");
                Child(holder, "Before");
                // The clone goes under Holder, a root that comes before After, and its copied
                // label "from template" identifies it.
                Object.Instantiate(template, holder.Transform);
                Mark<MarkerA>(new GameObject("After"), "after");
                break;
            }
            case "moved under an earlier root":
            {
                var first = new GameObject("First");
                Mark<MarkerA>(new GameObject("Second"), "second");
                var third = new GameObject("Third");
                Mark<MarkerA>(third, "third");
                // Moving Third under First puts it ahead of Second, although it was created later
                // and was a later root until then.
                third.Transform.SetParent(first.Transform);
                break;
            }
            case "replaced transform":
            {
                new GameObject("Plain");
                var panel = new GameObject("Panel");
                // A RectTransform takes the place of the object's plain transform, so the search
                // must know the new one. It has no label, so Find reports the object's name.
                panel.AddComponent<RectTransform>();
                break;
            }
            case "nothing":
                new GameObject("Empty");
                break;
            default:
                // A misspelt scenario must fail loudly: an empty scene would satisfy the cases
                // that expect null.
                throw new ArgumentException(scenario);
        }
    }

    /// <summary>
    /// Type arguments cannot come from test data, so a short name picks the call. The result is
    /// null when nothing is found, which is what cases without a match expect.
    /// </summary>
    private static string? Find(string query, bool includeInactive) => query switch
    {
        "A" => Object.FindObjectOfType<MarkerA>(includeInactive)?.Label,
        "B" => Object.FindObjectOfType<MarkerB>(includeInactive)?.Label,
        "base" => Object.FindObjectOfType<MarkerBase>(includeInactive)?.Label,
        "interface" => Object.FindObjectOfType<IMarked>(includeInactive)?.Label,
        "rect" => Object.FindObjectOfType<RectTransform>(includeInactive)?.Name,
        _ => throw new ArgumentException(query),
    };

    private static void CrowdWithTemplates()
    {
        for (int i = 0; i < Crowd; i++)
        {
            GameObject t = GameObject.CreateTemplate("Crowd" + i);
            Mark<MarkerA>(t, "crowd");
            Mark<MarkerB>(t, "crowd");
            Mark<OtherMarked>(t, "crowd");
            // Crowds the search for RectTransform as well, so the "rect" query also runs against
            // many components.
            t.AddComponent<RectTransform>();
        }
    }

    /// <summary>
    /// A null in the last place means that nothing may be found. One scenario may serve several
    /// queries, each with its own answer.
    /// </summary>
    private static readonly (string scenario, string query, bool inactive, string? expected)[] Cases =
    [
        ("deep before a later root", "A", false, "deep"),
        ("deep before a later root", "interface", false, "deep"),
        ("parent before its children", "base", false, "parent"),
        ("parent before its children", "A", false, "child"),
        ("children in sibling order", "A", false, "under second"),
        ("first on the object", "interface", false, "other"),
        ("first on the object", "base", false, "b"),
        ("first on the object", "A", false, "a"),
        ("inactive parent", "A", false, "shown"),
        ("inactive parent", "A", true, "hidden"),
        ("disabled behaviour", "A", false, "off"),
        ("kept scene after the active one", "A", false, "active scene"),
        ("only in the kept scene", "base", false, "kept"),
        ("destroyed this frame", "A", false, "doomed"),
        ("destroyed last frame", "A", true, "survivor"),
        ("component destroyed", "A", false, "later"),
        ("component destroyed", "base", false, "b"),
        ("template only", "A", true, null),
        ("clone of a template", "A", false, "from template"),
        ("moved under an earlier root", "A", false, "third"),
        ("replaced transform", "rect", false, "Panel"),
        ("nothing", "interface", true, null),
    ];

    /// <summary>
    /// Gives 22 cases * 2 = 44 rows, with the plain run of a case directly before its crowded one.
    /// </summary>
    public static TheoryData<string, string, bool, string?, bool> Table()
    {
        var data = new TheoryData<string, string, bool, string?, bool>();
        foreach (var c in Cases)
            foreach (bool crowded in new[] { false, true })
                data.Add(c.scenario, c.query, c.inactive, c.expected, crowded);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void FirstFoundIsTheOneAWalkMeetsFirst(string scenario, string query, bool includeInactive, string? expected, bool crowded)
    {
        if (crowded) CrowdWithTemplates();
        Build(scenario);
        Assert.Equal(expected, Find(query, includeInactive));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectBeingDestroyedIsNotFoundFromItsChildrensOnDestroy(bool crowded)
    {
        if (crowded) CrowdWithTemplates();
        // The field is static and keeps the value from an earlier run, so it is reset first. This
        // text would remain if the listener's OnDestroy never ran.
        FindsOnDestroy.Seen = "(not destroyed)";
        var root = new GameObject("Root");
        Mark<MarkerA>(root, "parent");
        // Sits below the root being destroyed and searches from OnDestroy. Both its parent and its
        // sibling are on their way out by then, so the only valid answer is "other".
        Child(root, "Listener").AddComponent<FindsOnDestroy>();
        Mark<MarkerA>(Child(root, "Sibling"), "sibling");
        Mark<MarkerA>(new GameObject("Other"), "other");
        Object.Destroy(root);
        host.Step(1);
        Assert.Equal("other", FindsOnDestroy.Seen);
    }

    [Fact]
    public void FindsFollowLoadsAndManyAddsAndDestroys()
    {
        SceneManager.Register(1, new DelegateSceneBuilder("One", _ => Mark<MarkerA>(new GameObject("InOne"), "one")));
        SceneManager.Register(2, new DelegateSceneBuilder("Two", _ => Mark<MarkerB>(new GameObject("InTwo"), "two")));
        host.LoadScene(1);
        Assert.Equal("one", Find("A", false));
        host.LoadScene(2);
        // Loading the second scene removes the first one's objects; including inactive ones rules
        // out that they were only switched off.
        Assert.Null(Find("A", true));
        Assert.Equal("two", Find("base", false));

        var made = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("N" + i);
            Mark<MarkerA>(go, "n" + i);
            made.Add(go);
        }
        // Leaves n38 and n39 of the 40, so the number of MarkerA components goes from few to many
        // and back to few. The search has to be right after each change.
        for (int i = 0; i < 38; i++) Object.Destroy(made[i]);
        host.Step(1);
        Assert.Equal("n38", Find("A", false));
        // Changes only the order, with nothing added or destroyed, so an answer remembered from
        // the search before would be wrong here.
        made[39].Transform.SetSiblingIndex(0);
        Assert.Equal("n39", Find("A", false));
    }
}
