using System.Runtime.Intrinsics;

namespace Engine.Physics;

// The state the physics step keeps for a body, and the step's work on one body: reading the transform,
// sharing out the mass, integrating, writing back, falling asleep.
public sealed partial class RigidBody
{
    private const float SleepDelay = 0.5f;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal int index = -1;
    [NonSerialized] internal Vector3 velocity, angularVelocity;
    [NonSerialized] internal Vector3 pseudoVelocity, pseudoAngularVelocity;
    [NonSerialized] internal Vector3 accumulatedForce, accumulatedTorque;
    [NonSerialized] internal bool massDirty = true;
    [NonSerialized] internal float inverseMass = 1f;
    [NonSerialized] internal Vector3 inverseMassAxes = Vector3.One;
    [NonSerialized] internal Vector3 localCenterOfMass;
    [NonSerialized] private Vector3 inertiaDiagonal = new(0.1f);
    [NonSerialized] private Mat3 localInverseInertia = Mat3.Diagonal(new Vector3(10f));
    [NonSerialized] private Mat3 localInertia = Mat3.Diagonal(new Vector3(0.1f));
    [NonSerialized] internal Mat3 worldInertia, inverseInertiaWorld;
    // The rotation the world inertia was last worked out for, to the bit, and whether it still holds: most bodies
    // do not turn in most steps (an animal standing or walking straight), and only the rotation and the mass's
    // share-out (which clears it) go into it.
    [NonSerialized] private Vector128<int> inertiaRotationBits;
    [NonSerialized] private bool inertiaKnown;
    [NonSerialized] internal Vector3 position, centerOfMass;
    [NonSerialized] internal Quaternion rotation = Quaternion.Identity;
    [NonSerialized] internal int writtenVersion = int.MinValue;
    [NonSerialized] internal bool sleeping;
    [NonSerialized] private float sleepTimer;
    [NonSerialized] private Vector3 targetPosition;
    [NonSerialized] private bool hasTargetPosition;
    [NonSerialized] private Quaternion targetRotation = Quaternion.Identity;
    [NonSerialized] private bool hasTargetRotation;
    [NonSerialized] internal readonly List<Collider> colliders = new();
    [NonSerialized] internal Vector3 stepStartCenter;
    [NonSerialized] internal bool meshWarned;
    [NonSerialized] internal bool teleported;
    [NonSerialized] internal int leadMark = -1;
    [NonSerialized] internal BroadPhaseCache? pairCache;

    // Whether every collider of the body stood still as of the last look (see PhysicsWorld.BodyIsStill), kept
    // until one of them is placed anew, waits, searches, sweeps, or comes or goes: most animals at rest are
    // passed over every step without reading their ten colliders.
    [NonSerialized] internal bool stillKnown;
    [NonSerialized] internal bool still;
    [NonSerialized] internal bool stillWasDynamic;

    // The layers of its colliders that take part in this world's pair search, kept until one comes, goes or
    // changes layer (-1: to be gathered again).
    [NonSerialized] internal int searchLayers = -1;

    // Which of its colliders its pair search passes over while nothing anyone hears is near (a hit zone waiting
    // to be placed, one that is not among the movers), one bit per place in the colliders list, as of the key
    // below: the count of changes to those colliders' waiting, membership or kind, and the hearing counters.
    [NonSerialized] internal ulong quietSkip;
    [NonSerialized] internal int quietVersion;
    [NonSerialized] internal int quietKeyVersion = -1, quietKeyListeners, quietKeyEpoch;
    // Its object's transform, read by every step's pose reading and writing.
    [NonSerialized] private Transform? ownTransform;

    /// <summary>Its object's transform, kept: every move passed down the hierarchy asks whether it began at or above it.</summary>
    internal Transform OwnTransform => ownTransform ??= Transform;

    /// <summary>The transform if it has been looked up already (for load hints, which must not look it up).</summary>
    internal Transform? OwnTransformOrNull => ownTransform;

    // While the solver sorts its pairs: how many pairs and joints this body takes part in, as of the sorting
    // numbered solverRound.
    [NonSerialized] internal int solverLinks;
    [NonSerialized] internal int solverRound;
    [NonSerialized] internal readonly List<BroadPhaseGroup> broadGroups = new();

    /// <summary>Dynamic bodies are moved by the solver; kinematic ones only by code.</summary>
    internal bool IsDynamic => !isKinematic;

