/*
 * Finds by reflection which engine callbacks a behaviour type overrides, so that callers can skip
 * the empty base versions. Of builds one instance per type and caches it; the constructor fills
 * each flag through Overrides. BehaviourRegistry reads the flags to choose the lists a behaviour
 * joins, so a callback whose flag is false is not called from there.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    /// <summary>
    /// One instance serves every behaviour of the type, so treat the flags as read-only after
    /// construction.
    /// </summary>
    public bool HasAwake, HasOnEnable, HasStart, HasUpdate, HasFixedUpdate, HasLateUpdate, HasOnDisable, HasOnDestroy;
    public bool HasTriggerEnter, HasTriggerStay, HasTriggerExit;
    public bool HasCollisionEnter, HasCollisionStay, HasCollisionExit, HasControllerHit;
    public bool HasBecameVisible, HasBecameInvisible;
    public bool HasApplicationPause, HasApplicationFocus, HasApplicationQuit;

    /// <summary>
    /// True when any one of the three is overridden, so being in the AppEvents list does not tell
    /// which.
    /// </summary>
    public bool HasAppEvents => HasApplicationPause || HasApplicationFocus || HasApplicationQuit;

    /// <summary>
    /// Threads racing on a new type may each build an instance, but only one is stored and returned
    /// to all.
    /// </summary>
    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private BehaviourTypeInfo(Type type)
    {
        HasAwake = Overrides(type, nameof(Behaviour.Awake));
        HasOnEnable = Overrides(type, nameof(Behaviour.OnEnable));
        HasStart = Overrides(type, nameof(Behaviour.Start));
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasOnDisable = Overrides(type, nameof(Behaviour.OnDisable));
        HasOnDestroy = Overrides(type, nameof(Behaviour.OnDestroy));
        HasTriggerEnter = Overrides(type, nameof(Behaviour.OnTriggerEnter));
        HasTriggerStay = Overrides(type, nameof(Behaviour.OnTriggerStay));
        HasTriggerExit = Overrides(type, nameof(Behaviour.OnTriggerExit));
        HasCollisionEnter = Overrides(type, nameof(Behaviour.OnCollisionEnter));
        HasCollisionStay = Overrides(type, nameof(Behaviour.OnCollisionStay));
        HasCollisionExit = Overrides(type, nameof(Behaviour.OnCollisionExit));
        HasControllerHit = Overrides(type, nameof(Behaviour.OnControllerColliderHit));
        HasBecameVisible = Overrides(type, nameof(Behaviour.OnBecameVisible));
        HasBecameInvisible = Overrides(type, nameof(Behaviour.OnBecameInvisible));
        HasApplicationPause = Overrides(type, nameof(Behaviour.OnApplicationPause));
        HasApplicationFocus = Overrides(type, nameof(Behaviour.OnApplicationFocus));
        HasApplicationQuit = Overrides(type, nameof(Behaviour.OnApplicationQuit));
    }

    private static bool Overrides(Type type, string name)
    {
        // DeclaredOnly shows one level at a time, so the walk climbs to find overrides inherited
        // from intermediate classes, stopping before Behaviour's own declarations.
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The name alone is not enough: an Update(int) overload or a "new" Update() is its
                // own base definition, declared outside Behaviour, and does not count.
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
        }
        return false;
    }
}
