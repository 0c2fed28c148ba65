using Engine.Physics;

namespace Engine;

/// <summary>
/// Copies of one template that are used again. A copy taken from the pool and then destroyed with
/// <see cref="Object.Destroy"/> (at once or after a delay) is put away inactive where it is instead, and a later
/// <see cref="Take"/> wakes it where it is wanted. Meant for what comes and goes many times a minute (a shot's
/// bullet, its case, its puffs), which then makes no garbage once the pool holds enough copies.
/// <para>
/// A copy taken again has its parts' local placements and its bodies' motion as a new copy's, its delayed
/// destroys and pending invokes cancelled, and gets <c>OnEnable</c> again, but not <c>Awake</c> or <c>Start</c>:
/// its behaviours begin each life in <c>OnEnable</c>. Other fields keep what its last life left in them.
/// <see cref="Object.DestroyImmediate"/>, and the unloading of its scene, destroy a copy for good.
/// </para>
/// </summary>
public sealed class ObjectPool
{
    private readonly Stack<GameObject> waiting = new();

    private ObjectPool(GameObject template) => Template = template;

    /// <summary>The pool of <paramref name="template"/>'s copies in the running runtime, made on first use.</summary>
    public static ObjectPool Of(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Dictionary<GameObject, ObjectPool> pools = Runtime.Require().Pools;
        if (!pools.TryGetValue(template, out ObjectPool? pool))
        {
            pool = new ObjectPool(template);
            pools.Add(template, pool);
        }
        return pool;
    }

    /// <summary>What the copies are made from.</summary>
    public GameObject Template { get; }

    /// <summary>Copies put away and not yet taken again (some may have been destroyed with their scene since).</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>
    /// A copy at <paramref name="position"/> and <paramref name="rotation"/> under <paramref name="parent"/> (none:
    /// the root of the scene new objects go to), active as the template is: one put away, else a new one.
    /// </summary>
    public GameObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Runtime runtime = Runtime.Require();
        if (parent is not null && parent.GameObject.destroyed) throw new ArgumentException("The parent has been destroyed.", nameof(parent));
        while (waiting.Count > 0)
        {
            GameObject copy = waiting.Pop();
            if (copy.destroyed) continue;
            Transform t = copy.transform;
            if (parent is null && t.parent is null && copy.scene != runtime.Scenes.SceneForNewObjects)
            {
                // Put away in a scene that is no longer where new things go: it leaves with that scene.
                runtime.Destruction.DestroyNow(copy);
                continue;
            }
            copy.pooledAway = false;
            t.SetParent(parent, false);
            t.LocalScale = Template.transform.LocalScale;
            RestorePlacement(Template.transform, t);
            t.Position = position;
            t.Rotation = rotation;
            RestBodies(copy);
            if (Template.ActiveSelf) copy.SetActive(true);
            return copy;
        }
        GameObject made = Object.Instantiate(Template, position, rotation, parent);
        made.pool = this;
        return made;
    }

    /// <summary>Puts a copy of this pool away instead of destroying it (called when its destroy falls due).</summary>
    internal void PutAway(GameObject copy, Runtime runtime)
    {
        copy.destroyQueued = false;
        if (copy.pooledAway) return;
        copy.pooledAway = true;
        runtime.Destruction.ForgetDelayed(copy);
        CancelInvokes(copy.transform, runtime);
        copy.SetActive(false);
        waiting.Push(copy);
    }

    private static void CancelInvokes(Transform t, Runtime runtime)
    {
        foreach (Component c in t.GameObject.components)
            if (c is Behaviour b) runtime.Invokes.Cancel(b, null);
        foreach (Transform child in t.children) CancelInvokes(child, runtime);
    }

    /// <summary>Gives every part below the root the local placement of its counterpart in the template.</summary>
    private static void RestorePlacement(Transform template, Transform copy)
    {
        int n = Math.Min(template.children.Count, copy.children.Count);
        for (int i = 0; i < n; i++)
        {
            Transform from = template.children[i], to = copy.children[i];
            to.CopyLocalFrom(from);
            RestorePlacement(from, to);
        }
    }

    private static void RestBodies(GameObject go)
    {
        foreach (Component c in go.components)
            if (c is RigidBody body) body.ResetMotion();
        foreach (Transform child in go.transform.children) RestBodies(child.GameObject);
    }
}
