namespace Platform.Vehicles;

/// <summary>
/// A car's engine and automatic gearbox: the engine's torque over its revs, a few forward gears and one reverse,
/// and a final drive worked out from the car's top speed so that the top gear reaches it just below the red line.
/// Below the revs the wheels allow, the clutch slips: the engine keeps turning and still gives its torque.
/// </summary>
[Serializable]
public sealed class TovelDrivetrain
{
    private const float RadPerSecToRpm = 60f / (2f * MathF.PI);

    /// <summary>The engine's best torque, in N m.</summary>
    public float MaxTorque { get; set; } = 380f;

    public float IdleRpm { get; set; } = 900f;

    /// <summary>The revs of the best torque; below it the torque falls to 65 % at idle, above it to 75 % at the red line.</summary>
    public float PeakTorqueRpm { get; set; } = 3800f;

    /// <summary>The red line: the engine gives no torque above it.</summary>
    public float MaxRpm { get; set; } = 6000f;

    /// <summary>Forward gears, lowest first; the last one is the top gear.</summary>
    public float[] GearRatios { get; set; } = { 3.2f, 2.0f, 1.35f, 1.0f };

    public float ReverseRatio { get; set; } = 3.2f;

    /// <summary>The share of the engine's torque that reaches the wheels.</summary>
    public float Efficiency { get; set; } = 0.9f;

    /// <summary>Shortest time between two gear changes, in seconds.</summary>
    public float ShiftInterval { get; set; } = 0.5f;

    /// <summary>The ratio of axle to gearbox, set by <see cref="Configure"/>.</summary>
    public float FinalDrive { get; private set; } = 8f;

    /// <summary>The engine's revs now.</summary>
    public float Rpm { get; private set; }

    /// <summary>The gear now: 1 and up forward, -1 reverse.</summary>
    public int Gear { get; private set; } = 1;

    [NonSerialized] private float sinceShift;

    /// <summary>Works out the final drive for a top speed (m/s) on wheels of the given radius, and starts in first gear at idle.</summary>
    public void Configure(float topSpeed, float wheelRadius)
    {
        float top = GearRatios.Length > 0 ? GearRatios[^1] : 1f;
        float wheelRate = MathF.Max(topSpeed, 1f) / MathF.Max(wheelRadius, 0.05f);
        FinalDrive = MaxRpm * 0.95f / RadPerSecToRpm / (wheelRate * MathF.Max(top, 0.1f));
        Gear = 1;
        Rpm = IdleRpm;
        sinceShift = ShiftInterval;
    }

    /// <summary>The share of <see cref="MaxTorque"/> the engine gives at the given revs.</summary>
    public float TorqueShare(float rpm)
    {
        if (rpm > MaxRpm) return 0f;
        if (rpm <= PeakTorqueRpm)
            return Mathf.Lerp(0.65f, 1f, Mathf.InverseLerp(IdleRpm, PeakTorqueRpm, rpm));
        return Mathf.Lerp(1f, 0.75f, Mathf.InverseLerp(PeakTorqueRpm, MaxRpm, rpm));
    }

    /// <summary>
    /// Advances the engine by one fixed step and gives the force (N) all driven wheels together push with along
    /// the car's forward axis. <paramref name="wheelSpeed"/> is how fast the driven wheels roll (m/s, forward
    /// positive); <paramref name="pedal"/> is the throttle, or in reverse the pedal that drives backwards.
    /// </summary>
    public float Step(float wheelSpeed, float wheelRadius, float pedal, bool reverse, float dt)
    {
        sinceShift += dt;
        float ratio = CurrentRatio(reverse);
        float wheelRpm = MathF.Abs(wheelSpeed) / MathF.Max(wheelRadius, 0.05f) * RadPerSecToRpm;
        float launch = IdleRpm + pedal * (PeakTorqueRpm * 0.7f - IdleRpm);
        float target = MathF.Max(wheelRpm * ratio, MathF.Max(IdleRpm, launch));
        // The revs follow quickly but not at once, so the sound does not jump at a gear change.
        Rpm = Mathf.MoveTowards(Rpm, MathF.Min(target, MaxRpm * 1.02f), 12000f * dt);
        if (!reverse) Shift(wheelRpm);
        else Gear = -1;
        float torque = MaxTorque * TorqueShare(wheelRpm * CurrentRatio(reverse)) * pedal;
        float force = torque * CurrentRatio(reverse) * Efficiency / MathF.Max(wheelRadius, 0.05f);
        return reverse ? -force : force;
    }

    private float CurrentRatio(bool reverse)
    {
        if (reverse) return ReverseRatio * FinalDrive;
        if (GearRatios.Length == 0) return FinalDrive;
        return GearRatios[Math.Clamp(Gear, 1, GearRatios.Length) - 1] * FinalDrive;
    }

    private void Shift(float wheelRpm)
    {
        if (Gear < 1) Gear = 1;
        if (sinceShift < ShiftInterval || GearRatios.Length == 0) return;
        float engine = wheelRpm * CurrentRatio(false);
        if (engine > MaxRpm * 0.9f && Gear < GearRatios.Length)
        {
            Gear++;
            sinceShift = 0f;
        }
        else if (engine < MaxRpm * 0.45f && Gear > 1)
        {
            Gear--;
            sinceShift = 0f;
        }
    }
}
