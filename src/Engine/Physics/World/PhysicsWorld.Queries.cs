namespace Engine.Physics;

// Queries: rays, swept spheres and sphere overlaps, each through the broad phase, so they cost what lies
// along or around them. None allocates.
public sealed partial class PhysicsWorld
{
    private readonly ContactBuffer queryContacts = new();

    private bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << c.Layer)) == 0) return false;
        if (!c.IsTrigger) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    private struct ClosestRay : IBroadPhaseRayVisitor
    {
        public PhysicsWorld World;
        public Vector3 Origin, Direction;
        public float Radius;
        public int Mask;
        public QueryTriggerInteraction Triggers;
        public RaycastHit Hit;
        public bool Found;
        public RigidBody? Exclude;

        public float Visit(Collider c, float maxDistance)
        {
            if (!World.Accepts(c, Mask, Triggers)) return maxDistance;
            if (Exclude is not null && ReferenceEquals(c.body, Exclude)) return maxDistance;
            bool hit = Radius > 0f
                ? c.SweepSphere(Origin, Direction, Radius, maxDistance, out float t, out Vector3 n)
                : c.RaycastShape(Origin, Direction, maxDistance, out t, out n);
            if (!hit || t > maxDistance) return maxDistance;
            Found = true;
            Hit = new RaycastHit { Point = Origin + Direction * t - n * Radius, Normal = n, Distance = t, Collider = c };
            return t;
        }
    }

    /// <summary>The nearest collider along a ray (or a sphere swept along it); the closest hit shortens the walk.</summary>
    internal bool CastClosest(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Valid(origin, ref direction, maxDistance)) return false;
        SyncForQuery();
        var visitor = new ClosestRay { World = this, Origin = origin, Direction = direction, Radius = radius, Mask = layerMask, Triggers = triggers };
        Broad.Raycast(origin, direction, maxDistance, radius, layerMask, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    /// <summary>
    /// A fast continuous body: its path through this step is swept against what it collides with, and its speed
    /// is cut so that it ends the step just short of the first surface; the contact then stops it properly.
    /// </summary>
    private void StopAtScenery(RigidBody b, float dt)
    {
        Vector3 move = b.velocity * dt;
        float travel = move.Length();
        foreach (Collider c in b.colliders)
        {
            if (c.IsTrigger || !c.IsConvex) continue;
            float radius = c.shape.InnerRadius;
            if (travel <= radius * 0.5f) continue;
            var visitor = new ClosestRay
            {
                World = this, Origin = c.shape.Center, Direction = move / travel, Radius = radius, Mask = CollisionMaskOf(c.Layer),
                Triggers = QueryTriggerInteraction.Ignore, Exclude = b,
            };
            Broad.Raycast(visitor.Origin, visitor.Direction, travel, radius, visitor.Mask, ref visitor);
            if (!visitor.Found) continue;
            float allowed = MathF.Max(visitor.Hit.Distance - ContactSolver.Slop, 0f);
            b.velocity *= allowed / travel;
            move = b.velocity * dt;
            travel = move.Length();
            if (travel < 1e-6f) return;
        }
    }

    private static bool Valid(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        direction /= len;
        return true;
    }

    private struct AllRay : IBroadPhaseRayVisitor
    {
        public PhysicsWorld World;
        public Vector3 Origin, Direction;
        public float Radius;
        public int Mask;
        public QueryTriggerInteraction Triggers;
        public RaycastHit[] Results;
        public int Count;

        public float Visit(Collider c, float maxDistance)
        {
            if (!World.Accepts(c, Mask, Triggers)) return maxDistance;
            bool hit = Radius > 0f
                ? c.SweepSphere(Origin, Direction, Radius, maxDistance, out float t, out Vector3 n)
                : c.RaycastShape(Origin, Direction, maxDistance, out t, out n);
            if (!hit || t > maxDistance) return maxDistance;
            var h = new RaycastHit { Point = Origin + Direction * t - n * Radius, Normal = n, Distance = t, Collider = c };
            // Kept sorted by distance; with a full buffer the farthest falls off.
            int i;
            if (Count < Results.Length)
            {
                i = Count++;
            }
            else
            {
                if (Results[Count - 1].Distance <= t) return maxDistance;
                i = Count - 1;
            }
            while (i > 0 && Results[i - 1].Distance > t)
            {
                Results[i] = Results[i - 1];
                i--;
            }
            Results[i] = h;
            // Once the buffer is full, nothing beyond its farthest hit can get in.
            return Count == Results.Length ? Results[Count - 1].Distance : maxDistance;
        }
    }

    /// <summary>Every collider along a ray, nearest first, into a caller's buffer; returns how many.</summary>
    internal int CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, RaycastHit[] results, int layerMask,
        QueryTriggerInteraction triggers)
    {
        if (results.Length == 0 || !Valid(origin, ref direction, maxDistance)) return 0;
        SyncForQuery();
        var visitor = new AllRay
        {
            World = this, Origin = origin, Direction = direction, Radius = radius, Mask = layerMask, Triggers = triggers, Results = results,
        };
        Broad.Raycast(origin, direction, maxDistance, radius, layerMask, ref visitor);
        return visitor.Count;
    }

    private struct SphereOverlap : IBroadPhaseVisitor
    {
        public PhysicsWorld World;
        public WorldShape Sphere;
        public int Mask;
        public QueryTriggerInteraction Triggers;
        public Collider[]? Results;
        public int Count;

        public bool Visit(Collider c)
        {
            if (!World.Accepts(c, Mask, Triggers) || !World.SphereTouches(Sphere, c)) return true;
            if (Results is not null) Results[Count] = c;
            Count++;
            // Stop when the buffer is full; without a buffer the first one answers the question.
            return Results is not null && Count < Results.Length;
        }
    }

    /// <summary>Colliders touching a sphere, in the broad phase's order, into a caller's buffer (null: stop at the first).</summary>
    internal int OverlapSphere(Vector3 center, float radius, Collider[]? results, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((results is not null && results.Length == 0) || !(radius >= 0f) || !float.IsFinite(center.X + center.Y + center.Z)) return 0;
        SyncForQuery();
        var visitor = new SphereOverlap { World = this, Sphere = WorldShape.Sphere(center, radius), Mask = layerMask, Triggers = triggers, Results = results };
        Broad.Query(Aabb.FromSphere(center, radius), layerMask, ref visitor);
        return visitor.Count;
    }

    private bool SphereTouches(in WorldShape sphere, Collider c)
    {
        if (!sphere.Bounds().Overlaps(c.bounds)) return false;
        if (c.IsConvex) return Vector3.DistanceSquared(sphere.Center, c.shape.ClosestPoint(sphere.Center)) <= sphere.Radius * sphere.Radius;
        if (c is TerrainCollider terrain && sphere.Center.Y <= terrain.SampleHeightNoRefresh(sphere.Center) && terrain.Covers(sphere.Center)) return true;
        queryContacts.Clear();
        c.ContactsWith(sphere, 0f, queryContacts);
        return queryContacts.Count > 0 && queryContacts.MinSeparation <= 0f;
    }
}
