/*
 * Turns collider pairs into callbacks in two phases. QueueEvent copies a pair's colliders, bodies
 * and points into the pending lists, so the pair may change before delivery. DeliverEvents swaps
 * these with the delivering lists and walks the events in queued order. Contacts pass through
 * DeliverCollision, which fills a pooled Collision for each side; both kinds end in Deliver, which
 * gathers the receivers before calling any. The lists and pools have no locks, so queueing and
 * delivering must not run on different threads at once.
 */
namespace Engine.Physics;

// Trigger and contact callbacks: queued during the step, delivered after it to the behaviours of each
// collider's object and of its body's object, so that handlers may move, disable and destroy anything.
public sealed partial class PhysicsWorld
{
    private List<PhysicsEvent> pendingEvents = new();
    private List<PhysicsEvent> deliveringEvents = new();
    /// <summary>
    /// Points of all queued contacts lie end to end here; each event finds its own by FirstPoint
    /// and PointCount.
    /// </summary>
    private List<ManifoldPoint> pendingPoints = new();
    private List<ManifoldPoint> deliveringPoints = new();
    private readonly Stack<List<Behaviour>> receiverLists = new();
    private readonly Stack<Collision> collisionPool = new();

    /// <summary>
    /// The behaviour is passed as an argument, so one delegate serves every receiver and captures
    /// nothing.
    /// </summary>
    private static readonly Action<Behaviour, Collider> TriggerEnterCall = static (b, c) => b.OnTriggerEnter(c);
    private static readonly Action<Behaviour, Collider> TriggerStayCall = static (b, c) => b.OnTriggerStay(c);
    private static readonly Action<Behaviour, Collider> TriggerExitCall = static (b, c) => b.OnTriggerExit(c);
    private static readonly Action<Behaviour, Collision> CollisionEnterCall = static (b, c) => b.OnCollisionEnter(c);
    private static readonly Action<Behaviour, Collision> CollisionStayCall = static (b, c) => b.OnCollisionStay(c);
    private static readonly Action<Behaviour, Collision> CollisionExitCall = static (b, c) => b.OnCollisionExit(c);

    /// <summary>
    /// Only stays are filtered; enter and exit are queued even if nobody handles them.
    /// </summary>
    private void QueueEvent(PhysicsPair pair, PhysicsEventKind kind)
    {
        // A stay nobody handles on either side (an animal's feet on the ground, every step) is not made at all.
        if (kind == PhysicsEventKind.CollisionStay && !WantsStay(pair.A, GameObject.HandlesCollisionStay) && !WantsStay(pair.B, GameObject.HandlesCollisionStay)) return;
        if (kind == PhysicsEventKind.TriggerStay && !WantsStay(pair.A, GameObject.HandlesTriggerStay) && !WantsStay(pair.B, GameObject.HandlesTriggerStay)) return;
        var e = new PhysicsEvent
        {
            Kind = kind,
            A = pair.A,
            B = pair.B,
            BodyA = pair.A.body,
            BodyB = pair.B.body,
            FirstPoint = pendingPoints.Count,
            PointCount = pair.IsTrigger ? 0 : pair.PointCount,
            RelativeVelocity = pair.RelativeVelocity,
            Impulse = pair.Impulse,
        };
        // With 3 points already pending, a contact with 2 gets FirstPoint 3 and fills places 3 and
        // 4; a trigger adds none.
        for (int i = 0; i < e.PointCount; i++) pendingPoints.Add(pair.Points[i]);
        pendingEvents.Add(e);
    }

    /// <summary>
    /// Tests the same two objects that Deliver later calls, the collider's own and its body's,
    /// against the bit for this kind of stay.
    /// </summary>
    private static bool WantsStay(Collider c, int kind)
    {
        GameObject? own = c.GameObjectOrNull;
        if (own is not null && (own.StayHandlers & kind) != 0) return true;
        GameObject? bodyObject = c.body is not null ? c.body.GameObjectOrNull : null;
        return bodyObject is not null && (bodyObject.StayHandlers & kind) != 0;
    }

