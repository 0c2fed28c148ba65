namespace Engine.Physics;

// The pair search: every mover asks the broad phase what is near it; trigger pairs are tested for overlap
// (along the mover's path when it moved fast), contact pairs get their points.
public sealed partial class PhysicsWorld
{
    /// <summary>Contact points are kept while the surfaces are at most this far apart (plus the approach speed of one step).</summary>
    private const float SpeculativeMargin = 0.02f;

    /// <summary>Surfaces nearer than this count as touching for contact callbacks.</summary>
    private const float TouchDistance = 0.01f;

    /// <summary>Energy per unit mass above which a body wakes the sleeping bodies it touches.</summary>
    private const float WakeEnergy = 0.02f;

    private readonly List<PhysicsPair> pairs = new();
    private readonly Dictionary<long, PhysicsPair> pairMap = new();
    private readonly Stack<PhysicsPair> pairPool = new();
    private readonly HashSet<long> testedThisStep = new();
    private readonly ColliderList candidates = new();

    // Scratch of a body's pair search: its colliders with their query boxes, and the candidates' boxes.
    private readonly ColliderList members = new();
    private readonly List<Aabb> memberQueries = new();
    private readonly List<Aabb> candidateBoxes = new();
    private readonly List<bool> candidateKinds = new();
    private readonly List<byte> candidateHearing = new();

    // What a candidate of a body's search is to a collider of that body nobody hears: with either of the two a
    // trigger and neither heard, ConsiderPair would end at its trigger rule with nothing kept (the note that the
    // pair was tested only stops the other side's test, which ends at the same rule).
    private const byte Heard = 1, UnheardTrigger = 2;
    private readonly ContactBuffer contacts = new();
    private readonly List<PhysicsPair> endScratch = new();

    private struct CandidateCollector : IBroadPhaseVisitor
    {
        public ColliderList Found;

        public bool Visit(Collider collider)
        {
            Found.Add(collider);
            return true;
        }
    }

    // Until this step every mover searches, still or not (new scenery, a changed collision matrix).
    private int searchAllUntil;

    private void SearchAllSoon() => searchAllUntil = step + 2;

    /// <summary>
    /// A mover that is not driven by the solver and has not moved or changed since its last search meets the
    /// same things as then: its pairs stand as they were, and what moves near it finds it from its own side.
    /// Changed scenery makes everyone search, since scenery never searches.
    /// </summary>
    private bool IsStill(Collider c) =>
        c.searchStep >= 0 && !c.stale && !c.hasSweep && c.transformVersion == c.searchedTransform && c.contentVersion == c.searchedContent
        && (c.body is null || !c.body.IsDynamic);

    private void NoteSearched(Collider c)
    {
        c.StillnessChanged();
        c.searchStep = step;
        c.searchedTransform = c.transformVersion;
        c.searchedContent = c.contentVersion;
    }

    // The movers that start a search, in mover order: a body of several colliders at its first one, every other
    // mover on its own. Listed again when the movers or a body's colliders change, so the step does not visit
    // every hit zone of every animal to find that its body has searched already.
    private readonly List<int> searchLeads = new();
    private int moverVersion, leadsVersion = -1, leadMark;

    private void MoversChanged() => moverVersion++;

    private void ListSearchLeads()
    {
        searchLeads.Clear();
        int mark = ++leadMark;
        for (int i = 0; i < movers.Count; i++)
        {
            RigidBody? body = moverBodies[i];
            if (body is not null && body.colliders.Count > 1)
            {
                if (body.leadMark == mark) continue;
                body.leadMark = mark;
            }
            searchLeads.Add(i);
        }
        leadsVersion = moverVersion;
    }

    private void FindPairs(float dt)
    {
        if (testedThisStep.Count > 0) testedThisStep.Clear();
        if (leadsVersion != moverVersion) ListSearchLeads();
        bool stillMayRest = watched.Count == 0 && step > searchAllUntil;
        bool hint = CacheHint.Active;
        for (int n = 0; n < searchLeads.Count; n++)
        {
            if (hint) HintLeads(n);
            int i = searchLeads[n];
            RigidBody? body = moverBodies[i];
            Collider m = movers[i];
            if (body is not null && body.colliders.Count > 1)
            {
                if (stillMayRest && BodyIsStill(body)) continue;
                FindPairsOfBody(body, dt);
                continue;
            }
            if (stillMayRest && IsStill(m)) continue;
            NoteSearched(m);
            candidates.Clear();
            var collector = new CandidateCollector { Found = candidates };
            Broad.Query(PairQuery(m, dt), CollisionMaskOf(m.Layer), ref collector);
            for (int k = 0; k < candidates.Count; k++) ConsiderPair(m, candidates[k], dt);
        }
    }

