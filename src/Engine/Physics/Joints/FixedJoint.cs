/*
 * Locks relative rotation on top of the anchor constraint solved by Joint. Joint.Prepare has
 * Configure record the rest rotation, then PrepareMore refresh the mass and angular error that
 * both solve passes read, so it must run first. Drift is corrected through pseudo velocities,
 * apart from real spin.
 */
namespace Engine.Physics;

/// <summary>Holds the two bodies together as one: the anchors stay together and neither turns relative to the other.</summary>
public sealed class FixedJoint : Joint
{
    [NonSerialized] private Quaternion relativeRotation = Quaternion.Identity;
    [NonSerialized] private Mat3 turnMass;
    [NonSerialized] private Vector3 turnError;

    private protected override void Configure(RigidBody a, RigidBody? b)
    {
        Quaternion qb = b is not null ? b.Transform.Rotation : Quaternion.Identity;
        // a's rotation in b's frame, or in the world without b; PrepareMore multiplies it back by
        // qb.
        relativeRotation = Quaternion.Conjugate(qb) * a.Transform.Rotation;
    }

    private protected override void PrepareMore(RigidBody a, RigidBody? b, float dt)
    {
        Mat3 k = a.IsAwakeDynamic ? a.inverseInertiaWorld : Mat3.Zero;
        if (b is not null && b.IsAwakeDynamic) k += b.inverseInertiaWorld;
        // Keeps the inverse finite when neither body can turn about some axis.
        k.R0.X += 1e-9f;
        k.R1.Y += 1e-9f;
        k.R2.Z += 1e-9f;
        turnMass = k.Inverted();
        Quaternion qb = b is not null ? b.Transform.Rotation : Quaternion.Identity;
        Quaternion target = qb * relativeRotation;
        Quaternion delta = a.Transform.Rotation * Quaternion.Conjugate(target);
        // q and -q are the same rotation; W >= 0 picks the shorter way back.
        if (delta.W < 0f) delta = -delta;
        // Twice the vector part approximates axis times angle: 0.1 rad gives 2 * sin(0.05), about
        // 0.09998.
        turnError = new Vector3(delta.X, delta.Y, delta.Z) * 2f;
    }

    internal override void SolveVelocity()
    {
        if (!active) return;
        SolvePoint();
        RigidBody a = body!;
        RigidBody? b = Live(ConnectedBody);
        Vector3 w = a.angularVelocity - (b?.angularVelocity ?? Vector3.Zero);
        Vector3 j = turnMass.Transform(-w);
        if (a.IsAwakeDynamic) a.angularVelocity += a.inverseInertiaWorld.Transform(j);
        if (b is not null && b.IsAwakeDynamic) b.angularVelocity -= b.inverseInertiaWorld.Transform(j);
    }

    internal override void SolvePosition()
    {
        if (!active) return;
        SolvePointPosition(stepTime);
        RigidBody a = body!;
        RigidBody? b = Live(ConnectedBody);
        Vector3 w = a.pseudoAngularVelocity - (b?.pseudoAngularVelocity ?? Vector3.Zero);
        // Aims to close half the error per step; subtracting w stops repeated passes from adding
        // up.
        Vector3 j = turnMass.Transform(-turnError * (0.5f / stepTime) - w);
        if (a.IsAwakeDynamic) a.pseudoAngularVelocity += a.inverseInertiaWorld.Transform(j);
        if (b is not null && b.IsAwakeDynamic) b.pseudoAngularVelocity -= b.inverseInertiaWorld.Transform(j);
    }
}
