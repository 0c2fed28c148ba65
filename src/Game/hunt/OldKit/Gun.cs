namespace Game;

/// <summary>
/// The shooting kit's first rifle, kept beside the catalogue rifles for scenes that wire it to controls
/// themselves. A small cycle of its own drives it: ready, cooldown after a bolt-action shot, the bolt that
/// chambers the next round, the start of a reload and the reload. Shots leave from the centre of the view,
/// kick and sway the view, throw shells and are announced to the hub so animals hear them.
/// </summary>
public partial class Gun : GunBehaviour
{
    /// <summary>States of the cycle (<see cref="gunState"/>).</summary>
    public const int StateReady = 0;
    public const int StateCooldown = 1;
    public const int StateBolt = 2;
    public const int StateReloadStart = 3;
    public const int StateReloading = 4;

    /// <summary>Seconds the bolt and the reload take.</summary>
    public const float CycleSeconds = 0.9f;

    public bool Active = true;
    public GameObject? bullet;
    public GameObject? Shell;
    public Transform? ShellSpawn;
    public int damage = 10;
    public float bulletSpeed = 50000f;
    public float FireRate = 0.2f;
    public float shootSoundDistance = 1000f;
    public GunType gunType = GunType.ROLLING_SHUTTER;
    public bool HideGunWhileZooming = true;
    public bool InfinityAmmo = true;
    public int ClipSize = 30;
    public int AmmoPackMax = 90;
    public int Clip = 30;
    public int AmmoPack = 90;
    public int AmmoIn = 1;
    public int IndexZoom;
    public bool Zooming;
    public int BulletNum = 1;

    /// <summary>Spread in thousandths, on each axis of the shot's direction.</summary>
    public int Spread;

    public float KickPowerVertical = 10f;
    public float KickPowerHorizontal = 10f;
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;
    public float[] ZoomFOVLists = Array.Empty<float>();
    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public Texture2D? CrosshairImg;
    public Texture2D? CrosshairZoom;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundReloadStart;
    public AudioClip? SoundReloadEnd;

    /// <summary>The view camera: where shots leave from, and the camera that zooms.</summary>
    public Camera? NormalCamera;

    [NonSerialized] public bool boltout;
    [NonSerialized] public float timefire = float.NegativeInfinity;
    [NonSerialized] public float stateTimer;
    [NonSerialized] public AudioSource? audiosource;
    [NonSerialized] public float fovTemp = 60f;
    [NonSerialized] public float cooldowntime;
    [NonSerialized] public Quaternion rotationTemp = Quaternion.Identity;
    [NonSerialized] public Vector3 positionTemp;
    [NonSerialized] public FPSController? FPSmotor;
    [NonSerialized] public CharacterController? controller;
    [NonSerialized] public Transform? m_Transform;
    [NonSerialized] public Animation? m_Animation;
    [NonSerialized] public Camera? normalCam;

    /// <summary>The catalogue record whose ammunition a reload stores; nothing sets it in the hunt.</summary>
    [NonSerialized] public HuntingGunsSettings.GunState? State;

    [NonSerialized] private int gunStateNumber;

    /// <summary>Kept for scenes that read it; the cycle does not use it.</summary>
    public GunState state { get; set; } = GunState.IDLE;

    /// <summary>The number of the cycle's state; setting it starts the state's timer from zero.</summary>
    public int gunState
    {
        get => gunStateNumber;
        set
        {
            gunStateNumber = value;
            stateTimer = 0f;
        }
    }

    public override int GetDamage() => damage;

    public override float GetShootSoundDistance() => shootSoundDistance;

    /// <summary>The field of view of the current zoom step (not a factor); the view's own without zoom steps.</summary>
    public override float GetZoomFactor() =>
        (uint)IndexZoom < (uint)ZoomFOVLists.Length ? ZoomFOVLists[IndexZoom] : fovTemp;

    protected override void Awake()
    {
        m_Transform = Transform;
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        // Lowered out of sight; the sway raises it back into the hands.
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
    }

    protected override void Start()
    {
        m_Animation = GetComponentInChildren<Animation>();
        if (m_Animation != null) m_Animation.CullingType = AnimationCullingType.AlwaysAnimate;
        FPSmotor = GetComponentInParent<FPSController>();
        controller = GetComponentInParent<CharacterController>();
        audiosource = GetComponent<AudioSource>();
        Zooming = false;
        if (NormalCamera != null)
        {
            normalCam = NormalCamera;
            fovTemp = normalCam.FieldOfView;
        }
        if (AmmoIn > 1) AmmoIn = 1;
    }

    /// <summary>Takes the rifle up or puts it away; either way it leaves the zoom and drops to its lowered pose.</summary>
    public void SetActive(bool active)
    {
        Active = active;
        GameObject.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
        if (normalCam != null) normalCam.FieldOfView = fovTemp;
    }

    /// <summary>Starts a reload when the rifle is ready.</summary>
    public void Reload()
    {
        if (gunState == StateReady) gunState = StateReloadStart;
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && audiosource != null) audiosource.PlayOneShot(clip);
    }
}