    // A search reads the body, its first mover, its collider list and cache, the list's array and its first
    // colliders: each is asked for a few leads ahead, the later ones once what they are read from has come in.
    private void HintLeads(int n)
    {
        List<int> leads = searchLeads;
        if (n + 8 < leads.Count) CacheHint.PrefetchWhole(moverBodies[leads[n + 8]]);
        if (n + 4 < leads.Count)
        {
            CacheHint.Prefetch(movers[leads[n + 4]]);
            if (moverBodies[leads[n + 4]] is { } body)
            {
                CacheHint.Prefetch(body.colliders);
                CacheHint.Prefetch(body.pairCache);
            }
        }
        if (n + 2 < leads.Count && moverBodies[leads[n + 2]] is { } nearer) CacheHint.PrefetchItems(nearer.colliders);
        if (n + 1 < leads.Count && moverBodies[leads[n + 1]] is { } next) CacheHint.First(next.colliders, 3);
    }

    private bool BodyIsStill(RigidBody body)
    {
        if (body.stillKnown && body.stillWasDynamic == body.IsDynamic) return body.still;
        body.still = LooksStill(body);
        body.stillKnown = true;
        body.stillWasDynamic = body.IsDynamic;
        return body.still;
    }

    private bool LooksStill(RigidBody body)
    {
        List<Collider> own = body.colliders;
        for (int j = 0; j < own.Count; j++)
        {
            Collider c = own[j];
            if (MovesHere(c) && !IsStill(c)) return false;
        }
        return true;
    }

    private int SearchLayersOf(RigidBody body)
    {
        if (body.searchLayers >= 0) return body.searchLayers;
        int layers = 0;
        List<Collider> own = body.colliders;
        for (int j = 0; j < own.Count; j++)
            if (MovesHere(own[j])) layers |= 1 << LayerHeld(own[j]);
        // Layer 31 would make the set negative and read as unknown: such a body gathers its layers every time.
        if (layers >= 0) body.searchLayers = layers;
        return layers;
    }

    // A collider's layer without reading its object: the broad phase follows every layer change at once.
    private static int LayerHeld(Collider c) => c.proxy >= 0 ? c.proxyLayer : c.Layer;

    // One of a body's colliders that is among this world's movers (not one disabled or in another world).
    private bool MovesHere(Collider c) => c.moverIndex >= 0 && c.world == this;

    private static Aabb PairQuery(Collider m, float dt)
    {
        Aabb query = m.bounds.Inflated(SpeculativeMargin + Speed(m.body) * dt);
        if (m.hasSweep) query = Aabb.Union(query, Aabb.FromSphere(m.sweepFrom, m.shape.BoundingRadius));
        return query;
    }

