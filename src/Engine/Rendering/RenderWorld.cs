using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// What the cameras can see: the enabled cameras, renderers, lights and particle systems of the runtime, the
/// and the render settings. In the visibility phase it tests every renderer against every enabled
/// camera (culling mask, per-layer cull distance, frustum), keeps each camera's visible list for the backend and
/// tells the renderers' objects about changes.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<Renderer> leaving = new();
    private readonly List<List<Renderer>> visibleByCamera = new();
    // Whether a camera's list got statics after its moving renderers and is not yet back in registration order.
    private readonly List<bool> unsortedSince = new();
    private readonly List<Camera> sortedCameras = new();
    private readonly List<Camera> visibilityCameras = new();
    private readonly List<Frustum> frusta = new();
    private readonly List<Renderer> changed = new();

    // The static renderers sit in a tree rebuilt when the static set changes; the others are tested one by one.
    private readonly StaticCullTree staticTree = new();
    private readonly List<Renderer> loose = new();
    // The static renderers seen this pass and the last, by their places in the tree, those of them not seen by the
    // last pass, and for every place the last pass that saw it. While the tree stands, a renderer seen in both
    // passes is not read at all: with the view over open ground that is most of the scenery, every frame.
    private List<int> staticSeenItems = new();
    private List<int> staticSeenItemsBefore = new();
    private readonly List<int> newlySeen = new();
    private int[] itemSeenPass = Array.Empty<int>();
    // False for the pass that rebuilt the tree: the places of the pass before meant other renderers, which are
    // kept here by themselves when the tree is rebuilt.
    private bool itemsStand;
    private readonly List<Renderer> seenBeforeRebuild = new();
    private int treeVersion = -1;
    private int pass;

    // A renderer that leaves keeps its slot in both lists as a hole until the lists are next read, when one pass
    // closes the holes in order. A scene's unload takes out thousands one after another; closing each at once
    // moved and renumbered all the rest every time, which made leaving the hunt take a sixth of a second.
    private int rendererHoles, looseHoles;

    internal readonly RenderSettingsState Settings = new();

    /// <summary>Grows whenever a static renderer comes or goes, so the backend knows to rebuild its batches.</summary>
    public int StaticVersion { get; private set; }

    public int CameraCount => cameras.Count;

    /// <summary>The enabled renderers in registration order.</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            CloseHoles();
            return renderers;
        }
    }

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    internal void Add(Camera c) => AddIndexed(cameras, c, ref c.worldIndex);

    internal void Remove(Camera c) => RemoveIndexed(cameras, c, ref c.worldIndex);

    internal void Add(Light l) => AddIndexed(lights, l, ref l.worldIndex);

    internal void Remove(Light l) => RemoveIndexed(lights, l, ref l.worldIndex);

    internal void Add(ParticleSystem p) => AddIndexed(particleSystems, p, ref p.worldIndex);

    internal void Remove(ParticleSystem p) => RemoveIndexed(particleSystems, p, ref p.worldIndex);

    internal void Add(Renderer r)
    {
        if (r.worldIndex >= 0) return;
        AddIndexed(renderers, r, ref r.worldIndex);
        if (r.IsStatic) StaticVersion++;
        else AddLoose(r);
    }

    internal void Remove(Renderer r)
    {
        if (r.worldIndex < 0) return;
        renderers[r.worldIndex] = null!;
        r.worldIndex = -1;
        rendererHoles++;
        RemoveLoose(r);
        if (r.IsStatic) StaticVersion++;
        if (r.visible)
        {
            r.visible = false;
            leaving.Add(r);
        }
    }

    /// <summary>Tells the backend to rebuild its static batches (after moving static scenery from code).</summary>
    public void MarkStaticChanged() => StaticVersion++;

    internal Camera? FindMainCamera()
    {
        foreach (Camera c in cameras)
            if (c.CompareTag(Tags.MainCamera)) return c;
        return null;
    }

    internal int CopyCameras(Camera[] buffer)
    {
        int n = Math.Min(buffer.Length, cameras.Count);
        for (int i = 0; i < n; i++) buffer[i] = cameras[i];
        return n;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the enabled cameras by depth, then enable order.</summary>
    public void GetCamerasByDepth(List<Camera> results)
    {
        results.Clear();
        for (int i = 0; i < cameras.Count; i++) results.Add(cameras[i]);
        // Insertion sort keeps equal depths in enable order and allocates nothing.
        for (int i = 1; i < results.Count; i++)
        {
            Camera c = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Depth > c.Depth)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = c;
        }
    }

    /// <summary>The renderers the camera saw at the last visibility pass, in registration order; empty for others.</summary>
    public IReadOnlyList<Renderer> VisibleRenderers(Camera camera)
    {
        int i = visibilityCameras.IndexOf(camera);
        if (i < 0) return Array.Empty<Renderer>();
        // Put in order only when someone draws the list: a headless run never pays for the sort.
        if (unsortedSince[i])
        {
            CollectionsMarshal.AsSpan(visibleByCamera[i]).Sort(RegistrationOrder);
            unsortedSince[i] = false;
        }
        return visibleByCamera[i];
    }

    /// <summary>The light used as the sun: the settings' sun when enabled, else the brightest directional light.</summary>
    public Light? FindSun()
    {
        Light? sun = Settings.Sun;
        if (sun && sun.IsActiveAndEnabled) return sun;
        Light? best = null;
        foreach (Light l in lights)
            if (l.Type == LightType.Directional && (best is null || l.Intensity > best.Intensity)) best = l;
        return best;
    }

    /// <summary>Particle systems advance with game time in the animation phase.</summary>
    public override void Animate(float deltaTime)
    {
        for (int i = 0; i < particleSystems.Count; i++)
        {
            ParticleSystem p = particleSystems[i];
            try
            {
                p.Step(deltaTime);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, p);
            }
        }
    }

    public override void UpdateVisibility()
    {
        DeliverLeaving();
        CloseHoles();
        PrepareCameras();
        itemsStand = treeVersion == StaticVersion;
        if (!itemsStand) RebuildTree();
        ReserveLists();
        pass++;
        changed.Clear();
        bool hint = CacheHint.Active;
        for (int i = 0; i < loose.Count; i++)
        {
            // The test reads the renderer and its object (active, layer): both are asked for ahead.
            CacheHint.Ahead(loose, i, 6);
            if (hint && i + 3 < loose.Count) CacheHint.Prefetch(loose[i + 3].GameObjectOrNull);
            Renderer r = loose[i];
            SetVisible(r, TestRenderer(r));
        }
        FindStaticSeen();
        for (int i = 0; i < changed.Count; i++) Notify(changed[i], changed[i].visible);
        changed.Clear();
    }

    /// <summary>
    /// Walks the static tree for each camera. The statics seen this pass are compared with those seen the last
    /// one, so only those that came into view or left it are touched; each camera's list is put back into
    /// registration order, as the backend draws it, when it is asked for (<see cref="VisibleRenderers"/>).
    /// </summary>
    private void FindStaticSeen()
    {
        (staticSeenItems, staticSeenItemsBefore) = (staticSeenItemsBefore, staticSeenItems);
        staticSeenItems.Clear();
        newlySeen.Clear();
        for (int i = 0; i < visibilityCameras.Count; i++)
        {
            Camera c = visibilityCameras[i];
            int before = visibleByCamera[i].Count;
            if ((c.CullingMask & staticTree.Layers) == 0) continue;
            var visitor = new StaticVisitor
            {
                World = this, Camera = c, Mask = c.CullingMask, Seen = visibleByCamera[i], Eye = c.Transform.Position, Frustum = frusta[i],
            };
            staticTree.Walk(visitor.Frustum, visitor.Eye, c.LongestCullDistance(), ref visitor);
            if (visibleByCamera[i].Count > before) unsortedSince[i] = true;
        }
        for (int i = 0; i < newlySeen.Count; i++) SetVisible(staticTree.ItemAt(newlySeen[i]), true);
        if (itemsStand)
        {
            for (int i = 0; i < staticSeenItemsBefore.Count; i++)
            {
                int item = staticSeenItemsBefore[i];
                if (itemSeenPass[item] == pass) continue;
                Renderer r = staticTree.ItemAt(item);
                if (r.worldIndex >= 0) SetVisible(r, false);
            }
        }
        else
        {
            // The tree was rebuilt: the renderers of the pass before are asked themselves.
            for (int i = 0; i < seenBeforeRebuild.Count; i++)
            {
                Renderer r = seenBeforeRebuild[i];
                if (r.seenPass != pass && r.worldIndex >= 0) SetVisible(r, false);
            }
        }
        seenBeforeRebuild.Clear();
        staticSeenItemsBefore.Clear();
    }

    /// <summary>Notes a renderer's visibility; one that changed is told once the pass is done.</summary>
    private void SetVisible(Renderer r, bool seen)
    {
        if (r.visible == seen) return;
        r.visible = seen;
        changed.Add(r);
    }

    /// <summary>A static renderer in a camera's view this pass; the first camera to see it lists it for the pass.</summary>
    private void NoteStaticSeen(int item, Renderer r)
    {
        ref int seenPass = ref itemSeenPass[item];
        if (seenPass == pass) return;
        bool seenBefore = itemsStand && seenPass == pass - 1;
        seenPass = pass;
        // Only a pass after a rebuild compares the renderers themselves (above), and only it needs their mark.
        if (!itemsStand) r.seenPass = pass;
        staticSeenItems.Add(item);
        if (!seenBefore) newlySeen.Add(item);
    }

    /// <summary>
    /// Adds to a list of renderers without the array store's type check, which reads the object stored (a
    /// subclass in an array of the base class takes its slow path): the scenery's test reads no renderer.
    /// </summary>
    private static void AddUnchecked(List<Renderer> list, Renderer r)
    {
        int n = list.Count;
        CollectionsMarshal.SetCount(list, n + 1);
        CollectionsMarshal.AsSpan(list)[n] = r;
    }

    private struct StaticVisitor : IStaticCullVisitor
    {
        public RenderWorld World;
        public Camera Camera;
        public int Mask;
        public List<Renderer> Seen;
        public Vector3 Eye;
        // The camera's planes, held here rather than read from the list (a copy of all six) for every renderer.
        public Frustum Frustum;

        // The tree holds only enabled renderers of active objects: one that leaves changes the static set, which
        // rebuilds the tree before the next walk. So the test reads nothing of the renderer itself.
        public void Visit(int item, Renderer r, in Bounds bounds, int layer, bool inView)
        {
            if ((Mask & (1 << layer)) == 0) return;
            float limit = Camera.CullDistanceOf(layer);
            if (bounds.SqrDistance(Eye) > limit * limit || (!inView && !Frustum.Intersects(bounds))) return;
            AddUnchecked(Seen, r);
            World.NoteStaticSeen(item, r);
        }
    }

    // A cached delegate: sorting through a comparer object would make a new delegate on every sort.
    private static readonly Comparison<Renderer> RegistrationOrder = static (a, b) => a.worldIndex.CompareTo(b.worldIndex);

    private void RebuildTree()
    {
        treeVersion = StaticVersion;
        // The last pass's places name renderers of the tree about to go.
        seenBeforeRebuild.Clear();
        for (int i = 0; i < staticSeenItems.Count; i++) seenBeforeRebuild.Add(staticTree.ItemAt(staticSeenItems[i]));
        staticSeenItems.Clear();
        staticTree.Build(renderers);
        if (itemSeenPass.Length < staticTree.Count) itemSeenPass = new int[staticTree.Count];
        Array.Fill(itemSeenPass, int.MinValue, 0, staticTree.Count);
        for (int i = 0; i < loose.Count; i++) loose[i].cullIndex = -1;
        loose.Clear();
        for (int i = 0; i < renderers.Count; i++)
            if (!renderers[i].IsStatic) AddLoose(renderers[i]);
        // A static renderer that left the set while seen is told it is no longer visible by the usual comparison.
    }

    // A pass lists each renderer at most once per camera (and once among those that changed), so lists as long as
    // the renderers never grow in the middle of a hunt when the view turns to denser ground.
    private void ReserveLists()
    {
        int n = renderers.Count;
        staticSeenItems.EnsureCapacity(n);
        staticSeenItemsBefore.EnsureCapacity(n);
        newlySeen.EnsureCapacity(n);
        changed.EnsureCapacity(n);
        for (int i = 0; i < visibleByCamera.Count; i++) visibleByCamera[i].EnsureCapacity(n);
    }

    private void AddLoose(Renderer r)
    {
        if (r.cullIndex >= 0) return;
        r.cullIndex = loose.Count;
        loose.Add(r);
    }

    // Leaves a hole (see rendererHoles), so the rest keep their order and callbacks come in registration order.
    private void RemoveLoose(Renderer r)
    {
        int i = r.cullIndex;
        if (i < 0) return;
        r.cullIndex = -1;
        loose[i] = null!;
        looseHoles++;
    }

    /// <summary>Closes the holes that leaving renderers left in the lists, keeping the order of the rest.</summary>
    private void CloseHoles()
    {
        if (rendererHoles > 0) Close(renderers, cullList: false);
        if (looseHoles > 0) Close(loose, cullList: true);
        rendererHoles = looseHoles = 0;
    }

    private static void Close(List<Renderer> list, bool cullList)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Renderer? r = list[i];
            if (r is null) continue;
            if (cullList) r.cullIndex = kept;
            else r.worldIndex = kept;
            list[kept++] = r;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private void PrepareCameras()
    {
        GetCamerasByDepth(sortedCameras);
        visibilityCameras.Clear();
        frusta.Clear();
        for (int i = 0; i < sortedCameras.Count; i++)
        {
            Camera c = sortedCameras[i];
            if (c.PixelRect.Width <= 0f || c.PixelRect.Height <= 0f) continue;
            visibilityCameras.Add(c);
            frusta.Add(Frustum.FromViewProjection(c.ViewMatrix * c.ProjectionMatrix));
        }
        while (visibleByCamera.Count < visibilityCameras.Count)
        {
            visibleByCamera.Add(new List<Renderer>());
            unsortedSince.Add(false);
        }
        for (int i = 0; i < visibleByCamera.Count; i++)
        {
            visibleByCamera[i].Clear();
            unsortedSince[i] = false;
        }
    }

    private bool TestRenderer(Renderer r)
    {
        if (!r.IsActiveAndEnabled) return false;
        int layerBit = 1 << r.Layer;
        Bounds bounds = r.CullingBounds;
        bool seen = false;
        for (int i = 0; i < visibilityCameras.Count; i++)
        {
            Camera c = visibilityCameras[i];
            if ((c.CullingMask & layerBit) == 0) continue;
            float limit = c.CullDistanceOf(r.Layer);
            if (bounds.SqrDistance(c.Transform.Position) > limit * limit) continue;
            if (!frusta[i].Intersects(bounds)) continue;
            visibleByCamera[i].Add(r);
            seen = true;
        }
        return seen;
    }

    private void DeliverLeaving()
    {
        for (int i = 0; i < leaving.Count; i++)
        {
            Renderer r = leaving[i];
            if (!r.visible && !r.destroyed) Notify(r, false);
        }
        leaving.Clear();
    }

    private static void Notify(Renderer r, bool visible)
    {
        GameObject? go = r.GameObjectOrNull;
        if (go is null || go.destroyed) return;
        List<Component> list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            BehaviourTypeInfo info = b.TypeInfo;
            if (visible && info.HasBecameVisible) Callbacks.Run(b, Callbacks.OnBecameVisible);
            else if (!visible && info.HasBecameInvisible) Callbacks.Run(b, Callbacks.OnBecameInvisible);
        }
    }

    public override void SceneUnloaded() => leaving.Clear();

    public override void Shutdown()
    {
        cameras.Clear();
        renderers.Clear();
        loose.Clear();
        rendererHoles = looseHoles = 0;
        staticSeenItems.Clear();
        staticSeenItemsBefore.Clear();
        seenBeforeRebuild.Clear();
        staticTree.Build(renderers);
        treeVersion = -1;
        lights.Clear();
        particleSystems.Clear();
        leaving.Clear();
    }

    private static void AddIndexed<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    // Removal keeps the order of the rest, so draws and callbacks stay in registration order. For the short lists
    // (cameras, lights, particle systems); renderers, which leave by the thousand, leave holes (see rendererHoles).
    private static void RemoveIndexed<T>(List<T> list, T item, ref int index) where T : Component
    {
        if (index < 0) return;
        int i = index;
        index = -1;
        list.RemoveAt(i);
        for (int k = i; k < list.Count; k++) SetIndex(list[k], k);
    }

    private static void SetIndex(Component c, int i)
    {
        switch (c)
        {
            case Camera cam: cam.worldIndex = i; break;
            case Light l: l.worldIndex = i; break;
            case ParticleSystem p: p.worldIndex = i; break;
        }
    }
}
