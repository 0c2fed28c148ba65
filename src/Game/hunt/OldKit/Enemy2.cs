/*
 * Keeps a target moving through three shared values: targetPosition, timethink and
 * currentAnimation. Update counts timethink down, picks a new point and clip when it runs out, and
 * moves at the speed that goes with the current clip's name. FixedUpdate measures the distance to
 * the player and calls Panic, Attack or CloserAttack, which can overwrite the same three values,
 * so Update carries out the reaction without a branch of its own. The target ignores nearness
 * until FindPlayer has given it a player, and hp at zero or below stops both loops.
 */
namespace Game;

/// <summary>
/// The shooting kit's animal target: it wanders between random points of its area, panics and runs when the
/// player comes near or a shot is heard, and a lion runs at the player and strikes. It dies with an
/// animation when its health is gone and thinks no more until it is brought back.
/// </summary>
public partial class Enemy2 : Behaviour
{
    private const float TurnRate = 5f;
    private const float WanderHeight = 50f;
    private const float DistanceCheckSeconds = 0.1f;
    private const float StartSeconds = 5f;
    private const float MinTimeScale = 0.01f;

    public Animal animal = Animal.rabbit;
    public CapsuleCollider? body;
    public List<StageConfig> stages = new();
    public Vector3 targetPosition;
    public float walkSpeed = 3f;
    public float runSpeed = 5f;

    /// <summary>Seconds until the next ordinary decision.</summary>
    public float timethink;

    public float timethinkShootPanic = 10f;
    public float timethinkClosePanic = 6f;
    public AudioClip[] hitsound = Array.Empty<AudioClip>();
    public int maxHealth = 100;
    public int hp = 100;
    public bool canAttack;
    public int maxRange = 20;
    public int attackRange;

    /// <summary>The clips picked at random when wandering.</summary>
    public string[] anims = Array.Empty<string>();

    public string idle1AnimName = "";
    public string idle2AnimName = "";
    public string walkAnimName = "";
    public string runAnimName = "";
    public string deathAnimName = "death";
    public string attackAnimName = "";
    public AnimalStage currentStage;
    public int minWorldX;
    public int minWorldZ;
    public int maxWorldX = 1000;
    public int maxWorldZ = 1000;

    [NonSerialized] public string? currentAnimation;
    [NonSerialized] public GameObject? player;
    [NonSerialized] public Transform? playerTransform;
    [NonSerialized] public Transform? myTransform;
    /// <summary>
    /// Zero until Start has run, so no player counts as near before that.
    /// </summary>
    [NonSerialized] public float sqrMaxRange;
    [NonSerialized] public float sqrAttackRange;
    [NonSerialized] public float timeToCalcDistance = DistanceCheckSeconds;
    [NonSerialized] public bool panic;
    [NonSerialized] public bool attack;
    [NonSerialized] public bool closerAttack;
    [NonSerialized] public RigidBody? rb;
    [NonSerialized] public bool started;
    [NonSerialized] public Animation? m_Animation;

    [NonSerialized] private readonly WaitForSeconds startWait = new(StartSeconds);

    /// <summary>Whether the target still lives.</summary>
    public bool IsAlive => hp > 0;

    protected override void Awake()
    {
        myTransform = Transform;
        rb = GetComponent<RigidBody>();
        m_Animation = GetComponentInChildren<Animation>();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator StartRoutine()
    {
        // Squared ranges are compared with squared distances, which saves a square root: a
        // maxRange of 20 becomes 400. Both are set once, before the wait, so later changes to the
        // ranges have no effect.
        sqrMaxRange = maxRange * maxRange;
        sqrAttackRange = attackRange * attackRange;
        yield return startWait;
        started = true;
    }

    /// <summary>Tells the target who the player is.</summary>
    public void FindPlayer(GameObject? playerObject)
    {
        player = playerObject;
        playerTransform = playerObject != null ? playerObject.Transform : null;
    }

    protected override void Update()
    {
        if (hp <= 0 || Time.TimeScale < MinTimeScale) return;
        float dt = Time.DeltaTime;
        if (timethink <= 0f)
        {
            targetPosition = RandomTarget();
            timethink = Random.Range(2.1f, 10f);
            PlayWanderClip();
            panic = false;
        }
        else
        {
            timethink -= dt;
        }

        // A clip that has run out is started again, so a non-looping one repeats until the next
        // decision.
        if (m_Animation != null && !m_Animation.IsPlaying && !string.IsNullOrEmpty(currentAnimation)) m_Animation.CrossFade(currentAnimation);

        bool idling = currentAnimation == idle1AnimName || currentAnimation == idle2AnimName;
        // Only clips other than the two idle ones turn and move the target; of these, walk and run
        // have a speed and others turn it on the spot.
        if (!idling)
        {
            if (rb != null) rb.IsKinematic = false;
            float speed = currentAnimation == walkAnimName ? walkSpeed : currentAnimation == runAnimName ? runSpeed : 0f;
            Vector3 position = myTransform!.Position;
            // Levelling the point drops its WanderHeight of 50, so the target neither climbs nor
            // tilts towards it.
            targetPosition.Y = position.Y;
            Vector3 toTarget = targetPosition - position;
            // At the target point there is no direction to look in, so the turn is skipped.
            if (toTarget.LengthSquared() > 1e-8f)
                myTransform.Rotation = Quaternion.Slerp(myTransform.Rotation, Rotation.LookRotation(toTarget), Mathf.Clamp01(TurnRate * dt));
            if (speed > 0f) myTransform.Position = VectorMath.MoveTowards(position, targetPosition, speed * dt);
        }
        else if (started && rb != null)
        {
            // An idling body is held still, but only once StartSeconds have passed.
            rb.IsKinematic = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (hp <= 0 || playerTransform == null) return;
        // The distance is checked about ten times a second rather than on each physics step.
        timeToCalcDistance -= Time.FixedDeltaTime;
        if (timeToCalcDistance > 0f) return;
        timeToCalcDistance = DistanceCheckSeconds;
        float sqrDistance = Vector3.DistanceSquared(playerTransform.Position, myTransform!.Position);
        if (sqrDistance >= sqrMaxRange) return;
        // Panic ignores repeated calls until Update clears the flag, so nearness does not prolong
        // it; a lion's attack is renewed at each check and so follows the player.
        if (animal != Animal.lion) Panic(timethinkClosePanic);
        else if (sqrDistance < sqrAttackRange) CloserAttack(timethinkClosePanic);
        else Attack(timethinkClosePanic);
    }

    private Vector3 RandomTarget() =>
        new(Random.Range(minWorldX, maxWorldX), WanderHeight, Random.Range(minWorldZ, maxWorldZ));

    private void PlayWanderClip()
    {
        // Without wandering clips the target keeps the clip it has.
        if (anims.Length == 0) return;
        Play(anims[Random.Range(0, anims.Length)]);
    }

    private void Play(string? clip)
    {
        // The name is kept even when nothing can play, because Update takes the speed from it.
        currentAnimation = clip;
        if (m_Animation != null && !string.IsNullOrEmpty(clip)) m_Animation.CrossFade(clip);
    }
}
