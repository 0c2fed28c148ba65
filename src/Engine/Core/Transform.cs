namespace Engine;

/// <summary>
/// Position, rotation and scale of a game object, and its place in the hierarchy. Forward is +Z, right +X,
/// up +Y; Euler angles are in degrees, applied roll (Z) first, then pitch (X), then yaw (Y).
/// World values are cached and recomputed only after a change above them.
/// </summary>
public class Transform : Component
{
    [NonSerialized] internal Transform? parent;
    [NonSerialized] internal readonly List<Transform> children = new();
    [NonSerialized] private Vector3 localPosition;
    [NonSerialized] private Quaternion localRotation = Quaternion.Identity;
    [NonSerialized] private Vector3 localScale = Vector3.One;
    [NonSerialized] private Matrix4x4 localToWorld = Matrix4x4.Identity;
    [NonSerialized] private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    [NonSerialized] private Vector3 position;
    [NonSerialized] private Quaternion rotation = Quaternion.Identity;
    [NonSerialized] private Vector3 lossyScale = Vector3.One;
    [NonSerialized] private bool dirty = true;
    [NonSerialized] private bool inverseDirty = true;
    [NonSerialized] private int version;
    [NonSerialized] private bool hasChanged = true;

    /// <summary>Grows whenever any transform's world placement changes, so observers can skip a scan when nothing moved.</summary>
    internal static int WorldChanges;

    /// <summary>Grows whenever any transform gets a new parent: what is nested in what may have changed.</summary>
    internal static int HierarchyChanges;

    /// <summary>Grows every time the world placement of this transform changes; observers compare it.</summary>
    public int Version
    {
        get
        {
            // Whoever reads it may keep it and compare later: every later change must now count.
            LeaveQuiet();
            return version;
        }
    }

