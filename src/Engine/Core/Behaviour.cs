using Engine.Physics;

namespace Engine;

/// <summary>
/// A component that can be switched on and off and that the engine calls back. Override only the callbacks
/// you need: the engine finds once per type which ones are overridden and calls only those.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool startQueued;
    [NonSerialized] internal int updateIndex = -1;
    [NonSerialized] internal int fixedUpdateIndex = -1;
    [NonSerialized] internal int lateUpdateIndex = -1;
    [NonSerialized] internal int appEventsIndex = -1;
    [NonSerialized] internal BehaviourTypeInfo? typeInfo;
    [NonSerialized] internal List<Coroutine>? routines;

    /// <summary>
    /// Whether the behaviour is switched on. Changing it calls <see cref="OnEnable"/> or <see cref="OnDisable"/>
    /// at once when the game object is active in the hierarchy.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.RefreshEnabled(this);
        }
    }

    /// <summary>True when the behaviour is enabled and its game object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enableDelivered;

    internal override bool IsSwitchedOn => enabled;

    internal BehaviourTypeInfo TypeInfo => typeInfo ??= BehaviourTypeInfo.Of(GetType());

    /// <summary>Called once, the first time the game object is active in the hierarchy, before <see cref="OnEnable"/>.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled and active, synchronously inside the call that caused it.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, in the next start phase after the first enable, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called once per frame while enabled, after the fixed steps.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called once per fixed step while enabled, before the physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once per frame while enabled, after animation.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its game object is destroyed, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called after the fixed step in which a collider enters a trigger of this object (or this object's trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called after each fixed step in which the trigger overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>Called after the fixed step in which the trigger overlap ends, or when either side goes away.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called after the fixed step in which a contact begins.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called after each fixed step in which a contact lasts.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>Called after the fixed step in which a contact ends.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called when a character controller of this object hits a collider while moving.</summary>
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    /// <summary>Called when a renderer of this object becomes visible to any camera.</summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>Called when a renderer of this object is no longer visible to any camera.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Called when the application is paused or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the application gains or loses focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Called once when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine; it runs at once up to its first <c>yield</c>. Returns null on an inactive object.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Runtime.Require().Routines.Start(this, routine);

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Require().Routines.Stop(this, routine);
    }

    /// <summary>Stops the routine running this enumerator, if this behaviour started it.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) Runtime.Require().Routines.Stop(this, routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => Runtime.Current?.Routines.StopAll(this);

    /// <summary>Calls the method of that name after <paramref name="delay"/> seconds of game time, also while inactive.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Require().Invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls the method of that name after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
        => Runtime.Require().Invokes.Add(this, methodName, delay, repeatRate);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Current?.Invokes.Cancel(this, null);

    /// <summary>Cancels the pending calls of that method.</summary>
    public void CancelInvoke(string methodName) => Runtime.Current?.Invokes.Cancel(this, methodName);

    /// <summary>Whether any call of this behaviour is pending.</summary>
    public bool IsInvoking() => Runtime.Current?.Invokes.IsPending(this, null) ?? false;

    /// <summary>Whether a call of that method is pending.</summary>
    public bool IsInvoking(string methodName) => Runtime.Current?.Invokes.IsPending(this, methodName) ?? false;
}
