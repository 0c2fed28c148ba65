namespace Engine.UI;

/// <summary>
/// A stamp that grows whenever something a canvas shows or lays out changes (a value of an element, an element
/// switched on or off, re-parented). Canvases rebuild their layout and drawing only when it moved, or when a
/// transform under them moved or was reordered.
/// </summary>
public static class UIChanges
{
    private static int stamp;

    /// <summary>The current stamp; compare it with one taken earlier.</summary>
    public static int Stamp => stamp;

    /// <summary>Marks the UI as changed; elements call this from their setters.</summary>
    public static void Touch() => stamp++;
}
