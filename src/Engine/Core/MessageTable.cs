/*
 * Resolves a message name to a method by reflection, from the concrete type towards its bases, and
 * caches the result, misses included, so later calls skip the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Methods found by name for <see cref="GameObject.SendMessage"/>, looked up once per type, name and argument kind.</summary>
internal static class MessageTable
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>
    /// Keyed by the argument's runtime type, so a null argument and no argument share an entry.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, object? argument)
        => Cache.GetOrAdd((type, name, argument?.GetType()), static key => Lookup(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Lookup(Type type, string name, Type? argType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? withoutArgument = null;
        // Reflection leaves out a base class's private methods, so each level is searched
        // separately, stopping before Component.
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags))
            {
                if (m.Name != name) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 1 && (argType is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsAssignableFrom(argType)))
                    return m;
                // Only a fallback: a one-parameter match in a base class still beats a derived
                // parameterless method.
                if (ps.Length == 0) withoutArgument ??= m;
            }
        }
        return withoutArgument;
    }
}
