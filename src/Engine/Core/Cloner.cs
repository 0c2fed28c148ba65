using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Makes live copies of templates and objects. Every game object and component of the hierarchy is created
/// anew (constructors and field initialisers run), then every instance field not marked
/// <see cref="NonSerializedAttribute"/> is copied: engine objects inside the copied hierarchy point at their
/// copies, those outside stay; arrays and lists are copied, never shared; [Serializable] plain classes are
/// copied deeply; editor-bound events keep their persistent listeners (remapped) and lose the run-time ones;
/// delegates and other reference types (dictionaries, caches) are left as the new instance made them.
/// The parent is set before any <c>Awake</c>, which runs inside the call when the copy is active.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldSet> ComponentFields = new();

    // Each thread keeps the context of its last clone for the next one. It is given back before the copy wakes,
    // so a clone made in an Awake takes it again; one made from a component's constructor, while the context is
    // in use, gets one of its own.
    [ThreadStatic] private static CopyContext? spareContext;

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : Object
    {
        if (!original) throw new ArgumentNullException(nameof(original), "Cannot clone a destroyed or missing object.");
        Runtime runtime = Runtime.Require();
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Only game objects and components can be cloned, not {original.GetType().Name}."),
        };

        CopyContext context = spareContext ?? new CopyContext();
        spareContext = null;
        Dictionary<Object, Object> map = context.Map;
        GameObject cloneRoot = CreateTree(sourceRoot, map);
        foreach (KeyValuePair<Object, Object> pair in map)
        {
            if (pair.Key is Component from) CopyFields(from, (Component)pair.Value, context);
        }
        var result = (T)map[original];
        context.Clear();
        spareContext = context;
        cloneRoot.Name = sourceRoot.Name + "(Clone)";

        // Place the copy before anything in it wakes.
        Transform t = cloneRoot.transform;
        if (parent is not null)
        {
            t.parent = parent;
            parent.children.Add(t);
            parent.childrenQuiet = false;
            SetScene(cloneRoot, parent.GameObject.scene);
        }
        else
        {
            Scene scene = runtime.Scenes.SceneForNewObjects;
            SetScene(cloneRoot, scene);
            scene.AddRoot(cloneRoot);
        }
        if (position.HasValue) t.Position = position.Value;
        if (rotation.HasValue) t.Rotation = rotation.Value;
        if (parent is not null && !position.HasValue && worldPositionStays)
        {
            t.Position = sourceRoot.transform.Position;
            t.Rotation = sourceRoot.transform.Rotation;
        }
        t.MarkDirty();
        cloneRoot.RefreshActive();
        return result;
    }

    private static void SetScene(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (Transform child in go.transform.children) SetScene(child.GameObject, scene);
    }

    private static GameObject CreateTree(GameObject source, Dictionary<Object, Object> map)
    {
        var clone = new GameObject(source.Name, null, false);
        clone.SetActiveSelfRaw(source.ActiveSelf);
        clone.SetLayerRaw(source.Layer);
        clone.Tag = source.Tag;
        clone.IsStatic = source.IsStatic;
        map[source] = clone;

        Transform st = source.transform;
        if (st.GetType() != typeof(Transform)) clone.ReplaceTransform((Transform)Activator.CreateInstance(st.GetType())!);
        clone.transform.CopyLocalFrom(st);
        map[st] = clone.transform;

        foreach (Component c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            clone.Append(copy);
            map[c] = copy;
        }
        foreach (Transform child in st.children)
        {
            GameObject childClone = CreateTree(child.GameObject, map);
            childClone.transform.parent = clone.transform;
            clone.transform.children.Add(childClone.transform);
        }
        return clone;
    }

    private sealed class CopyContext
    {
        // A clone larger than this (a whole scene's hierarchy) does not leave its tables behind for the next.
        private const int KeptCapacity = 4096;

        /// <summary>Every engine object of the source hierarchy and its copy, in the order they were made.</summary>
        public readonly Dictionary<Object, Object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly Func<Object, Object> Remap;
        private Dictionary<object, object>? plain;

        public CopyContext()
        {
            Remap = o => Map.TryGetValue(o, out Object? c) ? c : o;
        }

        /// <summary>The data objects copied so far and their copies (made at the first one).</summary>
        public Dictionary<object, object> Plain => plain ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        public void Clear()
        {
            bool large = Map.Count > KeptCapacity;
            Map.Clear();
            if (large) Map.TrimExcess();
            if (plain is not null && plain.Count > KeptCapacity) plain = null;
            plain?.Clear();
        }
    }

    private static void CopyFields(Component from, Component to, CopyContext context)
    {
        if (from is Behaviour fb && to is Behaviour tb) tb.Enabled = fb.Enabled;
        CopyInto(from, to, ComponentFields.GetOrAdd(from.GetType(), MakeComponentFields), context);
    }

    /// <summary>The copied instance fields of a component type, from the type up to the engine's base classes.</summary>
    private static FieldSet MakeComponentFields(Type type)
        => new(type, CopyPlan.FieldsOf(type, typeof(Object), typeof(Component), typeof(Behaviour), typeof(Transform)));

    private static void CopyInto(object from, object to, FieldSet fields, CopyContext context)
    {
        fields.CopyPlain?.Invoke(from, to);
        foreach (FieldCopy f in fields.Fields)
        {
            object? value = f.Field.GetValue(from);
            if (f.Fixed is { What: CopyPlan.Kind.Keep } || TryCopy(value, f.NullCopied, f.Fixed, context, out value))
                f.Field.SetValue(to, value);
        }
    }

    /// <summary>
    /// The clone's value for <paramref name="value"/>, or false when the clone keeps what its new instance made.
    /// <paramref name="plan"/> is the declared type's plan when the declaration decides it (asked of the value otherwise).
    /// </summary>
    private static bool TryCopy(object? value, bool nullCopied, CopyPlan? plan, CopyContext context, out object? copy)
    {
        copy = value;
        if (value is null) return nullCopied;
        plan ??= CopyPlan.For(value.GetType());
        switch (plan.What)
        {
            case CopyPlan.Kind.Keep:
                return true;
            case CopyPlan.Kind.EngineObject:
                copy = context.Remap((Object)value);
                return true;
            case CopyPlan.Kind.Event:
            {
                var fresh = (UIEventBase)Activator.CreateInstance(plan.Type)!;
                fresh.CopyPersistentFrom((UIEventBase)value, context.Remap);
                copy = fresh;
                return true;
            }
            case CopyPlan.Kind.Array:
                copy = CopyArray((Array)value, plan, context);
                return true;
            case CopyPlan.Kind.List:
                copy = CopyList((IList)value, plan, context);
                return true;
            case CopyPlan.Kind.Struct:
            {
                object target = RuntimeHelpers.GetUninitializedObject(plan.Type);
                CopyInto(value, target, plan.Fields, context);
                copy = target;
                return true;
            }
            case CopyPlan.Kind.DataClass:
            {
                if (context.Plain.TryGetValue(value, out object? existing))
                {
                    copy = existing;
                    return true;
                }
                object target = plan.NewDataObject();
                context.Plain[value] = target;
                CopyInto(value, target, plan.Fields, context);
                copy = target;
                return true;
            }
            default:
                return false;
        }
    }

    private static Array CopyArray(Array array, CopyPlan plan, CopyContext context)
    {
        Array result = Array.CreateInstanceFromArrayType(plan.Type, array.Length);
        if (plan.FixedElement is { What: CopyPlan.Kind.Keep })
        {
            Array.Copy(array, result, array.Length);
            return result;
        }
        for (int i = 0; i < array.Length; i++)
            if (TryCopy(array.GetValue(i), plan.ElementNullCopied, plan.FixedElement, context, out object? item)) result.SetValue(item, i);
        return result;
    }

    private static IList CopyList(IList list, CopyPlan plan, CopyContext context)
    {
        if (plan.CopyPlainList is { } whole) return whole(list);
        IList result = plan.NewList!(list.Count);
        for (int i = 0; i < list.Count; i++)
            result.Add(TryCopy(list[i], plan.ElementNullCopied, plan.FixedElement, context, out object? item) ? item : null);
        return result;
    }
}
