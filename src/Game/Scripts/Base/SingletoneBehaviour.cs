namespace Game;

/// <summary>
/// The base of components a scene has one of. The component registers itself when it wakes and unregisters
/// when it is destroyed; being disabled keeps it registered. Each <typeparamref name="T"/> has its own
/// <see cref="Instance"/>. A later one that wakes takes over, and destroying either of two then leaves none
/// registered: subclasses rely on a destroyed singleton never lingering.
/// </summary>
public abstract class SingletoneBehaviour<T> : Behaviour where T : class
{
    /// <summary>The last component of this type that woke and has not been destroyed since.</summary>
    public static SingletoneBehaviour<T>? Instance { get; private set; }

    /// <summary>Registers the component. Subclasses that override it call the base first.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Unregisters whichever component is registered.</summary>
    protected override void OnDestroy() => Instance = null;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    /// <summary><see cref="Instance"/> as the subclass's own type, or none.</summary>
    public abstract T? GetInstance();
}
