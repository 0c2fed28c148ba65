namespace Platform.Vehicles;

using Physics = Engine.Physics.Physics;

// The car's life and its fixed step: waking (finding the body and wheels, tuning the springs to the mass),
// then each step the controls, the steering, the suspension, the anti-roll bars, the engine and the tyres.
public sealed partial class TovelCarController
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Below this speed (m/s) a held brake pedal backs the car instead.</summary>
    private const float ReverseEngageSpeed = 0.3f;

    /// <summary>The drive fades out over this share of the top speed just below it.</summary>
    private const float LimiterBand = 0.03f;

    [NonSerialized] private RigidBody? body;
    [NonSerialized] private TovelWheel[] wheels = Array.Empty<TovelWheel>();
    [NonSerialized] private int[] axleLeft = Array.Empty<int>();
    [NonSerialized] private int[] axleRight = Array.Empty<int>();
    [NonSerialized] private TovelSettings? settings;
    [NonSerialized] private bool reversing;
    [NonSerialized] private bool configured;
    [NonSerialized] private float steerAngle;
    [NonSerialized] private float wheelWeight;
    [NonSerialized] private float driveRadius = 0.38f;
    [NonSerialized] private int handbrakedCount;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        if (body == null)
        {
            Log.Error("TovelCarController: '" + GameObject.Name + "' has no RigidBody on its object; the car cannot drive.", this);
            return;
        }
        if (EngineSound == null) EngineSound = GetComponent<AudioSource>();
        ApplyHeadlights();
    }

    protected override void Start()
    {
        settings = TovelSettings.Instance;
        RefreshSetup();
        UpdateEngineSound();
    }

    /// <summary>
    /// Finds the wheels again and tunes springs, anti-roll bars, centre of mass and final drive to the body's
    /// mass and the wheels' places. Runs when the car starts; call it after changing wheels, mass or top speed.
    /// </summary>
    public void RefreshSetup()
    {
        if (body == null) return;
        wheels = TovelSuspension.FindWheels(this, body);
        if (wheels.Length == 0) Log.Warning("TovelCarController: '" + GameObject.Name + "' has no TovelWheel among its children; it will lie on its body.", this);
        wheelWeight = TovelSuspension.Tune(wheels, body.Mass, Physics.Gravity.Length());
        handbrakedCount = 0;
        float radiusSum = 0f;
        int powered = 0;
        Vector3 centre = Vector3.Zero;
        foreach (TovelWheel w in wheels)
        {
            float sag = TovelSuspension.Sag(w, wheelWeight);
            Vector3 mount = Transform.InverseTransformPoint(w.Transform.Position);
            centre += mount - Vector3.UnitY * (w.SuspensionTravel - sag);
            if (w.Handbraked) handbrakedCount++;
            if (w.Powered)
            {
                radiusSum += w.Radius;
                powered++;
            }
        }
        driveRadius = powered > 0 ? radiusSum / powered : 0.38f;
        if (LowerCenterOfMass && wheels.Length > 0) body.CenterOfMass = centre / wheels.Length + Vector3.UnitY * CenterOfMassLift;
        PairAxles();
        Drivetrain.Configure(TopSpeed / KmhPerMs, driveRadius);
        configured = true;
    }

    /// <summary>Pairs each wheel with the one across the car at the same distance from the front: the anti-roll bars.</summary>
    private void PairAxles()
    {
        var left = new List<int>();
        var right = new List<int>();
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i].Partner = null;
        }
        for (int i = 0; i < wheels.Length; i++)
        {
            Vector3 a = Transform.InverseTransformPoint(wheels[i].Transform.Position);
            if (a.X >= 0f || wheels[i].Partner != null) continue;
            for (int j = 0; j < wheels.Length; j++)
            {
                Vector3 b = Transform.InverseTransformPoint(wheels[j].Transform.Position);
                if (j == i || b.X <= 0f || wheels[j].Partner != null || MathF.Abs(a.Z - b.Z) > 0.25f) continue;
                wheels[i].Partner = wheels[j];
                wheels[j].Partner = wheels[i];
                left.Add(i);
                right.Add(j);
                break;
            }
        }
        axleLeft = left.ToArray();
        axleRight = right.ToArray();
    }

    protected override void FixedUpdate()
    {
        if (body == null || !configured || body.IsKinematic || wheels.Length == 0) return;
        float dt = Time.FixedDeltaTime;
        if (canControl && ReadsPlayerControls && settings != null) inputs = TovelPlayerControls.Read(settings);
        // Nobody at the wheel: the brakes hold the car, whatever a script left in the pedals.
        TovelCarInput drive = canControl ? inputs : new TovelCarInput(0f, 1f, inputs.Steer, 1f);
        Transform t = Transform;
        Vector3 up = t.Up;
        Vector3 forward = t.Forward;
        float speed = Vector3.Dot(body.Velocity, forward);
        UpdateReverse(drive, speed);
        Steer(drive.Steer, speed, dt);

        int mask = WheelLayers.Value & ~(1 << GameObject.Layer);
        int grounded = 0, poweredGrounded = 0;
        foreach (TovelWheel w in wheels)
        {
            TovelWheelPhysics.Suspend(w, body, up, mask);
            if (!w.IsGrounded) continue;
            grounded++;
            if (w.Powered) poweredGrounded++;
        }
        GroundedWheelCount = grounded;
        ApplyAntiRoll(up);

        float pedal = reversing ? drive.Brake : drive.Throttle;
        float brakePedal = reversing ? drive.Throttle : drive.Brake;
        float engine = Drivetrain.Step(PoweredRollingSpeed(), driveRadius, pedal, reversing, dt) * Limiter(speed);
        // With the foot off the throttle the engine holds the rolling car back a little.
        engine -= (1f - pedal) * EngineBraking * body.Mass * Math.Clamp(speed, -1f, 1f);
        var tyre = new TovelTyreContext
        {
            Dt = dt,
            Up = up,
            Forward = forward,
            Grip = Grip,
            RelaxationLength = RelaxationLength,
            RollingResistance = RollingResistance,
            GripPointLift = GripPointLift,
        };
        TovelSuspension.PatchOf(CorneringStiffness, RelaxationLength, wheelWeight, body.Mass / wheels.Length, out tyre.PatchStiffness, out tyre.PatchDamping);
        float brakeForce = brakePedal * body.Mass * BrakeDeceleration / wheels.Length;
        float handbrakeForce = handbrakedCount > 0 ? drive.Handbrake * body.Mass * HandbrakeDeceleration / handbrakedCount : 0f;
        foreach (TovelWheel w in wheels)
        {
            tyre.DriveForce = w.Powered && poweredGrounded > 0 ? engine / poweredGrounded : 0f;
            tyre.BrakeForce = brakeForce + (w.Handbraked ? handbrakeForce : 0f);
            TovelWheelPhysics.Grip(w, body, tyre);
        }

        Vector3 v = body.Velocity;
        body.AddForce(-v * v.Length() * AirDrag);
        if (grounded > 0) body.AddForce(-up * (Downforce * speed * speed));
    }

    private void UpdateReverse(in TovelCarInput drive, float speed)
    {
        if (!canControl) reversing = false;
        else if (!reversing && drive.Brake > 0.1f && drive.Throttle < 0.1f && speed < ReverseEngageSpeed) reversing = true;
        else if (reversing && drive.Throttle > 0.1f && speed > -ReverseEngageSpeed) reversing = false;
    }

    private void Steer(float steer, float speed, float dt)
    {
        float fast = Mathf.Clamp01(MathF.Abs(speed) * KmhPerMs / MathF.Max(TopSpeed, 1f));
        float target = steer * Mathf.Lerp(MaxSteerAngle, HighSpeedSteerAngle, fast);
        steerAngle = Mathf.MoveTowards(steerAngle, target, SteerSpeed * dt);
        foreach (TovelWheel w in wheels) w.SteerAngle = w.Steered ? steerAngle : 0f;
    }

    /// <summary>A bar twisted by one side sinking more than the other pushes that side up and the other down.</summary>
    private void ApplyAntiRoll(Vector3 up)
    {
        for (int i = 0; i < axleLeft.Length; i++)
        {
            TovelWheel l = wheels[axleLeft[i]], r = wheels[axleRight[i]];
            float stiffness = AntiRoll * 0.5f * (l.SpringStiffness + r.SpringStiffness);
            float force = (l.Compression - r.Compression) * stiffness;
            if (force == 0f) continue;
            if (l.IsGrounded)
            {
                body!.AddForceAtPosition(up * force, l.state.ContactPoint);
                l.state.Load = MathF.Max(0f, l.state.Load + force);
            }
            if (r.IsGrounded)
            {
                body!.AddForceAtPosition(-up * force, r.state.ContactPoint);
                r.state.Load = MathF.Max(0f, r.state.Load - force);
            }
        }
    }

    /// <summary>How fast the driven wheels roll, m/s: what the gearbox turns the engine with.</summary>
    private float PoweredRollingSpeed()
    {
        float sum = 0f;
        int n = 0;
        foreach (TovelWheel w in wheels)
        {
            if (!w.Powered) continue;
            sum += w.state.SpinRate * w.Radius;
            n++;
        }
        return n > 0 ? sum / n : 0f;
    }

    /// <summary>The engine's share near the top speed: full below the band, none at the top speed.</summary>
    private float Limiter(float speed)
    {
        float top = (reversing ? ReverseTopSpeed : TopSpeed) / KmhPerMs;
        float along = reversing ? -speed : speed;
        return Mathf.Clamp01((top - along) / (LimiterBand * top));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (TovelWheel w in wheels)
        {
            w.SpinAngle = (w.SpinAngle + w.state.SpinRate * RadToDeg * dt) % 360f;
            w.UpdateVisual();
        }
        AudioSource? sound = EngineSound;
        if (sound != null && canControl)
        {
            float revs = Mathf.InverseLerp(Drivetrain.IdleRpm, Drivetrain.MaxRpm, Drivetrain.Rpm);
            sound!.Pitch = Mathf.Lerp(MinEnginePitch, MaxEnginePitch, revs);
        }
    }

    protected override void OnEnable()
    {
        foreach (TovelWheel w in wheels) w.state = default;
        UpdateEngineSound();
    }

    protected override void OnDisable()
    {
        AudioSource? sound = EngineSound;
        if (sound != null) sound!.Stop();
    }

    private void UpdateEngineSound()
    {
        AudioSource? sound = EngineSound;
        if (sound == null || !IsActiveAndEnabledSafe()) return;
        if (!canControl)
        {
            sound!.Stop();
            return;
        }
        if (sound!.Clip == null || sound.IsPlaying) return;
        sound.Loop = true;
        sound.Play();
    }

    private bool IsActiveAndEnabledSafe() => Enabled && GameObject.ActiveInHierarchy;

    private void ApplyHeadlights()
    {
        foreach (Light light in Headlights)
        {
            if (light != null) light.Enabled = lowBeamHeadlightsOn;
        }
    }
}
