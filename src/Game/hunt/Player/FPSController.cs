/*
 * Input methods only store what is wanted: Aim adds to the accumulated aim, Stun adds to the
 * kicks, and AimHead hands the view to a tracker. Update then fades the sprint factor and kicks,
 * moves the sway, and lets TurnView combine them into one rotation, unless head tracking supplies
 * it. The camera's turn is measured last, once the view has moved. OnEnable has to find the camera
 * and motor first, and it starts the aim from zero.
 */
namespace Game;

/// <summary>
/// The hunter's first-person view and walk. Aim input turns the view's pivot (yaw about the world's up, pitch
/// within limits), the rifle's recoil kicks it and decays frame by frame, and while the scope is up a slow sway
/// drifts the aim unless the breath is held. Move input becomes a walking direction relative to where the
/// hunter looks and goes to the <see cref="CharacterMotor"/>.
/// </summary>
public partial class FPSController : Behaviour
{
    private const float MinimumMoveSquared = 1e-10f;
    private const float PivotFollowRate = 30f;
    private const float BodyFollowRate = 20f;
    private const float SwayPeriod = 5f;
    private const float BreathRate = 5f;
    /// <summary>
    /// Divisors applied once per frame: a larger number means a slower recovery.
    /// </summary>
    private const float PitchKickRecovery = 20f;
    private const float YawKickRecovery = 10f;
    private const float BoltOffsetFadeRate = 5f;

    [NonSerialized] public CharacterMotor? motor;
    /// <summary>
    /// Accumulated aim in degrees, x yaw and y pitch, not the movement of a single frame.
    /// </summary>
    public Vector2 mouseDirection;
    public Camera? FPSCamera;
    public Transform? FPSmain;
    public Camera? GunView;
    public GameObject? scopeView;
    public float sensitivityXMult = 1f;
    public float sensitivityYMult = 1f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 3f;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;

    /// <summary>Aim sway on; the rifle keeps it equal to its zooming.</summary>
    public bool Noise;

    [NonSerialized] public float rotationX;
    [NonSerialized] public float rotationY;
    /// <summary>
    /// Base that yaw and pitch are applied to; identity makes them relative to the parent of the
    /// turned transform.
    /// </summary>
    [NonSerialized] public Quaternion originalRotation = Quaternion.Identity;
    [NonSerialized] public float noisedeltaX;
    [NonSerialized] public float noisedeltaY;
    /// <summary>
    /// Recoil in degrees, kept apart from the aim so that the view returns to where the player
    /// pointed.
    /// </summary>
    [NonSerialized] public float stunY;
    [NonSerialized] public float stunX;
    public float breathHolderValtarget = 1f;
    /// <summary>
    /// Current sway factor, which follows breathHolderValtarget; TurnView multiplies the sway by
    /// it.
    /// </summary>
    [NonSerialized] public float breathHolderVal = 1f;
    [NonSerialized] public Vector3 direction;
    [NonSerialized] public Vector3 rotationDif;
    [NonSerialized] public Vector3 positionDif;
    [NonSerialized] public Vector3 lastRotation;
    [NonSerialized] public Vector3 localCameraPositionTemp;
    [NonSerialized] public Quaternion localCameraRotationTemp = Quaternion.Identity;
    [NonSerialized] public Vector3 localCameraRotationOffset;
    /// <summary>
    /// Set by AimHead and cleared by the next Aim, so the latest source of input controls the view.
    /// </summary>
    public bool useHeadTrack;
    public Quaternion aimHeadRot = Quaternion.Identity;

    /// <summary>The player's aim sensitivity, set by the control settings (0.3 to 2; 1 until they set it).</summary>
    public static float AimSenstivity = 1f;

