using System.Reflection;

namespace Engine;

/// <summary>
/// An object in a scene: a name, tag, layer and active flag, a <see cref="Transform"/> and components.
/// Created in the scene being built or the active scene; templates live outside every scene.
/// </summary>
public sealed class GameObject : Object
{
    [NonSerialized] internal readonly List<Component> components = new(4);
    [NonSerialized] internal Transform transform;
    [NonSerialized] internal Scene? scene;
    [NonSerialized] internal bool isTemplate;
    [NonSerialized] private bool activeSelf = true;
    [NonSerialized] private bool activeInHierarchy;
    [NonSerialized] private int layer;
    [NonSerialized] private string tag = Tags.Untagged;
    // Set on copies taken from a pool: their destroy puts them away there instead (see ObjectPool).
    [NonSerialized] internal ObjectPool? pool;
    [NonSerialized] internal bool pooledAway;

    /// <summary>Creates an active game object at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, Runtime.Require().Scenes.SceneForNewObjects, false)
    {
    }

    /// <summary>Creates a game object with the given components added in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (Type t in componentTypes) AddComponent(t);
    }

    internal GameObject(string name, Scene? scene, bool template)
    {
        Name = name;
        transform = new Transform();
        transform.owner = this;
        components.Add(transform);
        Runtime.Current?.Components.Add(transform);
        isTemplate = template;
        this.scene = scene;
        scene?.AddRoot(this);
        activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>
    /// Creates the root of a template: it lives outside every scene and is never active, so its components
    /// are not woken; <see cref="Object.Instantiate{T}(T)"/> makes live copies of it.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true);

    public Transform Transform => transform;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every parent are active, and it lives in a running scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The layer (0 to 31) used by cameras and physics.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            if (layer == value) return;
            layer = value;
            for (int i = 0; i < components.Count; i++) components[i].EngineLayerChanged();
        }
    }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
    }

    /// <summary>Marks scenery that never moves, so the backend may merge it into batches.</summary>
    public bool IsStatic { get; set; }

    /// <summary>True for the objects of a template hierarchy.</summary>
    public bool IsTemplate => transform.Root.GameObject.isTemplate;

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene => scene;

    public bool CompareTag(string value) => tag == value;

    /// <summary>Activates or deactivates the object; enables and disables run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component; when the object is active in the hierarchy its <c>Awake</c> and <c>OnEnable</c> run
    /// inside this call. Adding a kind of transform replaces the object's transform.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {type.Name} to the destroyed object {Name}.");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == transform.GetType()) return transform;
            var replacement = (Transform)Activator.CreateInstance(type)!;
            ReplaceTransform(replacement);
            return replacement;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>Behaviours on this object that handle trigger callbacks, enabled or not; physics skips trigger pairs nobody hears.</summary>
    internal int triggerListeners;

    /// <summary>Grows whenever any object gains or loses a behaviour that handles trigger callbacks.</summary>
    internal static int TriggerListenerChanges;

    // Which stay callbacks the object's behaviours handle (enabled or not), worked out again after a change.
    [NonSerialized] private int stayHandlers = -1;

    internal const int HandlesTriggerStay = 1, HandlesCollisionStay = 2;

    /// <summary>The stay callbacks (<see cref="HandlesTriggerStay"/>, <see cref="HandlesCollisionStay"/>) some behaviour here handles.</summary>
    internal int StayHandlers
    {
        get
        {
            if (stayHandlers >= 0) return stayHandlers;
            int kinds = 0;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b) continue;
                if (b.TypeInfo.HasTriggerStay) kinds |= HandlesTriggerStay;
                if (b.TypeInfo.HasCollisionStay) kinds |= HandlesCollisionStay;
            }
            return stayHandlers = kinds;
        }
    }

    private static bool ListensToTriggers(Component c) =>
        c is Behaviour b && (b.TypeInfo.HasTriggerEnter || b.TypeInfo.HasTriggerStay || b.TypeInfo.HasTriggerExit);

    internal void Attach(Component component)
    {
        Append(component);
        if (activeInHierarchy) Lifecycle.Activate(this, component);
    }

    /// <summary>Puts the component on this object and notes the callbacks it handles; no lifecycle call is made.</summary>
    internal void Append(Component component)
    {
        component.owner = this;
        components.Add(component);
        Runtime.Current?.Components.Add(component);
        stayHandlers = -1;
        if (!ListensToTriggers(component)) return;
        triggerListeners++;
        TriggerListenerChanges++;
    }

    internal void ReplaceTransform(Transform replacement)
    {
        Transform old = transform;
        replacement.owner = this;
        replacement.AdoptFrom(old);
        components[components.IndexOf(old)] = replacement;
        transform = replacement;
        ComponentIndex.Remove(old);
        Runtime.Current?.Components.Add(replacement);
        old.owner = null;
        old.destroyed = true;
    }

    internal void Detach(Component component)
    {
        if (!components.Remove(component)) return;
        stayHandlers = -1;
        if (!ListensToTriggers(component)) return;
        triggerListeners--;
        TriggerListenerChanges++;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>The first component of type T on this object or its descendants, depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        return FindInChildren<T>(includeInactive);
    }

    // Below the starting object only the own flags count: while the start wakes, its children's hierarchy
    // flags may not be updated yet.
    private T? FindInChildren<T>(bool includeInactive) where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null) return own;
        List<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            T? found = child.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), depth first, this object first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive, true);
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive, bool isStart) where T : class
    {
        if (!includeInactive && !(isStart ? activeInHierarchy || IsTemplate : activeSelf)) return;
        AppendComponents(results);
        List<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(results, includeInactive, false);
    }

    /// <summary>The first component of type T on this object or its parents, this object first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            GameObject go = t.GameObject;
            if (!includeInactive && !go.activeInHierarchy && !go.IsTemplate) continue;
            T? found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            GameObject go = t.GameObject;
            if (!includeInactive && !go.activeInHierarchy && !go.IsTemplate) continue;
            go.AppendComponents(list);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Calls the method of that name (with no parameter, or one that takes <paramref name="argument"/>) on every
    /// component of this object. Nothing happens on an inactive object.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (!activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.destroyed) continue;
            MethodInfo? method = MessageTable.Find(c.GetType(), methodName, argument);
            if (method is null) continue;
            try
            {
                method.Invoke(c, method.GetParameters().Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, c);
            }
        }
    }

    /// <summary>The first active object of that name in the loaded scenes; a path "a/b" walks down from a root.</summary>
    public static GameObject? Find(string name) => Runtime.Require().Scenes.FindByName(name);

    /// <summary>The first active object with that tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Require().Scenes.FindByTag(tag);

    /// <summary>Every active object with that tag in the loaded scenes, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Require().Scenes.FindAllByTag(tag);

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || leaving) return false;
        Transform? parent = transform.parent;
        if (parent is not null) return parent.GameObject.activeInHierarchy;
        return !isTemplate && scene is not null && scene.IsRunning;
    }

    /// <summary>Recomputes the active state of this object and its descendants and runs the callbacks it changes.</summary>
    internal void RefreshActive()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < components.Count && activeInHierarchy; i++) Lifecycle.Activate(this, components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count && !activeInHierarchy; i++) Lifecycle.Deactivate(components[i]);
        }
        if (activeInHierarchy != now) return;
        List<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActive();
            if (activeInHierarchy != now) return;
        }
    }

    internal void RefreshEnabled(Behaviour behaviour)
    {
        if (!activeInHierarchy || behaviour.destroyed) return;
        if (behaviour.IsSwitchedOn) Lifecycle.Activate(this, behaviour);
        else Lifecycle.Deactivate(behaviour);
    }

    /// <summary>Takes this object's tree out of the hierarchy's active state for good (it is being destroyed).</summary>
    internal void BeginLeaving()
    {
        leaving = true;
        RefreshActive();
    }

    // Set when the object is being destroyed: it never counts as active again.
    [NonSerialized] private bool leaving;

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    internal void SetLayerRaw(int value) => layer = value;
}
