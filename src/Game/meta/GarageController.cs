namespace Game;

/// <summary>
/// The menu's garage: builds a showroom model of every car of the vehicle catalogue, shows one at a time with
/// the chosen trailer (or a previewed one) behind it, and chooses and unlocks cars and trailers. The shown car
/// and previewed trailer live only here; the chosen car and trailer and the unlocks are stored at once.
/// </summary>
public partial class GarageController : Behaviour
{
    private const float CameraEasing = 3f;

    /// <summary>Where, and under which parent, the car models are built.</summary>
    public Transform? carsSpawn;

    public float defaultCameraDistance = 6f;
    public float cameraDistanceWithTrailer = 10f;

    [NonSerialized] private CarsSettings.CarState[] cars = Array.Empty<CarsSettings.CarState>();
    [NonSerialized] private GameObject?[] carsObjects = Array.Empty<GameObject?>();
    [NonSerialized] private CarsSettings? carSettings;
    [NonSerialized] private GarageGuiController? uiController;
    [NonSerialized] private MouseOrbitImproved? orbitCamera;
    [NonSerialized] private PlayerMoney? money;
    [NonSerialized] private TrailerSpawner? trailerSpawner;
    [NonSerialized] private bool modelsBuilt;

    /// <summary>The car shown.</summary>
    public CarsSettings.CarState? CurrentCar { get; private set; }

    /// <summary>The index of the shown car in the catalogue.</summary>
    public int CarIndex { get; private set; }

    /// <summary>The trailer shown behind the car, or none.</summary>
    public CarsSettings.TrailerState? TrailerState { get; private set; }

    /// <summary>The showroom models, in catalogue order.</summary>
    public IReadOnlyList<GameObject?> CarsObjects => carsObjects;

    /// <summary>The trailer spawner of the shown car's model, or none.</summary>
    public TrailerSpawner? Spawner => trailerSpawner;

    protected override void OnEnable()
    {
        carSettings = CarsSettings.Instance;
        if (carSettings == null)
        {
            Log.Error("GarageController: CarsSettings.Instance is null, garage cannot initialize.", this);
            return;
        }
        money = FindObjectOfType<PlayerMoney>();
        uiController = FindObjectOfType<GarageGuiController>(true);
        orbitCamera = FindObjectOfType<MouseOrbitImproved>(true);
        ChooseDefaults(carSettings);
        // The models are built once; enabling the garage again only shows the chosen car again.
        if (!modelsBuilt) BuildModels(carSettings);
        if (cars.Length > 0) OnCarSelected(CarIndex);
    }

    private static void ChooseDefaults(CarsSettings settings)
    {
        if (string.IsNullOrEmpty(PlayerInfo.CurrentGun))
        {
            HuntingGunsSettings? guns = HuntingGunsSettings.Instance;
            if (guns != null && guns.guns.Count > 0) PlayerInfo.CurrentGun = guns.guns[0].id;
        }
        if (string.IsNullOrEmpty(PlayerInfo.CurrentCar) && settings.cars.Length > 0) PlayerInfo.CurrentCar = settings.cars[0].id;
    }

    private void BuildModels(CarsSettings settings)
    {
        modelsBuilt = true;
        cars = settings.cars;
        carsObjects = new GameObject?[cars.Length];
        CarIndex = 0;
        Transform parent = carsSpawn != null ? carsSpawn : Transform;
        string? chosen = PlayerInfo.CurrentCar;
        for (int i = 0; i < cars.Length; i++)
        {
            CarsSettings.CarState car = cars[i];
            if (car.garagePrefab == null)
            {
                Log.Error("GarageController: the car \"" + car.id + "\" has no garage model.", this);
            }
            else
            {
                GameObject model = Instantiate(car.garagePrefab, parent.Position, parent.Rotation, parent);
                model.SetActive(false);
                carsObjects[i] = model;
            }
            if (string.Equals(car.id, chosen, StringComparison.Ordinal)) CarIndex = i;
        }
    }

    protected override void Update()
    {
        if (orbitCamera == null) return;
        float target = TrailerState is not null ? cameraDistanceWithTrailer : defaultCameraDistance;
        orbitCamera.distance += (target - orbitCamera.distance) * Mathf.Clamp01(Time.DeltaTime * CameraEasing);
    }

    /// <summary>Shows the car of <paramref name="index"/> with the chosen trailer behind it; showing does not choose.</summary>
    public void OnCarSelected(int index)
    {
        if (index < 0 || index >= cars.Length) return;
        if (trailerSpawner != null) trailerSpawner.ClearTrailer();
        CarIndex = index;
        CurrentCar = cars[index];
        for (int i = 0; i < carsObjects.Length; i++)
        {
            if (carsObjects[i] != null) carsObjects[i]!.SetActive(i == index);
        }
        GameObject? model = carsObjects[index];
        trailerSpawner = model != null ? model.GetComponentInChildren<TrailerSpawner>(true) : null;
        TrailerState = CarsSettings.FindTrailerById(PlayerInfo.CurrentTrailer);
        if (trailerSpawner == null) return;
        string? shown = TrailerState is not null ? TrailerState.id : trailerSpawner.defaultId;
        if (!string.IsNullOrEmpty(shown)) trailerSpawner.SpawnTrailer(false, shown);
    }

    /// <summary>Chooses the shown car for the hunt; a car the player cannot use yet is not chosen.</summary>
    public void ApplySelectedCar()
    {
        CarsSettings.CarState? car = CurrentCar;
        if (car is null) return;
        if (!ShopTint.Usable(car.lockType, car.Unlocked))
        {
            Log.Warning("GarageController: the car \"" + car.id + "\" is locked and cannot be chosen.", this);
            return;
        }
        PlayerInfo.CurrentCar = car.id;
    }

    /// <summary>Shows the chosen car again.</summary>
    public void ResetCar()
    {
        string? chosen = PlayerInfo.CurrentCar;
        int index = Array.FindIndex(cars, c => string.Equals(c.id, chosen, StringComparison.Ordinal));
        if (index >= 0) OnCarSelected(index);
    }

    /// <summary>Unlocks the shown car for money.</summary>
    public void OnBuySelectedCar() => OnCarBought(CarIndex);

    /// <summary>Unlocks the car of <paramref name="index"/> for money; only money cars are sold here.</summary>
    public void OnCarBought(int index)
    {
        if (index < 0 || index >= cars.Length) return;
        CarsSettings.CarState car = cars[index];
        if (car.lockType != LockType.DEFAULT || car.Unlocked) return;
        if (!Pay(car.cost, "the car \"" + car.id + "\"")) return;
        car.Unlocked = true;
        if (uiController != null) uiController.UpdateCarUI();
    }

    public void ExitGame() => Application.Quit();

    /// <summary>Opens the publisher's store page.</summary>
    public void OnBtnMoreGames()
    {
        AdsManager? ads = AdsManager.Instance;
        if (ads != null) ads.ShowMoreGames();
    }

    private bool Pay(int cost, string what)
    {
        if (money == null)
        {
            ShopBehaviour.Show();
            return false;
        }
        return MoneyPayment.TryPay(money, cost, this, what);
    }
}
