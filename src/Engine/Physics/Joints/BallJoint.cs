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

    /// <summary>The angle in degrees between the axis now and its rest direction relative to the connected body.</summary>
    public float SwingAngle
    {
        get
        {
            Vector3 a = Transform.TransformDirection(axis);
            Vector3 b = RestAxis(Live(ConnectedBody));
            return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
        }
    }

    private Vector3 RestAxis(Rigidbody? other) => other is not null ? other.Transform.TransformDirection(connectedAxis) : connectedAxis;

    private protected override void Configure(Rigidbody a, Rigidbody? b)
    {
        Vector3 worldAxis = a.Transform.TransformDirection(axis);
        connectedAxis = b is not null ? b.Transform.InverseTransformDirection(worldAxis) : worldAxis;
    }

    private protected override void PrepareMore(Rigidbody a, Rigidbody? b, float dt)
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
        float k = Vector3.Dot(limitAxis, a.inverseInertiaWorld.Transform(limitAxis));
        if (b is not null && b.IsAwakeDynamic) k += Vector3.Dot(limitAxis, b.inverseInertiaWorld.Transform(limitAxis));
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
        Rigidbody a = body!;
        Rigidbody? b = Live(ConnectedBody);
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
        Rigidbody a = body!;
        Rigidbody? b = Live(ConnectedBody);
        float speed = Vector3.Dot(a.pseudoAngularVelocity - (b?.pseudoAngularVelocity ?? Vector3.Zero), limitAxis);
        float lambda = (speed + 0.5f * limitError / stepTime) * limitMass;
        if (lambda <= 0f) return;
        if (a.IsAwakeDynamic) a.pseudoAngularVelocity -= a.inverseInertiaWorld.Transform(limitAxis * lambda);
        if (b is not null && b.IsAwakeDynamic) b.pseudoAngularVelocity += b.inverseInertiaWorld.Transform(limitAxis * lambda);
    }

    private void Turn(Rigidbody a, Rigidbody? b, float impulse)
    {
        Vector3 j = limitAxis * impulse;
        if (a.IsAwakeDynamic) a.angularVelocity += a.inverseInertiaWorld.Transform(j);
        if (b is not null && b.IsAwakeDynamic) b.angularVelocity -= b.inverseInertiaWorld.Transform(j);
    }
}
