using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Base of everything the engine owns: game objects, components and assets. A destroyed object compares
/// equal to <c>null</c> through the overloaded operators, from the end of the frame in which it was destroyed;
/// always test engine objects with <c>== null</c>, <c>!= null</c> or <c>if (obj)</c>.
/// </summary>
public class Object
{
    private static int nextInstanceId;

    [NonSerialized] private readonly int instanceId = System.Threading.Interlocked.Increment(ref nextInstanceId);
    [NonSerialized] internal bool destroyed;
    [NonSerialized] internal bool destroyQueued;

    /// <summary>The object's name; a component's name is its game object's name.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId => instanceId;

    /// <summary>True once the object has been destroyed (from the end of the frame of the call).</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static implicit operator bool([NotNullWhen(true)] Object? obj) => obj is not null && !obj.destroyed;

    public override bool Equals(object? obj) => obj is Object other ? this == other : obj is null && destroyed;

    /// <summary>Called when an asset (mesh, texture, clip) is destroyed, so that what holds its data can let go.</summary>
    internal virtual void ReleaseAsset() { }

    public override int GetHashCode() => instanceId;

    public override string ToString() => Name;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (!obj) return;
        Runtime.Require().Destruction.Request(obj, delay);
    }

    /// <summary>Destroys the object at once. Meant for tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!obj) return;
        Runtime.Require().Destruction.DestroyNow(obj);
    }

    /// <summary>Keeps a root game object (or a component's root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.GameObjectOrNull;
        if (go is null || go.destroyed) return;
        Runtime.Require().Scenes.KeepAcrossLoads(go.Transform.Root.GameObject);
    }

    /// <summary>Clones a template or a live object; see <see cref="Cloner"/> for what is copied.</summary>
    public static T Instantiate<T>(T original) where T : Object => Cloner.Instantiate(original, null, null, null, false);

    /// <summary>Clones under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : Object
        => Cloner.Instantiate(original, null, null, parent, worldPositionStays);

    /// <summary>Clones at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object
        => Cloner.Instantiate(original, position, rotation, null, false);

    /// <summary>Clones at a world position and rotation under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object
        => Cloner.Instantiate(original, position, rotation, parent, true);

    /// <summary>The first live component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Runtime.Require().Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every live component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Runtime.Require().Scenes.FindAll(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every component of type T in the loaded scenes.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Runtime.Require().Scenes.FindAll(results, includeInactive);
    }
}
