namespace Game;

/// <summary>
/// The hunting scene's message board. What happens in a hunt is announced through ten static events, so raisers
/// and listeners never hold references to each other. The events belong to the class and outlive the hub and
/// its scene: listeners subscribe when they come up and unsubscribe when they go.
/// <para>
/// Handlers run synchronously inside the raise, in subscription order, over the list as it stood when the raise
/// began: a handler subscribed during a raise first runs on the next one. Subscribing twice runs twice;
/// unsubscribing removes the most recent subscription of that handler. No raise needs a hub to exist.
/// </para>
/// </summary>
public partial class GlobalEvents : Behaviour
{
    /// <summary>The interactive objects in the hunter's reach that said they can be used, in the order they came.</summary>
    public List<InteractiveObject> focusedObjects = new();

    /// <summary>The registered hub, or none.</summary>
    public static GlobalEvents? Instance { get; private set; }

    private static readonly HandlerList<GlobalDelegate<Animal, Bullet>> animalHitHandlers = new();

    public static event GlobalDelegate<Animal, Bullet>? onAnimalHit
    {
        add => animalHitHandlers.Add(value);
        remove => animalHitHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<Animal>> animalPickedUpHandlers = new();

    public static event GlobalDelegate<Animal>? onAnimalPickedUp
    {
        add => animalPickedUpHandlers.Add(value);
        remove => animalPickedUpHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<Trap, AttackEntity>> trapActivatedHandlers = new();

    public static event GlobalDelegate<Trap, AttackEntity>? onTrapActivated
    {
        add => trapActivatedHandlers.Add(value);
        remove => trapActivatedHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<GunBehaviour, Vector3>> shootHandlers = new();

    public static event GlobalDelegate<GunBehaviour, Vector3>? onShoot
    {
        add => shootHandlers.Add(value);
        remove => shootHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<GunBehaviour, Bullet, Vector3>> bulletDropHandlers = new();

    public static event GlobalDelegate<GunBehaviour, Bullet, Vector3>? onBulletDrop
    {
        add => bulletDropHandlers.Add(value);
        remove => bulletDropHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<Animal?, int>> playerHitHandlers = new();

    public static event GlobalDelegate<Animal?, int>? onPlayerHit
    {
        add => playerHitHandlers.Add(value);
        remove => playerHitHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<bool>> playerInCarHandlers = new();

    public static event GlobalDelegate<bool>? onPlayerInCar
    {
        add => playerInCarHandlers.Add(value);
        remove => playerInCarHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<int>> playerUnloadTrunkHandlers = new();

    public static event GlobalDelegate<int>? onPlayerUnloadTrunk
    {
        add => playerUnloadTrunkHandlers.Add(value);
        remove => playerUnloadTrunkHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<CarsSettings.CarState, GameObject>> carSpawnedHandlers = new();

    public static event GlobalDelegate<CarsSettings.CarState, GameObject>? onCarSpawned
    {
        add => carSpawnedHandlers.Add(value);
        remove => carSpawnedHandlers.Remove(value);
    }

    private static readonly HandlerList<GlobalDelegate<CarsSettings.TrailerState, GameObject>> trailerSpawnedHandlers = new();

    public static event GlobalDelegate<CarsSettings.TrailerState, GameObject>? onTrailerSpawned
    {
        add => trailerSpawnedHandlers.Add(value);
        remove => trailerSpawnedHandlers.Remove(value);
    }

    /// <summary>A hit zone passed a bullet's damage to its animal.</summary>
    public static void OnAnimalHit(Animal animal, Bullet bullet) => Raise(animalHitHandlers, animal, bullet);

    /// <summary>A dead animal went into the trunk.</summary>
    public static void OnAnimalPickedUp(Animal animal) => Raise(animalPickedUpHandlers, animal);

    /// <summary>A trap damaged what it caught and marked itself activated.</summary>
    public static void OnTrapActivated(Trap trap, AttackEntity entity) => Raise(trapActivatedHandlers, trap, entity);

    /// <summary>A rifle fired one shot from <paramref name="position"/>.</summary>
    public static void OnShoot(GunBehaviour gun, Vector3 position) => Raise(shootHandlers, gun, position);

    /// <summary>A bullet hit something that is not a hit zone, at <paramref name="position"/>.</summary>
    public static void OnBulletDrop(GunBehaviour gun, Bullet bullet, Vector3 position) => Raise(bulletDropHandlers, gun, bullet, position);

    /// <summary>The hunter took a blow; <paramref name="animal"/> is none when the attacker is no animal.</summary>
    public static void OnPlayerHit(Animal? animal, int damage) => Raise(playerHitHandlers, animal, damage);

    /// <summary>The hunter got into (true) or out of (false) the car.</summary>
    public static void OnPlayerInCar(bool inCar) => Raise(playerInCarHandlers, inCar);

    /// <summary>The trunk is about to empty itself; <paramref name="unloadedCost"/> is its reward total.</summary>
    public static void OnPlayerUnloadTrunk(int unloadedCost) => Raise(playerUnloadTrunkHandlers, unloadedCost);

    /// <summary>The chosen car was created in the scene.</summary>
    public static void OnCarSpawned(CarsSettings.CarState state, GameObject car) => Raise(carSpawnedHandlers, state, car);

    /// <summary>The trailer was created and joined to the car.</summary>
    public static void OnTrailerSpawned(CarsSettings.TrailerState state, GameObject trailer) => Raise(trailerSpawnedHandlers, state, trailer);

    protected override void OnEnable()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDisable()
    {
        // A duplicate that destroys itself must leave the registered hub in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
