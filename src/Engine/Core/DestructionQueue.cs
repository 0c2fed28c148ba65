/*
 * Collects destroy requests and carries them out when the frame calls Process. Request puts an
 * object in the pending list at once or, with a positive delay, in a timed list that Process moves
 * over once due. Process then empties pending in rounds, putting pooled game objects back in their
 * pool and sending the rest through DestroyNow. DestroyNow can also be called directly, and the
 * destroyed flag makes a second destruction of the same object do nothing.
 */
namespace Engine;

/// <summary>
/// Deferred destruction: objects are destroyed in the last phase of the frame in which their destroy falls
/// due. A destroyed game object is disabled first, then its components get <c>OnDestroy</c>, then it leaves
/// its parent or scene.
/// </summary>
internal sealed class DestructionQueue
{
    private readonly Runtime runtime;
    private List<Object> pending = new();
    private List<Object> working = new();
    private readonly List<(Object obj, double due)> delayed = new();
    private readonly List<Component> scratch = new();

    public DestructionQueue(Runtime runtime) => this.runtime = runtime;

    public void Request(Object obj, float delay)
    {
        if (delay > 0f)
        {
            // destroyQueued stays unset here, so an immediate request made in the meantime still
            // goes through.
            delayed.Add((obj, runtime.TimeState.time + delay));
            return;
        }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        pending.Add(obj);
    }

    /// <summary>Frame phase: destroys what fell due, including what those destructions ask to destroy.</summary>
    public void Process()
    {
        if (delayed.Count > 0)
        {
            // The small margin absorbs rounding: an entry due at 2.0 is taken at 1.9999995 instead
            // of waiting another frame.
            double now = runtime.TimeState.time + 1e-6;
            for (int i = 0; i < delayed.Count; i++)
            {
                if (delayed[i].due > now) continue;
                Object obj = delayed[i].obj;
                delayed.RemoveAt(i--);
                if (!obj.destroyQueued && !obj.destroyed)
                {
                    obj.destroyQueued = true;
                    pending.Add(obj);
                }
            }
        }
        int rounds = 0;
        // Swapping the lists lets callbacks add requests while working is enumerated. After 64
        // rounds the remainder stays in pending for the next Process, so objects that keep
        // requesting destruction cannot hang the frame.
        while (pending.Count > 0 && rounds++ < 64)
        {
            (working, pending) = (pending, working);
            foreach (Object obj in working)
            {
                if (obj is GameObject { pool: { } pool, destroyed: false } copy) pool.PutAway(copy, runtime);
                else DestroyNow(obj);
            }
            working.Clear();
        }
    }

    /// <summary>Drops the delayed destroys of <paramref name="obj"/> (a pooled copy being put away).</summary>
    public void ForgetDelayed(Object obj)
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
            if (ReferenceEquals(delayed[i].obj, obj)) delayed.RemoveAt(i);
    }

    public void DestroyNow(Object obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // A transform cannot go alone: destroying it takes its whole game object.
            case Transform t:
                if (t.owner is not null) DestroyGameObject(t.owner);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.destroyed = true;
                obj.ReleaseAsset();
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // Disable the whole tree first, then destroy, so no OnDestroy sees a half-enabled hierarchy.
        go.BeginLeaving();
        MarkDestroyed(go);
        Transform? parent = go.transform.parent;
        if (parent is not null)
        {
            // Only the top object is unlinked; its descendants stay attached to it.
            parent.children.Remove(go.transform);
            go.transform.parent = null;
        }
        else
        {
            go.scene?.RemoveRoot(go);
        }
    }

    /// <summary>
    /// Parents come before children, and an object's own flag is set only after its components have
    /// had their callbacks.
    /// </summary>
    private void MarkDestroyed(GameObject go)
    {
        scratch.Clear();
        scratch.AddRange(go.components);
        foreach (Component c in scratch) DestroyComponentState(c);
        go.destroyed = true;
        foreach (Transform child in go.transform.children) MarkDestroyed(child.GameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        Lifecycle.Deactivate(c);
        DestroyComponentState(c);
        // Detached last, so OnDestroy can still reach the owner.
        c.owner?.Detach(c);
    }

    private void DestroyComponentState(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            runtime.Routines.StopAll(b);
            runtime.Invokes.Cancel(b, null);
            // A behaviour that never woke gets no OnDestroy.
            if (b.awoken && b.TypeInfo.HasOnDestroy) Callbacks.Run(b, Callbacks.OnDestroy);
        }
        if (c.awoken) c.EngineDestroy();
        c.destroyed = true;
        ComponentIndex.Remove(c);
    }

    public void Clear()
    {
        pending.Clear();
        working.Clear();
        delayed.Clear();
    }
}
