namespace Game;

/// <summary>
/// The gun holder on the first-person player. It creates the rifle the player chose from the gun catalogue,
/// applies the record and the chosen skin, connects the scope overlay, relays the HUD's commands to the
/// rifle, and runs the scope's rangefinder: one ray a second while the scope is up, and a distance text that
/// is rebuilt only when the shown value changes.
/// </summary>
public partial class GunHanddle : Behaviour
{
    /// <summary>The distance is beyond <see cref="maxDistance"/>, or nothing was hit.</summary>
    public const int DISTANCE_KEY_INF = int.MinValue;

    /// <summary>No distance text shown yet.</summary>
    public const int DISTANCE_KEY_NONE = int.MaxValue;

    public Camera? FPScamera;
    public Scope? zoomScope;
    public int GunIndex;
    [NonSerialized] public GunV2? CurrentGun;
    public Transform? gunContainer;
    public LayerMask distanceCounterMask;
    public float maxDistance = 2000f;
    [NonSerialized] public HuntingGunsSettings? gunSettings;
    [NonSerialized] public float defaultCameraFov;
    [NonSerialized] public float distanceToFrontObject;
    [NonSerialized] public int shownDistanceKey = DISTANCE_KEY_NONE;
    [NonSerialized] private readonly WaitForSeconds distanceCounterDelay = new(1f);
    [NonSerialized] private readonly List<SkinnableRenderer> skinnables = new();

    protected override void OnEnable()
    {
        shownDistanceKey = DISTANCE_KEY_NONE;
        gunSettings = HuntingGunsSettings.Instance;
        if (gunSettings == null)
        {
            Log.Warning("GunHanddle: HuntingGunsSettings.Instance is null, skipping gun initialization.", this);
            return;
        }
        if (CurrentGun == null) InitializeGun();
        StartCoroutine(DistanceCounter());
    }

    protected override void OnDisable() => StopAllCoroutines();

    protected override void LateUpdate() => UpdateDistanceText();

    /// <summary>Creates the chosen rifle under <see cref="gunContainer"/>, replacing whatever was there.</summary>
    public void InitializeGun()
    {
        if (gunSettings == null || gunContainer == null) return;
        for (int i = gunContainer.ChildCount - 1; i >= 0; i--) Destroy(gunContainer.GetChild(i).GameObject);
        CurrentGun = null;

        HuntingGunsSettings.GunState? record = HuntingGunsSettings.FindById(PlayerInfo.CurrentGun);
        if (record == null)
        {
            if (gunSettings.guns.Count == 0)
            {
                Log.Error("GunHanddle: the gun catalogue lists no rifles; the hunter has none.", this);
                return;
            }
            record = gunSettings.guns[0];
            PlayerInfo.CurrentGun = record.id;
        }
        if (record.prefab == null)
        {
            Log.Error($"GunHanddle: rifle \"{record.id}\" has no model in the gun catalogue; the hunter has none.", this);
            return;
        }

        GameObject created = Instantiate(record.prefab, gunContainer.Position, gunContainer.Rotation, gunContainer);
        GunV2? gun = created.GetComponent<GunV2>();
        if (gun == null)
        {
            Log.Error("GunHanddle: instantiated gun prefab has no GunV2 component.", created);
            return;
        }
        CurrentGun = gun;
        ApplyRecord(gun, record);

        gun.scope = zoomScope;
        if (zoomScope != null && zoomScope.scopeImage != null) zoomScope.scopeImage.Sprite = gun.opticalSightSprite;
        gun.SetZooming(false);
        if (FPScamera != null) defaultCameraFov = FPScamera.FieldOfView;
        ApplySkin(created, record.CurrentSkin);
    }

    private static void ApplyRecord(GunV2 gun, HuntingGunsSettings.GunState record)
    {
        gun.State = record;
        gun.packSize = record.maxPackSize;
        gun.clipSize = record.clipSize;
        int stored = record.Ammo;
        gun.clip = Math.Min(record.clipSize, stored);
        gun.pack = Math.Max(stored - record.clipSize, 0);
        // The catalogue's damage is that of a whole shot, shared among its bullets.
        gun.damage = gun.bulletsPerShot != 0 ? record.damage / gun.bulletsPerShot : 0;
        gun.fireAnimTime = record.FireTime;
        gun.fireRate = record.fireRate;
        gun.spread = record.spreadSM / 1000f;
    }

    private void ApplySkin(GameObject rifle, HuntingGunsSettings.GunSkin? skin)
    {
        if (skin is null) return;
        skinnables.Clear();
        rifle.GetComponentsInChildren(skinnables, true);
        foreach (SkinnableRenderer renderer in skinnables)
        {
            if (!renderer.secondary) renderer.skinnedTexture = skin.texture;
            else if (skin.secondary) renderer.skinnedTexture = skin.secondaryTexture;
        }
        skinnables.Clear();
    }
}