    /// <summary>
    /// A body of several colliders (an animal's feet, body and hit zones) asks the broad phase once for the space
    /// round all of them; each collider then takes the candidates that the tree would have given it alone, in the
    /// same order. Its colliders sit close together, so this walks the tree once where it walked it for each.
    /// </summary>
    private void FindPairsOfBody(RigidBody body, float dt)
    {
        List<Collider> own = body.colliders;
        members.Clear();
        memberQueries.Clear();
        Aabb all = default;
        int mask = 0;
        for (int layers = SearchLayersOf(body); layers != 0; layers &= layers - 1)
            mask |= CollisionMaskOf(System.Numerics.BitOperations.TrailingZeroCount(layers));
        // With no collider that anyone hears near this body on the layers it meets, its unheard triggers waiting
        // to be placed can pair with nothing: they are left as they are.
        bool heardAround = HeardNear(body, mask, dt);
        mask = 0;
        // With nothing heard near, the colliders passed over last time are passed over again without reading
        // them, as long as none of them changed its waiting, membership or kind and nobody began to listen.
        bool quiet = !heardAround && own.Count <= 64;
        bool quietKnown = quiet && body.quietKeyVersion == body.quietVersion
            && body.quietKeyListeners == GameObject.TriggerListenerChanges && body.quietKeyEpoch == heardEpoch;
        ulong skip = quietKnown ? body.quietSkip : 0UL, skipped = 0UL;
        bool hint = CacheHint.Active && own.Count <= 64;
        if (hint)
            for (int j = 0; j < own.Count && j < 3; j++)
                if ((skip & (1UL << j)) == 0) CacheHint.Prefetch(own[j]);
        for (int j = 0; j < own.Count; j++)
        {
            if (hint && j + 3 < own.Count && (skip & (1UL << (j + 3))) == 0) CacheHint.Prefetch(own[j + 3]);
            if ((skip & (1UL << j)) != 0) continue;
            Collider c = own[j];
            if (!MovesHere(c) || (c.stale && c.IsTrigger && !heardAround && !HeardByAnyone(c)))
            {
                skipped |= 1UL << j;
                continue;
            }
            // A trigger waiting to be placed stands in by its group's reach; it is placed below only if
            // something it could pair with is near.
            Aabb q = c.stale && c.group is { } waiting
                ? waiting.ReachBox().Inflated(SpeculativeMargin + Speed(body) * dt)
                : PairQuery(c, dt);
            all = members.Count > 0 ? Aabb.Union(all, q) : q;
            mask |= CollisionMaskOf(LayerHeld(c));
            members.Add(c);
            memberQueries.Add(q);
            NoteSearched(c);
        }
        if (quiet && !quietKnown)
        {
            body.quietSkip = skipped;
            body.quietKeyVersion = body.quietVersion;
            body.quietKeyListeners = GameObject.TriggerListenerChanges;
            body.quietKeyEpoch = heardEpoch;
        }
        if (members.Count == 0) return;
        candidates.Clear();
        var collector = new CandidateCollector { Found = candidates };
        Broad.QueryNear(all, mask, body.pairCache ??= new BroadPhaseCache(), ref collector);
        // Its own colliders are never a pair; dropping them once saves most of the work below.
        candidateBoxes.Clear();
        candidateKinds.Clear();
        candidateHearing.Clear();
        int kept = 0;
        bool anyHeard = false, anyTriggerOrDynamic = false;
        for (int k = 0; k < candidates.Count; k++)
        {
            Collider c = candidates[k];
            if (ReferenceEquals(c.body, body)) continue;
            candidates[kept++] = c;
            candidateBoxes.Add(Broad.FatBox(c));
            bool heard = HeardByAnyone(c), triggerOrDynamic = c.IsTrigger || (c.body is not null && c.body.IsDynamic);
            anyHeard |= heard;
            anyTriggerOrDynamic |= triggerOrDynamic;
            candidateKinds.Add(triggerOrDynamic);
            candidateHearing.Add(heard ? Heard : c.IsTrigger ? UnheardTrigger : (byte)0);
        }
        bool dynamicBody = body.IsDynamic;
        for (int j = 0; j < members.Count; j++)
        {
            Collider m = members[j];
            // The pairs that could come of nothing are left out before any box is looked at (the same rules as
            // ConsiderPair's): an overlap of a trigger nobody hears on either side, and a touch of two colliders
            // of which neither is a trigger nor moved by the solver. An animal's hit zones against the ground
            // are the first kind.
            bool memberHeard = HeardByAnyone(m);
            if (m.IsTrigger && !anyHeard && !memberHeard) continue;
            bool needsTriggerOrDynamic = !m.IsTrigger && !dynamicBody;
            if (needsTriggerOrDynamic && !anyTriggerOrDynamic) continue;
            Aabb q = memberQueries[j];
            if (m.stale && m.group is { } group)
            {
                BroadPhase.PlaceStale(group);
                q = PairQuery(m, dt);
            }
            for (int k = 0; k < kept; k++)
            {
                if (needsTriggerOrDynamic && !candidateKinds[k]) continue;
                if (!memberHeard && (m.IsTrigger ? candidateHearing[k] != Heard : candidateHearing[k] == UnheardTrigger)) continue;
                if (candidateBoxes[k].Overlaps(q)) ConsiderPair(m, candidates[k], dt);
            }
        }
    }

    private static float Speed(RigidBody? b) => b is null ? 0f : b.velocity.Length();

    private static object? OwnerOf(Collider c) => (object?)c.body ?? c.controller;