    internal bool IsAwakeDynamic => !isKinematic && !sleeping;

    /// <summary>Shares out the mass over the colliders again when a collider, the mass or a setting changed.</summary>
    internal void EnsureMass()
    {
        if (!massDirty) return;
        massDirty = false;
        Transform t = Transform;
        Vector3 origin = t.Position;
        Quaternion q = t.Rotation;
        float total = 0f;
        Vector3 weighted = Vector3.Zero;
        foreach (Collider c in colliders)
        {
            if (c.IsTrigger) continue;
            c.Refresh();
            float v = c.Volume;
            total += v;
            weighted += c.shape.Center * v;
        }
        Vector3 centroid = total > 0f ? weighted / total : origin;
        Mat3 inertia = Mat3.Zero;
        if (total > 0f)
        {
            foreach (Collider c in colliders)
            {
                if (c.IsTrigger) continue;
                float v = c.Volume;
                if (v <= 0f) continue;
                float m = mass * v / total;
                inertia += c.UnitInertia * m + Mat3.PointInertia(m, c.shape.Center - centroid);
            }
        }
        else
        {
            inertia = Mat3.Diagonal(new Vector3(0.1f * mass));
        }
        Mat3 r = Mat3.FromQuaternion(q);
        localInertia = r.Transposed() * inertia * r;
        localCenterOfMass = hasCustomCenterOfMass ? customCenterOfMass : Vector3.Transform(centroid - origin, Quaternion.Conjugate(q));
        if (hasCustomInertia) localInertia = Mat3.Diagonal(customInertia);
        inertiaDiagonal = new Vector3(localInertia.R0.X, localInertia.R1.Y, localInertia.R2.Z);
        // Thin or point-like shapes would turn without limit; keep every moment above a small floor.
        float floor = 1e-4f * mass;
        localInertia.R0.X = MathF.Max(localInertia.R0.X, floor);
        localInertia.R1.Y = MathF.Max(localInertia.R1.Y, floor);
        localInertia.R2.Z = MathF.Max(localInertia.R2.Z, floor);
        localInverseInertia = localInertia.Inverted();
        inverseMass = isKinematic ? 0f : 1f / mass;
        inverseMassAxes = new Vector3(
            (constraints & RigidBodyConstraints.FreezePositionX) != 0 ? 0f : inverseMass,
            (constraints & RigidBodyConstraints.FreezePositionY) != 0 ? 0f : inverseMass,
            (constraints & RigidBodyConstraints.FreezePositionZ) != 0 ? 0f : inverseMass);
        position = origin;
        rotation = q;
        centerOfMass = origin + Vector3.Transform(localCenterOfMass, q);
        inertiaKnown = false;
        UpdateWorldInertia();
    }

