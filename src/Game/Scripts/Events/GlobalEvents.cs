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

    public static event GlobalDelegate<Animal, Bullet>? onAnimalHit;
    public static event GlobalDelegate<Animal>? onAnimalPickedUp;
    public static event GlobalDelegate<Trap, AttackEntity>? onTrapActivated;
    public static event GlobalDelegate<GunBehaviour, Vector3>? onShoot;
    public static event GlobalDelegate<GunBehaviour, Bullet, Vector3>? onBulletDrop;
    public static event GlobalDelegate<Animal?, int>? onPlayerHit;
    public static event GlobalDelegate<bool>? onPlayerInCar;
    public static event GlobalDelegate<int>? onPlayerUnloadTrunk;
    public static event GlobalDelegate<CarsSettings.CarState, GameObject>? onCarSpawned;
    public static event GlobalDelegate<CarsSettings.TrailerState, GameObject>? onTrailerSpawned;

    /// <summary>A hit zone passed a bullet's damage to its animal.</summary>
    public static void OnAnimalHit(Animal animal, Bullet bullet) => onAnimalHit?.Invoke(animal, bullet);

    /// <summary>A dead animal went into the trunk.</summary>
    public static void OnAnimalPickedUp(Animal animal) => onAnimalPickedUp?.Invoke(animal);

    /// <summary>A trap damaged what it caught and marked itself activated.</summary>
    public static void OnTrapActivated(Trap trap, AttackEntity entity) => onTrapActivated?.Invoke(trap, entity);

    /// <summary>A rifle fired one shot from <paramref name="position"/>.</summary>
    public static void OnShoot(GunBehaviour gun, Vector3 position) => onShoot?.Invoke(gun, position);

    /// <summary>A bullet hit something that is not a hit zone, at <paramref name="position"/>.</summary>
    public static void OnBulletDrop(GunBehaviour gun, Bullet bullet, Vector3 position) => onBulletDrop?.Invoke(gun, bullet, position);

    /// <summary>The hunter took a blow; <paramref name="animal"/> is none when the attacker is no animal.</summary>
    public static void OnPlayerHit(Animal? animal, int damage) => onPlayerHit?.Invoke(animal, damage);

    /// <summary>The hunter got into (true) or out of (false) the car.</summary>
    public static void OnPlayerInCar(bool inCar) => onPlayerInCar?.Invoke(inCar);

    /// <summary>The trunk is about to empty itself; <paramref name="unloadedCost"/> is its reward total.</summary>
    public static void OnPlayerUnloadTrunk(int unloadedCost) => onPlayerUnloadTrunk?.Invoke(unloadedCost);

    /// <summary>The chosen car was created in the scene.</summary>
    public static void OnCarSpawned(CarsSettings.CarState state, GameObject car) => onCarSpawned?.Invoke(state, car);

    /// <summary>The trailer was created and joined to the car.</summary>
    public static void OnTrailerSpawned(CarsSettings.TrailerState state, GameObject trailer) => onTrailerSpawned?.Invoke(state, trailer);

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
