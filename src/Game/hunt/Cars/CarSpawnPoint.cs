using Platform.Vehicles;

namespace Game;

/// <summary>
/// Creates the player's chosen car at its place when the hunt comes up, once per life of the scene, and keeps what
/// the trunk may hold: the car's tonnage plus the hitched trailer's extra tonnage.
/// </summary>
public class CarSpawnPoint : Behaviour
{
    /// <summary>The car used, and stored into the profile, when the profile has none.</summary>
    public string defaultCarId = "";

    /// <summary>Create <see cref="carId"/> instead of the profile's car.</summary>
    public bool spawnCustomCar;

    public string carId = "";

    [NonSerialized] private TovelCarController? car;
    [NonSerialized] private CarsSettings.CarState? carState;
    [NonSerialized] private CarsSettings.TrailerState? trailerState;

    /// <summary>The created car's controller, or none.</summary>
    public TovelCarController? Car
    {
        get => car;
        set => car = value;
    }

    /// <summary>The record of the created car.</summary>
    public CarsSettings.CarState? CarState
    {
        get => carState;
        set => carState = value;
    }

    /// <summary>The record of the trailer last announced as spawned.</summary>
    public CarsSettings.TrailerState? TrailerState
    {
        get => trailerState;
        set => trailerState = value;
    }

    /// <summary>The most the trunk may hold: the car's tonnage plus the trailer's additional tonnage.</summary>
    public int Tonnage => (CarState?.tonnage ?? 0) + (TrailerState?.additionalTonnage ?? 0);

    protected override void OnEnable()
    {
        // Subscribed first: the car's own trailer announces itself while the car is being created.
        GlobalEvents.onTrailerSpawned += GlobalEvents_onTrailerSpawned;
        if (Car != null) return;
        if (string.IsNullOrEmpty(PlayerInfo.CurrentCar)) PlayerInfo.CurrentCar = defaultCarId;
        if (CarsSettings.Instance == null)
        {
            Log.Error("CarSpawnPoint: CarsSettings.Instance is null, cannot spawn car.", this);
            return;
        }
        string? id = spawnCustomCar ? carId : PlayerInfo.CurrentCar;
        CarState = CarsSettings.FindById(id);
        if (CarState == null)
        {
            Log.Error("Cannot find car with id : " + id, this);
            return;
        }
        if (CarState.prefab == null)
        {
            Log.Error("CarSpawnPoint: the car '" + id + "' has no model to create.", this);
            return;
        }
        GameObject created = Instantiate(CarState.prefab, Transform.Position, Transform.Rotation);
        Car = created.GetComponentInChildren<TovelCarController>(true);
        if (Car == null) Log.Error("CarSpawnPoint: the model of car '" + id + "' has no car controller; it cannot be driven.", this);
        GlobalEvents.OnCarSpawned(CarState, created);
    }

    protected override void OnDisable() => GlobalEvents.onTrailerSpawned -= GlobalEvents_onTrailerSpawned;

    /// <summary>Keeps the record of the trailer that was hitched, for the tonnage.</summary>
    public void GlobalEvents_onTrailerSpawned(CarsSettings.TrailerState state, GameObject trailer) => TrailerState = state;
}