    /// <summary>Set to true whenever the world placement changes; observers may clear it.</summary>
    public bool HasChanged
    {
        get => hasChanged;
        set
        {
            hasChanged = value;
            if (!value) LeaveQuiet();
        }
    }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The index of this transform among its parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        return GameObject.scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.scene?.MoveRoot(GameObject, index);
            return;
        }
        List<Transform> list = parent.children;
        parent.childrenQuiet = false;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Setting what is already there moves nothing: no version, no physics or culling work.
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Quaternion q = Quaternion.Normalize(value);
            if (localRotation == q) return;
            localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Engine.Rotation.ToEuler(localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value.X, value.Y, value.Z);
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return position; }
        set
        {
            Vector3 local = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
            if (localPosition == local) return;
            localPosition = local;
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return rotation; }
        set
        {
            Quaternion q = Quaternion.Normalize(value);
            Quaternion local = parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q);
            if (localRotation == local) return;
            localRotation = local;
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Engine.Rotation.Euler(value.X, value.Y, value.Z);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return lossyScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Engine.Rotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Engine.Rotation.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Engine.Rotation.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix: a local point p maps to the world as <c>Vector3.Transform(p, LocalToWorldMatrix)</c>.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { EnsureWorld(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    /// <summary>
    /// Both at once: the hierarchy below and physics hear of one change, not two (a body writes its pose every step).
    /// </summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        Quaternion q = Quaternion.Normalize(worldRotation);
        Vector3 local;
        Quaternion localRot;
        if (parent is null)
        {
            local = worldPosition;
            localRot = q;
        }
        else
        {
            local = Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
            localRot = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q);
        }
        if (localPosition == local && localRotation == localRot) return;
        localPosition = local;
        localRotation = localRot;
        MarkDirty();
    }

    public void SetLocalPositionAndRotation(Vector3 local, Quaternion localRot)
    {
        localPosition = local;
        localRotation = Quaternion.Normalize(localRot);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Maps a vector into world space with rotation and scale, without position.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void Translate(Vector3 translation, bool relativeToSelf = true)
        => Position += relativeToSelf ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees, about the local axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        Quaternion q = Engine.Rotation.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z);
        if (relativeToSelf) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, bool relativeToSelf = true)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (relativeToSelf) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the transform so that forward points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Engine.Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>The direct child of that name, or a descendant by a path "a/b/c"; null when none.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            ReadOnlySpan<char> part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null for the scene's roots). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, else the local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent.Name}.");
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        GameObject go = GameObject;
        HierarchyChanges++;
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.childrenQuiet = false;
        }
        else go.scene?.RemoveRoot(go);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            newParent.childrenQuiet = false;
            GameObject parentObject = newParent.GameObject;
            SetSceneRecursive(parentObject.scene);
            go.isTemplate = false;
        }
        else
        {
            Scene? target = go.scene ?? (go.isTemplate ? null : Runtime.Current?.Scenes.SceneForNewObjects);
            SetSceneRecursive(target);
            target?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                localPosition = worldPos;
                localRotation = worldRot;
                localScale = worldScale;
            }
            else
            {
                localPosition = Vector3.Transform(worldPos, newParent.WorldToLocalMatrix);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
                Vector3 ps = newParent.LossyScale;
                localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
        go.RefreshActive();
        OnParentChanged();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Called after the parent changes; rect transforms re-lay themselves out.</summary>
    internal virtual void OnParentChanged() { }

    private void SetSceneRecursive(Scene? scene)
    {
        GameObject.scene = scene;
        foreach (Transform child in children) child.SetSceneRecursive(scene);
    }

    internal void AdoptFrom(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        parent = old.parent;
        LeaveQuiet();
        if (parent is not null) parent.children[parent.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        foreach (Transform c in children) c.parent = this;
        old.children.Clear();
        old.parent = null;
        HierarchyChanges++;
        MarkDirty();
    }

    /// <summary>The colliders on this object that physics must hear of when it moves.</summary>
    [NonSerialized] internal int physicsWatchers;

    /// <summary>The collider on this object when there is exactly one (the usual case), so physics finds it at once.</summary>
    [NonSerialized] internal Physics.Collider? physicsWatcher;

    /// <summary>With more than one: the colliders among the object's components, in their order, gathered at the first move after a change.</summary>
    [NonSerialized] internal Physics.Collider[]? physicsWatcherSet;

    /// <summary>While a change is passed down the hierarchy: the transform whose own values changed.</summary>
    internal static Transform? MarkOrigin;

    /// <summary>While an animation writes its pose into the bones (see <see cref="Animation.PoseMixer.Apply"/>).</summary>
    internal static bool Posing;

    /// <summary>
    /// Whether a change passed down through here may leave the children alone, because telling them again would do
    /// nothing: each is still marked from a change since which nobody has read its world placement, its
    /// <see cref="Version"/> or cleared its <see cref="HasChanged"/>, and each of its colliders is already queued
    /// to be placed or is a hit zone that already waits (see <see cref="Physics.PhysicsWorld.WaitsWithBody"/>).
    /// Worked out at every pass through the children; anything a child is read or changed by clears it
    /// (<see cref="LeaveQuiet"/>). An animal's limbs hang under its body bone, which physics reads at every sync,
    /// so without this every move of the animal ran down every limb again.
    /// </summary>
    [NonSerialized] internal bool childrenQuiet;

    /// <summary>
    /// The body whose hit zones among the quiet children wait without being queued: only a move of that body as a
    /// whole, or a pose, may pass them over. Null when any change may.
    /// </summary>
    [NonSerialized] internal Physics.RigidBody? quietBody;

    /// <summary>
    /// Something its parent's <see cref="childrenQuiet"/> counted on no longer holds for this transform: it was read,
    /// cleaned, moved in the hierarchy, or one of its colliders changed.
    /// </summary>
    internal void LeaveQuiet()
    {
        if (parent is not null) parent.childrenQuiet = false;
    }

    internal void MarkDirty()
    {
        Transform? outer = MarkOrigin;
        MarkOrigin ??= this;
        WorldChanges++;
        hasChanged = true;
        version++;
        if (physicsWatchers > 0) Physics.PhysicsWorld.NoteMoved(this);
        if (!dirty)
        {
            dirty = true;
            inverseDirty = true;
            if (!childrenQuiet || !Physics.PhysicsWorld.MovesWithBody(quietBody)) MarkChildren();
        }
        MarkOrigin = outer;
    }

    private void MarkChildren()
    {
        childrenQuiet = children.Count > 0;
        quietBody = null;
        CacheHint.First(children, 4);
        for (int i = 0; i < children.Count; i++)
        {
            CacheHint.Ahead(children, i, 4);
            Transform child = children[i];
            child.MarkDirty();
            // A read of a child while this runs clears the flag too, and it stays cleared.
            if (childrenQuiet && !Physics.PhysicsWorld.WaitsWithBody(child, ref quietBody)) childrenQuiet = false;
        }
    }

    private void EnsureWorld()
    {
        if (!dirty) return;
        LeaveQuiet();
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            position = localPosition;
            rotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            Matrix4x4 parentMatrix = parent.LocalToWorldMatrix;
            localToWorld = local * parentMatrix;
            position = Vector3.Transform(localPosition, parentMatrix);
            rotation = Quaternion.Normalize(parent.rotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
        }
        dirty = false;
        inverseDirty = true;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }
}
