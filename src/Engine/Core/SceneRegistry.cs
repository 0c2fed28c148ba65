/*
 * Turns load requests into scene swaps and answers searches over the loaded objects. RequestLoad
 * only records what is wanted; Process, called once per Tick after the late updates, acts on it. A
 * plain load tears the active scene down, runs the builder to its end and activates the result
 * within that call, while an asynchronous one runs one builder step per frame beside the active
 * scene and swaps when allowed. While a step runs, SceneForNewObjects points at the scene being
 * built. Searches walk the active scene first, then the kept one, depth first.
 */
namespace Engine;

/// <summary>
/// The runtime's scenes: the build list, the active scene, the scene kept across loads, and the load in
/// progress. A load tears the old scene down (every object disabled, then destroyed, so its singletons are
/// cleared) before the new scene's objects wake.
/// </summary>
internal sealed class SceneRegistry
{
    private readonly Runtime runtime;
    private readonly SortedDictionary<int, SceneBuilder> builders = new();
    /// <summary>
    /// Running from the start and never the active scene, so loads pass it over; only TeardownAll
    /// ends it.
    /// </summary>
    private readonly Scene kept = new(-1, "DontDestroyOnLoad", SceneState.Running);
    /// <summary>
    /// Set only while RunStep is inside a builder; between the steps of an asynchronous load, new
    /// objects go to the active scene again.
    /// </summary>
    private Scene? building;
    /// <summary>
    /// Holds one request: a later RequestLoad before the next Process replaces it.
    /// </summary>
    private (int index, AsyncOperation? op)? request;
    private AsyncLoad? asyncLoad;

    private sealed class AsyncLoad
    {
        public required Scene Scene;
        public required IEnumerator<float> Steps;
        public required AsyncOperation Op;
        public bool Built;
    }

    public SceneRegistry(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene(-1, "Untitled", SceneState.Running);
    }

    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    public Scene KeptScene => kept;

    /// <summary>The scene whose builder is running a step, else the active scene.</summary>
    public Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>
    /// Derived from the highest index, not the number of builders: with 0 and 5 registered it is 6.
    /// </summary>
    public int SceneCount => builders.Count == 0 ? 0 : builders.Keys.Max() + 1;

    public bool IsLoading => request is not null || asyncLoad is not null;

    public void Register(int buildIndex, SceneBuilder builder) => builders[buildIndex] = builder;

    /// <summary>
    /// An unknown index is logged and leaves an earlier request standing. The check here lets
    /// LoadNow and StartAsync index the builders directly.
    /// </summary>
    public void RequestLoad(int buildIndex, AsyncOperation? op)
    {
        if (!builders.ContainsKey(buildIndex))
        {
            Log.Error($"SceneManager: no scene with build index {buildIndex} is in the build list.");
            return;
        }
        request = (buildIndex, op);
    }

    /// <summary>
    /// Moves a root out of the list that Teardown destroys from. Children, templates and roots
    /// already kept are left as they are. The old scene must drop the root before SetScene
    /// overwrites the reference to it.
    /// </summary>
    public void KeepAcrossLoads(GameObject root)
    {
        if (root.scene == kept || root.transform.parent is not null || root.isTemplate) return;
        root.scene?.RemoveRoot(root);
        SetScene(root, kept);
        kept.AddRoot(root);
    }

