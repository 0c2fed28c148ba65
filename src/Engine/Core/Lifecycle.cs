/*
 * Takes a component through one wake, then alternating enables and disables, tracked by its awoken
 * and enableDelivered flags. Each flag changes before the callbacks run, so a callback that leads
 * back here sees the new state. Activate runs the engine hook before the behaviour's callback, and
 * Deactivate reverses that order.
 */
namespace Engine;

/// <summary>Delivers wake, enable and disable to one component, guarding against callbacks that change the state.</summary>
internal static class Lifecycle
{
    public static void Activate(GameObject go, Component c)
    {
        if (c.destroyed || c.owner != go) return;
        var behaviour = c as Behaviour;
        if (!c.awoken)
        {
            c.awoken = true;
            c.EngineAwake();
            if (behaviour is not null && behaviour.TypeInfo.HasAwake) Callbacks.Run(behaviour, Callbacks.Awake);
            // Awake may have deactivated the object or destroyed the component, and then no enable
            // may follow.
            if (!go.ActiveInHierarchy || c.destroyed) return;
        }
        if (!c.IsSwitchedOn || c.enableDelivered) return;
        c.enableDelivered = true;
        c.EngineEnable();
        if (behaviour is null) return;
        Runtime.Require().Behaviours.Enabled(behaviour);
        if (behaviour.TypeInfo.HasOnEnable) Callbacks.Run(behaviour, Callbacks.OnEnable);
    }

    public static void Deactivate(Component c)
    {
        if (!c.enableDelivered) return;
        c.enableDelivered = false;
        if (c is Behaviour behaviour)
        {
            Runtime? runtime = Runtime.Current;
            // Without a current runtime there is nothing to unregister from, but OnDisable still
            // runs.
            if (runtime is not null)
            {
                runtime.Behaviours.Disabled(behaviour);
                runtime.Routines.StopAll(behaviour);
            }
            if (behaviour.TypeInfo.HasOnDisable) Callbacks.Run(behaviour, Callbacks.OnDisable);
        }
        c.EngineDisable();
    }
}
