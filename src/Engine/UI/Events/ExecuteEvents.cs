namespace Engine.UI;

/// <summary>
/// Delivers a pointer event to the handlers of an object: every enabled component of the object that
/// implements the handler interface, in component order. A handler that throws is logged and the others
/// still run. Nothing here allocates.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on every handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target || !target.ActiveInHierarchy) return false;
        List<Component> list = target.components;
        bool any = false;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Component c = list[i];
            if (c is not T handler || !Usable(c)) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, c);
            }
        }
        return any;
    }

    /// <summary>Sends the event to the first object from <paramref name="start"/> up its parents that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        GameObject? handler = GetEventHandler<T>(start);
        if (handler is not null) Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with an enabled handler of type T, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        if (start is null || !start) return null;
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    /// <summary>True when the object has an enabled component implementing T.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        List<Component> list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && Usable(list[i])) return true;
        return false;
    }

    private static bool Usable(Component c) => !c.destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
