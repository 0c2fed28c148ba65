namespace Engine.Physics;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting through the next physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration in m/s², acting through the next physics step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An impulse in newton-seconds, changing the velocity at once (mass matters).</summary>
    Impulse,

    /// <summary>A change of velocity in m/s, at once (mass does not matter).</summary>
    VelocityChange,
}
