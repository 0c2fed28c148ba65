namespace Platform.Vehicles;

/// <summary>What an on-screen hold button does for the car it drives.</summary>
public enum TovelControlRole
{
    /// <summary>Only reports whether it is held (a fire button, for instance).</summary>
    None,
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
}
