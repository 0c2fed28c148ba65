namespace Engine.Physics;

/// <summary>
/// Makes its object move under physics: gravity, forces, contacts and joints act on it in each fixed step,
/// and the step writes the new position and rotation to the transform. The colliders on its object and its
/// children (without a body of their own) move with it and share out its mass by their volume. Setting the
/// transform from code moves the body there (its velocity stays). A body that has stayed nearly still for half
/// a second sleeps until something touches, pushes or moves it.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidBodyConstraints constraints;
    private CollisionDetectionMode collisionDetectionMode;
    private float maxAngularVelocity = 7f;
    private float sleepThreshold = 0.005f;
    private Vector3 customCenterOfMass;
    private bool hasCustomCenterOfMass;
    private Vector3 customInertia;
    private bool hasCustomInertia;

    /// <summary>Mass in kilograms; values of 0 or below become 1e-7.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 1e-7f && float.IsFinite(value) ? value : 1e-7f;
            massDirty = true;
        }
    }

    /// <summary>Air resistance on motion: the velocity shrinks by the factor 1 / (1 + drag * step) each step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Resistance on turning, applied like <see cref="Drag"/> to the angular velocity.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            WakeUp();
        }
    }

    /// <summary>A kinematic body is moved by code (<see cref="MovePosition"/>, the transform) and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            massDirty = true;
            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }
            WakeUp();
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            massDirty = true;
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set => collisionDetectionMode = value;
    }

    /// <summary>The fastest the body may turn, in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>The kinetic energy per unit mass below which the body may fall asleep.</summary>
    public float SleepThreshold
    {
        get => sleepThreshold;
        set => sleepThreshold = MathF.Max(0f, value);
    }

    /// <summary>The velocity of the centre of mass, in m/s. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = Finite(value);
            ApplyLinearConstraints();
            WakeUp();
        }
    }

    /// <summary>The turning speed about the centre of mass, in radians per second (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = Finite(value);
            ApplyAngularConstraints();
            WakeUp();
        }
    }

    /// <summary>The centre of mass in the object's space (rotation only, no scale); computed from the colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            EnsureMass();
            return localCenterOfMass;
        }
        set
        {
            customCenterOfMass = value;
            hasCustomCenterOfMass = true;
            massDirty = true;
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            EnsureMass();
            return Transform.Position + Vector3.Transform(localCenterOfMass, Transform.Rotation);
        }
    }

    /// <summary>Moments of inertia about the body's own axes through the centre of mass (kg m²); computed from the colliders unless set.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            EnsureMass();
            return hasCustomInertia ? customInertia : inertiaDiagonal;
        }
        set
        {
            customInertia = Vector3.Max(value, new Vector3(1e-6f));
            hasCustomInertia = true;
            massDirty = true;
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        hasCustomCenterOfMass = false;
        massDirty = true;
    }

    /// <summary>Goes back to the inertia computed from the colliders.</summary>
    public void ResetInertiaTensor()
    {
        hasCustomInertia = false;
        massDirty = true;
    }

    /// <summary>The body's position (its transform's); setting it moves the body there at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a force at the centre of mass (world axes) in the given mode. Wakes the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        EnsureMass();
        switch (mode)
        {
            case ForceMode.Force:
                accumulatedForce += force;
                break;
            case ForceMode.Acceleration:
                accumulatedForce += force * mass;
                break;
            case ForceMode.Impulse:
                velocity += force * inverseMass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
        }
        ApplyLinearConstraints();
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a torque (world axes) in the given mode. Wakes the body.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        EnsureMass();
        UpdateWorldInertia();
        switch (mode)
        {
            case ForceMode.Force:
                accumulatedTorque += torque;
                break;
            case ForceMode.Acceleration:
                accumulatedTorque += worldInertia.Transform(torque);
                break;
            case ForceMode.Impulse:
                angularVelocity += inverseInertiaWorld.Transform(torque);
                break;
            case ForceMode.VelocityChange:
                angularVelocity += torque;
                break;
        }
        ApplyAngularConstraints();
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Adds a force at a world point: the force at the centre of mass plus the torque of its lever.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force) || !IsFinite(position)) return;
        Vector3 lever = position - WorldCenterOfMass;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(lever, force), mode);
    }

    /// <summary>The velocity of the body's material at a world point (linear plus turning).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The velocity of the body's material at a point given in the object's space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>
    /// Moves the body to a position in the next physics step. A kinematic body travels there with the velocity
    /// that takes, pushing what is in the way; a dynamic body is put there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        targetPosition = position;
        hasTargetPosition = true;
        WakeUp();
    }

    /// <summary>Turns the body to a rotation in the next physics step, as <see cref="MovePosition"/> does.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        targetRotation = Quaternion.Normalize(rotation);
        hasTargetRotation = true;
        WakeUp();
    }

    public bool IsSleeping() => sleeping;

    /// <summary>Puts the body to sleep until something wakes it.</summary>
    public void Sleep()
    {
        sleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        sleepTimer = 0f;
    }

    /// <summary>Puts the body at rest as a new one is: no motion, no force waiting, no move asked for, awake.</summary>
    internal void ResetMotion()
    {
        velocity = angularVelocity = Vector3.Zero;
        pseudoVelocity = pseudoAngularVelocity = Vector3.Zero;
        accumulatedForce = accumulatedTorque = Vector3.Zero;
        hasTargetPosition = hasTargetRotation = false;
        WakeUp();
    }

    internal override void EngineEnable() => PhysicsWorld.Require().AddBody(this);

    internal override void EngineDisable() => world?.RemoveBody(this);

    internal override void EngineDestroy() => world?.RemoveBody(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 Finite(Vector3 v) => IsFinite(v) ? v : Vector3.Zero;
}