    /// <summary>Runs the callbacks queued so far; those queued by the handlers wait for the next step.</summary>
    private void DeliverEvents()
    {
        if (pendingEvents.Count == 0) return;
        (pendingEvents, deliveringEvents) = (deliveringEvents, pendingEvents);
        (pendingPoints, deliveringPoints) = (deliveringPoints, pendingPoints);
        // The swap brings back the points of the previous delivery, which must go before a handler
        // queues new ones, or FirstPoint would count from them. The events were already cleared
        // when that delivery ended.
        pendingPoints.Clear();
        try
        {
            for (int i = 0; i < deliveringEvents.Count; i++)
            {
                PhysicsEvent e = deliveringEvents[i];
                // A's side is called before B's, and each side is handed the other's collider.
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        Deliver(e.A, e.BodyA, TriggerEnterCall, e.B, static t => t.HasTriggerEnter);
                        Deliver(e.B, e.BodyB, TriggerEnterCall, e.A, static t => t.HasTriggerEnter);
                        break;
                    case PhysicsEventKind.TriggerStay:
                        Deliver(e.A, e.BodyA, TriggerStayCall, e.B, static t => t.HasTriggerStay);
                        Deliver(e.B, e.BodyB, TriggerStayCall, e.A, static t => t.HasTriggerStay);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        Deliver(e.A, e.BodyA, TriggerExitCall, e.B, static t => t.HasTriggerExit);
                        Deliver(e.B, e.BodyB, TriggerExitCall, e.A, static t => t.HasTriggerExit);
                        break;
                    default:
                        DeliverCollision(e);
                        break;
                }
            }
        }
        finally
        {
            // Cleared even when a call throws, or the next swap would make these events pending
            // again.
            deliveringEvents.Clear();
        }
    }

    private void DeliverCollision(in PhysicsEvent e)
    {
        Action<Behaviour, Collision> call = e.Kind == PhysicsEventKind.CollisionEnter ? CollisionEnterCall
            : e.Kind == PhysicsEventKind.CollisionStay ? CollisionStayCall : CollisionExitCall;
        Func<BehaviourTypeInfo, bool> wants = e.Kind == PhysicsEventKind.CollisionEnter ? static t => t.HasCollisionEnter
            : e.Kind == PhysicsEventKind.CollisionStay ? static t => t.HasCollisionStay : static t => t.HasCollisionExit;
        Collision collision = collisionPool.Count > 0 ? collisionPool.Pop() : new Collision();
        try
        {
            // Velocity and impulse are stored as A sees them, so B's turn swaps the sides and
            // negates both. One object serves both turns and then returns to the pool, so a
            // handler must copy what it wants to keep.
            collision.Fill(e.A, e.B, e.BodyB, e.RelativeVelocity, e.Impulse, deliveringPoints, e.FirstPoint, e.PointCount, false);
            Deliver(e.A, e.BodyA, call, collision, wants);
            collision.Fill(e.B, e.A, e.BodyA, -e.RelativeVelocity, -e.Impulse, deliveringPoints, e.FirstPoint, e.PointCount, true);
            Deliver(e.B, e.BodyB, call, collision, wants);
        }
        finally
        {
            collision.Clear();
            collisionPool.Push(collision);
        }
    }

    /// <summary>Calls every behaviour that takes this callback on the collider's object, then on its body's object.</summary>
    private void Deliver<TArg>(Collider self, RigidBody? body, Action<Behaviour, TArg> call, TArg arg, Func<BehaviourTypeInfo, bool> wants)
    {
        List<Behaviour> receivers = receiverLists.Count > 0 ? receiverLists.Pop() : new List<Behaviour>();
        try
        {
            GameObject? own = self.GameObjectOrNull;
            AddReceivers(own, receivers, wants);
            GameObject? bodyObject = body is not null ? body.GameObjectOrNull : null;
            // A collider on the same object as its body would otherwise have its behaviours called
            // twice.
            if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) AddReceivers(bodyObject, receivers, wants);
            for (int i = 0; i < receivers.Count; i++)
            {
                Behaviour b = receivers[i];
                // An earlier receiver may have destroyed this one after the list was gathered.
                if (b.IsDestroyed) continue;
                Callbacks.Run(b, call, arg);
            }
        }
        finally
        {
            receivers.Clear();
            receiverLists.Push(receivers);
        }
    }

    private static void AddReceivers(GameObject? go, List<Behaviour> receivers, Func<BehaviourTypeInfo, bool> wants)
    {
        // State is read at delivery, so an object destroyed or deactivated since queueing gets
        // nothing, not even an exit; the other side is still called.
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed && wants(b.TypeInfo)) receivers.Add(b);
        }
    }
}
