using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>Material property names turned into numbers, so hot paths look properties up by id.</summary>
public static class Shader
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static int nextId;

    /// <summary>The id of a property name; the same name always gives the same id within a run.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Ids.TryGetValue(name, out int id)) return id;
        return Ids.GetOrAdd(name, static _ => System.Threading.Interlocked.Increment(ref nextId));
    }
}
