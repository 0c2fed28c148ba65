namespace Game;

/// <summary>
/// The rifle the hunter carries. It turns the fire button's state into shots by its shutter type, launches
/// physical bullets from the view camera with spread and force, kicks the view, plays its sounds, throws spent
/// cases, counts magazine and reserve and stores their total in its catalogue record after every shot, reloads,
/// and drives the scope's zoom steps. Every shot is announced on the hub, where animals within the shot's
/// hearing distance react to it.
/// </summary>
public partial class GunV2 : GunBehaviour
{
    public GameObject? bulletPrefab;
    public GameObject? sleevePrefab;
    public Transform? bulletSpawnPosition;
    public float bulletForce = 1000f;
    public Transform? sleeveSpawnPoint;
    public Vector3 sleeveForce = new(-300f, 100f, 0f);
    public Transform? fireParticleContainer;
    public GameObject? fireParticlePrefab;
    public bool infinityClip;
    public int clipSize = 30;
    public bool infinityPack;
    public int packSize = 300;
    public bool autoReload = true;
    public ShutterType shutterType = ShutterType.ROLLING;
    public bool reloadingInScope = true;
    public float shootSoundDistance = 500f;

    /// <summary>Shots per minute of the automatic loop.</summary>
    public float fireRate = 0.2f;

    public float spread;
    public int bulletsPerShot = 1;
    public int damage = 10;
    public float kickPowerVertical = 10f;
    public float kickPowerHorizontal = 10f;
    public bool zoomEnabled;
    public ScopeType scopeType = ScopeType.OPTICAL;
    public Sprite? opticalSightSprite;
    public Transform? animatorInSightTransform;
    public float idleCameraFOV = 60f;

    /// <summary>The zoom steps; element 0 is the unzoomed one.</summary>
    public float[] zoomFactors = { 1f };

    public int currentZoom;
    public string stateTag = "state";
    public int idleAnimState;
    public int zoomInScopeAnimState = 1;
    public float rollingShutterTime = 1f;
    public string reloadTrigger = "reload";
    public float reloadingTime = 1f;
    public int fireAnimState = 1;
    public string fireTrigger = "fire";

    /// <summary>The least time between two single shots, in seconds.</summary>
    public float fireAnimTime = 0.2f;

    public AudioSource? templateAudio;
    public AudioClip? soundFire;
    public AudioClip? soundFireDry;
    public float soundFireVolume = 1f;
    public AudioClip? soundRollingShutter;
    public float soundRollingShutterVolume = 1f;
    public AudioClip? soundReloadClip;
    public float soundReloadClipVolume = 1f;
    public AudioClip? soundChangeZoomFactor;
    public float soundChangeZoomFactorVolume = 1f;

    /// <summary>Rounds in the magazine.</summary>
    public int clip;

    /// <summary>Rounds in reserve.</summary>
    public int pack;

    [NonSerialized] public bool Zooming;
    [NonSerialized] public bool isShotDone;
    [NonSerialized] public float stageTimer;
    public Transform? audioParent;
    public AudioSource? sourceFire;
    public AudioSource? sourceReloadClip;
    public AudioSource? sourceRollingShutter;
    public AudioSource? sourceChangeZoomFactor;

    [NonSerialized] protected Animator? animator;
    [NonSerialized] protected Transform? animatorTransform;
    [NonSerialized] protected IdleCamera? idleCamera;
    [NonSerialized] protected Camera? cam;
    [NonSerialized] protected IEnumerator? shootLoopCoroutine;
    [NonSerialized] protected GameObject? fireParticle;
    [NonSerialized] protected Vector3 idlePosition;
    [NonSerialized] protected Quaternion idleRotation = Quaternion.Identity;
    [NonSerialized] protected int stateTagHash;
    [NonSerialized] protected int fireTriggerHash;
    [NonSerialized] protected int reloadTriggerHash;
    [NonSerialized] protected bool lastFireInput = true;
    [NonSerialized] protected WaitForSeconds? shootWait;
    [NonSerialized] protected float shootWaitRate = float.NaN;
    [NonSerialized] private bool dryClickPlayed;
    [NonSerialized] private bool warnedNoBullet;
    [NonSerialized] private bool warnedNoZoomSteps;

    /// <summary>A fire press is being served; the next one needs a release in between.</summary>
    public bool IsFiring { get; protected set; }