    private static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void ConsiderPair(Collider m, Collider c, float dt)
    {
        if (ReferenceEquals(m, c)) return;
        object? owner = OwnerOf(m);
        if (owner is not null && ReferenceEquals(owner, OwnerOf(c))) return;
        long key = KeyOf(m, c);
        // Only two movers can meet from both sides; a mover meets each piece of scenery once per search.
        if (c.moverIndex >= 0 && !testedThisStep.Add(key)) return;
        if (!LayersCollide(LayerHeld(m), LayerHeld(c))) return;
        if (m.IsTrigger || c.IsTrigger)
        {
            // Trigger callbacks go to the two colliders' objects and their bodies' objects; when no behaviour
            // there handles one (an animal's limb brushing the ground), the overlap is of no use to anyone.
            if (!HeardByAnyone(m) && !HeardByAnyone(c)) return;
            if (Overlap(m, c)) Keep(key, m, c, true);
            return;
        }
        RigidBody? bm = m.body, bc = c.body;
        bool dynamicM = bm is not null && bm.IsDynamic, dynamicC = bc is not null && bc.IsDynamic;
        if (!dynamicM && !dynamicC) return;
        if (!m.IsConvex && !c.IsConvex) return;
        if ((!m.IsConvex && dynamicM) || (!c.IsConvex && dynamicC))
        {
            WarnMeshOnBody(!m.IsConvex ? m : c);
            return;
        }
        if (!AwakeDynamic(bm) && !AwakeDynamic(bc) && !WakeByPusher(m, c))
        {
            // Nothing moves here: a resting contact stays as it was, without new callbacks for its end.
            if (FindPair(key, m, c) is { } resting) resting.LastStep = step;
            return;
        }
        Collider a = m, b = c;
        if (!a.IsConvex || (b.IsConvex && b.id < a.id)) (a, b) = (b, a);
        float margin = SpeculativeMargin + MathF.Min((Speed(a.body) + Speed(b.body)) * dt, 2f);
        contacts.Clear();
        if (b.IsConvex) ConvexContacts.Generate(a.shape, b.shape, margin, contacts);
        else b.ContactsWith(a.shape, margin, contacts);
        if (contacts.Count == 0) return;
        WakeTouched(a.body, b.body);
        // One look-up for a pair that goes on touching, which most do.
        PhysicsPair? pair = FindPair(key, m, c);
        bool fresh = pair is null;
        if (pair is not null) pair.LastStep = step;
        else pair = Keep(key, a, b, false);
        pair.UpdateManifold(contacts);
        if (!pair.Touching)
        {
            // The speed of the meeting: the fastest approach seen while the surfaces closed in, before the solver took it away.
            Vector3 v = ContactSolver.RelativeVelocity(a.body, b.body,
                pair.Points[0].Point - (a.body?.centerOfMass ?? default), pair.Points[0].Point - (b.body?.centerOfMass ?? default));
            Vector3 n = pair.Points[0].Normal;
            if (fresh || Vector3.Dot(v, n) < Vector3.Dot(pair.RelativeVelocity, n)) pair.RelativeVelocity = v;
        }
    }

    // The pair of two colliders if they have one. Every pair is on both colliders' lists as well as in the table;
    // a moving collider has one or two (the ground under it), so its list answers sooner than the table.
    private PhysicsPair? FindPair(long key, Collider m, Collider c)
    {
        List<PhysicsPair> fewer = m.pairs.Count <= c.pairs.Count ? m.pairs : c.pairs;
        if (fewer.Count > 4) return pairMap.TryGetValue(key, out PhysicsPair? found) ? found : null;
        for (int i = 0; i < fewer.Count; i++)
            if (fewer[i].Key == key) return fewer[i];
        return null;
    }

    private static bool AwakeDynamic(RigidBody? b) => b is not null && b.IsAwakeDynamic;

    /// <summary>A kinematic body or a controller on the move wakes a sleeping body it reaches.</summary>
    private bool WakeByPusher(Collider m, Collider c)
    {
        bool pushing = (m.body is not null && m.body.IsKinematic && m.body.velocity != Vector3.Zero)
            || (m.controller is not null && m.controller.MovedBySelf)
            || (c.body is not null && c.body.IsKinematic && c.body.velocity != Vector3.Zero)
            || JustChanged(m) || JustChanged(c);
        if (!pushing) return false;
        if (m.body is not null && m.body.IsDynamic) m.body.WakeUp();
        if (c.body is not null && c.body.IsDynamic) c.body.WakeUp();
        return true;
    }

    // Scenery moved or reshaped since the last step (a lifted platform, raised ground) wakes what rests on it.
    private bool JustChanged(Collider c) => !c.IsMover && c.changedStep >= step - 1;

    /// <summary>A body in motion wakes a sleeping one it touches; a body that barely moves does not.</summary>
    private static void WakeTouched(RigidBody? a, RigidBody? b)
    {
        if (a is null || b is null) return;
        if (a.sleeping && b.IsAwakeDynamic && b.Energy > WakeEnergy) a.WakeUp();
        else if (b.sleeping && a.IsAwakeDynamic && a.Energy > WakeEnergy) b.WakeUp();
    }