    /// <summary>
    /// Each object carries its own scene reference, so the whole subtree has to be rewritten.
    /// </summary>
    private static void SetScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (Transform child in go.transform.children) SetScene(child.GameObject, scene);
    }

    /// <summary>Frame phase: starts, advances or finishes the requested load.</summary>
    public void Process()
    {
        if (request is { } r)
        {
            // Cleared before the load runs, so a request made by code that the load itself calls
            // survives and is handled by the next Process.
            request = null;
            // A new request of either kind discards an asynchronous load still in progress.
            AbandonAsync();
            if (r.op is null) LoadNow(r.index);
            else StartAsync(r.index, r.op);
        }
        // Also reached right after StartAsync, so the first builder step runs in the frame that
        // takes up the request.
        if (asyncLoad is not null) AdvanceAsync(asyncLoad);
    }

    private void LoadNow(int index)
    {
        SceneBuilder builder = builders[index];
        Teardown(ActiveScene);
        var scene = new Scene(index, builder.Name, SceneState.Building);
        ActiveScene = scene;
        using (IEnumerator<float> steps = builder.Build(scene).GetEnumerator())
        {
            // Drains the builder and ignores its progress. A step that throws ends the loop too,
            // and what was built until then is activated.
            while (RunStep(scene, steps, out _)) { }
        }
        Activate(scene);
    }

    private void StartAsync(int index, AsyncOperation op)
    {
        SceneBuilder builder = builders[index];
        var scene = new Scene(index, builder.Name, SceneState.Building);
        asyncLoad = new AsyncLoad { Scene = scene, Steps = builder.Build(scene).GetEnumerator(), Op = op };
    }

    private void AdvanceAsync(AsyncLoad load)
    {
        if (!load.Built)
        {
            if (RunStep(load.Scene, load.Steps, out float progress))
            {
                // Building fills the first 0.9 of the progress: a builder reporting 0.5 shows as
                // 0.45.
                load.Op.Progress = Math.Clamp(progress, 0f, 1f) * 0.9f;
                return;
            }
            // Later frames skip the finished builder and only test whether activation is allowed;
            // if it already is, the swap follows in this same call.
            load.Built = true;
            load.Steps.Dispose();
            load.Op.Progress = 0.9f;
        }
        if (!load.Op.AllowSceneActivation) return;
        // Dropped before the swap, so that code run by the swap no longer sees this load as
        // pending and AbandonAsync cannot tear down the scene that is becoming active.
        asyncLoad = null;
        Teardown(ActiveScene);
        ActiveScene = load.Scene;
        Activate(load.Scene);
        load.Op.Complete();
    }

    /// <summary>Runs one builder step with new objects going to the scene being built; false when the builder is done.</summary>
    private bool RunStep(Scene scene, IEnumerator<float> steps, out float progress)
    {
        progress = 1f;
        Scene? previous = building;
        building = scene;
        try
        {
            if (!steps.MoveNext()) return false;
            progress = steps.Current;
            return true;
        }
        catch (Exception ex)
        {
            // A failing step counts as the end of the builder, so both kinds of load go on with
            // the objects made so far.
            Log.Exception(ex, scene.Name);
            return false;
        }
        finally
        {
            building = previous;
        }
    }

    private void AbandonAsync()
    {
        if (asyncLoad is null) return;
        // Disposing runs any pending finally blocks of an iterator builder before its objects are
        // destroyed.
        asyncLoad.Steps.Dispose();
        Teardown(asyncLoad.Scene);
        asyncLoad = null;
    }

    private void Activate(Scene scene)
    {
        scene.state = SceneState.Running;
        runtime.TimeState.levelLoadTime = runtime.TimeState.time;
        // A copy, because activation runs game code that may add or remove roots, which would
        // break enumeration of the live list.
        var roots = scene.roots.ToArray();
        foreach (GameObject root in roots)
            if (!root.destroyed && root.scene == scene) root.RefreshActive();
        SceneLoaded?.Invoke(scene);
        // Building a scene leaves much garbage (and the scene before it all of its objects); collected here,
        // while loading, it does not come due in the middle of play as a hitch. While start-up holds the
        // collector off, its release collects instead (a collection now would end the hold).
        if (!StartupHeap.IsHolding) GC.Collect();
    }

    /// <summary>Disables every object of the scene, then destroys them all.</summary>
    internal void Teardown(Scene scene)
    {
        // Makes a repeated teardown harmless.
        if (scene.state == SceneState.Unloaded) return;
        scene.state = SceneState.Unloading;
        var roots = scene.roots.ToArray();
        // Every root is refreshed under the Unloading state before the first is destroyed, so code
        // that reacts to being disabled still finds the other roots undestroyed.
        foreach (GameObject root in roots) root.RefreshActive();
        foreach (GameObject root in roots) runtime.Destruction.DestroyNow(root);
        scene.roots.Clear();
        scene.state = SceneState.Unloaded;
        runtime.SceneUnloaded();
    }

    /// <summary>Tears down every scene, the kept one included (runtime shutdown).</summary>
    public void TeardownAll()
    {
        AbandonAsync();
        request = null;
        Teardown(ActiveScene);
        Teardown(kept);
    }

    /// <summary>
    /// The order decides which match wins when both scenes have one. A scene still being built
    /// asynchronously is not searched.
    /// </summary>
    private IEnumerable<Scene> SearchOrder()
    {
        yield return ActiveScene;
        yield return kept;
    }

    /// <summary>
    /// Reused by each FindFirst call to avoid allocating an array per search.
    /// </summary>
    private readonly Component[] candidates = new Component[ComponentIndex.MaxCandidates];
    private readonly FirstInHierarchy firstInHierarchy = new();

    /// <summary>
    /// The first live component of type T in the loaded scenes, in hierarchy order. When few components of a
    /// matching type exist, they are put in hierarchy order directly; otherwise the scenes are walked.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        int count = runtime.Components.Candidates<T>(candidates);
        // A negative count means the index offers no candidate list, so the hierarchy is walked
        // instead.
        if (count < 0) return WalkFirst<T>(includeInactive);
        Component? found = firstInHierarchy.Pick(candidates, count, includeInactive, ActiveScene, kept);
        // Only the filled entries are cleared, so the buffer does not keep components reachable
        // after the search.
        Array.Clear(candidates, 0, count);
        return found as T;
    }

    private T? WalkFirst<T>(bool includeInactive) where T : class
    {
        foreach (Scene s in SearchOrder())
            foreach (GameObject root in s.roots)
            {
                T? found = FindIn<T>(root, includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// Tests the object before its children, and earlier siblings with their subtrees before later
    /// ones. An inactive object is skipped itself, but its children are still visited.
    /// </summary>
    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.destroyed) return null;
        if (includeInactive || go.ActiveInHierarchy)
        {
            T? own = go.GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (Transform child in go.transform.children)
        {
            T? found = FindIn<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, and adds every matching component of an object, not just
    /// the first.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (Scene s in SearchOrder())
            foreach (GameObject root in s.roots) CollectIn(root, results, includeInactive);
    }

    private static void CollectIn<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (go.destroyed) return;
        if (includeInactive || go.ActiveInHierarchy)
            foreach (Component c in go.components)
                if (c is T t && !c.destroyed) results.Add(t);
        foreach (Transform child in go.transform.children) CollectIn(child.GameObject, results, includeInactive);
    }

    /// <summary>
    /// Finds active objects only. With a slash, the first part must name a root and the rest is a
    /// path below it: "A/B/C" looks for "B/C" under each active root "A". If that path leads
    /// nowhere or to an inactive object, the next root is tried.
    /// </summary>
    public GameObject? FindByName(string name)
    {
        int slash = name.IndexOf('/');
        foreach (Scene s in SearchOrder())
            foreach (GameObject root in s.roots)
            {
                if (slash >= 0)
                {
                    string first = name[..slash];
                    if (root.Name != first || !root.ActiveInHierarchy) continue;
                    Transform? t = root.transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                    continue;
                }
                GameObject? found = FindNamed(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// An inactive or destroyed object ends the search of its whole branch.
    /// </summary>
    private static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.destroyed) return null;
        if (go.Name == name) return go;
        foreach (Transform child in go.transform.children)
        {
            GameObject? found = FindNamed(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (Scene s in SearchOrder())
            foreach (GameObject root in s.roots)
            {
                GameObject? found = FindTagged(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy || go.destroyed) return null;
        if (go.CompareTag(tag)) return go;
        foreach (Transform child in go.transform.children)
        {
            GameObject? found = FindTagged(child.GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Gives matches in hierarchy order, the active scene's first, and an empty array when there
    /// are none.
    /// </summary>
    public GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (Scene s in SearchOrder())
            foreach (GameObject root in s.roots) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.ActiveInHierarchy || go.destroyed) return;
        if (go.CompareTag(tag)) list.Add(go);
        foreach (Transform child in go.transform.children) CollectTagged(child.GameObject, tag, list);
    }
}
