using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// A listener set up as an editor would: a target object and the name of one of its methods, with the event's
/// argument, a fixed argument, or none. Cloning copies it and points the target at the clone.
/// </summary>
public sealed class PersistentCall
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Methods = new();

    public PersistentCall(Object target, string methodName, PersistentArgument mode = PersistentArgument.EventValue, object? fixedArgument = null)
    {
        Target = target;
        MethodName = methodName;
        Mode = mode;
        FixedArgument = fixedArgument;
    }

    public Object Target { get; internal set; }

    public string MethodName { get; }

    public PersistentArgument Mode { get; }

    public object? FixedArgument { get; }

    internal PersistentCall CloneFor(Object target) => new(target, MethodName, Mode, FixedArgument);

    // The method bound to the target once, as a typed delegate where the signature allows, so that
    // raising the event allocates nothing; other shapes go through reflection.
    [NonSerialized] private Delegate? bound;
    [NonSerialized] private Type? boundFor;
    [NonSerialized] private bool missingReported;

    /// <summary>Calls the method with the event's value; a destroyed target is skipped, a missing method warned about once.</summary>
    internal void Invoke<T>(T value)
    {
        if (!Target) return;
        if (boundFor != typeof(T)) Bind(typeof(T));
        switch (bound)
        {
            case Action<T> withValue:
                Run(withValue, value);
                return;
            case Action plain:
                Run(plain);
                return;
        }
        InvokeByReflection(value, typeof(T));
    }

    /// <summary>Calls the method for an event without a value.</summary>
    internal void Invoke()
    {
        if (!Target) return;
        if (boundFor != typeof(void)) Bind(typeof(void));
        if (bound is Action plain) Run(plain);
        else InvokeByReflection(null, null);
    }

    private void Bind(Type eventType)
    {
        boundFor = eventType;
        bound = null;
        Type? valueType = eventType == typeof(void) ? null : eventType;
        MethodInfo? method = Resolve(valueType);
        if (method is null) return;
        object? target = method.IsStatic ? null : Target;
        ParameterInfo[] ps = method.GetParameters();
        if (ps.Length == 0 && method.ReturnType == typeof(void))
            bound = method.CreateDelegate(typeof(Action), target);
        else if (Mode == PersistentArgument.EventValue && valueType is not null && ps.Length == 1 && ps[0].ParameterType == valueType
                 && method.ReturnType == typeof(void))
            bound = method.CreateDelegate(typeof(Action<>).MakeGenericType(valueType), target);
    }

    private MethodInfo? Resolve(Type? eventType)
    {
        Type? argType = Mode switch
        {
            PersistentArgument.None => null,
            PersistentArgument.Fixed => FixedArgument?.GetType(),
            _ => eventType,
        };
        MethodInfo? method = Methods.GetOrAdd((Target.GetType(), MethodName, argType), static key => Find(key.Item1, key.Item2, key.Item3));
        if (method is null && !missingReported)
        {
            missingReported = true;
            Log.Warning($"Event listener {Target.GetType().Name}.{MethodName} was not found.", Target);
        }
        return method;
    }

    private void InvokeByReflection(object? eventValue, Type? eventType)
    {
        MethodInfo? method = Resolve(eventType);
        if (method is null) return;
        object? arg = Mode == PersistentArgument.Fixed ? FixedArgument : eventValue;
        try
        {
            method.Invoke(method.IsStatic ? null : Target, method.GetParameters().Length == 0 ? null : new[] { arg });
        }
        catch (TargetInvocationException ex)
        {
            Log.Exception(ex.InnerException ?? ex, Target);
        }
    }

    private void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Target);
        }
    }

    private void Run<T>(Action<T> call, T value)
    {
        try
        {
            call(value);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Target);
        }
    }

    private static MethodInfo? Find(Type type, string name, Type? argType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (argType is null && ps.Length == 0) return m;
                if (argType is not null && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argType)) return m;
            }
        }
        return null;
    }
}

/// <summary>What a persistent listener passes to its method.</summary>
public enum PersistentArgument
{
    /// <summary>The event's own value (nothing for an event without one).</summary>
    EventValue,

    /// <summary>No argument.</summary>
    None,

    /// <summary>The fixed value set with the listener.</summary>
    Fixed,
}
