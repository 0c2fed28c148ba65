namespace Game;

/// <summary>
/// One huntable animal: its kind, health, weight and reward, and the stage machine that makes it idle, wander,
/// flee, charge, strike, eat and die. Every stage is configured by a <see cref="StageConfig"/> record; the
/// stage timers, the look-around and the strikes are routines of the animal, and every stage change stops them
/// all and starts those of the new stage. What content sets are the public fields; the rest is run-time state.
/// </summary>
public partial class Animal : AnimalBehaviour
{
    /// <summary>Waits of the strike loop, shared by every animal.</summary>
    public static readonly WaitForSeconds AttackHitWait = new(0.3f);
    public static readonly WaitForSeconds AttackRecoverWait = new(0.7f);

    private const float TargetCheckSeconds = 0.33f;
    private const float TargetReachedSqr = 100f;
    private const float MaxStillSpeed = 0.001f;
    private const float TurnRate = 5f;

    public AnimalType animalType = AnimalType.Hare;
    public List<StageConfig> stages = new();
    public Vector3 targetPosition;
    public int maxHealth = 100;
    public float bulletAbsorbValue;
    public float reactionTime = 0.7f;
    public int currentHealth = 100;
    public int weight = 300;
    public bool canBeLured;
    public bool escapeOnShoot = true;
    public bool canAttack;
    public bool canAttackPlayer;
    public float attackChance = 0.5f;
    public bool canEat;
    public int attackDamage = 50;
    public float woundedSpeedMultiplier;
    public bool useOverlap = true;
    public float overlapRange = 30f;
    public LayerMask escapeLayerMask;
    public LayerMask attackLayerMask;
    public LayerMask lureLayerMask;
    public List<AnimalType> attackAnimals = new();
    public float escapeRange = 5f;
    public float lureRange = 40f;
    public float attackRange = 20f;
    public float attackMeeleeRange = 4f;
    public float stopAttackingRange = 200f;
    public float updateBehaviourTime = 1f;
    public int overlapBufferSize = 32;
    public float fadeTime = 0.1f;
    public RewardConfig reward = new();
    public bool logging;

    [NonSerialized] protected readonly StageConfig?[] stageConfigs = new StageConfig?[StageCount];
    [NonSerialized] protected bool diedAnimationPlayed;
    [NonSerialized] protected Quaternion targetRotation = Quaternion.Identity;
    [NonSerialized] protected AttackEntity? attackEntity;
    [NonSerialized] protected AnimalZone? animalZone;
    [NonSerialized] protected int minWorldX;
    [NonSerialized] protected int minWorldZ;
    [NonSerialized] protected int maxWorldX = 1000;
    [NonSerialized] protected int maxWorldZ = 1000;
    [NonSerialized] protected string? currentAnimation;
    [NonSerialized] protected Transform myTransform = null!;
    [NonSerialized] protected RigidBody? selfRig;
    [NonSerialized] protected AnimalLure? lureNear;
    [NonSerialized] protected AnimalAnimator m_Animation = new();
    [NonSerialized] protected Collider[] overlapResults = Array.Empty<Collider>();
    [NonSerialized] protected WaitForSeconds behaviourWait = new(1f);
    [NonSerialized] protected WaitForSeconds targetPositionWait = new(TargetCheckSeconds);

    // The stage timer and the delayed change wait different spans each time; one reusable wait each.
    [NonSerialized] private readonly WaitForSeconds stageWait = new(0f);
    [NonSerialized] private readonly WaitForSeconds delayedWait = new(0f);
    // Two reusable routine objects per kind of stage routine, made on first use.
    [NonSerialized] private readonly StageRoutine?[] stageRoutines = new StageRoutine?[StageRoutine.PoolSize];
    [NonSerialized] private GlobalEvents.GlobalDelegate<GunBehaviour, Vector3>? shotHandler;
    [NonSerialized] private AnimalRenderer.VisibleStateDelegate? visibilityHandler;

    private const int StageCount = (int)AnimalStage.EATING + 1;

    /// <summary>The record of the current stage; none until the animal first enters a stage.</summary>
    public StageConfig? currentStage { get; private set; }

    /// <summary>Dead: the animal has entered a stage and its health is 0 or below.</summary>
    public bool IsDead => currentStage != null && currentHealth <= 0;

