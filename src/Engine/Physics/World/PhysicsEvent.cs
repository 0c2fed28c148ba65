namespace Engine.Physics;

/// <summary>
/// A trigger or contact callback waiting for the end of the step, with what it needs even if a side is gone
/// by then: both colliders, their bodies, and for contacts a copy of the points (normals from B towards A).
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A, B;
    public RigidBody? BodyA, BodyB;
    public int FirstPoint, PointCount;
    public Vector3 RelativeVelocity;
    public Vector3 Impulse;
}
