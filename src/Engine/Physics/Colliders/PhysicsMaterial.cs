namespace Engine.Physics;

/// <summary>
/// Friction and bounce of a collider's surface, shared between colliders like any asset. Where two surfaces
/// meet, their frictions are averaged and the larger bounce wins.
/// </summary>
public sealed class PhysicsMaterial : Object
{
    public const float DefaultFriction = 0.6f;

    /// <summary>Friction while sliding (0 = ice).</summary>
    public float DynamicFriction { get; set; } = DefaultFriction;

    /// <summary>Friction that must be overcome to start sliding.</summary>
    public float StaticFriction { get; set; } = DefaultFriction;

    /// <summary>0 keeps nothing of the speed of an impact, 1 bounces back at full speed.</summary>
    public float Bounciness { get; set; }
}