    /// <summary>Whether a renderer of the animal was last reported on screen.</summary>
    public bool IsVisible { get; protected set; }

    /// <summary>What the animal is attacking or eating; none otherwise.</summary>
    public AttackEntity? AttackTarget => attackEntity;

    /// <summary>The zone the animal wanders in, found among its parents when it was created; may be none.</summary>
    public AnimalZone? HomeZone => animalZone;

    /// <summary>The lure the animal has noticed; none otherwise.</summary>
    public AnimalLure? LureNear => lureNear;

    /// <summary>
    /// Speed factor of a wounded animal in stages that use it: 1 unhurt, lower as health falls, by
    /// <see cref="woundedSpeedMultiplier"/> at zero health.
    /// </summary>
    public float SpeedMultiplier
    {
        get
        {
            if (currentStage == null || !currentStage.useMultiplier) return 1f;
            float share = maxHealth != 0 ? Mathf.Clamp01((float)currentHealth / maxHealth) : 0f;
            return 1f - (woundedSpeedMultiplier * (1f - share));
        }
    }

    /// <summary>A dead animal can be taken into the trunk.</summary>
    public override bool CanInteract() => IsDead;

    /// <summary>Takes the animal out of the field.</summary>
    public override void Interact() => GetAnimal();

    /// <summary>Deactivates the animal: it was taken, and its spawner counts it out.</summary>
    public virtual void GetAnimal() => GameObject.SetActive(false);

    /// <summary>Brings the animal back with 100 health, idling. Meant for a scene control; nothing calls it.</summary>
    public virtual void Resurrection()
    {
        currentHealth = 100;
        // Without this the next death would find its animation already played and never enter DEAD.
        diedAnimationPlayed = false;
        ChangeStage(AnimalStage.IDLE);
    }

    protected override void Awake()
    {
        myTransform = Transform;
        animalZone = GetComponentInParent<AnimalZone>();
        selfRig = GetComponent<RigidBody>();
        m_Animation = AnimalAnimator.CreateFrom(GameObject);
        overlapResults = new Collider[Math.Max(1, overlapBufferSize)];
        behaviourWait = new WaitForSeconds(Math.Max(0.01f, updateBehaviourTime));
        targetPositionWait = new WaitForSeconds(TargetCheckSeconds);
        shotHandler = OnGunShot;
        visibilityHandler = OnVisibleStateChanged;
        BindRenderers();
    }

    protected override void OnEnable()
    {
        BuildStageConfigs();
        // A re-enabled animal starts alive: health and the death flag are reset before it enters IDLE,
        // or a carcass brought back would fall straight into DEAD again.
        diedAnimationPlayed = false;
        currentHealth = maxHealth;
        if (GetStageOfType(AnimalStage.IDLE) == null)
        {
            Log.Error($"Animal: {Name} has no IDLE stage record; the animal stays still.", this);
            Enabled = false;
            return;
        }
        if (GetStageOfType(AnimalStage.DEAD) == null)
            Log.Warning($"Animal: {Name} has no DEAD stage record; it dies in its IDLE record.", this);
        ChangeStage(AnimalStage.IDLE);
        GlobalEvents.onShoot += shotHandler;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        GlobalEvents.onShoot -= shotHandler;
    }

    private void BuildStageConfigs()
    {
        Array.Clear(stageConfigs);
        foreach (StageConfig? config in stages)
        {
            if (config == null) continue;
            int index = (int)config.stage;
            if ((uint)index >= StageCount)
            {
                Log.Warning($"Animal: {Name} has a stage record of unknown stage {index}; it is ignored.", this);
                continue;
            }
            if (stageConfigs[index] != null)
            {
                Log.Warning($"Animal: {Name} lists stage {config.stage} twice; the first record is used.", this);
                continue;
            }
            stageConfigs[index] = config;
        }
    }

    private void BindRenderers()
    {
        foreach (Renderer renderer in GetComponentsInChildren<Renderer>(true))
        {
            AnimalRenderer? watcher = renderer.GetComponent<AnimalRenderer>();
            if (watcher == null) watcher = renderer.GameObject.AddComponent<AnimalRenderer>();
            watcher.Subscribe(visibilityHandler!);
        }
    }
}
