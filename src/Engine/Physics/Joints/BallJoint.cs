namespace Engine.Physics;

/// <summary>
/// Holds the two anchors together and lets the bodies turn freely about them, except that the joint's
/// <see cref="Axis"/> may swing at most <see cref="SwingLimit"/> degrees away from where it pointed relative
/// to the connected body when the joint started (a trailer hitch).
/// </summary>
public sealed class BallJoint : Joint
{
    private Vector3 axis = Vector3.UnitZ;
    private float swingLimit = 180f;

    [NonSerialized] private Vector3 connectedAxis;
    [NonSerialized] private Vector3 limitAxis;
    [NonSerialized] private float limitMass;
    [NonSerialized] private float limitError;
    [NonSerialized] private float limitImpulse;
    [NonSerialized] private bool atLimit;
    [NonSerialized] private Mat3 turnA, turnB;

    /// <summary>The swinging axis in this object's space (forward by default).</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitZ;
            configured = false;
        }
    }

    /// <summary>The largest swing in degrees, 0 to 180; 180 leaves the swing free.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set => swingLimit = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>The angle in degrees between the axis now and its rest direction relative to the connected body (0 before the joint's first step).</summary>
    public float SwingAngle
    {
        get
        {
            if (!configured) return 0f;
            Vector3 a = Transform.TransformDirection(axis);
            Vector3 b = RestAxis(Live(ConnectedBody));
            return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
        }
    }

    private Vector3 RestAxis(RigidBody? other) => other is not null ? other.Transform.TransformDirection(connectedAxis) : connectedAxis;

    private protected override void Configure(RigidBody a, RigidBody? b)
    {
        Vector3 worldAxis = a.Transform.TransformDirection(axis);
        connectedAxis = b is not null ? b.Transform.InverseTransformDirection(worldAxis) : worldAxis;
    }

    private protected override void PrepareMore(RigidBody a, RigidBody? b, float dt)
    {
        atLimit = false;
        limitImpulse = 0f;
        if (swingLimit >= 180f) return;
        Vector3 own = a.Transform.TransformDirection(axis);
        Vector3 rest = RestAxis(b);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(own, rest), -1f, 1f));
        float limit = swingLimit * MathF.PI / 180f;
        if (angle <= limit - 0.01f) return;
        Vector3 n = Vector3.Cross(rest, own);
        if (n.LengthSquared() < 1e-12f) return;
        limitAxis = Vector3.Normalize(n);
        // Held at the anchor, a body swings about the anchor, not about its centre: its inertia about the anchor
        // is what the limit works against.
        turnA = TurningAboutAnchor(a, leverA);
        turnB = b is not null && b.IsAwakeDynamic ? TurningAboutAnchor(b, leverB) : Mat3.Zero;
        float k = Vector3.Dot(limitAxis, turnA.Transform(limitAxis)) + Vector3.Dot(limitAxis, turnB.Transform(limitAxis));
        if (k < 1e-12f) return;
        limitMass = 1f / k;
        limitError = angle - limit;
        atLimit = true;
    }

    internal override void SolveVelocity()
    {
        if (!active) return;
        SolvePoint();
        if (!atLimit) return;
        RigidBody a = body!;
        RigidBody? b = Live(ConnectedBody);
        // The swing may only close; an opening speed is taken out, leaving the bodies free to swing back.
        float speed = Vector3.Dot(a.angularVelocity - (b?.angularVelocity ?? Vector3.Zero), limitAxis);
        float target = limitError > 0f ? 0f : -limitError / stepTime;
        float lambda = (speed - target) * limitMass;
        float accumulated = MathF.Max(limitImpulse + lambda, 0f);
        lambda = accumulated - limitImpulse;
        limitImpulse = accumulated;
        Turn(a, b, -lambda);
    }

    internal override void SolvePosition()
    {
        if (!active) return;
        SolvePointPosition(stepTime);
        if (!atLimit || limitError <= 0f) return;
        RigidBody a = body!;
        RigidBody? b = Live(ConnectedBody);
        float speed = Vector3.Dot(a.pseudoAngularVelocity - (b?.pseudoAngularVelocity ?? Vector3.Zero), limitAxis);
        float lambda = (speed + 0.5f * limitError / stepTime) * limitMass;
        if (lambda <= 0f) return;
        Vector3 j = limitAxis * -lambda;
        if (a.IsAwakeDynamic)
        {
            Vector3 dw = turnA.Transform(j);
            a.pseudoAngularVelocity += dw;
            a.pseudoVelocity += Vector3.Cross(dw, -leverA) * Mask(a);
        }
        if (b is not null && b.IsAwakeDynamic)
        {
            Vector3 dw = turnB.Transform(-j);
            b.pseudoAngularVelocity += dw;
            b.pseudoVelocity += Vector3.Cross(dw, -leverB) * Mask(b);
        }
    }

    private static Mat3 TurningAboutAnchor(RigidBody body, Vector3 lever)
    {
        if (body.inverseMass <= 0f) return body.inverseInertiaWorld;
        Mat3 about = body.worldInertia + Mat3.PointInertia(1f / body.inverseMass, lever);
        return about.Inverted();
    }

    private static Vector3 Mask(RigidBody body) => body.inverseMass > 0f ? body.inverseMassAxes / body.inverseMass : Vector3.Zero;

    /// <summary>An angular impulse about the anchor: the body turns about the anchor, so its centre moves too.</summary>
    private void Turn(RigidBody a, RigidBody? b, float impulse)
    {
        Vector3 j = limitAxis * impulse;
        if (a.IsAwakeDynamic)
        {
            Vector3 dw = turnA.Transform(j);
            a.angularVelocity += dw;
            a.velocity += Vector3.Cross(dw, -leverA) * Mask(a);
        }
        if (b is not null && b.IsAwakeDynamic)
        {
            Vector3 dw = turnB.Transform(-j);
            b.angularVelocity += dw;
            b.velocity += Vector3.Cross(dw, -leverB) * Mask(b);
        }
    }
}
