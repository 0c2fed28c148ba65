namespace Engine.Physics;

// The move: lift by the step height, go sideways, come down again; each leg in short pieces, each piece
// followed by pushing the capsule out of what it sank into. Walkable ground pushes straight up (so standing
// on a slope does not creep downhill), walls and steep slopes push sideways only (so they cannot be climbed),
// ceilings push down.
public sealed partial class CharacterController
{
    private const int DepenetrationPasses = 4;
    private const float ControllerMass = 80f;

    private enum Leg
    {
        Up,
        Side,
        Down,
    }

    [NonSerialized] private readonly List<Collider> nearby = new();
    [NonSerialized] private readonly ContactBuffer touch = new();
    [NonSerialized] private readonly List<ControllerColliderHit> hits = new();
    [NonSerialized] private readonly List<ControllerColliderHit> hitPool = new();
    [NonSerialized] private readonly List<Behaviour> hitReceivers = new();
    [NonSerialized] private CollisionFlags legFlags;
    [NonSerialized] private Vector3 moveAsked;
    [NonSerialized] private bool reporting;
    [NonSerialized] private float moveStartFeet;

    private static readonly Action<Behaviour, ControllerColliderHit> HitCall = static (b, h) => b.OnControllerColliderHit(h);

    private struct NearbyCollector : IBroadPhaseVisitor
    {
        public List<Collider> Found;

        public bool Visit(Collider collider)
        {
            Found.Add(collider);
            return true;
        }
    }

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/> (world metres), sliding along what it meets, and returns
    /// where it touched. The transform is moved at once; <see cref="Velocity"/>, <see cref="IsGrounded"/> and
    /// <see cref="CollisionFlags"/> describe this move afterwards. A disabled or inactive controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || world is null) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) return CollisionFlags.None;
        if (motion.LengthSquared() < minMoveDistance * minMoveDistance)
        {
            velocity = Vector3.Zero;
            return collisionFlags;
        }
        world.SyncForQuery();
        ReleaseHits();
        moveAsked = motion;
        Vector3 start = Transform.Position;
        WorldShape startShape = CapsuleAt(start);
        moveStartFeet = startShape.A.Y - startShape.Radius;
        bool wasGrounded = IsGrounded;
        Vector3 sideways = new(motion.X, 0f, motion.Z);
        float rise = MathF.Max(motion.Y, 0f), fall = MathF.Max(-motion.Y, 0f);
        float lift = wasGrounded && sideways.LengthSquared() > 1e-12f ? stepOffset : 0f;

        CollisionFlags flags = Walk(start, sideways, rise, fall, lift, out Vector3 end);
        if (lift > 0f && (flags & CollisionFlags.Below) == 0)
        {
            // The step led nowhere to stand: walk again without it, so steps never climb steep ground.
            ReleaseHits();
            flags = Walk(start, sideways, rise, fall, 0f, out end);
        }

