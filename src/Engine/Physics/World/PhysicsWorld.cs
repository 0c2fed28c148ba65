namespace Engine.Physics;

/// <summary>
/// The physics of one runtime: colliders, bodies and joints, the broad phase, the step and its events.
/// Created when the first collider or body is enabled (or a physics setting is first touched); the frame calls
/// <see cref="FixedStep"/> once per fixed step after every <c>FixedUpdate</c>, and trigger and contact
/// callbacks run at the end of it, after all bodies have moved.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Passes of the contact and joint solver per step.</summary>
    public const int VelocityIterations = 10;

    /// <summary>Passes of the overlap correction per step.</summary>
    public const int PositionIterations = 4;

    /// <summary>How many steps a moved static collider stays on the list that queries refresh.</summary>
    private const int WatchSteps = 50;

    internal readonly BroadPhase Broad = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> movers = new();
    // Each mover's body, beside it: the pair search passes over every mover each step, and most are the second to
    // tenth collider of a body already searched; this way it learns so without reading the collider.
    private readonly List<RigidBody?> moverBodies = new();
    private readonly List<Collider> watched = new();
    private readonly List<Collider> polled = new();
    // Movers placed since the last step, whose paths the step looks at; two lists, swapped each step.
    private ColliderList sweepNotes = new();
    private ColliderList sweepSpare = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<Joint> joints = new();
    private readonly ContactSolver solver = new();
    private readonly int[] layerMasks = new int[32];
    private int nextColliderId = 1;
    private int syncedChanges = int.MinValue;
    private int watchedChanged;
    private int step;

    public PhysicsWorld()
    {
        Array.Fill(layerMasks, -1);
    }

    /// <summary>The world of the running runtime, created on first use.</summary>
    internal static PhysicsWorld Require() => Runtime.Current?.GetSystem<PhysicsWorld>()
        ?? throw new InvalidOperationException("No engine runtime is running.");

    /// <summary>The world of the running runtime if it has one.</summary>
    internal static PhysicsWorld? Find() => Runtime.Current?.FindSystem<PhysicsWorld>();

    /// <summary>Acceleration of every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries that leave it to the global setting see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The number of enabled colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The number of enabled rigid bodies.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>The number of pairs (trigger overlaps and contacts) the last step kept.</summary>
    public int PairCount => pairs.Count;

    internal bool LayersCollide(int a, int b) => (layerMasks[a] & (1 << b)) != 0;

    internal void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "A layer is 0 to 31.");
        SearchAllSoon();
        if (collide)
        {
            layerMasks[a] |= 1 << b;
            layerMasks[b] |= 1 << a;
        }
        else
        {
            layerMasks[a] &= ~(1 << b);
            layerMasks[b] &= ~(1 << a);
        }
    }

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    internal int CollisionMaskOf(int layer) => layerMasks[layer];

    /// <summary>
    /// One physics step, in named stages: bodies read what code did to their transforms, colliders are placed,
    /// pairs are found, velocities are integrated and corrected by contacts and joints, bodies move and
    /// write their transforms, still bodies fall asleep, then triggers and contacts report what began, lasted
    /// and ended.
    /// </summary>
    public override void FixedStep(float fixedDeltaTime)
    {
        float dt = fixedDeltaTime;
        step++;
        ReadBodies();
        PlaceColliders();
        FindPairs(dt);
        IntegrateVelocities(dt);
        SolveConstraints(dt);
        IntegratePositions(dt);
        UpdateSleep(dt);
        CollectEvents();
        DeliverEvents();
    }

    private void ReadBodies()
    {
        bool hint = CacheHint.Active;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (hint) HintBodyAndTransform(i, 8, 4);
            RigidBody b = bodies[i];
            b.teleported = b.ReadPose();
        }
    }

    /// <summary>
    /// Colliders are placed when their transforms or settings tell of a change, not by a pass over all of them:
    /// scenery that never moves costs nothing per step. Only shapes whose data can change behind their backs
    /// (meshes, height fields) are looked at every step.
    /// </summary>
    private void PlaceColliders()
    {
        PlaceMoved();
        for (int i = 0; i < polled.Count; i++) Place(polled[i]);
        for (int i = 0; i < watched.Count; i++) Place(watched[i]);
        ColliderList notes = sweepNotes;
        sweepNotes = sweepSpare;
        sweepSpare = notes;
        for (int i = 0; i < notes.Count; i++)
        {
            Collider c = notes[i];
            c.sweepQueued = false;
            if (c.world != this || c.moverIndex < 0) continue;
            NoteSweep(c);
            // A mover that swept this step clears its path at the next one, moved or not.
            if (c.hasSweep) QueueSweep(c);
        }
        notes.Clear();
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            Collider c = watched[i];
            if (--c.watchSteps > 0) continue;
            c.watchSteps = 0;
            watched.RemoveAt(i);
        }
    }

    /// <summary>Reads a collider's placement again when its transform changed.</summary>
    private static void Place(Collider c) => c.Refresh();

    /// <summary>Called when a collider has read a new placement: its broad-phase box follows.</summary>
    internal void Placed(Collider c, Vector3 previousCenter)
    {
        if (c.proxy < 0) return;
        Broad.Move(c, c.bounds, c.shape.Center - previousCenter);
        if (c.IsMover) QueueSweep(c);
        else
        {
            c.changedStep = step;
            Watch(c);
        }
    }

    private void QueueSweep(Collider c)
    {
        if (c.sweepQueued) return;
        c.sweepQueued = true;
        sweepNotes.Add(c);
    }

    /// <summary>Scenery moved or changed by code is watched for a while, so queries between steps see it as it is.</summary>
    internal void Watch(Collider c)
    {
        watchedChanged++;
        if (c.world != this) return;
        // A mover is placed when it moves; one whose shape changed while it stood still (a hit zone grown on a
        // resting animal) is placed by the next query or step all the same.
        if (c.IsMover)
        {
            QueueMove(c);
            return;
        }
        if (c.watchSteps == 0) watched.Add(c);
        c.watchSteps = WatchSteps;
    }

    /// <summary>A mover that travelled farther than its own thickness since the last step sweeps its path for triggers.</summary>
    private static void NoteSweep(Collider c)
    {
        Vector3 from = c.stepCenter;
        c.stepCenter = c.shape.Center;
        bool travelled = c.body is not null ? !c.body.teleported : c.controller is not null && c.controller.MovedBySelf;
        c.sweepFrom = from;
        bool before = c.hasSweep;
        c.hasSweep = travelled && c.IsConvex && Vector3.DistanceSquared(from, c.shape.Center) > Square(MathF.Max(c.shape.InnerRadius, 0.01f));
        if (c.hasSweep != before) c.StillnessChanged();
    }

    private static float Square(float x) => x * x;

    /// <summary>Before a query: movers and recently moved scenery are placed where their transforms now are.</summary>
    internal void SyncForQuery()
    {
        // Recently changed scenery is few and may change without moving (a mesh's new version), so it is always read.
        for (int i = 0; i < watched.Count; i++) Place(watched[i]);
        // Movers only when some transform has moved since the last look, and then only those that moved: a
        // query per animal must not cost a pass over every animal.
        if (Transform.WorldChanges == syncedChanges && watchedChanged == 0) return;
        PlaceMoved();
        syncedChanges = Transform.WorldChanges;
        watchedChanged = 0;
    }

    // Movers whose transforms changed since they were last placed, told by the transforms themselves.
    private readonly ColliderList movedMovers = new();

    /// <summary>A transform with colliders changed: they are placed again before the next query or step.</summary>
    internal static void NoteMoved(Transform t)
    {
        if (t.physicsWatcher is { } only)
        {
            only.world?.QueueMove(only);
            return;
        }
        Collider[]? set = t.physicsWatcherSet;
        if (set is null)
        {
            GameObject? go = t.GameObjectOrNull;
            if (go is null) return;
            set = t.physicsWatcherSet = CollidersAmong(go.components);
        }
        for (int i = 0; i < set.Length; i++) set[i].world?.QueueMove(set[i]);
    }

    // An animal's root holds a dozen components and moves several times a frame: its colliders are picked out
    // once, not by a type test of every component at every move. Colliders come to count only when enabled,
    // which clears the set (a disabled one in it has no world and is passed over).
    private static Collider[] CollidersAmong(List<Component> components)
    {
        int n = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider) n++;
        var set = new Collider[n];
        n = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) set[n++] = c;
        return set;
    }

    private void QueueMove(Collider c)
    {
        // A body's triggers (an animal's hit zones) that moved with the body as a whole, or with its pose, are
        // placed when something comes to look at them: its group's reach has room for the clips to swing them.
        // Moved within the body by anything else (code setting a child's place), at once.
        if (c.group is not null && c.IsTrigger && c.world == this && c.body is not null && MovesWithBody(c.body))
        {
            if (!c.stale) Broad.MarkStale(c);
            return;
        }
        if (c.queuedMove) return;
        c.queuedMove = true;
        movedMovers.Add(c);
    }

    // Whether the change being passed down the hierarchy began at the body's own transform or above it.
    private static bool MovedWithBody(RigidBody body)
    {
        Transform? origin = Transform.MarkOrigin;
        if (origin is null) return false;
        for (Transform? t = body.OwnTransform; t is not null; t = t.parent)
            if (ReferenceEquals(t, origin)) return true;
        return false;
    }

    /// <summary>
    /// Whether the change being passed down lets the hit zones of <paramref name="body"/> wait (see
    /// <see cref="QueueMove"/>): it moves the body as a whole or comes from a pose. A bone turned within the body by
    /// code queues its zones to be placed at once. So quiet children (see <see cref="Transform.childrenQuiet"/>) may
    /// be left alone always when they hold no collider (no body), else when this holds.
    /// </summary>
    internal static bool MovesWithBody(RigidBody? body) => body is null || Transform.Posing || MovedWithBody(body);

    /// <summary>
    /// Whether telling the colliders of <paramref name="t"/> again that they moved would do nothing (see
    /// <see cref="QueueMove"/>): each is out of every world, already queued, or a hit zone that waits to be placed.
    /// A zone that waits but is not queued would be queued by a turn within its body by code, so for it only a
    /// move of the body as a whole or a pose is nothing new: that body is noted in <paramref name="body"/>, and a
    /// second one makes it false.
    /// </summary>
    internal static bool WaitsWithBody(Transform t, ref RigidBody? body)
    {
        if (t.physicsWatchers == 0) return true;
        if (t.physicsWatcher is { } only) return Waits(only, ref body);
        Collider[]? set = t.physicsWatcherSet;
        if (set is null) return false;
        for (int i = 0; i < set.Length; i++)
            if (!Waits(set[i], ref body)) return false;
        return true;
    }

    private static bool Waits(Collider c, ref RigidBody? body)
    {
        if (c.world is null) return true;
        // What QueueMove would do with it: queue it, which it is already, or for a hit zone moved with its body,
        // let it wait, which it may already.
        if (c.group is null || !c.IsTrigger || c.body is null) return c.queuedMove;
        if (!c.stale) return false;
        if (c.queuedMove) return true;
        body ??= c.body;
        return ReferenceEquals(body, c.body);
    }

    private void PlaceMoved()
    {
        // Placing reads the world matrix, which may mark nothing new; the list is not added to while it is read.
        bool hint = CacheHint.Active;
        for (int i = 0; i < movedMovers.Count; i++)
        {
            // Placing reads and writes much of the collider (all of it is asked for, not only its first lines), and
            // reads its transform (all of it too: a moved one works out its world placement, at its end), its body
            // (whose stillness it clears) and its group's box.
            movedMovers.AheadWhole(i, 8);
            if (hint && i + 4 < movedMovers.Count)
            {
                Collider ahead = movedMovers[i + 4];
                CacheHint.PrefetchWhole(ahead.OwnTransformOrNull);
                CacheHint.Prefetch(ahead.body);
                CacheHint.Prefetch(ahead.group);
            }
            Collider c = movedMovers[i];
            c.queuedMove = false;
            if (c.world == this) Place(c);
        }
        movedMovers.Clear();
    }

    // Reading or writing a pose reads the body and its transform: the body further ahead, the transform once the
    // body it is read from has come in.
    private void HintBodyAndTransform(int i, int bodyAhead, int transformAhead)
    {
        CacheHint.AheadWhole(bodies, i, bodyAhead);
        if (i + transformAhead < bodies.Count) CacheHint.Prefetch(bodies[i + transformAhead].OwnTransformOrNull);
    }

    private void IntegrateVelocities(float dt)
    {
        Vector3 g = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            CacheHint.Ahead(bodies, i, 6);
            bodies[i].IntegrateVelocity(dt, g);
        }
    }

    private void SolveConstraints(float dt)
    {
        solver.Prepare(pairs, joints, dt);
        solver.SolveLone(VelocityIterations, PositionIterations);
        foreach (Joint j in joints) j.Prepare(dt);
        for (int i = 0; i < VelocityIterations; i++)
        {
            foreach (Joint j in joints) j.SolveVelocity();
            solver.SolveVelocities();
        }
        for (int i = 0; i < PositionIterations; i++)
        {
            foreach (Joint j in joints) j.SolvePosition();
            solver.SolvePositions();
        }
    }

    private void IntegratePositions(float dt)
    {
        bool hint = CacheHint.Active;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (hint) HintBodyAndTransform(i, 6, 3);
            RigidBody b = bodies[i];
            if (b.CollisionDetectionMode != CollisionDetectionMode.Discrete && b.IsAwakeDynamic) StopAtScenery(b, dt);
            b.IntegratePosition(dt);
        }
    }

    private void UpdateSleep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            CacheHint.Ahead(bodies, i, 6);
            bodies[i].UpdateSleep(dt);
        }
        // A body held by a joint sleeps only with its partner.
        foreach (Joint j in joints) j.KeepAwakeTogether();
    }

    public override void SceneUnloaded()
    {
        // Everything of the old scene has left through its colliders' disables; what is left are kept objects.
        pendingEvents.Clear();
    }

    public override void Shutdown()
    {
        pendingEvents.Clear();
        deliveringEvents.Clear();
    }
}
