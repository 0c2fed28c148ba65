namespace Engine.Physics;

/// <summary>
/// Holds the rigid body on its own object to another body (or to a fixed point of the world when
/// <see cref="ConnectedBody"/> is null) at an anchor. Solved with the contacts in every fixed step while it
/// is enabled; the two bodies sleep and wake together.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? connectedBody;
    private Vector3 anchor;
    private Vector3 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;

    [NonSerialized] private protected RigidBody? body;
    [NonSerialized] private protected bool configured;
    [NonSerialized] private protected Vector3 leverA, leverB;
    [NonSerialized] private protected Vector3 error;
    [NonSerialized] private protected Mat3 pointMass;
    [NonSerialized] private protected bool active;
    [NonSerialized] private protected float stepTime = 0.02f;
    [NonSerialized] internal PhysicsWorld? world;

    /// <summary>The body on the joint's own object, once the joint has been set up.</summary>
    internal RigidBody? OwnBody => body != null ? body : GetComponent<RigidBody>();

    /// <summary>The body held to; null holds to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            configured = false;
        }
    }

    /// <summary>The anchor in this object's space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            configured = false;
        }
    }

    /// <summary>The anchor in the connected body's space (in the world without a body); set from the current placement while <see cref="AutoConfigureConnectedAnchor"/> is on.</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            configured = false;
        }
    }

    /// <summary>When on, the connected anchor is taken where the anchor is when the joint starts working.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            configured = false;
        }
    }

    /// <summary>The world distance between the two anchors now: how far the joint has come apart.</summary>
    public float Separation => Vector3.Distance(WorldAnchor, WorldConnectedAnchor);

    public Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    public Vector3 WorldConnectedAnchor
    {
        get
        {
            RigidBody? other = Live(connectedBody);
            return other is not null ? other.Transform.TransformPoint(connectedAnchor) : connectedAnchor;
        }
    }

    internal override void EngineEnable()
    {
        world = PhysicsWorld.Require();
        world.AddJoint(this);
        configured = false;
    }

    internal override void EngineDisable()
    {
        world?.RemoveJoint(this);
        world = null;
    }

    internal override void EngineDestroy() => EngineDisable();

    private protected static RigidBody? Live(RigidBody? b) => b is not null && !b.IsDestroyed && b.world is not null ? b : null;

    /// <summary>Called once per step before the passes: levers, masses and what is left to correct.</summary>
    internal void Prepare(float dt)
    {
        body = GetComponent<RigidBody>();
        stepTime = dt;
        RigidBody? a = Live(body), b = Live(connectedBody);
        active = a is not null && (a.IsAwakeDynamic || (b is not null && b.IsAwakeDynamic));
        if (a is null) return;
        if (!configured)
        {
            configured = true;
            if (autoConfigureConnectedAnchor)
                connectedAnchor = b is not null ? b.Transform.InverseTransformPoint(WorldAnchor) : WorldAnchor;
            Configure(a, b);
        }
        if (!active) return;
        Vector3 pa = WorldAnchor, pb = WorldConnectedAnchor;
        leverA = pa - a.centerOfMass;
        leverB = b is not null ? pb - b.centerOfMass : Vector3.Zero;
        error = pa - pb;
        pointMass = PointMass(a, b, leverA, leverB).Inverted();
        PrepareMore(a, b, dt);
    }

    /// <summary>Called once when the joint starts working or its bodies or anchors change.</summary>
    private protected virtual void Configure(RigidBody a, RigidBody? b)
    {
    }

    private protected virtual void PrepareMore(RigidBody a, RigidBody? b, float dt)
    {
    }

    internal abstract void SolveVelocity();

    internal abstract void SolvePosition();

    /// <summary>A joint's bodies sleep and wake together.</summary>
    internal void KeepAwakeTogether()
    {
        RigidBody? a = Live(body), b = Live(connectedBody);
        if (a is null || b is null) return;
        if (a.sleeping != b.sleeping)
        {
            if (a.sleeping && a.IsDynamic) a.WakeUp();
            if (b.sleeping && b.IsDynamic) b.WakeUp();
        }
    }

    /// <summary>The matrix that maps an impulse at the anchors to the change of their relative velocity.</summary>
    private protected static Mat3 PointMass(RigidBody a, RigidBody? b, Vector3 ra, Vector3 rb)
    {
        Vector3 Column(Vector3 e)
        {
            Vector3 k = Vector3.Zero;
            if (a.IsAwakeDynamic) k += e * a.inverseMassAxes + Vector3.Cross(a.inverseInertiaWorld.Transform(Vector3.Cross(ra, e)), ra);
            if (b is not null && b.IsAwakeDynamic) k += e * b.inverseMassAxes + Vector3.Cross(b.inverseInertiaWorld.Transform(Vector3.Cross(rb, e)), rb);
            return k;
        }
        Mat3 m = Mat3.FromColumns(Column(Vector3.UnitX), Column(Vector3.UnitY), Column(Vector3.UnitZ));
        // A body frozen on an axis leaves that row empty; a tiny diagonal keeps the inverse finite.
        m.R0.X += 1e-9f;
        m.R1.Y += 1e-9f;
        m.R2.Z += 1e-9f;
        return m;
    }

    /// <summary>Removes the relative velocity of the two anchors.</summary>
    private protected void SolvePoint()
    {
        RigidBody a = body!;
        RigidBody? b = Live(connectedBody);
        Vector3 v = ContactSolver.RelativeVelocity(a, b, leverA, leverB);
        Vector3 impulse = pointMass.Transform(-v);
        ContactSolver.Apply(a, b, impulse, leverA, leverB);
    }

    /// <summary>Moves the anchors back together without giving the bodies speed.</summary>
    private protected void SolvePointPosition(float dt)
    {
        RigidBody a = body!;
        RigidBody? b = Live(connectedBody);
        Vector3 va = a.pseudoVelocity + Vector3.Cross(a.pseudoAngularVelocity, leverA);
        Vector3 vb = b is null ? Vector3.Zero : b.pseudoVelocity + Vector3.Cross(b.pseudoAngularVelocity, leverB);
        Vector3 target = -error * (0.5f / dt);
        Vector3 impulse = pointMass.Transform(target - (va - vb));
        if (a.IsAwakeDynamic) a.ApplyPseudoImpulse(impulse, leverA);
        if (b is not null && b.IsAwakeDynamic) b.ApplyPseudoImpulse(-impulse, leverB);
    }
}