    /// <summary>A reload is under way.</summary>
    public bool IsReloading { get; protected set; }

    /// <summary>The first-person controller above the rifle, or none.</summary>
    public FPSController? FPSmotor { get; protected set; }

    /// <summary>The scope overlay, set by the gun holder.</summary>
    public Scope? scope { get; set; }

    /// <summary>The catalogue record the rifle was made from; none for a rifle made without one.</summary>
    public HuntingGunsSettings.GunState? State { get; set; }

    public override int GetDamage() => damage;

    public override float GetShootSoundDistance() => shootSoundDistance;

    /// <summary>The current zoom step's factor; 1 for a rifle without zoom steps.</summary>
    public override float GetZoomFactor()
        => currentZoom >= 0 && currentZoom < zoomFactors.Length ? zoomFactors[currentZoom] : 1f;

    /// <summary>Neither reloading nor serving a press.</summary>
    public virtual bool CanFire() => !IsReloading && !IsFiring;

    protected override void Awake()
    {
        stateTagHash = Animator.StringToHash(stateTag);
        fireTriggerHash = Animator.StringToHash(fireTrigger);
        reloadTriggerHash = Animator.StringToHash(reloadTrigger);
        CreateMuzzleFlash();
        // Inside a clone's wake its children are not yet marked active, so the search includes inactive ones.
        animator = GetComponentInChildren<Animator>(true);
        if (animator != null)
        {
            animatorTransform = animator.Transform;
            idlePosition = animatorTransform.LocalPosition;
            idleRotation = animatorTransform.LocalRotation;
        }
    }

    protected override void OnEnable()
    {
        InstantiateAudio();
        idleCamera = FindObjectOfType<IdleCamera>();
        cam = idleCamera != null ? idleCamera.GetComponent<Camera>() : null;
        if (idleCamera == null) Log.Warning($"GunV2: no IdleCamera in the scene; {Name} shoots from its own position.", this);
        if (cam != null) cam.FieldOfView = idleCameraFOV;
        FPSmotor = GetComponentInParent<FPSController>();
        Zooming = false;
        lastFireInput = true;
        shootLoopCoroutine = new ResumedLoop(this, ShootLoop());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        IsFiring = false;
        IsReloading = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        stageTimer += dt;
        if (FPSmotor != null) FPSmotor.Noise = Zooming;
        float t = Mathf.Clamp01(10f * dt);
        if (!Zooming)
        {
            if (cam != null) cam.FieldOfView = Mathf.LerpUnclamped(cam.FieldOfView, idleCameraFOV, t);
            if (animatorTransform != null) MoveModelToward(idlePosition, idleRotation, t);
            return;
        }
        float factor = GetZoomFactor();
        if (cam != null && zoomFactors.Length > 0 && factor > 0f)
            cam.FieldOfView = Mathf.LerpUnclamped(cam.FieldOfView, idleCameraFOV / factor, t);
        if (scopeType == ScopeType.SIGHT && animatorInSightTransform != null && animatorTransform != null)
            MoveModelToward(animatorInSightTransform.LocalPosition, animatorInSightTransform.LocalRotation, t);
    }

    private void MoveModelToward(Vector3 position, Quaternion rotation, float t)
    {
        Transform model = animatorTransform!;
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, position, t);
        model.LocalRotation = Quaternion.Slerp(model.LocalRotation, rotation, t);
    }

    private void CreateMuzzleFlash()
    {
        if (fireParticlePrefab == null) return;
        Transform parent = fireParticleContainer != null ? fireParticleContainer : Transform;
        fireParticle = Instantiate(fireParticlePrefab, parent);
        fireParticle.Transform.LocalPosition = Vector3.Zero;
        fireParticle.Transform.LocalRotation = Quaternion.Identity;
        // Each particle object plays when the flash is shown, so showing the flash again restarts it.
        foreach (ParticleSystem particles in fireParticle.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (particles.GetComponent<ParticleSystemController>() == null) particles.GameObject.AddComponent<ParticleSystemController>();
        }
        fireParticle.SetActive(false);
    }

    /// <summary>Restarts the muzzle flash from its first particle.</summary>
    private void FlashMuzzle()
    {
        if (fireParticle == null) return;
        fireParticle.SetActive(false);
        fireParticle.SetActive(true);
    }
}
