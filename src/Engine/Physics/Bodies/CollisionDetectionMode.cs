namespace Engine.Physics;

/// <summary>Whether a fast body is kept from passing through thin scenery between two steps.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found where the body is at each step; a body moving farther than its own thickness in one step may pass through.</summary>
    Discrete,

    /// <summary>The body's path through the step is swept against scenery, so it stops at the first surface.</summary>
    Continuous,

    /// <summary>As <see cref="Continuous"/>; kept for settings made for other bodies.</summary>
    ContinuousDynamic,
}
