namespace Platform.Vehicles;

/// <summary>
/// What the driver asks of a car in one moment: pedals from 0 to 1, steering from -1 (full left) to 1 (full
/// right). The kit's own controls fill it while a player drives; scripts set it directly to hold or drive a car.
/// </summary>
public struct TovelCarInput
{
    public float Throttle;
    public float Brake;
    public float Steer;
    public float Handbrake;

    public TovelCarInput(float throttle, float brake, float steer, float handbrake)
    {
        Throttle = throttle;
        Brake = brake;
        Steer = steer;
        Handbrake = handbrake;
    }

    /// <summary>The car left alone: no pedal, no steering.</summary>
    public static TovelCarInput Idle => default;

    /// <summary>The same input with every value in its range (NaN counts as 0).</summary>
    public readonly TovelCarInput Clamped() => new(Unit(Throttle), Unit(Brake), Signed(Steer), Unit(Handbrake));

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private static float Signed(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
