namespace Engine;

/// <summary>
/// A part of a game object. Engine components (transforms, colliders, renderers) and the game's behaviours
/// derive from it; the game object owns its components and they die with it.
/// </summary>
public abstract class Component : Object
{
    [NonSerialized] internal GameObject? owner;

    /// <summary>The game object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    internal GameObject? GameObjectOrNull => owner;

    /// <summary>The transform of the game object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The game object's name.</summary>
    public override string Name
    {
        get => owner?.Name ?? "";
        set { if (owner is not null) owner.Name = value; }
    }

    /// <summary>The game object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Calls the method of that name on every component of the game object.</summary>
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    // Engine hooks for components that the engine itself defines (colliders, renderers, cameras...).
    // They run before the behaviour callbacks of the same moment.

    /// <summary>Called once, the first time the game object is active in the hierarchy.</summary>
    internal virtual void EngineAwake() { }

    /// <summary>Called when the component becomes enabled and active in the hierarchy.</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Called when the component stops being enabled and active in the hierarchy.</summary>
    internal virtual void EngineDisable() { }

    /// <summary>Called when the component is destroyed, after its disable.</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>Called when the game object's layer changes.</summary>
    internal virtual void EngineLayerChanged() { }

    /// <summary>Whether the component counts as enabled (always, for components without an on/off switch).</summary>
    internal virtual bool IsSwitchedOn => true;

    // Lifecycle state, kept by the game object.
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool enableDelivered;

    // Where the component sits in its runtime's index of live components (see ComponentIndex).
    [NonSerialized] internal ComponentIndex? liveIndex;
    [NonSerialized] internal int liveSlot = -1;
}
