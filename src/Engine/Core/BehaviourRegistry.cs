namespace Engine;

/// <summary>The runtime's lists of behaviours to call: the start queue and the per-callback lists.</summary>
internal sealed class BehaviourRegistry
{
    private List<Behaviour> startQueue = new(64);
    private List<Behaviour> startPass = new(64);

    public readonly BehaviourList Updates = new(static b => b.updateIndex, static (b, i) => b.updateIndex = i);
    public readonly BehaviourList FixedUpdates = new(static b => b.fixedUpdateIndex, static (b, i) => b.fixedUpdateIndex = i);
    public readonly BehaviourList LateUpdates = new(static b => b.lateUpdateIndex, static (b, i) => b.lateUpdateIndex = i);
    public readonly BehaviourList AppEvents = new(static b => b.appEventsIndex, static (b, i) => b.appEventsIndex = i);

    /// <summary>Called when a behaviour becomes enabled and active.</summary>
    public void Enabled(Behaviour b)
    {
        if (!b.started)
        {
            if (!b.startQueued)
            {
                b.startQueued = true;
                startQueue.Add(b);
            }
            return;
        }
        Join(b);
    }

    /// <summary>Called when a behaviour stops being enabled and active.</summary>
    public void Disabled(Behaviour b)
    {
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
        AppEvents.Remove(b);
    }

    private void Join(Behaviour b)
    {
        BehaviourTypeInfo info = b.TypeInfo;
        if (info.HasUpdate) Updates.Add(b);
        if (info.HasFixedUpdate) FixedUpdates.Add(b);
        if (info.HasLateUpdate) LateUpdates.Add(b);
        if (info.HasAppEvents) AppEvents.Add(b);
    }

    /// <summary>
    /// Runs <c>Start</c> on every behaviour enabled before this pass began and still enabled, in enable order;
    /// behaviours enabled during the pass start in the next one.
    /// </summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startPass, startQueue) = (startQueue, startPass);
        for (int i = 0; i < startPass.Count; i++)
        {
            Behaviour b = startPass[i];
            b.startQueued = false;
            if (b.started || !b.enableDelivered || b.destroyed) continue;
            b.started = true;
            if (b.TypeInfo.HasStart) Callbacks.Run(b, Callbacks.Start);
            if (b.enableDelivered && !b.destroyed) Join(b);
        }
        startPass.Clear();
    }

    public void Clear()
    {
        startQueue.Clear();
        startPass.Clear();
        Updates.Clear();
        FixedUpdates.Clear();
        LateUpdates.Clear();
        AppEvents.Clear();
    }
}
