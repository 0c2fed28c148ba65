namespace Game;

/// <summary>
/// A camp fire the hunter can light. It burns for <see cref="activeTime"/> seconds and, while it burns, heals the
/// hunter standing in its trigger by one point a second up to his maximum. It can be lit again once it is out.
/// </summary>
public class CampFire : InteractiveObject
{
    private const float HealInterval = 1f;

    /// <summary>Layers of the hunter's colliders.</summary>
    public LayerMask playerLayer;

    /// <summary>Seconds a lit fire burns.</summary>
    public float activeTime = 60f;

    public UIEvent onActivate = new();
    public UIEvent onDeactivate = new();

    /// <summary>The hunter standing in the fire, or none.</summary>
    [NonSerialized] public PlayerController? controller;

    [NonSerialized] private bool isActive;
    [NonSerialized] private readonly WaitForSeconds healWait = new(HealInterval);

    /// <summary>Whether the fire burns.</summary>
    public bool IsActive
    {
        get => isActive;
        private set => isActive = value;
    }

    protected override void OnEnable()
    {
        Collider? trigger = GetComponent<Collider>();
        if (trigger != null) trigger.IsTrigger = true;
    }

    /// <summary>An unlit fire can be lit.</summary>
    public override bool CanInteract() => !IsActive;

    /// <summary>Lights the fire; a fire already burning goes on as it is (lighting it again would heal twice as fast).</summary>
    public override void Interact()
    {
        if (IsActive) return;
        IsActive = true;
        StartCoroutine(Burn(activeTime));
        onActivate.Invoke();
        StartCoroutine(Heal());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!playerLayer.Contains(other.GameObject.Layer)) return;
        controller = other.GetComponent<PlayerController>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!playerLayer.Contains(other.GameObject.Layer)) return;
        PlayerController? leaving = other.GetComponent<PlayerController>();
        if (leaving != null && leaving == controller) controller = null;
    }

    private IEnumerator Burn(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        IsActive = false;
        onDeactivate.Invoke();
        StopAllCoroutines();
    }

    private IEnumerator Heal()
    {
        yield return null;
        while (IsActive)
        {
            PlayerController? hunter = controller;
            // Warmth does not bring a dead hunter back; only his resurrection and the hunt's rules do.
            if (hunter != null && hunter.health > 0)
                hunter.health = Math.Clamp(hunter.health + 1, 0, hunter.maxHealth);
            yield return healWait;
        }
    }
}
