using Platform.Vehicles;

namespace Game;

/// <summary>
/// The hunter on foot: his health, the reach trigger that lists on the hub what he can use, the car in reach,
/// his reaction to being hit and the death pose. Health is lowered by the hunt controller and raised by camp fires.
/// </summary>
public partial class PlayerController : Behaviour
{
    // Layer 0 is the ground and the scenery: nothing there is ever usable or drivable.
    private const int AllButDefault = ~1;

    public int maxHealth = 100;

    /// <summary>Current health; 0 or below is death.</summary>
    public int health = 100;

    /// <summary>Radius of the reach trigger, in metres.</summary>
    public float interactiveRadius = 5f;

    public LayerMask interactiveLayers = AllButDefault;
    public LayerMask carLayer = AllButDefault;

    [NonSerialized] public GlobalEvents? globalEvents;

    /// <summary>The animal that hit the hunter last; none for a trap.</summary>
    [NonSerialized] public Animal? lastAttackAnimal;

    [NonSerialized] private bool isPlayerCarNear;

    /// <summary>The enter/exit handling of the car in reach, or none; the hunt controller gets in through it.</summary>
    [NonSerialized] public TovelCarEnterExit? carNear;

    /// <summary>A car's collider is in reach.</summary>
    public bool IsPlayerCarNear
    {
        get => isPlayerCarNear;
        private set => isPlayerCarNear = value;
    }

    protected override void OnEnable()
    {
        SphereCollider? reach = GetComponent<SphereCollider>();
        if (reach != null)
        {
            reach.Radius = interactiveRadius;
            reach.IsTrigger = true;
        }
        globalEvents = GlobalEvents.Instance;
        TakeParts();
        GlobalEvents.onPlayerHit += OnPlayerHit;
    }

    protected override void OnDisable() => GlobalEvents.onPlayerHit -= OnPlayerHit;

    protected override void OnTriggerStay(Collider other)
    {
        int layer = other.GameObject.Layer;
        if (interactiveLayers.Contains(layer)) AddToReach(other);
        if (carLayer.Contains(layer)) NoticeCar(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        int layer = other.GameObject.Layer;
        if (interactiveLayers.Contains(layer)) RemoveFromReach(other);
        if (carLayer.Contains(layer)) ForgetCar(other);
    }

    protected override void FixedUpdate()
    {
        DropGoneObjects();
        if (IsPlayerCarNear && carNear == null) IsPlayerCarNear = false;
    }

    // Only colliders of an enterable car make a car near: the hitched trailer shares the car's layer and is
    // nearly always in reach too, and must not hide the car behind it.
    private void NoticeCar(Collider other)
    {
        TovelCarEnterExit? handling = other.GetComponentInParent<TovelCarEnterExit>();
        if (handling == null) return;
        carNear = handling;
        IsPlayerCarNear = true;
    }

    private void ForgetCar(Collider other)
    {
        TovelCarEnterExit? handling = other.GetComponentInParent<TovelCarEnterExit>(true);
        if (handling is null || !ReferenceEquals(handling, carNear)) return;
        carNear = null;
        IsPlayerCarNear = false;
    }

    private void AddToReach(Collider other)
    {
        InteractiveObject? interactive = other.GetComponentInParent<InteractiveObject>();
        GlobalEvents? hub = globalEvents;
        if (interactive == null || hub == null) return;
        List<InteractiveObject> focused = hub.focusedObjects;
        if (!focused.Contains(interactive) && interactive.CanInteract()) focused.Add(interactive);
    }

    private void RemoveFromReach(Collider other)
    {
        InteractiveObject? interactive = other.GetComponentInParent<InteractiveObject>(true);
        GlobalEvents? hub = globalEvents;
        if (interactive is not null && hub != null) hub.focusedObjects.Remove(interactive);
    }

    /// <summary>
    /// Objects that were destroyed or switched off while listed (a picked-up animal, a carcass eaten) leave the list,
    /// so they never show the catch button nor stand in front of what is really in reach.
    /// </summary>
    private void DropGoneObjects()
    {
        GlobalEvents? hub = globalEvents;
        if (hub == null) return;
        List<InteractiveObject> focused = hub.focusedObjects;
        for (int i = focused.Count - 1; i >= 0; i--)
        {
            InteractiveObject item = focused[i];
            if (item == null || !item.GameObject.ActiveInHierarchy) focused.RemoveAt(i);
        }
    }

    private void OnPlayerHit(Animal? animal, int damage)
    {
        lastAttackAnimal = animal;
        Stun();
    }
}