    protected override void OnEnable()
    {
        // A camera already assigned is kept; otherwise the first one found in the children serves.
        if (FPSCamera == null) FPSCamera = GetComponentInChildren<Camera>();
        if (FPSCamera != null)
        {
            localCameraPositionTemp = FPSCamera.Transform.LocalPosition;
            localCameraRotationTemp = FPSCamera.Transform.LocalRotation;
        }
        motor = GetComponent<CharacterMotor>();
        if (motor == null) Log.Warning($"FPSController: no CharacterMotor on {Name}; the hunter cannot walk.", this);
        RigidBody? body = GetComponent<RigidBody>();
        // Physics contacts would otherwise turn the body against the view; the other constraints
        // stay as they are.
        if (body != null) body.Constraints |= RigidBodyConstraints.FreezeRotation;
        originalRotation = Quaternion.Identity;
        rotationX = 0f;
        rotationY = 0f;
        mouseDirection = Vector2.Zero;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // A sprint has to be renewed through Boost to last: at 0.02 s a factor of 1.5 falls to
        // 1.49 in one frame.
        if (motor != null) motor.boostMults += (1f - motor.boostMults) * dt;

        // A twentieth of the pitch kick and a tenth of the yaw kick go each frame, so 10 degrees
        // become 9.5 and 9.
        stunY -= stunY / PitchKickRecovery;
        stunX -= stunX / YawKickRecovery;

        if (Noise)
        {
            // A new random target is drawn each frame but approached by a tiny share, 0.4 percent
            // at 0.02 s, which makes a slow drift instead of a jitter.
            float t = Mathf.Clamp01(dt / SwayPeriod);
            noisedeltaX = Mathf.LerpUnclamped(noisedeltaX, Random.Range(-noiseX, noiseX), t);
            noisedeltaY = Mathf.LerpUnclamped(noisedeltaY, Random.Range(-noiseY, noiseY), t);
        }
        else
        {
            // Cleared at once, so lowering the scope leaves no offset in the aim.
            noisedeltaX = 0f;
            noisedeltaY = 0f;
        }

        if (useHeadTrack)
        {
            // The tracker's rotation is used as it comes, without angle limits, recoil or sway.
            if (FPSmain != null) FPSmain.LocalRotation = aimHeadRot;
        }
        else
        {
            TurnView(dt);
        }

        breathHolderVal = breathHolderValtarget + ((breathHolderVal - breathHolderValtarget) * Mathf.Clamp01(BreathRate * dt));

        if (FPSCamera != null)
        {
            Vector3 angles = FPSCamera.Transform.EulerAngles;
            rotationDif = angles - lastRotation;
            lastRotation = angles;
        }
    }

    protected override void FixedUpdate()
    {
        // At a step of 0.02 s a tenth of the offset fades each time.
        if (localCameraRotationOffset != Vector3.Zero)
            localCameraRotationOffset *= 1f - Mathf.Clamp01(BoltOffsetFadeRate * Time.DeltaTime);
    }

    private void TurnView(float dt)
    {
        // Sway is added to a copy of the aim, so it never builds up in mouseDirection.
        rotationX = mouseDirection.X + (noisedeltaX * breathHolderVal);
        rotationY = mouseDirection.Y + (noisedeltaY * breathHolderVal);
        // Both values shift by a full turn together, so 365 becomes 5 with the view unchanged and
        // the next frame carries on from there.
        if (rotationX >= 360f)
        {
            rotationX -= 360f;
            mouseDirection.X -= 360f;
        }
        else if (rotationX <= -360f)
        {
            rotationX += 360f;
            mouseDirection.X += 360f;
        }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);

        // The kick is added after the clamp, so recoil can lift the view past the limit: 60 plus 5
        // gives 65.
        Quaternion yaw = Rotation.AngleAxis(rotationX + stunX, Vector3.UnitY);
        // The negative X axis makes a positive pitch look up.
        Quaternion pitch = Rotation.AngleAxis(rotationY + stunY, -Vector3.UnitX);
        // Pitch acts first and yaw then turns the result about the upright axis, which keeps the
        // horizon level.
        Quaternion target = originalRotation * yaw * pitch;
        // The view closes part of the gap each frame: at 0.02 s the pivot covers 60 percent and
        // the body, used when there is no pivot, 40.
        if (FPSmain != null)
            FPSmain.LocalRotation = Quaternion.Slerp(FPSmain.LocalRotation, target, Mathf.Clamp01(PivotFollowRate * dt));
        else
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, Mathf.Clamp01(BodyFollowRate * dt));
    }

    /// <summary>Wraps the angle once into [-360, 360] and clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // One turn at most is removed: 370 becomes 10, but -725 becomes -365 and ends at the
        // minimum.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
