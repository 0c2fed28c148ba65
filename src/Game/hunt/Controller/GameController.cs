using Platform.Vehicles;

namespace Game;

/// <summary>
/// The hunting scene's conductor: when the scene comes up it finds the other parts, listens to the hub and
/// reports the player's car, rifle, trailer and skin; during the hunt it carries out the HUD's commands (get in
/// and out of the car, pick up or use what is in reach, place a trap, the flashlight, unloading), keeps dead
/// animals within the car's tonnage, asks for an advertisement after each pick-up, pays the trunk's value and
/// applies the blows the hunter takes. The back key is the back button's, so the base's key watch is replaced.
/// </summary>
public partial class GameController : MobileBehaviour
{
    private const float FlashLightOnIntensity = 8f;
    private const float FlashLightEase = 20f;

    /// <summary>The car's low beams go on when the hunter gets in.</summary>
    public bool enableFlashLights;

    /// <summary>Raised at every blow that leaves the hunter at 0 health or below.</summary>
    public UIEvent onPlayerDead = new();

    [NonSerialized] public HuntingGunsSettings? gunsSettings;
    [NonSerialized] public FPSCanvas? fpsCanvas;
    [NonSerialized] public CarCanvas? carCanvas;
    [NonSerialized] public CarSpawnPoint? carSpawn;
    [NonSerialized] public PlayerMoney? money;
    [NonSerialized] public CarTrunkController? trunkController;
    [NonSerialized] public UnloadPlace? unloadPlace;
    [NonSerialized] public GameUIHolder? uiHolder;
    [NonSerialized] public PlayerController? playerController;
    [NonSerialized] public TrapPlacer? trapPlacer;
    [NonSerialized] public Light? playerFlashLight;

    [NonSerialized] private bool flashLightWanted;

    /// <summary>Whether the flashlight is wanted on; its light eases toward it.</summary>
    public bool PlayerFlashLightEnabled
    {
        get => flashLightWanted;
        set => flashLightWanted = value;
    }

    /// <summary>The hunter sits in the car in his reach.</summary>
    public bool IsPlayerInCar
    {
        get
        {
            if (playerController == null) return false;
            TovelCarEnterExit? car = playerController.carNear;
            return car != null && car.IsPlayerIn;
        }
    }

    protected override void OnEnable()
    {
        FindSceneParts();
        TovelSettings? kit = TovelSettings.Instance;
        if (kit != null) kit.ControlMode = TovelControlMode.Mobile;
        Subscribe();
        if (uiHolder != null) SetDamageShown(false);
        if (fpsCanvas != null) fpsCanvas.UpdateTrapsUI();
        BackButton.IsActive = true;
        ReportChoices();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void Start() => ApplyTonnage();

    protected override void Update()
    {
        if (playerFlashLight == null) return;
        float target = PlayerFlashLightEnabled ? FlashLightOnIntensity : 0f;
        float current = playerFlashLight.Intensity;
        playerFlashLight.Intensity = current + (target - current) * Mathf.Clamp01(Time.DeltaTime * FlashLightEase);
    }

    // Parts are looked up inactive ones included: the in-car HUD starts hidden, and the scene's roots come up
    // one after another, so a part on a later root is not yet active while this one is enabled.
    private void FindSceneParts()
    {
        gunsSettings = HuntingGunsSettings.Instance;
        _ = CarsSettings.Instance;
        fpsCanvas = FindObjectOfType<FPSCanvas>(true);
        carCanvas = FindObjectOfType<CarCanvas>(true);
        carSpawn = FindObjectOfType<CarSpawnPoint>(true);
        money = FindObjectOfType<PlayerMoney>(true);
        trunkController = FindObjectOfType<CarTrunkController>(true);
        unloadPlace = FindObjectOfType<UnloadPlace>(true);
        uiHolder = FindObjectOfType<GameUIHolder>(true);
        playerController = FindObjectOfType<PlayerController>(true);
        trapPlacer = FindObjectOfType<TrapPlacer>(true);
        playerFlashLight = playerController != null ? playerController.GetComponentInChildren<Light>(true) : null;
    }

    /// <summary>The slider's maximum follows the tonnage, which a trailer raises.</summary>
    private void ApplyTonnage()
    {
        if (uiHolder == null || uiHolder.tonnageSlider == null || carSpawn == null) return;
        uiHolder.tonnageSlider.MaxValue = carSpawn.Tonnage;
    }

    private void SetDamageShown(bool shown)
    {
        if (uiHolder == null) return;
        if (uiHolder.damageImage != null) uiHolder.damageImage.SetActive(shown);
        if (uiHolder.damageUI != null) uiHolder.damageUI.SetActive(shown);
    }

    private void ReportChoices()
    {
        HuntingGunsSettings.GunState? gun = GunInUse();
        Report(AnalyticsEvent.USE_CAR, AnalyticsEvent.PARAM_CAR, PlayerInfo.CurrentCar);
        if (gun != null) Report(AnalyticsEvent.USE_GUN, AnalyticsEvent.PARAM_GUN, gun.id);
        Report(AnalyticsEvent.USE_TRAILER, AnalyticsEvent.PARAM_TRAILER, PlayerInfo.CurrentTrailer);
        if (gun != null) Report(AnalyticsEvent.USE_SKIN, AnalyticsEvent.PARAM_SKIN, SkinOf(gun));
    }

    private HuntingGunsSettings.GunState? GunInUse()
    {
        if (gunsSettings == null) return null;
        HuntingGunsSettings.GunState? chosen = HuntingGunsSettings.FindById(PlayerInfo.CurrentGun);
        if (chosen != null) return chosen;
        return gunsSettings.guns.Count > 0 ? gunsSettings.guns[0] : null;
    }

    private static string SkinOf(HuntingGunsSettings.GunState gun)
    {
        if (gun.CurrentSkinIndex == 0) return AnalyticsEvent.SKIN_NONE;
        HuntingGunsSettings.GunSkin? skin = gun.CurrentSkin;
        if (skin == null || skin.texture == null) return AnalyticsEvent.SKIN_NONE;
        return AnalyticsEvent.SkinParameter(gun.id, skin.texture.Name);
    }

    private static void Report(string eventName, string parameter, string? value)
    {
        Platform.Analytics.AnalyticsServices.CustomEvent(eventName, new Dictionary<string, object?> { [parameter] = value });
    }
}
