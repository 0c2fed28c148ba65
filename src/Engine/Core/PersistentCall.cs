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

    /// <summary>Calls the method; a destroyed target or a missing method is skipped with a warning.</summary>
    internal void Invoke(object? eventValue, Type? eventType)
    {
        if (!Target) return;
        Type? argType = Mode switch
        {
            PersistentArgument.None => null,
            PersistentArgument.Fixed => FixedArgument?.GetType(),
            _ => eventType,
        };
        MethodInfo? method = Methods.GetOrAdd((Target.GetType(), MethodName, argType), static key => Find(key.Item1, key.Item2, key.Item3));
        if (method is null)
        {
            Log.Warning($"Event listener {Target.GetType().Name}.{MethodName} was not found.", Target);
            return;
        }
        object? arg = Mode == PersistentArgument.Fixed ? FixedArgument : eventValue;
        try
        {
            method.Invoke(method.IsStatic ? null : Target, argType is null ? null : new[] { arg });
        }
        catch (TargetInvocationException ex)
        {
            Log.Exception(ex.InnerException ?? ex, Target);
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