        Transform.Position = end;
        movedVersion = Transform.Version;
        collisionFlags = flags;
        float dt = Time.DeltaTime;
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        ReportHits();
        return flags;
    }

    private CollisionFlags Walk(Vector3 start, Vector3 sideways, float rise, float fall, float lift, out Vector3 end)
    {
        Vector3 p = start;
        float before = p.Y;
        p = Slide(p, Vector3.UnitY * (rise + lift), Leg.Up);
        CollisionFlags flags = legFlags;
        float lifted = MathF.Max(0f, p.Y - before - rise);
        p = Slide(p, sideways, Leg.Side);
        flags |= legFlags;
        p = Slide(p, -Vector3.UnitY * (fall + lifted + (lift > 0f || fall > 0f ? skinWidth : 0f)), Leg.Down);
        flags |= legFlags;
        end = p;
        return flags;
    }

    private Vector3 Slide(Vector3 p, Vector3 motion, Leg leg)
    {
        legFlags = CollisionFlags.None;
        float length = motion.Length();
        if (length < 1e-7f)
        {
            return Depenetrate(p, leg);
        }
        float pieceLength = MathF.Max(shape.Radius * 0.5f, 0.02f);
        int pieces = Math.Clamp((int)MathF.Ceiling(length / pieceLength), 1, 64);
        Vector3 piece = motion / pieces;
        for (int i = 0; i < pieces; i++)
        {
            p = Depenetrate(p + piece, leg);
            // Walking into a wall: the rest of the way is the same wall.
            if (leg != Leg.Side && (legFlags & (leg == Leg.Up ? CollisionFlags.Above : CollisionFlags.Below)) != 0) break;
        }
        return p;
    }

    private Vector3 Depenetrate(Vector3 p, Leg leg)
    {
        float cosLimit = MathF.Cos(slopeLimit * MathF.PI / 180f) - 1e-4f;
        int layer = Layer;
        for (int pass = 0; pass < DepenetrationPasses; pass++)
        {
            WorldShape capsule = CapsuleAt(p);
            nearby.Clear();
            var collector = new NearbyCollector { Found = nearby };
            world!.Broad.Query(capsule.Bounds().Inflated(skinWidth), world.CollisionMaskOf(layer), ref collector);
            bool pushed = false;
            foreach (Collider other in nearby)
            {
                if (ReferenceEquals(other, this) || other.IsTrigger || ReferenceEquals(other.controller, this)) continue;
                if (!world.LayersCollide(layer, other.Layer)) continue;
                touch.Clear();
                if (other.IsConvex) ConvexContacts.Generate(capsule, other.shape, skinWidth, touch);
                else other.ContactsWith(capsule, skinWidth, touch);
                for (int i = 0; i < touch.Count; i++)
                {
                    ManifoldPoint c = touch.Points[i];
                    Vector3 n = c.Normal;
                    // The edge of walkable ground under the round bottom, no higher than a step, is ground too.
                    bool walkable = n.Y >= cosLimit
                        || (n.Y > 0f && c.Surface.Y >= cosLimit && c.Point.Y <= capsule.A.Y && c.Point.Y <= moveStartFeet + stepOffset + skinWidth);
                    CollisionFlags where = walkable ? CollisionFlags.Below : n.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
                    legFlags |= where;
                    NoteHit(other, c.Point, n);
                    if (c.Separation >= 0f) continue;
                    float depth = -c.Separation;
                    if (walkable)
                    {
                        p.Y += depth / MathF.Max(n.Y, 0.2f);
                    }
                    else if (where == CollisionFlags.Above)
                    {
                        p += n * depth;
                    }
                    else
                    {
                        Vector3 flat = new(n.X, 0f, n.Z);
                        float len = flat.Length();
                        p += len > 1e-4f ? flat / len * (depth / len) : n * depth;
                        Nudge(other, n);
                    }
                    pushed = true;
                    capsule = CapsuleAt(p);
                }
            }
            if (!pushed) break;
        }
        return p;
    }

    /// <summary>Walking into a free body pushes it along, the more the lighter it is.</summary>
    private void Nudge(Collider other, Vector3 normal)
    {
        RigidBody? body = other.body;
        if (body is null || body.IsKinematic) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Vector3 push = new(-normal.X, 0f, -normal.Z);
        float speed = Vector3.Dot(new Vector3(moveAsked.X, 0f, moveAsked.Z), push) / dt;
        if (speed <= 0f) return;
        float share = MathF.Min(1f, ControllerMass / body.Mass);
        float have = Vector3.Dot(body.velocity, push);
        float want = speed * share;
        if (have < want) body.AddForce(push * ((want - have) * 0.25f), ForceMode.VelocityChange);
    }

    private void NoteHit(Collider other, Vector3 point, Vector3 normal)
    {
        foreach (ControllerColliderHit h in hits)
            if (ReferenceEquals(h.Collider, other)) return;
        ControllerColliderHit hit;
        if (hitPool.Count > 0)
        {
            hit = hitPool[^1];
            hitPool.RemoveAt(hitPool.Count - 1);
        }
        else
        {
            hit = new ControllerColliderHit();
        }
        hit.Controller = this;
        hit.Collider = other;
        hit.Point = point;
        hit.Normal = normal;
        float length = moveAsked.Length();
        hit.MoveLength = length;
        hit.MoveDirection = length > 0f ? moveAsked / length : Vector3.Zero;
        hits.Add(hit);
    }

    private void ReleaseHits()
    {
        hitPool.AddRange(hits);
        hits.Clear();
    }

    private void ReportHits()
    {
        // A handler that moves the controller again gets no callbacks of its own for that move.
        if (hits.Count == 0 || reporting) return;
        hitReceivers.Clear();
        List<Component> components = GameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed && b.TypeInfo.HasControllerHit) hitReceivers.Add(b);
        if (hitReceivers.Count == 0) return;
        reporting = true;
        try
        {
            int count = hits.Count;
            for (int i = 0; i < count && i < hits.Count; i++)
            {
                ControllerColliderHit hit = hits[i];
                for (int k = 0; k < hitReceivers.Count; k++) Callbacks.Run(hitReceivers[k], HitCall, hit);
            }
        }
        finally
        {
            reporting = false;
        }
    }
}
