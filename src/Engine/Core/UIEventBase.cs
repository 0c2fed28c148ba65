namespace Engine;

/// <summary>
/// The shared part of editor-bound events: persistent listeners (copied by cloning, targets remapped) and the
/// count of run-time listeners (dropped by cloning).
/// </summary>
public abstract class UIEventBase
{
    private PersistentCall[] persistent = Array.Empty<PersistentCall>();

    /// <summary>The persistent listeners, in the order they were added.</summary>
    public IReadOnlyList<PersistentCall> PersistentCalls => persistent;

    public int PersistentCount => persistent.Length;

    /// <summary>Adds a listener as an editor would: <paramref name="methodName"/> on <paramref name="target"/>.</summary>
    public void AddPersistentListener(Object target, string methodName, PersistentArgument mode = PersistentArgument.EventValue)
        => Add(new PersistentCall(target, methodName, mode));

    /// <summary>Adds a listener that always passes <paramref name="argument"/>.</summary>
    public void AddPersistentListener(Object target, string methodName, object argument)
        => Add(new PersistentCall(target, methodName, PersistentArgument.Fixed, argument));

    public void RemovePersistentListeners() => persistent = Array.Empty<PersistentCall>();

    private void Add(PersistentCall call)
    {
        var next = new PersistentCall[persistent.Length + 1];
        persistent.CopyTo(next, 0);
        next[^1] = call;
        persistent = next;
    }

    /// <summary>The run-time listeners' count.</summary>
    public abstract int RuntimeCount { get; }

    protected void InvokePersistent<T>(T value)
    {
        PersistentCall[] snapshot = persistent;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i].Invoke(value);
    }

    protected void InvokePersistent()
    {
        PersistentCall[] snapshot = persistent;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i].Invoke();
    }

    internal void CopyPersistentFrom(UIEventBase other, Func<Object, Object> remap)
    {
        var copy = new PersistentCall[other.persistent.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = other.persistent[i].CloneFor(remap(other.persistent[i].Target));
        persistent = copy;
    }
}
