namespace Game;

/// <summary>
/// The walking motor of the first-person player: it turns <see cref="inputMoveDirection"/> into a velocity with
/// ground and air acceleration, an elliptic speed limit (forward, backward, sideways) times the sprint factor
/// <see cref="boostMults"/> and a slope factor, gravity with a fall limit, jumps, sliding off steep ground and
/// being carried by moving ground, and moves the <see cref="CharacterController"/> by it.
/// </summary>
public partial class CharacterMotor : Behaviour
{
    private const float JumpBufferTime = 0.2f;
    private const float NoButtonTime = -100f;

    public bool canControl = true;
    public bool useFixedUpdate = true;

    /// <summary>The wanted walking direction in world space; its length scales the speed (at most 1).</summary>
    [NonSerialized] public Vector3 inputMoveDirection;

    [NonSerialized] public bool inputJump;

    /// <summary>The sprint factor on every maximum speed; the view relaxes it toward 1 every frame.</summary>
    public float boostMults = 1f;

    public float maxForwardSpeed = 5f;
    public float maxSidewaysSpeed = 5f;
    public float maxBackwardsSpeed = 5f;

    /// <summary>Speed factor by the slope of the movement in degrees: full speed downhill and on the flat, none straight up.</summary>
    public AnimationCurve slopeSpeedMultiplier = new(new Keyframe(-90f, 1f), new Keyframe(0f, 1f), new Keyframe(90f, 0f));

    public float maxGroundAcceleration = 30f;
    public float maxAirAcceleration = 20f;
    public float gravity = 10f;
    public float maxFallSpeed = 20f;
    public float timeToSprint = 1f;
    public float runTimer;

    public bool jumpingEnabled = true;
    public float baseHeight = 1.6f;
    public float extraHeight = 1.6f;
    public float perpAmount = 2f;
    public float steepPerpAmount = 1.5f;

    public bool movingPlatformEnabled = true;
    public MovementTransferOnJump movementTransfer = MovementTransferOnJump.PermaTransfer;

    public bool slidingEnabled = true;
    public float slidingSpeed = 15f;
    public float sidewaysControl = 1f;
    public float speedControl = 0.4f;

    [NonSerialized] private CharacterController? controller;
    [NonSerialized] private bool grounded = true;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private Vector3 frameVelocity;
    [NonSerialized] private Vector3 groundNormal;
    [NonSerialized] private Vector3 lastGroundNormal;
    [NonSerialized] private Vector3 hitPoint;
    [NonSerialized] private Vector3 lastHitPoint = new(float.PositiveInfinity, 0f, 0f);
    [NonSerialized] private bool jumpingNow;
    [NonSerialized] private bool holdingJumpButton;
    [NonSerialized] private float lastStartTime;
    [NonSerialized] private float lastButtonDownTime = NoButtonTime;
    [NonSerialized] private Vector3 jumpDir = Vector3.UnitY;

    /// <summary>Whether the hunter stands on ground.</summary>
    public bool IsGrounded => grounded;

    /// <summary>Whether the hunter is in the air after a jump.</summary>
    public bool IsJumping => jumpingNow;

    /// <summary>The velocity of the last move, in metres per second.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>The controller this motor moves; none when the object has none.</summary>
    public CharacterController? Controller => controller;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        if (controller == null) Log.Warning($"CharacterMotor: no CharacterController on {Name}; the hunter cannot walk.", this);
    }

    protected override void FixedUpdate()
    {
        if (useFixedUpdate) Step(Time.DeltaTime);
    }

    protected override void Update()
    {
        if (!useFixedUpdate) Step(Time.DeltaTime);
    }

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        Vector3 n = hit.Normal;
        if (n.Y <= 0f || n.Y <= groundNormal.Y || hit.MoveDirection.Y >= 0f) return;
        groundNormal = (hit.Point - lastHitPoint).LengthSquared() > 0.001f || lastGroundNormal == Vector3.Zero ? n : lastGroundNormal;
        hitPlatform = hit.Collider.Transform;
        hitPoint = hit.Point;
        frameVelocity = Vector3.Zero;
    }

    private void Step(float dt)
    {
        if (controller == null || dt <= 0f) return;
        UpdatePlatformVelocity(dt);
        Vector3 v = ApplyInputVelocityChange(velocity, dt);
        v = ApplyGravityAndJumping(v, dt);
        CarryWithPlatform();
        MoveBy(v, dt);
    }

    private void MoveBy(Vector3 wanted, float dt)
    {
        Transform t = Transform;
        Vector3 lastPosition = t.Position;
        Vector3 offset = wanted * dt;
        // Pressing down while grounded keeps the hunter on the ground over bumps and down slopes.
        float pushDown = MathF.Max(controller!.StepOffset, new Vector3(offset.X, 0f, offset.Z).Length());
        if (grounded) offset -= pushDown * Vector3.UnitY;

        hitPlatform = null;
        groundNormal = Vector3.Zero;
        controller.Move(offset);
        lastHitPoint = hitPoint;
        lastGroundNormal = groundNormal;
        NoteNewPlatform();

        Vector3 oldHorizontal = new(wanted.X, 0f, wanted.Z);
        velocity = (t.Position - lastPosition) / dt;
        Vector3 newHorizontal = new(velocity.X, 0f, velocity.Z);
        // Walls may slow the walk, but being pushed along never speeds it up.
        if (oldHorizontal == Vector3.Zero)
        {
            velocity = new Vector3(0f, velocity.Y, 0f);
        }
        else
        {
            float projected = Vector3.Dot(newHorizontal, oldHorizontal) / oldHorizontal.LengthSquared();
            velocity = (oldHorizontal * Mathf.Clamp01(projected)) + (velocity.Y * Vector3.UnitY);
        }
        if (velocity.Y < wanted.Y - 0.001f)
        {
            if (velocity.Y < 0f) velocity.Y = wanted.Y;
            else holdingJumpButton = false;
        }

        bool onGround = IsGroundedTest();
        if (grounded && !onGround)
        {
            grounded = false;
            if (TransfersOnJump)
            {
                frameVelocity = platformVelocity;
                velocity += platformVelocity;
            }
            t.Position += pushDown * Vector3.UnitY;
        }
        else if (!grounded && onGround)
        {
            grounded = true;
            jumpingNow = false;
            if (TransfersOnJump)
            {
                velocity -= frameVelocity;
                frameVelocity = Vector3.Zero;
            }
        }
        RememberPlatformPoint();
    }

    private bool IsGroundedTest() => groundNormal.Y > 0.01f;

    private bool TooSteep()
    {
        if (!slidingEnabled) return false;
        return groundNormal.Y <= MathF.Cos(controller!.SlopeLimit * Mathf.Deg2Rad);
    }
}
