namespace Platform.Vehicles;

/// <summary>
/// Drives a car on the engine's physics: a <see cref="RigidBody"/> on its object carried by the
/// <see cref="TovelWheel"/>s among its children. Each fixed step every wheel casts its ray and pushes the body
/// up by its spring; then the anti-roll bars, the engine, brakes, steering and the tyres' grip act, and the air
/// holds the car back and presses it down. While <see cref="CanControl"/> is set and
/// <see cref="ReadsPlayerControls"/> too, the kit's controls (keys, or the on-screen controls in the mobile
/// control mode) fill <see cref="Inputs"/> each step; otherwise whatever a script put there stays. A car nobody
/// controls keeps its brakes on.
/// </summary>
public sealed partial class TovelCarController : Behaviour
{
    /// <summary>Ground and scenery only: not water, UI, the hunter, his reach, cars, animals, usable things, lures, zones or the rifle view.</summary>
    public const int DefaultWheelLayers = ~((1 << 2) | (1 << 4) | (1 << 5) | (1 << 8) | (1 << 9) | (1 << 10) | (1 << 11) | (1 << 12) | (1 << 13) | (1 << 14) | (1 << 15));

    private const float KmhPerMs = 3.6f;

    private TovelCarInput inputs;
    private bool lowBeamHeadlightsOn;
    private bool canControl;

    /// <summary>The fastest the engine takes the car on flat ground, in km/h.</summary>
    public float TopSpeed { get; set; } = 100f;

    /// <summary>The fastest the car backs, in km/h.</summary>
    public float ReverseTopSpeed { get; set; } = 20f;

    public TovelDrivetrain Drivetrain { get; set; } = new();

    /// <summary>How hard the full brake pedal slows the car on good ground, in m/s².</summary>
    public float BrakeDeceleration { get; set; } = 9f;

    /// <summary>How hard the handbrake alone slows the car, in m/s², shared among the handbraked wheels.</summary>
    public float HandbrakeDeceleration { get; set; } = 6f;

    /// <summary>The slowing of a rolling car with its foot off the throttle, in m/s².</summary>
    public float EngineBraking { get; set; } = 0.6f;

    /// <summary>Steering lock at walking pace, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Steering lock at the top speed, in degrees; in between it narrows steadily, so the car stays calm when fast.</summary>
    public float HighSpeedSteerAngle { get; set; } = 10f;

    /// <summary>How fast the front wheels turn toward the asked angle, in degrees per second.</summary>
    public float SteerSpeed { get; set; } = 160f;

    /// <summary>Friction coefficient of the tyres on the ground.</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Sideways force per radian of slip angle, as a multiple of a wheel's share of the car's weight.</summary>
    public float CorneringStiffness { get; set; } = 10f;

    /// <summary>How far a tyre rolls before a sideways pull on it relaxes, in metres.</summary>
    public float RelaxationLength { get; set; } = 0.35f;

    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>How far above the ground the tyres' forces act, in metres; higher leans the car less in turns.</summary>
    public float GripPointLift { get; set; } = 0.25f;

    /// <summary>Stiffness of each anti-roll bar as a share of its wheels' spring stiffness.</summary>
    public float AntiRoll { get; set; } = 0.6f;

    /// <summary>Downward push of the air, in N per (m/s)².</summary>
    public float Downforce { get; set; } = 1.5f;

    /// <summary>The air's drag, in N per (m/s)².</summary>
    public float AirDrag { get; set; } = 0.8f;

    /// <summary>Puts the centre of mass at the height of the wheel hubs (plus <see cref="CenterOfMassLift"/>) between the wheels when the car wakes.</summary>
    public bool LowerCenterOfMass { get; set; } = true;

    public float CenterOfMassLift { get; set; }

    /// <summary>The layers the wheels stand on; the car's own layer and triggers are never seen.</summary>
    public LayerMask WheelLayers { get; set; } = DefaultWheelLayers;

    /// <summary>The spot lights of the low beam, switched by <see cref="LowBeamHeadlightsOn"/>.</summary>
    public List<Light> Headlights { get; set; } = new();

    /// <summary>The engine's sound, whose pitch follows the revs; it plays while the car is controlled.</summary>
    public AudioSource? EngineSound { get; set; }

    public float MinEnginePitch { get; set; } = 0.6f;

    public float MaxEnginePitch { get; set; } = 1.9f;

    /// <summary>Whether the car answers its driver; the kit sets it when the player gets in and clears it when he gets out.</summary>
    public bool CanControl
    {
        get => canControl;
        set
        {
            if (canControl == value) return;
            canControl = value;
            UpdateEngineSound();
        }
    }

    /// <summary>Whether, while controlled, the kit's controls fill <see cref="Inputs"/>; off, a script drives.</summary>
    public bool ReadsPlayerControls { get; set; } = true;

    /// <summary>The driver's pedals and steering (kept in range when set).</summary>
    public TovelCarInput Inputs
    {
        get => inputs;
        set => inputs = value.Clamped();
    }

    /// <summary>The low-beam headlights are on.</summary>
    public bool LowBeamHeadlightsOn
    {
        get => lowBeamHeadlightsOn;
        set
        {
            lowBeamHeadlightsOn = value;
            ApplyHeadlights();
        }
    }

    /// <summary>The car's body, found when it wakes.</summary>
    public RigidBody? RigidBody => body;

    public IReadOnlyList<TovelWheel> Wheels => wheels;

    /// <summary>Speed along the car's heading in m/s (negative while backing).</summary>
    public float Speed => body != null ? Vector3.Dot(body!.Velocity, Transform.Forward) : 0f;

    public float SpeedKmh => Speed * KmhPerMs;

    public float EngineRpm => Drivetrain.Rpm;

    /// <summary>The gear: 1 and up forward, -1 reverse.</summary>
    public int Gear => reversing ? -1 : Drivetrain.Gear;

    public bool IsReversing => reversing;

    /// <summary>How many wheels stood on the ground in the last fixed step.</summary>
    public int GroundedWheelCount { get; private set; }
}
