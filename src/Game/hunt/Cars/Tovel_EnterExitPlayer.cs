using Platform.Vehicles;

namespace Game;

/// <summary>
/// The hunter's side of getting into cars: every physics step it looks for an enterable car within
/// <see cref="maxRayDistance"/>, and the settings' enter/exit key sends "Act" to that car, which puts the hunter
/// in or takes him out. On phones the HUD's enter button goes through the hunt controller instead.
/// </summary>
public partial class Tovel_EnterExitPlayer : Behaviour
{
    public const int maxNearbyColliders = 8;

    [NonSerialized] public TovelSettings? TovelSettingsInstance;

    /// <summary>Only the editor's drawing of the search uses it.</summary>
    public PlayerType playerType = PlayerType.FPS;

    /// <summary>The object handed to the car; the root of this hierarchy when unset.</summary>
    public GameObject? rootOfPlayer;

    /// <summary>Radius of the search for a car, in metres.</summary>
    public float maxRayDistance = 2f;

    public float rayHeight = 1f;

    /// <summary>Switched on and off with this component.</summary>
    public GameObject? TPSCamera;

    [NonSerialized] public Collider[] nearbyColliders = new Collider[maxNearbyColliders];
    [NonSerialized] private bool gui;
    [NonSerialized] private TovelCarController? car;
    [NonSerialized] private GameController? hunt;

    /// <summary>A car was in reach in the last physics step.</summary>
    public bool showGui
    {
        get => gui;
        private set => gui = value;
    }

    /// <summary>The car in reach, or none.</summary>
    public TovelCarController? selectedCar
    {
        get => car;
        private set => car = value;
    }

    /// <summary>The kit's settings, fetched once.</summary>
    public TovelSettings? TovelSettings
    {
        get
        {
            if (TovelSettingsInstance == null) TovelSettingsInstance = Platform.Vehicles.TovelSettings.Instance;
            return TovelSettingsInstance;
        }
    }

    protected override void OnEnable()
    {
        if (TPSCamera != null) TPSCamera.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (TPSCamera != null) TPSCamera.SetActive(false);
    }

    protected override void Start()
    {
        showGui = false;
        if (rootOfPlayer == null) rootOfPlayer = Transform.Root.GameObject;
        TovelCarCamera? view = FindObjectOfType<TovelCarCamera>();
        if (view != null) view.GameObject.SetActive(false);
        hunt = FindObjectOfType<GameController>(true);
    }

    protected override void FixedUpdate()
    {
        showGui = false;
        selectedCar = null;
        int count = Physics.OverlapSphereNonAlloc(Transform.Position, maxRayDistance, nearbyColliders);
        for (int i = 0; i < count; i++)
        {
            Collider found = nearbyColliders[i];
            if (found == null || found.GetComponentInParent<TovelCarEnterExit>() == null) continue;
            selectedCar = found.GetComponentInParent<TovelCarController>();
            showGui = true;
            break;
        }
    }

    // The key is read once per frame: a frame may run no physics step or several, and a press read in the
    // physics step would then be missed or would get the hunter in and straight out again.
    protected override void Update()
    {
        TovelCarController? target = selectedCar;
        TovelSettings? settings = TovelSettings;
        if (target == null || settings == null || !Input.GetKeyDown(settings.EnterExitKey)) return;
        // In the hunt the key does what the HUD's enter button and the exit control do, so the HUDs, the lights
        // and the hub follow the hunter into the car and out of it.
        if (hunt != null && hunt.IsActiveAndEnabled)
        {
            if (hunt.IsPlayerInCar) hunt.ExitCar();
            else hunt.EnterCar();
            return;
        }
        target.SendMessage(TovelCarEnterExit.ActMessage, rootOfPlayer);
    }
}
