namespace Engine.Physics;

// Who hears triggers: a body's waiting hit zones need no pair search while nothing anyone hears is near it.
public sealed partial class PhysicsWorld
{
    private int heardLayers;
    private int heardMadeAt = int.MinValue;
    private bool heardOutdated = true;

    // The heard colliders themselves while they are few (the hunter's), so a body far from all of them knows it.
    private const int FewHeard = 16;
    private readonly List<Collider> heardFew = new();
    private bool heardAreFew;

    private bool HeardNear(RigidBody body, int mask, float dt)
    {
        if ((HeardLayers() & mask) == 0) return false;
        if (!heardAreFew) return true;
        float reach = 0f;
        foreach (BroadPhaseGroup g in body.broadGroups) reach = MathF.Max(reach, g.Reach);
        Aabb around = Aabb.FromSphere(body.OwnTransform.Position, reach).Inflated(SpeculativeMargin + BroadPhaseTree.Margin + Speed(body) * dt);
        for (int i = 0; i < heardFew.Count; i++)
        {
            Collider h = heardFew[i];
            if ((mask & (1 << h.Layer)) == 0 || h.world != this) continue;
            Aabb box = h.stale && h.group is { } g
                ? g.ReachBox()
                : h.bounds.Inflated(SpeculativeMargin + Speed(h.body) * dt);
            if (box.Overlaps(around)) return true;
        }
        return false;
    }

    /// <summary>The layers that hold a collider someone hears (see <see cref="HeardByAnyone"/>), worked out again after a change.</summary>
    private int HeardLayers()
    {
        if (!heardOutdated && heardMadeAt == GameObject.TriggerListenerChanges) return heardLayers;
        int layers = 0;
        heardFew.Clear();
        heardAreFew = true;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (!HeardByAnyone(c)) continue;
            layers |= 1 << c.Layer;
            if (heardFew.Count < FewHeard) heardFew.Add(c);
            else heardAreFew = false;
        }
        heardLayers = layers;
        heardMadeAt = GameObject.TriggerListenerChanges;
        heardOutdated = false;
        return layers;
    }

    // Grows whenever a collider comes, goes or changes body or layer, in any world: with the count of listener
    // changes it dates each collider's kept answer to HeardByAnyone.
    private static int heardEpoch;

    /// <summary>Colliders came, went, changed layer or body: the heard layers are worked out again when next asked.</summary>
    internal void HeardMayHaveChanged()
    {
        heardOutdated = true;
        heardEpoch++;
    }

    /// <summary>
    /// Whether a behaviour on the collider's object or its body's object handles trigger callbacks. The pair search
    /// asks it of every member of every body each step; the answer is kept on the collider until a listener or
    /// an attachment changes, so the search does not read two objects per collider.
    /// </summary>
    private static bool HeardByAnyone(Collider c)
    {
        int listeners = GameObject.TriggerListenerChanges;
        if (c.heardListeners == listeners && c.heardEpoch == heardEpoch) return c.heard;
        GameObject? own = c.GameObjectOrNull;
        GameObject? bodyObject = c.body is not null ? c.body.GameObjectOrNull : null;
        bool heard = (own is not null && own.triggerListeners > 0) || (bodyObject is not null && bodyObject.triggerListeners > 0);
        c.heard = heard;
        c.heardListeners = listeners;
        c.heardEpoch = heardEpoch;
        return heard;
    }
}
