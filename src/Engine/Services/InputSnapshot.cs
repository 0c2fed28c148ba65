namespace Engine;

/// <summary>
/// What the input devices showed in one frame: the fingers that are down, the keys and mouse buttons
/// held, the mouse, the tilt, the window's size and state. The window backend (or a test's
/// <see cref="TestInput"/>) fills one instance and reuses it every frame; nothing here allocates after
/// construction. <see cref="Input.Apply"/> turns it into the frame's input state.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>The most fingers a snapshot holds; further fingers are ignored.</summary>
    public const int MaxFingers = 10;

    /// <summary>Mouse buttons 0 (left), 1 (right) and 2 (middle).</summary>
    public const int MouseButtonCount = 3;

    /// <summary>The resting tilt of a phone lying flat on its back: gravity straight into the screen.</summary>
    public static readonly Vector3 RestingAcceleration = new(0f, 0f, -1f);

    /// <summary>The number of key slots: one for each <see cref="KeyCode"/> value.</summary>
    public static readonly int KeySlots = CountKeySlots();

    private readonly int[] fingerIds = new int[MaxFingers];
    private readonly Vector2[] fingerPositions = new Vector2[MaxFingers];
    private readonly bool[] keys = new bool[KeySlots];
    private readonly bool[] mouseButtons = new bool[MouseButtonCount];

    /// <summary>How many fingers are down in this snapshot.</summary>
    public int FingerCount { get; private set; }

    /// <summary>The mouse pointer, in pixels from the bottom-left corner, y upwards.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>How far the wheel turned this frame (y: up is positive).</summary>
    public Vector2 MouseScrollDelta { get; set; }

    /// <summary>The device's tilt as gravity in g; <see cref="RestingAcceleration"/> unless set.</summary>
    public Vector3 Acceleration { get; set; } = RestingAcceleration;

    /// <summary>The window's width in pixels.</summary>
    public int ScreenWidth { get; set; } = Screen.DefaultWidth;

    /// <summary>The window's height in pixels.</summary>
    public int ScreenHeight { get; set; } = Screen.DefaultHeight;

    /// <summary>The screen's dots per inch.</summary>
    public float Dpi { get; set; } = Screen.DefaultDpi;

    /// <summary>True while the window has the focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>True while the game is paused by the system (in the background).</summary>
    public bool IsPaused { get; set; }

    /// <summary>The id of the finger at <paramref name="index"/> (0 to <see cref="FingerCount"/> - 1).</summary>
    public int FingerId(int index) => fingerIds[CheckFinger(index)];

    /// <summary>The position of the finger at <paramref name="index"/>, in pixels from the bottom-left.</summary>
    public Vector2 FingerPosition(int index) => fingerPositions[CheckFinger(index)];

    /// <summary>
    /// Lists a finger that is down, at a position in pixels from the bottom-left. A finger already listed
    /// moves to the new position. False (and nothing listed) when <see cref="MaxFingers"/> are already down.
    /// </summary>
    public bool AddFinger(int id, Vector2 position)
    {
        for (int i = 0; i < FingerCount; i++)
        {
            if (fingerIds[i] == id)
            {
                fingerPositions[i] = position;
                return true;
            }
        }

        if (FingerCount == MaxFingers)
        {
            return false;
        }

        fingerIds[FingerCount] = id;
        fingerPositions[FingerCount] = position;
        FingerCount++;
        return true;
    }

    /// <summary>Marks a key held (true) or not (false) in this frame.</summary>
    public void SetKey(KeyCode key, bool held) => keys[CheckKey(key)] = held;

    /// <summary>True when the key is held in this snapshot.</summary>
    public bool IsKeyHeld(KeyCode key) => keys[CheckKey(key)];

    /// <summary>Marks a mouse button (0 left, 1 right, 2 middle) held or not in this frame.</summary>
    public void SetMouseButton(int button, bool held)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(button, MouseButtonCount);
        mouseButtons[button] = held;
    }

    /// <summary>True when the mouse button is held in this snapshot; false for an unknown button.</summary>
    public bool IsMouseButtonHeld(int button) => (uint)button < MouseButtonCount && mouseButtons[button];

    /// <summary>
    /// Starts the next frame's snapshot: no fingers, no keys or buttons held, no scroll. The mouse
    /// position, tilt, screen size, focus and pause stay as they were, since devices report those only
    /// when they change.
    /// </summary>
    public void Clear()
    {
        FingerCount = 0;
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        MouseScrollDelta = Vector2.Zero;
    }

    /// <summary>Makes this snapshot an exact copy of another.</summary>
    public void CopyFrom(InputSnapshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FingerCount = other.FingerCount;
        Array.Copy(other.fingerIds, fingerIds, MaxFingers);
        Array.Copy(other.fingerPositions, fingerPositions, MaxFingers);
        Array.Copy(other.keys, keys, KeySlots);
        Array.Copy(other.mouseButtons, mouseButtons, MouseButtonCount);
        MousePosition = other.MousePosition;
        MouseScrollDelta = other.MouseScrollDelta;
        Acceleration = other.Acceleration;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        Dpi = other.Dpi;
        HasFocus = other.HasFocus;
        IsPaused = other.IsPaused;
    }

    internal ReadOnlySpan<bool> Keys => keys;

    private int CheckFinger(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, FingerCount);
        return index;
    }

    private static int CountKeySlots()
    {
        int highest = 0;
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
        {
            highest = Math.Max(highest, (int)key);
        }

        return highest + 1;
    }

    private static int CheckKey(KeyCode key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative((int)key, nameof(key));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((int)key, KeySlots, nameof(key));
        return (int)key;
    }
}
