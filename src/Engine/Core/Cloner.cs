using System.Collections.Concurrent;
using System.Reflection;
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
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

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

        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        GameObject cloneRoot = CreateTree(sourceRoot, map);
        var context = new CopyContext(map);
        foreach (KeyValuePair<Object, Object> pair in map)
        {
            if (pair.Key is Component from) CopyFields(from, (Component)pair.Value, context);
        }
        cloneRoot.Name = sourceRoot.Name + "(Clone)";

        // Place the copy before anything in it wakes.
        Transform t = cloneRoot.transform;
        if (parent is not null)
        {
            t.parent = parent;
            parent.children.Add(t);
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
        return (T)map[original];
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
        public readonly Dictionary<Object, Object> Map;
        public readonly Dictionary<object, object> Plain = new(ReferenceEqualityComparer.Instance);
        public readonly Func<Object, Object> Remap;

        public CopyContext(Dictionary<Object, Object> map)
        {
            Map = map;
            Remap = o => map.TryGetValue(o, out Object? c) ? c : o;
        }
    }

    private static void CopyFields(Component from, Component to, CopyContext context)
    {
        if (from is Behaviour fb && to is Behaviour tb) tb.Enabled = fb.Enabled;
        foreach (FieldInfo field in PlanOf(from.GetType()))
        {
            object? value = field.GetValue(from);
            if (TryCopy(value, field.FieldType, context, out object? copy)) field.SetValue(to, copy);
        }
    }

    /// <summary>The copied instance fields of a type, from the type up to the engine's base classes.</summary>
    private static FieldInfo[] PlanOf(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(Object) && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(Transform) && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NonSerializedAttribute), false)) fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool TryCopy(object? value, Type declared, CopyContext context, out object? copy)
    {
        copy = value;
        switch (value)
        {
            case null:
                return !typeof(Delegate).IsAssignableFrom(declared);
            case string:
                return true;
            case Object obj:
                copy = context.Remap(obj);
                return true;
            case Delegate:
                return false;
            case UIEventBase ev:
            {
                var fresh = (UIEventBase)Activator.CreateInstance(ev.GetType())!;
                fresh.CopyPersistentFrom(ev, context.Remap);
                copy = fresh;
                return true;
            }
            case Array array:
            {
                Type element = array.GetType().GetElementType()!;
                var result = Array.CreateInstance(element, array.Length);
                for (int i = 0; i < array.Length; i++)
                    if (TryCopy(array.GetValue(i), element, context, out object? item)) result.SetValue(item, i);
                copy = result;
                return true;
            }
        }
        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return true;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var result = (IList)Activator.CreateInstance(type, list.Count)!;
            Type element = type.GetGenericArguments()[0];
            foreach (object? item in list)
                result.Add(TryCopy(item, element, context, out object? c) ? c : null);
            copy = result;
            return true;
        }
        if (type.IsValueType)
        {
            if (!HasReferenceFields(type)) return true;
            object boxed = value;
            object target = RuntimeHelpers.GetUninitializedObject(type);
            CopyPlain(boxed, target, type, context);
            copy = target;
            return true;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !IsFrameworkType(type))
        {
            if (context.Plain.TryGetValue(value, out object? existing))
            {
                copy = existing;
                return true;
            }
            object target = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                ? ctor.Invoke(null)
                : RuntimeHelpers.GetUninitializedObject(type);
            context.Plain[value] = target;
            CopyPlain(value, target, type, context);
            copy = target;
            return true;
        }
        return false;
    }

    // The framework marks its own collections serializable; only the game's data classes are copied deeply.
    private static bool IsFrameworkType(Type type)
        => type.Assembly == typeof(object).Assembly || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false);

    private static readonly ConcurrentDictionary<Type, bool> ReferenceFieldCache = new();

    private static bool HasReferenceFields(Type type) => ReferenceFieldCache.GetOrAdd(type, static t =>
    {
        foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            Type ft = f.FieldType;
            if (!ft.IsValueType) return true;
            if (!ft.IsPrimitive && !ft.IsEnum && ft != t && HasReferenceFields(ft)) return true;
        }
        return false;
    });

    private static void CopyPlain(object from, object to, Type type, CopyContext context)
    {
        for (Type? k = type; k is not null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (TryCopy(f.GetValue(from), f.FieldType, context, out object? c)) f.SetValue(to, c);
            }
        }
    }
}
