namespace Engine;

/// <summary>
/// An event set up in a scene and raised by a component. <see cref="Invoke"/> calls the persistent listeners
/// first, then the run-time ones, over a snapshot: listeners added or removed during the call take effect
/// from the next call. Invoking allocates nothing once each persistent listener has been called once.
/// </summary>
public class UIEvent : UIEventBase
{
    private Action[] listeners = Array.Empty<Action>();

    public override int RuntimeCount => listeners.Length;

    public void AddListener(Action listener) => listeners = ListenerArrays.Add(listeners, listener);

    public void RemoveListener(Action listener) => listeners = ListenerArrays.Remove(listeners, listener);

    /// <summary>Removes the run-time listeners; the persistent ones stay.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        if (PersistentCount > 0) InvokePersistent();
        Action[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}

/// <summary>An editor-bound event with one value; see <see cref="UIEvent"/>.</summary>
public class UIEvent<T> : UIEventBase
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public override int RuntimeCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = ListenerArrays.Add(listeners, listener);

    public void RemoveListener(Action<T> listener) => listeners = ListenerArrays.Remove(listeners, listener);

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        if (PersistentCount > 0) InvokePersistent(value);
        Action<T>[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }
}

/// <summary>An editor-bound event with two values; see <see cref="UIEvent"/>.</summary>
public class UIEvent<T1, T2> : UIEventBase
{
    private Action<T1, T2>[] listeners = Array.Empty<Action<T1, T2>>();

    public override int RuntimeCount => listeners.Length;

    public void AddListener(Action<T1, T2> listener) => listeners = ListenerArrays.Add(listeners, listener);

    public void RemoveListener(Action<T1, T2> listener) => listeners = ListenerArrays.Remove(listeners, listener);

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T1, T2>>();

    /// <summary>Persistent listeners of a two-value event receive the first value.</summary>
    public void Invoke(T1 first, T2 second)
    {
        if (PersistentCount > 0) InvokePersistent(first);
        Action<T1, T2>[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](first, second);
    }
}

public class StringEvent : UIEvent<string> { }

public class BoolEvent : UIEvent<bool> { }

public class IntEvent : UIEvent<int> { }

public class FloatEvent : UIEvent<float> { }

internal static class ListenerArrays
{
    public static T[] Add<T>(T[] array, T item)
    {
        var next = new T[array.Length + 1];
        array.CopyTo(next, 0);
        next[^1] = item;
        return next;
    }

    public static T[] Remove<T>(T[] array, T item) where T : Delegate
    {
        int index = Array.LastIndexOf(array, item);
        if (index < 0) return array;
        var next = new T[array.Length - 1];
        Array.Copy(array, 0, next, 0, index);
        Array.Copy(array, index + 1, next, index, array.Length - index - 1);
        return next;
    }
}
