namespace Engine.Raylib.Input;

/// <summary>
/// One row of the <see cref="KeyMap"/>: an action, the keys or mouse button that press it, and how they press the
/// on-screen control named <see cref="Control"/> (the control whose <see cref="OnScreenControlKey.Action"/> is that name).
/// </summary>
public sealed class KeyMapEntry
{
    internal KeyMapEntry(string action, string control, KeyPress press, KeyCode[] keys, int mouseButton, string description)
    {
        Action = action;
        Control = control;
        Press = press;
        KeyArray = keys;
        MouseButton = mouseButton;
        Description = description;
        KeysLabel = KeyNames.Label(press, keys, mouseButton);
    }

    /// <summary>The action's name, as the help overlay shows it.</summary>
    public string Action { get; }

    /// <summary>The action of the on-screen control the entry presses (its own action, except for a stick push).</summary>
    public string Control { get; }

    public KeyPress Press { get; }

    /// <summary>The keys; for a <see cref="KeyPress.Stick"/>, up, left, down and right in that order.</summary>
    public IReadOnlyList<KeyCode> Keys => KeyArray;

    internal KeyCode[] KeyArray { get; }

    /// <summary>The mouse button (0 left, 1 right, 2 middle) of a mouse entry; -1 for key entries.</summary>
    public int MouseButton { get; }

    /// <summary>What the action does, for the help overlay.</summary>
    public string Description { get; }

    /// <summary>The keys as the help overlay writes them, e.g. "W A S D" or "Right mouse drag".</summary>
    public string KeysLabel { get; }
}
