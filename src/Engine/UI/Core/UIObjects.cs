namespace Engine.UI;

/// <summary>Small helpers shared by the UI components.</summary>
internal static class UIObjects
{
    /// <summary>The object's rect transform, replacing a plain transform when it has none yet.</summary>
    public static RectTransform EnsureRect(GameObject go)
    {
        if (go.Transform is RectTransform rt) return rt;
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The first enabled component of type T on the object, or null.</summary>
    public static T? Enabled<T>(GameObject go) where T : Behaviour
    {
        List<Component> list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !t.destroyed && t.Enabled) return t;
        return null;
    }
}
