/*
 * Keeps colliders and bodies in unordered lists where each item stores its own index, so one
 * leaves by having the last item moved into its slot. When a collider or body joins or leaves,
 * Attach records what each affected collider moves with and updates the mover lists through
 * SetMover. ResolveAttachment finds that owner by walking up the transforms and accepts only one
 * whose world is this, so the field must be set or cleared first. ReattachUnder and RemoveBody
 * share one scratch list, so neither may start inside the other's loop.
 */
namespace Engine.Physics;

// Colliders, bodies and joints joining and leaving the world, and which body each collider moves with.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> attachScratch = new();

    internal void AddCollider(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        HeardMayHaveChanged();
        c.id = nextColliderId++;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        c.transformVersion = int.MinValue;
        c.Refresh();
        // NoteSweep measures travel from stepCenter; a centre kept from an earlier stay could give
        // a sweep along a path never travelled.
        c.stepCenter = c.shape.Center;
        c.hasSweep = false;
        c.searchStep = -1;
        c.StillnessChanged();
        Transform own = c.Transform;
        own.LeaveQuiet();
        own.physicsWatchers++;
        // A lone collider is reached directly. With a second one the reference goes null, and
        // clearing the set makes NoteMoved gather the colliders again at the next move.
        own.physicsWatcher = own.physicsWatchers == 1 ? c : null;
        own.physicsWatcherSet = null;
        if (c.ContentMayChange)
        {
            c.pollIndex = polled.Count;
            polled.Add(c);
        }
        ResolveAttachment(c);
        // After the attachment: a collider that moves with a body joins the body's group in the broad phase.
        Broad.Add(c, c.bounds);
        // Colliders below may have joined before this controller and settled on an owner higher
        // up, or on none.
        if (c is CharacterController) ReattachUnder(c.Transform);
        // New scenery (a trap set down) must be found by the movers already standing on it.
        if (!c.IsMover) SearchAllSoon();
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        HeardMayHaveChanged();
        EndPairsOf(c);
        Broad.Remove(c);
        // With five colliders and c at 1, the one at 4 takes slot 1. When c is itself the last,
        // its index must become -1 only after the swap.
        int i = c.worldIndex;
        Collider last = colliders[^1];
        colliders[i] = last;
        last.worldIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        c.worldIndex = -1;
        SetMover(c, false);
        StopWatching(c);
        if (c.pollIndex >= 0)
        {
            Collider lastPolled = polled[^1];
            polled[c.pollIndex] = lastPolled;
            lastPolled.pollIndex = c.pollIndex;
            polled.RemoveAt(polled.Count - 1);
            c.pollIndex = -1;
        }
        if (c.watchSteps > 0)
        {
            watched.Remove(c);
            c.watchSteps = 0;
        }
        Attach(c, null, null);
        c.world = null;
        // The world is already null, so the walk passes this controller and colliders below find
        // the next owner up.
        if (c is CharacterController) ReattachUnder(c.Transform);
    }

    // The transform stops telling this collider of its moves.
    private static void StopWatching(Collider c)
    {
        Transform own = c.Transform;
        own.LeaveQuiet();
        own.physicsWatchers--;
        own.physicsWatcher = null;
        own.physicsWatcherSet = null;
        // Only a drop to one needs the direct reference; with more left, NoteMoved rebuilds the
        // set. The leaving collider is excluded by identity because its world is still set here.
        if (own.physicsWatchers != 1) return;
        // The one left is found once here rather than on every move.
        foreach (Component k in own.GameObject.components)
            if (k is Collider other && !ReferenceEquals(other, c) && other.world is not null) own.physicsWatcher = other;
    }

    internal void AddBody(RigidBody b)
    {
        if (b.world == this) return;
        b.world = this;
        b.index = bodies.Count;
        bodies.Add(b);
        b.massDirty = true;
        b.writtenVersion = int.MinValue;
        b.WakeUp();
        ReattachUnder(b.Transform);
    }

    internal void RemoveBody(RigidBody b)
    {
        if (b.world != this) return;
        int i = b.index;
        RigidBody last = bodies[^1];
        bodies[i] = last;
        last.index = i;
        bodies.RemoveAt(bodies.Count - 1);
        b.index = -1;
        b.world = null;
        attachScratch.Clear();
        // A copy, because Attach takes colliders out of b.colliders while the loop runs.
        attachScratch.AddRange(b.colliders);
        foreach (Collider c in attachScratch) ResolveAttachment(c);
    }

    internal void AddJoint(Joint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
    }

    internal void RemoveJoint(Joint j) => joints.Remove(j);

    /// <summary>Finds again the body or controller of every collider on an object and below it.</summary>
    private void ReattachUnder(Transform root)
    {
        attachScratch.Clear();
        root.GameObject.GetComponentsInChildren(attachScratch);
        foreach (Collider c in attachScratch)
            if (c.world == this) ResolveAttachment(c);
    }

    private void ResolveAttachment(Collider c)
    {
        RigidBody? body = null;
        CharacterController? controller = null;
        // The nearest owner wins, starting at the collider's own object, and a body beats a
        // controller on the same object. At most one of the two is set.
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            RigidBody? b = t.GameObject.GetComponent<RigidBody>();
            if (b is not null && b.world == this)
            {
                body = b;
                break;
            }
            CharacterController? cc = t.GameObject.GetComponent<CharacterController>();
            if (cc is not null && cc.world == this)
            {
                controller = cc;
                break;
            }
        }
        Attach(c, body, controller);
    }

    private void Attach(Collider c, RigidBody? body, CharacterController? controller)
    {
        if (!ReferenceEquals(c.body, body))
        {
            c.StillnessChanged();
            c.MembershipChanged();
            if (c.body is not null)
            {
                c.body.colliders.Remove(c);
                c.body.massDirty = true;
            }
            if (body is not null)
            {
                body.colliders.Add(c);
                body.massDirty = true;
            }
            c.body = body;
            c.Transform.LeaveQuiet();
            c.StillnessChanged();
            c.MembershipChanged();
            // SetMover returns early for a collider that stays a mover, so a change of body must
            // reach the parallel list here.
            if (c.moverIndex >= 0) moverBodies[c.moverIndex] = body;
            MoversChanged();
        }
        c.controller = controller;
        HeardMayHaveChanged();
        SetMover(c, c.world == this && (body is not null || controller is not null));
        Broad.Regroup(c, c.bounds);
    }

    private void SetMover(Collider c, bool mover)
    {
        // Reads as mover == (c.moverIndex >= 0): nothing to do when the state already matches.
        if (mover == c.moverIndex >= 0) return;
        MoversChanged();
        c.StillnessChanged();
        c.MembershipChanged();
        if (mover)
        {
            c.moverIndex = movers.Count;
            movers.Add(c);
            moverBodies.Add(c.body);
            // NoteSweep runs only for movers, so the centre may be old after time as scenery.
            c.stepCenter = c.shape.Center;
            QueueMove(c);
            return;
        }
        // Both lists make the same swap, or a mover's index would lead to another's body.
        int i = c.moverIndex;
        Collider last = movers[^1];
        movers[i] = last;
        moverBodies[i] = moverBodies[^1];
        last.moverIndex = i;
        movers.RemoveAt(movers.Count - 1);
        moverBodies.RemoveAt(moverBodies.Count - 1);
        c.moverIndex = -1;
    }
}
