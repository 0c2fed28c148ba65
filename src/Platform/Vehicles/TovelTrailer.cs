namespace Platform.Vehicles;

using Physics = Engine.Physics.Physics;

/// <summary>
/// A towed body on the kit's wheels: the <see cref="RigidBody"/> on its object rides on the
/// <see cref="TovelWheel"/>s among its children, which roll freely and grip sideways like a car's, with neither
/// engine nor brakes nor steering. It follows whatever its joint ties it to.
/// </summary>
public sealed class TovelTrailer : Behaviour
{
    private const float RadToDeg = 180f / MathF.PI;

    [NonSerialized] private RigidBody? body;
    [NonSerialized] private TovelWheel[] wheels = Array.Empty<TovelWheel>();
    [NonSerialized] private float wheelWeight;

    public float Grip { get; set; } = 1f;

    /// <summary>Sideways force per radian of slip angle, as a multiple of a wheel's share of the weight.</summary>
    public float CorneringStiffness { get; set; } = 10f;

    public float RelaxationLength { get; set; } = 0.35f;

    public float RollingResistance { get; set; } = 0.015f;

    public float GripPointLift { get; set; } = 0.2f;

    /// <summary>The layers the wheels stand on; the trailer's own layer and triggers are never seen.</summary>
    public LayerMask WheelLayers { get; set; } = TovelCarController.DefaultWheelLayers;

    public IReadOnlyList<TovelWheel> Wheels => wheels;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        if (body == null) Log.Error("TovelTrailer: '" + GameObject.Name + "' has no RigidBody on its object; it cannot roll.", this);
    }

    protected override void Start() => RefreshSetup();

    /// <summary>Finds the wheels again and tunes their springs to the body's mass; runs at start.</summary>
    public void RefreshSetup()
    {
        if (body == null) return;
        wheels = TovelSuspension.FindWheels(this, body);
        wheelWeight = TovelSuspension.Tune(wheels, body.Mass, Physics.Gravity.Length());
        foreach (TovelWheel w in wheels) w.Powered = false;
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.IsKinematic || wheels.Length == 0) return;
        Transform t = Transform;
        Vector3 up = t.Up;
        int mask = WheelLayers.Value & ~(1 << GameObject.Layer);
        foreach (TovelWheel w in wheels) TovelWheelPhysics.Suspend(w, body, up, mask);
        var tyre = new TovelTyreContext
        {
            Dt = Time.FixedDeltaTime,
            Up = up,
            Forward = t.Forward,
            Grip = Grip,
            RelaxationLength = RelaxationLength,
            RollingResistance = RollingResistance,
            GripPointLift = GripPointLift,
        };
        TovelSuspension.PatchOf(CorneringStiffness, RelaxationLength, wheelWeight, body.Mass / wheels.Length, out tyre.PatchStiffness, out tyre.PatchDamping);
        foreach (TovelWheel w in wheels) TovelWheelPhysics.Grip(w, body, tyre);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (TovelWheel w in wheels)
        {
            w.SpinAngle = (w.SpinAngle + w.state.SpinRate * RadToDeg * dt) % 360f;
            w.UpdateVisual();
        }
    }
}
