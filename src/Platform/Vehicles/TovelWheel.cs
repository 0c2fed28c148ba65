namespace Platform.Vehicles;

/// <summary>
/// One ray-cast wheel of a car. Its transform is the top of the suspension travel, a child of the car that
/// nothing moves; the wheel hangs below it along the car's down axis. <see cref="Visual"/> (a child of this
/// transform, when set) is the drawn wheel: the car places it along the suspension and turns it with the steering
/// and the rolling. The car's <see cref="TovelCarController"/> finds its wheels when it wakes and runs them in
/// its fixed step; a wheel does nothing on its own.
/// </summary>
public sealed class TovelWheel : Behaviour
{
    private float radius = 0.38f;
    private float suspensionTravel = 0.3f;
    private float springFrequency = 1.6f;
    private float dampingRatio = 0.45f;

    /// <summary>Radius of the tyre in metres.</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0.05f, value);
    }

    /// <summary>How far the wheel moves between hanging free and the bump stop, in metres.</summary>
    public float SuspensionTravel
    {
        get => suspensionTravel;
        set => suspensionTravel = MathF.Max(0.02f, value);
    }

    /// <summary>
    /// How fast the car bounces on this spring, in hertz: the spring's stiffness follows from it and the wheel's
    /// share of the car's mass, so the car sags the same (about g / (2πf)², 10 cm at 1.6 Hz) whatever it weighs.
    /// </summary>
    public float SpringFrequency
    {
        get => springFrequency;
        set => springFrequency = Math.Clamp(value, 0.3f, 5f);
    }

    /// <summary>Share of the critical damping the shock absorber gives (1 stops a bounce without overshoot).</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set => dampingRatio = Math.Clamp(value, 0f, 2f);
    }

    /// <summary>The engine drives this wheel.</summary>
    public bool Powered { get; set; } = true;

    /// <summary>The steering turns this wheel.</summary>
    public bool Steered { get; set; }

    /// <summary>The handbrake holds this wheel.</summary>
    public bool Handbraked { get; set; }

    /// <summary>The drawn wheel, a child of this transform, or none.</summary>
    public Transform? Visual { get; set; }

    /// <summary>The wheel stands on something this fixed step.</summary>
    public bool IsGrounded => state.Grounded;

    /// <summary>How far the spring is pushed in, from 0 (hanging free) to <see cref="SuspensionTravel"/>.</summary>
    public float Compression => state.Compression;

    /// <summary>The force of the ground on the wheel along the car's up axis, in newtons.</summary>
    public float Load => state.Load;

    /// <summary>Where the tyre meets the ground (valid while grounded).</summary>
    public Vector3 ContactPoint => state.ContactPoint;

    public Vector3 ContactNormal => state.ContactNormal;

    /// <summary>What the wheel stands on, or none.</summary>
    public Collider? Ground => state.Ground;

    /// <summary>How much the tyre slides along and across its path: 0 while it grips, 1 and more while it slides.</summary>
    public float LongitudinalSlip => state.LongitudinalSlip;

    public float LateralSlip => state.LateralSlip;

    /// <summary>The steering angle of the wheel in degrees (positive to the right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>The turning of the tyre about its axle, in degrees.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>The spring's stiffness in N/m, set when the car wakes from its mass.</summary>
    public float SpringStiffness { get; internal set; }

    /// <summary>The shock absorber's damping in N s/m, set when the car wakes from its mass.</summary>
    public float SpringDamping { get; internal set; }

    /// <summary>The wheel on the other side of the same axle (for the anti-roll bar), or none.</summary>
    public TovelWheel? Partner { get; internal set; }

    [NonSerialized] internal TovelWheelState state;

    /// <summary>Where the wheel hangs below its mount, in metres along the car's down axis.</summary>
    internal float HangDistance => suspensionTravel - state.Compression;

    /// <summary>Places and turns the drawn wheel after the car has moved.</summary>
    internal void UpdateVisual()
    {
        Transform? visual = Visual;
        if (visual == null) return;
        visual.LocalPosition = new Vector3(0f, -HangDistance, 0f);
        visual.LocalRotation = Rotation.Euler(0f, SteerAngle, 0f) * Rotation.Euler(SpinAngle, 0f, 0f);
    }
}
