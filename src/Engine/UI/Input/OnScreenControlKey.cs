namespace Engine.UI;

/// <summary>
/// Names the action of the desktop key map that an on-screen control stands for ("Fire", "Move", "Aim" ...).
/// Each frame, before the frame runs, the window backend finds the enabled control of every action it has keys
/// for and, while a key of the action is held, holds a touch at the control's centre on the screen (a joystick's
/// touch is dragged towards the keys' direction), so a key press goes through the event system exactly as a
/// finger would: pointer down, drag and up, click. Put it on the control whose graphic pointers hit, or on a
/// parent of that graphic. Enabled controls are kept in a registry that lookups walk without allocating.
/// </summary>
public sealed class OnScreenControlKey : Behaviour
{
    private static readonly List<OnScreenControlKey> EnabledControls = new();

    private string action = "";

    /// <summary>The key map's name for what the control does; empty binds no key.</summary>
    public string Action
    {
        get => action;
        set => action = value ?? "";
    }

    /// <summary>The control's rectangle on the screen, in pixels from the bottom-left, as of the last layout.</summary>
    public Rect ScreenRect => UIObjects.EnsureRect(GameObject).GetScreenRect();

    /// <summary>The control's centre on the screen, where a key's touch goes down.</summary>
    public Vector2 ScreenCentre => ScreenRect.Center;

    /// <summary>The number of enabled controls, in the order they were enabled.</summary>
    public static int EnabledCount => EnabledControls.Count;

    /// <summary>The enabled control at <paramref name="index"/> (0 to <see cref="EnabledCount"/> - 1).</summary>
    public static OnScreenControlKey GetEnabled(int index) => EnabledControls[index];

    /// <summary>
    /// True when a pointer at the control's centre would reach it: the top-most graphic there is the control's
    /// own or one of its children's (a control under another screen, or hidden by a canvas group, is not reached).
    /// Uses the hit lists of the last canvas update.
    /// </summary>
    public bool IsReachable
    {
        get
        {
            UISystem? ui = UISystem.Current;
            if (ui is null || !ui.Raycast(ScreenCentre, out Graphic? hit) || hit is null || !hit) return false;
            return hit.Transform == Transform || hit.Transform.IsChildOf(Transform);
        }
    }

    /// <summary>
    /// The control a key of <paramref name="actionName"/> presses now: of the enabled controls with that action
    /// (names compared exactly), the most recently enabled one that pointers reach; null when there is none.
    /// </summary>
    public static OnScreenControlKey? Find(string actionName)
    {
        for (int i = EnabledControls.Count - 1; i >= 0; i--)
        {
            OnScreenControlKey c = EnabledControls[i];
            if (!c || !c.IsActiveAndEnabled || !string.Equals(c.action, actionName, StringComparison.Ordinal)) continue;
            if (c.IsReachable) return c;
        }
        return null;
    }

    internal override void EngineEnable()
    {
        if (!EnabledControls.Contains(this)) EnabledControls.Add(this);
    }

    internal override void EngineDisable() => EnabledControls.Remove(this);

    internal override void EngineDestroy() => EnabledControls.Remove(this);
}