    private void WarnMeshOnBody(Collider mesh)
    {
        RigidBody? b = mesh.body;
        if (b is null || b.meshWarned) return;
        b.meshWarned = true;
        Log.Warning($"RigidBody on {b.Name}: the mesh collider on {mesh.Name} has no contacts while the body is not kinematic; use boxes, capsules or spheres for moving bodies.", b);
    }

    /// <summary>Whether two colliders overlap now, or the fast one crossed the other since the last step.</summary>
    private bool Overlap(Collider m, Collider c)
    {
        Collider convex = m, other = c;
        if (!convex.IsConvex)
        {
            if (!other.IsConvex) return false;
            (convex, other) = (other, convex);
        }
        if (Touches(convex.shape, other)) return true;
        Collider fast = convex.hasSweep ? convex : other.hasSweep && other.IsConvex ? other : convex;
        if (!fast.hasSweep) return false;
        Collider still = ReferenceEquals(fast, convex) ? other : convex;
        float radius = fast.shape.Kind == ShapeKind.Sphere ? fast.shape.Radius : fast.shape.InnerRadius;
        WorldShape path = WorldShape.Capsule(fast.sweepFrom, fast.shape.Center, radius);
        return Touches(path, still);
    }

    private bool Touches(in WorldShape convex, Collider other)
    {
        contacts.Clear();
        if (other.IsConvex) ConvexContacts.Generate(convex, other.shape, 0f, contacts);
        else other.ContactsWith(convex, 0f, contacts);
        return contacts.Count > 0 && contacts.MinSeparation <= 0f;
    }

    private PhysicsPair Keep(long key, Collider a, Collider b, bool trigger)
    {
        if (!pairMap.TryGetValue(key, out PhysicsPair? pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new PhysicsPair();
            if (trigger && b.id < a.id) (a, b) = (b, a);
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.IsTrigger = trigger;
            pair.Touching = false;
            pair.PointCount = 0;
            PhysicsMaterial? ma = a.Material, mb = b.Material;
            pair.Friction = ((ma?.DynamicFriction ?? PhysicsMaterial.DefaultFriction) + (mb?.DynamicFriction ?? PhysicsMaterial.DefaultFriction)) * 0.5f;
            pair.Bounciness = MathF.Max(ma?.Bounciness ?? 0f, mb?.Bounciness ?? 0f);
            pair.Index = pairs.Count;
            pairs.Add(pair);
            pairMap.Add(key, pair);
            a.pairs.Add(pair);
            b.pairs.Add(pair);
        }
        pair.LastStep = step;
        return pair;
    }

    private void RemovePair(PhysicsPair pair)
    {
        int i = pair.Index;
        PhysicsPair last = pairs[^1];
        pairs[i] = last;
        last.Index = i;
        pairs.RemoveAt(pairs.Count - 1);
        pairMap.Remove(pair.Key);
        pair.A.pairs.Remove(pair);
        pair.B.pairs.Remove(pair);
        pair.Reset();
        pairPool.Push(pair);
    }

    /// <summary>A collider leaves: every overlap or contact it had ends, and its partners hear of it after the next step.</summary>
    private void EndPairsOf(Collider c)
    {
        endScratch.Clear();
        endScratch.AddRange(c.pairs);
        foreach (PhysicsPair pair in endScratch)
        {
            if (pair.Touching) QueueEvent(pair, pair.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit);
            RemovePair(pair);
        }
    }

    /// <summary>Compares this step's pairs with the last step's and queues enter, stay and exit.</summary>
    private void CollectEvents()
    {
        bool hint = CacheHint.Active;
        for (int i = 0; i < pairs.Count; i++)
        {
            if (hint) PhysicsPair.Ahead(pairs, i);
            PhysicsPair pair = pairs[i];
            // A pair neither of whose colliders searched this step (a still mover and scenery, or two still
            // movers) stands as it was.
            if (pair.LastStep != step && pair.A.searchStep != step && pair.B.searchStep != step) pair.LastStep = step;
            if (pair.LastStep != step)
            {
                if (pair.Touching) QueueEvent(pair, pair.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit);
                RemovePair(pair);
                i--;
                continue;
            }
            bool touching = pair.IsTrigger || pair.MinSeparation <= TouchDistance;
            if (touching && !pair.Touching)
            {
                QueueEvent(pair, pair.IsTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter);
            }
            else if (touching)
            {
                QueueEvent(pair, pair.IsTrigger ? PhysicsEventKind.TriggerStay : PhysicsEventKind.CollisionStay);
            }
            else if (pair.Touching)
            {
                QueueEvent(pair, PhysicsEventKind.CollisionExit);
            }
            pair.Touching = touching;
        }
    }
}
