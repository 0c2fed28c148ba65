namespace Engine.Raylib.Input;

/// <summary>
/// The desktop's table of keys: for each action, the keys or mouse button that press its on-screen control and
/// how (<see cref="KeyPress"/>). The executable fills it; the window turns held keys into touches on the
/// controls (<see cref="KeyTouches"/>) and shows the table on its help overlay.
/// </summary>
public sealed class KeyMap
{
    private readonly List<KeyMapEntry> entries = new();

    /// <summary>A line the help overlay writes under the table (what the mouse does, say); empty for none.</summary>
    public string Note { get; set; } = "";

    /// <summary>The rows in the order they were added (the help overlay's order).</summary>
    public IReadOnlyList<KeyMapEntry> Entries => entries;

    /// <summary>Keys that hold a touch on the action's control while held (a click when let go).</summary>
    public KeyMap Hold(string action, string description, params KeyCode[] keys) => Add(action, action, KeyPress.Hold, keys, -1, description);

    /// <summary>Four keys that push the action's joystick up, left, down and right.</summary>
    public KeyMap Stick(string action, string description, KeyCode up, KeyCode left, KeyCode down, KeyCode right)
        => Add(action, action, KeyPress.Stick, new[] { up, left, down, right }, -1, description);

    /// <summary>Keys that push the joystick of <paramref name="stickAction"/> fully forward while held.</summary>
    public KeyMap StickForward(string action, string stickAction, string description, params KeyCode[] keys)
        => Add(action, stickAction, KeyPress.StickForward, keys, -1, description);

    /// <summary>A mouse button whose drags move a touch across the action's control.</summary>
    public KeyMap MouseDrag(string action, int button, string description) => Add(action, action, KeyPress.MouseDrag, Array.Empty<KeyCode>(), button, description);

    /// <summary>A mouse button whose clicks (press and release without a drag) tap the action's control.</summary>
    public KeyMap MouseTap(string action, int button, string description) => Add(action, action, KeyPress.MouseTap, Array.Empty<KeyCode>(), button, description);

    /// <summary>Keys the game reads itself (listed for the help overlay only).</summary>
    public KeyMap GameKey(string action, string description, params KeyCode[] keys) => Add(action, action, KeyPress.GameKey, keys, -1, description);

    /// <summary>Keys that show and hide the help overlay.</summary>
    public KeyMap Help(string action, string description, params KeyCode[] keys) => Add(action, action, KeyPress.Help, keys, -1, description);

    /// <summary>The first row of an action, or null.</summary>
    public KeyMapEntry? Find(string action)
    {
        foreach (KeyMapEntry e in entries)
            if (string.Equals(e.Action, action, StringComparison.Ordinal)) return e;
        return null;
    }

    private KeyMap Add(string action, string control, KeyPress press, KeyCode[] keys, int button, string description)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        ArgumentException.ThrowIfNullOrEmpty(control);
        if (button >= InputSnapshot.MouseButtonCount) throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
        bool mouse = press is KeyPress.MouseDrag or KeyPress.MouseTap;
        if (mouse && button < 0) throw new ArgumentOutOfRangeException(nameof(button), "A mouse entry needs a button.");
        if (!mouse && keys.Length == 0) throw new ArgumentException($"The key map entry \"{action}\" has no key.", nameof(keys));
        foreach (KeyCode k in keys)
            if (k == KeyCode.None || (int)k >= InputSnapshot.KeySlots) throw new ArgumentOutOfRangeException(nameof(keys), $"The key map entry \"{action}\" names no real key.");
        entries.Add(new KeyMapEntry(action, control, press, (KeyCode[])keys.Clone(), button, description ?? ""));
        return this;
    }
}
