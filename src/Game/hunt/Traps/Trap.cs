namespace Game;

/// <summary>
/// A ground trap. It springs on the first live attackable entity that steps into its trigger, deals its damage,
/// announces the catch and stays sprung until the hunter re-arms it; it can catch any number of times.
/// </summary>
public partial class Trap : InteractiveObject
{
    /// <summary>Layers that can set the trap off; content leaves out the hunter's reach.</summary>
    public LayerMask collisionMask = LayerMask.Everything;

    public int damage = 100;
    public UIEvent onTrapActivated = new();
    public UIEvent onTrapDeactivated = new();

    /// <summary>Code listeners of both transitions: true when it goes off, false when it is re-armed.</summary>
    public event BoolDelegate? onActivateStateChanged;

    /// <summary>Whether the trap has gone off.</summary>
    public bool IsActivated { get; protected set; }

    /// <summary>A sprung trap can be re-armed.</summary>
    public override bool CanInteract() => IsActivated;

    /// <summary>Re-arms the trap.</summary>
    public override void Interact()
    {
        IsActivated = false;
        onActivateStateChanged?.Invoke(false);
        onTrapDeactivated.Invoke();
    }

    protected override void OnEnable()
    {
        Collider? trigger = GetComponent<Collider>();
        if (trigger != null) trigger.IsTrigger = true;
        else Log.Warning($"Trap: {Name} has no collider; nothing can set it off.", this);
        IsActivated = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Utilities.IsMaskContainsLayer(collisionMask, other.GameObject.Layer) || IsActivated) return;
        AttackEntity? entity = other.GetComponent<AttackEntity>();
        // A carcass must neither spring the trap nor count as a trap kill.
        if (entity == null || entity.IsDead()) return;
        entity.ApplyDamage(damage, GameObject);
        onTrapActivated.Invoke();
        onActivateStateChanged?.Invoke(true);
        IsActivated = true;
        GlobalEvents.OnTrapActivated(this, entity);
    }
}
