using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// How a clone copies a value of one run-time type, decided once per type: whether the value is kept as it
/// is, remapped, left out, or copied (and then which fields, which constructor, which element type). Cloning
/// an animal copies thousands of values of a few dozen types; deciding per value cost more than the copying.
/// </summary>
/// <remarks>Plans are made on any thread that clones; two threads making the same plan make equal plans.</remarks>
internal sealed class CopyPlan
{
    public enum Kind
    {
        /// <summary>Immutable for a clone's purposes (strings, primitives, enums, structs without references): shared.</summary>
        Keep,
        /// <summary>An engine object: the copy of it inside the cloned hierarchy, or itself outside.</summary>
        EngineObject,
        /// <summary>Delegates and types the clone does not copy: the new instance's own value stays.</summary>
        Skip,
        /// <summary>An editor-bound event: a fresh event with the persistent listeners, remapped.</summary>
        Event,
        Array,
        List,
        /// <summary>A struct holding references: copied field by field, boxed.</summary>
        Struct,
        /// <summary>A [Serializable] class of the game: copied deeply, once per clone however often it is referred to.</summary>
        DataClass,
    }

    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();
    private static readonly Func<Type, CopyPlan> MakePlan = Make;

    public readonly Type Type;
    public readonly Kind What;

    /// <summary>The copied fields (structs and data classes), from the type up to its first base class.</summary>
    public FieldSet Fields { get; private set; } = NoFields;

    private static readonly FieldSet NoFields = new(typeof(object), []);

    /// <summary>The element type of an array or list, and the plan of its elements when every element has that type exactly.</summary>
    public readonly Type? Element;
    public readonly bool ElementNullCopied;
    public CopyPlan? FixedElement { get; private set; }

    /// <summary>The constructor a data class is made with (none: made without one).</summary>
    public readonly ConstructorInfo? Constructor;

    /// <summary>A list's: a new empty list of the type with room for so many elements.</summary>
    public Func<int, IList>? NewList { get; private set; }

    /// <summary>A list's whose elements are all shared as they are: a new list with the same elements, copied whole.</summary>
    public Func<IList, IList>? CopyPlainList { get; private set; }

    private CopyPlan(Type type, Kind what, Type? element = null, ConstructorInfo? constructor = null)
    {
        Type = type;
        What = what;
        Element = element;
        ElementNullCopied = element is not null && NullCopied(element);
        Constructor = constructor;
    }

    /// <summary>The plan for values whose run-time type is <paramref name="type"/>.</summary>
    public static CopyPlan For(Type type) => Plans.GetOrAdd(type, MakePlan);

    /// <summary>Whether a null found in a field or element of this declared type is copied (delegates keep the new instance's).</summary>
    public static bool NullCopied(Type declared) => !typeof(Delegate).IsAssignableFrom(declared);

    /// <summary>
    /// The plan that every non-null value of a field or element declared as <paramref name="declared"/> has,
    /// when the declaration alone decides it (a struct that is not nullable, or a string); otherwise null.
    /// </summary>
    public static CopyPlan? Fixed(Type declared)
    {
        if (declared == typeof(string)) return For(declared);
        if (declared.IsValueType && Nullable.GetUnderlyingType(declared) is null) return For(declared);
        return null;
    }

    private static CopyPlan Make(Type type)
    {
        if (type == typeof(string)) return new CopyPlan(type, Kind.Keep);
        if (typeof(Object).IsAssignableFrom(type)) return new CopyPlan(type, Kind.EngineObject);
        if (typeof(Delegate).IsAssignableFrom(type)) return new CopyPlan(type, Kind.Skip);
        if (typeof(UIEventBase).IsAssignableFrom(type)) return new CopyPlan(type, Kind.Event);
        if (type.IsArray)
        {
            Type element = type.GetElementType()!;
            var array = new CopyPlan(type, Kind.Array, element);
            array.FixedElement = Fixed(element);
            return array;
        }
        if (type.IsPrimitive || type.IsEnum) return new CopyPlan(type, Kind.Keep);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type element = type.GetGenericArguments()[0];
            var list = new CopyPlan(type, Kind.List, element);
            list.FixedElement = Fixed(element);
            list.NewList = ListOf(element, nameof(MakeList)).CreateDelegate<Func<int, IList>>();
            if (list.FixedElement is { What: Kind.Keep })
                list.CopyPlainList = ListOf(element, nameof(CopyList)).CreateDelegate<Func<IList, IList>>();
            return list;
        }
        if (type.IsValueType)
        {
            if (!HasReferenceFields(type)) return new CopyPlan(type, Kind.Keep);
            var plan = new CopyPlan(type, Kind.Struct);
            plan.Fields = new FieldSet(type, FieldsOf(type, typeof(ValueType)));
            return plan;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !IsFrameworkType(type))
        {
            ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            var plan = new CopyPlan(type, Kind.DataClass, constructor: ctor);
            plan.Fields = new FieldSet(type, FieldsOf(type, typeof(object)));
            return plan;
        }
        return new CopyPlan(type, Kind.Skip);
    }

    private static MethodInfo ListOf(Type element, string helper)
        => typeof(CopyPlan).GetMethod(helper, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(element);

    private static IList MakeList<T>(int capacity) => new List<T>(capacity);

    private static IList CopyList<T>(IList list) => new List<T>((List<T>)list);

    /// <summary>A new instance of a data class, made as the clone makes one (constructor, or none when it has no parameterless one).</summary>
    public object NewDataObject() => Constructor is { } ctor ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(Type);

    /// <summary>The instance fields not marked [NonSerialized] of a type and its base classes below <paramref name="stop"/>.</summary>
    public static FieldCopy[] FieldsOf(Type type, params Type[] stop)
    {
        var fields = new List<FieldCopy>();
        for (Type? k = type; k is not null && Array.IndexOf(stop, k) < 0 && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NonSerializedAttribute), false)) fields.Add(new FieldCopy(f));
            }
        }
        return fields.ToArray();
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
}
