namespace Engine.Physics;

/// <summary>
/// A shape on a game object that rays, overlaps, triggers and contacts see. It takes part from its enable
/// (the physics world is created with the first one) until its disable or destruction; its world placement is
/// read again whenever its transform has changed, once per physics step and before each query. The rigid body
/// it belongs to is the nearest one on its object or a parent, found when the collider or the body is enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private PhysicsMaterial? material;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal int id;
    [NonSerialized] internal int proxy = -1;
    [NonSerialized] internal int moverIndex = -1;
    [NonSerialized] internal int proxyLayer;
    [NonSerialized] internal BroadPhaseGroup? group;

    // The step of this mover's last pair search and its placement then; a still mover need not search again.
    [NonSerialized] internal int searchStep = -1;
    [NonSerialized] internal bool queuedMove;
    [NonSerialized] internal int searchedTransform = int.MinValue;
    [NonSerialized] internal int searchedContent = int.MinValue;
    [NonSerialized] internal int worldIndex = -1;
    [NonSerialized] internal int transformVersion = int.MinValue;
    [NonSerialized] internal int contentVersion = int.MinValue;
    [NonSerialized] internal int watchSteps;
    [NonSerialized] internal WorldShape shape;
    [NonSerialized] internal Aabb bounds;
    [NonSerialized] internal RigidBody? body;
    [NonSerialized] internal CharacterController? controller;
    // Made with room for a few, so a tree or rock first touched in the middle of a hunt does not allocate then.
    [NonSerialized] internal readonly List<PhysicsPair> pairs = new(4);
    [NonSerialized] internal Vector3 sweepFrom;
    [NonSerialized] internal Vector3 stepCenter;
    [NonSerialized] internal bool hasSweep;
    [NonSerialized] internal bool sweepQueued;
    // A trigger member of a body that moved and waits for a query to come near before it is placed again.
    [NonSerialized] internal bool stale;
    [NonSerialized] internal int pollIndex = -1;
    [NonSerialized] internal int changedStep = int.MinValue;
    // Whether a behaviour hears this collider's triggers, as of the listener count and the world's epoch noted.
    [NonSerialized] internal bool heard;
    [NonSerialized] internal int heardListeners = int.MinValue;
    [NonSerialized] internal int heardEpoch = int.MinValue;
    // Its object's transform, which never changes: placing thousands of colliders a frame skips the object.
    [NonSerialized] private Transform? ownTransform;

    /// <summary>A trigger reports what enters, stays in and leaves it, and stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            GameObjectOrNull?.Transform.LeaveQuiet();
            WaitingChanged();
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounce of the surface; null uses the defaults of <see cref="PhysicsMaterial"/>.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>The rigid body this collider moves with, or null for scenery.</summary>
    public RigidBody? AttachedRigidBody => body;

    /// <summary>The world-space box around the collider, as of its transform now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return bounds.ToBounds();
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        return ClosestPointOnShape(position);
    }

    internal int Layer => GameObject.Layer;

    /// <summary>The transform if it has been looked up already (for load hints, which must not look it up).</summary>
    internal Transform? OwnTransformOrNull => ownTransform;

    internal abstract ShapeKind Kind { get; }

    // The kind is fixed by the collider's type; kept here so the pair search does not ask it through a virtual call per pair.
    [NonSerialized] private readonly bool convex;

    protected Collider() => convex = Kind <= ShapeKind.Box;

    internal bool IsConvex => convex;

    /// <summary>True for colliders that move with a body or a character controller: they look for pairs each step.</summary>
    internal bool IsMover => body is not null || controller is not null;

    /// <summary>Reads the world placement again when the transform has changed since the last read.</summary>
    internal bool Refresh()
    {
        if (stale)
        {
            StillnessChanged();
            WaitingChanged();
        }
        stale = false;
        Transform t = ownTransform ??= Transform;
        int version = t.Version, content = ContentVersion;
        if (version == transformVersion && content == contentVersion) return false;
        StillnessChanged();
        transformVersion = version;
        contentVersion = content;
        Vector3 before = shape.Center;
        UpdateShape(t);
        world?.Placed(this, before);
        return true;
    }

    /// <summary>Something its body's stillness is read from changed: the body looks at its colliders again.</summary>
    internal void StillnessChanged()
    {
        if (body is not null) body.stillKnown = false;
    }

    /// <summary>The collider came, went, or changed layer or body: its body gathers its search layers again.</summary>
    internal void MembershipChanged()
    {
        if (body is not null)
        {
            body.searchLayers = -1;
            body.quietVersion++;
        }
    }

    /// <summary>The collider started or stopped waiting to be placed, or became or stopped being a trigger.</summary>
    internal void WaitingChanged()
    {
        if (body is not null) body.quietVersion++;
    }

    /// <summary>Grows when the collider's own data (a mesh, a height field) changes.</summary>
    internal virtual int ContentVersion => 0;

    /// <summary>
    /// True for colliders whose data can change without telling them (a shared mesh edited, a height field
    /// raised): the world looks at those every step. Every other change reaches the world through the
    /// transform or <see cref="ShapeChanged"/>.
    /// </summary>
    internal virtual bool ContentMayChange => false;

    /// <summary>Adds the triangles of a mesh or terrain that may meet a world box; convex shapes add none.</summary>
    internal virtual void CollectTriangles(in Aabb box, TriangleList output)
    {
    }

    /// <summary>Fills <see cref="shape"/> and <see cref="bounds"/> from the transform.</summary>
    internal abstract void UpdateShape(Transform t);

    internal virtual Vector3 ClosestPointOnShape(Vector3 p) => shape.ClosestPoint(p);

    /// <summary>A ray (unit direction) against the shape; a ray starting inside meets nothing.</summary>
    internal virtual bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => RayTests.Shape(shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>A sphere moved along a unit direction against the shape.</summary>
    internal virtual bool SweepSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
        => SweepTests.Shape(shape, origin, direction, radius, maxDistance, out distance, out normal);

    /// <summary>Contacts of a convex shape against this non-convex collider, normals towards the convex shape.</summary>
    internal virtual void ContactsWith(in WorldShape convex, float margin, ContactBuffer output)
    {
        TriangleList triangles = TriangleList.Shared;
        triangles.Clear();
        CollectTriangles(convex.Bounds().Inflated(margin), triangles);
        if (convex.Kind == ShapeKind.Box)
        {
            for (int i = 0; i < triangles.Count; i++)
                TriangleContacts.Generate(convex, triangles.A[i], triangles.B[i], triangles.C[i], margin, triangles.Feature[i] * 16, output);
            return;
        }
        RoundContacts(convex, triangles, margin, output);
    }

    [ThreadStatic] private static ContactBuffer? roundScratch;

    /// <summary>A ball or capsule against many triangles, each of its balls by <see cref="FaceOrNearestEdge"/>.</summary>
    private static void RoundContacts(in WorldShape round, TriangleList triangles, float margin, ContactBuffer output)
    {
        ContactBuffer scratch = roundScratch ??= new ContactBuffer();
        Span<FaceOrNearestEdge> balls = stackalloc FaceOrNearestEdge[3];
        for (int i = 0; i < triangles.Count; i++)
        {
            scratch.Clear();
            TriangleContacts.Generate(round, triangles.A[i], triangles.B[i], triangles.C[i], margin, 0, scratch);
            for (int k = 0; k < scratch.Count; k++)
            {
                ManifoldPoint p = scratch.Points[k];
                int ball = Math.Clamp(p.Feature, 0, 2);
                balls[ball].Offer(p.Point, p.Normal, p.Separation, triangles.Feature[i] * 16 + ball, p.Surface, output);
            }
        }
        for (int ball = 0; ball < 3; ball++) balls[ball].Finish(output);
    }

    /// <summary>The volume of the shape, which shares out a body's mass among its colliders.</summary>
    internal virtual float Volume => 0f;

    /// <summary>The inertia of the shape per unit mass about its own centre, in world axes.</summary>
    internal virtual Mat3 UnitInertia => Mat3.Zero;

    /// <summary>Called when a setting of the shape changed: the world reads it again and the body's mass is shared out anew.</summary>
    protected void ShapeChanged()
    {
        transformVersion = int.MinValue;
        // A still mover must search again: what it meets changed though it did not move.
        searchStep = -1;
        StillnessChanged();
        if (body is not null) body.massDirty = true;
        world?.Watch(this);
    }

    internal override void EngineEnable() => PhysicsWorld.Require().AddCollider(this);

    internal override void EngineDisable() => world?.RemoveCollider(this);

    internal override void EngineDestroy() => world?.RemoveCollider(this);

    // The broad phase keeps a tree per layer, so a collider follows its object into the tree of the new layer.
    internal override void EngineLayerChanged()
    {
        searchStep = -1;
        StillnessChanged();
        MembershipChanged();
        world?.HeardMayHaveChanged();
        world?.Broad.Regroup(this, bounds);
    }
}