    internal void UpdateWorldInertia()
    {
        Quaternion q = Transform.Rotation;
        Vector128<int> bits = q.AsVector128().AsInt32();
        if (inertiaKnown && bits == inertiaRotationBits) return;
        inertiaRotationBits = bits;
        inertiaKnown = true;
        Mat3 r = Mat3.FromQuaternion(q);
        worldInertia = r * localInertia * r.Transposed();
        if (isKinematic)
        {
            inverseInertiaWorld = Mat3.Zero;
            return;
        }
        Vector3 turn = new(
            (constraints & RigidBodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
            (constraints & RigidBodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
            (constraints & RigidBodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);
        inverseInertiaWorld = (r * localInverseInertia * r.Transposed()).Masked(turn);
    }

    /// <summary>Step start: a transform moved by code since the last write puts the body there.</summary>
    internal bool ReadPose()
    {
        Transform t = OwnTransform;
        bool moved = t.Version != writtenVersion;
        if (moved)
        {
            position = t.Position;
            rotation = t.Rotation;
            writtenVersion = t.Version;
            if (!hasTargetPosition && !hasTargetRotation) WakeUp();
        }
        EnsureMass();
        centerOfMass = position + Vector3.Transform(localCenterOfMass, rotation);
        stepStartCenter = centerOfMass;
        UpdateWorldInertia();
        return moved;
    }

    /// <summary>Gravity, forces and drag change the velocities; kinematic bodies take the velocity of their requested move.</summary>
    internal void IntegrateVelocity(float dt, Vector3 gravity)
    {
        pseudoVelocity = Vector3.Zero;
        pseudoAngularVelocity = Vector3.Zero;
        if (isKinematic)
        {
            velocity = hasTargetPosition ? (targetPosition - position) / dt : Vector3.Zero;
            angularVelocity = hasTargetRotation ? AngularVelocityBetween(rotation, targetRotation, dt) : Vector3.Zero;
            accumulatedForce = accumulatedTorque = Vector3.Zero;
            return;
        }
        if (sleeping)
        {
            accumulatedForce = accumulatedTorque = Vector3.Zero;
            return;
        }
        Vector3 acceleration = accumulatedForce * inverseMass + (useGravity ? gravity : Vector3.Zero);
        velocity += acceleration * dt;
        angularVelocity += inverseInertiaWorld.Transform(accumulatedTorque) * dt;
        velocity *= 1f / (1f + drag * dt);
        angularVelocity *= 1f / (1f + angularDrag * dt);
        float w2 = angularVelocity.LengthSquared();
        if (w2 > maxAngularVelocity * maxAngularVelocity) angularVelocity *= maxAngularVelocity / MathF.Sqrt(w2);
        ApplyLinearConstraints();
        ApplyAngularConstraints();
        accumulatedForce = accumulatedTorque = Vector3.Zero;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = -delta;
        Vector3 axis = new(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    /// <summary>Moves the body by its velocity (plus the solver's position correction) and writes the transform.</summary>
    internal void IntegratePosition(float dt)
    {
        if (isKinematic)
        {
            if (hasTargetPosition) position = targetPosition;
            if (hasTargetRotation) rotation = targetRotation;
        }
        else if (!sleeping)
        {
            centerOfMass += (velocity + pseudoVelocity) * dt;
            Vector3 w = angularVelocity + pseudoAngularVelocity;
            float angle = w.Length() * dt;
            if (angle > 1e-9f) rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * rotation);
            position = centerOfMass - Vector3.Transform(localCenterOfMass, rotation);
            if (hasTargetPosition) position = targetPosition;
            if (hasTargetRotation) rotation = targetRotation;
        }
        bool write = hasTargetPosition || hasTargetRotation || (!isKinematic && !sleeping);
        hasTargetPosition = hasTargetRotation = false;
        centerOfMass = position + Vector3.Transform(localCenterOfMass, rotation);
        if (!write) return;
        Transform t = OwnTransform;
        t.SetPositionAndRotation(position, rotation);
        writtenVersion = t.Version;
    }

    /// <summary>Counts how long the body has been nearly still; after <see cref="SleepDelay"/> it sleeps.</summary>
    internal void UpdateSleep(float dt)
    {
        if (isKinematic || sleeping) return;
        float energy = 0.5f * (velocity.LengthSquared() + Vector3.Dot(angularVelocity, worldInertia.Transform(angularVelocity)) * inverseMass);
        if (energy > sleepThreshold)
        {
            sleepTimer = 0f;
            return;
        }
        sleepTimer += dt;
        if (sleepTimer >= SleepDelay) Sleep();
    }

    /// <summary>The kinetic energy per unit mass, which decides whether the body wakes what it touches.</summary>
    internal float Energy => 0.5f * velocity.LengthSquared() + 0.5f * angularVelocity.LengthSquared() * 0.1f;

    internal void ApplyLinearConstraints()
    {
        if ((constraints & RigidBodyConstraints.FreezePosition) == 0) return;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) velocity.X = 0f;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) velocity.Y = 0f;
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0) velocity.Z = 0f;
    }

    internal void ApplyAngularConstraints()
    {
        if ((constraints & RigidBodyConstraints.FreezeRotation) == 0) return;
        if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0) angularVelocity.X = 0f;
        if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0) angularVelocity.Y = 0f;
        if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0) angularVelocity.Z = 0f;
    }

    /// <summary>Changes the velocities by an impulse at a lever from the centre of mass (the solver's unit of work).</summary>
    internal void ApplyImpulse(Vector3 impulse, Vector3 lever)
    {
        velocity += impulse * inverseMassAxes;
        angularVelocity += inverseInertiaWorld.Transform(Vector3.Cross(lever, impulse));
    }

    internal void ApplyPseudoImpulse(Vector3 impulse, Vector3 lever)
    {
        pseudoVelocity += impulse * inverseMassAxes;
        pseudoAngularVelocity += inverseInertiaWorld.Transform(Vector3.Cross(lever, impulse));
    }
}
