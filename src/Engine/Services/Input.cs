namespace Engine;

/// <summary>
/// The input of the current frame: touches, keys, mouse and tilt. The frame calls <see cref="Apply"/> with
/// the backend's snapshot in its first phase; everything read here stays the same for the rest of that
/// frame. Reads never allocate. For the main thread.
/// </summary>
public static class Input
{
    private static readonly bool[] KeysHeld = new bool[InputSnapshot.KeySlots];
    private static readonly bool[] KeysHeldBefore = new bool[InputSnapshot.KeySlots];
    private static readonly bool[] ButtonsHeld = new bool[InputSnapshot.MouseButtonCount];
    private static readonly bool[] ButtonsHeldBefore = new bool[InputSnapshot.MouseButtonCount];

    // Room for every finger of a snapshot plus every finger that ended this frame.
    private static Touch[] touches = new Touch[InputSnapshot.MaxFingers * 2];
    private static Touch[] previousTouches = new Touch[InputSnapshot.MaxFingers * 2];
    private static int touchCount;

    /// <summary>How many touches this frame has, ended ones included.</summary>
    public static int TouchCount => touchCount;

    /// <summary>The mouse pointer, in pixels from the bottom-left corner, y upwards.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>How far the wheel turned this frame.</summary>
    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>The device's tilt as gravity in g; (0, 0, -1) for a phone lying flat, and on the desktop.</summary>
    public static Vector3 Acceleration { get; private set; } = InputSnapshot.RestingAcceleration;

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool AnyKey { get; private set; }

    /// <summary>True in the frame in which some key or mouse button went down.</summary>
    public static bool AnyKeyDown { get; private set; }

    /// <summary>
    /// The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> - 1): first the fingers that are
    /// down, in the snapshot's order, then those that ended this frame.
    /// </summary>
    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, touchCount);
        return touches[index];
    }

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => IsKnown(key) && KeysHeld[(int)key];

    /// <summary>True only in the frame in which the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => IsKnown(key) && KeysHeld[(int)key] && !KeysHeldBefore[(int)key];

    /// <summary>True only in the frame in which the key was let go.</summary>
    public static bool GetKeyUp(KeyCode key) => IsKnown(key) && !KeysHeld[(int)key] && KeysHeldBefore[(int)key];

    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held; false for other numbers.</summary>
    public static bool GetMouseButton(int button) => (uint)button < InputSnapshot.MouseButtonCount && ButtonsHeld[button];

    /// <summary>True only in the frame in which the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) =>
        (uint)button < InputSnapshot.MouseButtonCount && ButtonsHeld[button] && !ButtonsHeldBefore[button];

    /// <summary>True only in the frame in which the mouse button was let go.</summary>
    public static bool GetMouseButtonUp(int button) =>
        (uint)button < InputSnapshot.MouseButtonCount && !ButtonsHeld[button] && ButtonsHeldBefore[button];

    /// <summary>
    /// Makes the snapshot this frame's input. Touch phases come from comparing with the last frame: a new
    /// finger id has <see cref="TouchPhase.Began"/>, a held one that moved <see cref="TouchPhase.Moved"/>,
    /// else <see cref="TouchPhase.Stationary"/>; an id that is no longer listed is reported once as
    /// <see cref="TouchPhase.Ended"/> at its last position. Key and button edges come the same way.
    /// Then <see cref="Screen"/> takes the window's size, and focus and pause changes go to
    /// <see cref="Application"/>, which raises its events. Allocates nothing.
    /// </summary>
    public static void Apply(InputSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        ApplyKeys(snapshot);
        ApplyMouse(snapshot);
        ApplyTouches(snapshot);
        Acceleration = snapshot.Acceleration;
        Screen.Set(snapshot.ScreenWidth, snapshot.ScreenHeight, snapshot.Dpi);
        Application.NotifyFocus(snapshot.HasFocus);
        Application.NotifyPause(snapshot.IsPaused);
    }

    /// <summary>Forgets all input (no touches, nothing held, resting tilt) and resets <see cref="Screen"/>.</summary>
    public static void Reset()
    {
        Array.Clear(KeysHeld);
        Array.Clear(KeysHeldBefore);
        Array.Clear(ButtonsHeld);
        Array.Clear(ButtonsHeldBefore);
        touchCount = 0;
        MousePosition = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
        Acceleration = InputSnapshot.RestingAcceleration;
        AnyKey = false;
        AnyKeyDown = false;
        Screen.Reset();
    }

    private static void ApplyKeys(InputSnapshot snapshot)
    {
        KeysHeld.CopyTo(KeysHeldBefore, 0);
        snapshot.Keys.CopyTo(KeysHeld);
        bool any = false;
        bool anyDown = false;
        for (int key = 1; key < KeysHeld.Length; key++)
        {
            any |= KeysHeld[key];
            anyDown |= KeysHeld[key] && !KeysHeldBefore[key];
        }

        AnyKey = any;
        AnyKeyDown = anyDown;
    }

    private static void ApplyMouse(InputSnapshot snapshot)
    {
        ButtonsHeld.CopyTo(ButtonsHeldBefore, 0);
        for (int button = 0; button < ButtonsHeld.Length; button++)
        {
            ButtonsHeld[button] = snapshot.IsMouseButtonHeld(button);
            AnyKey |= ButtonsHeld[button];
            AnyKeyDown |= ButtonsHeld[button] && !ButtonsHeldBefore[button];
        }

        MousePosition = snapshot.MousePosition;
        MouseScrollDelta = snapshot.MouseScrollDelta;
    }

    private static void ApplyTouches(InputSnapshot snapshot)
    {
        (previousTouches, touches) = (touches, previousTouches);
        int previousCount = touchCount;
        touchCount = 0;

        for (int i = 0; i < snapshot.FingerCount; i++)
        {
            int id = snapshot.FingerId(i);
            Vector2 position = snapshot.FingerPosition(i);
            int before = FindLiveTouch(previousTouches, previousCount, id);
            if (before < 0)
            {
                touches[touchCount++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began);
            }
            else
            {
                Vector2 delta = position - previousTouches[before].Position;
                touches[touchCount++] = new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }
        }

        for (int i = 0; i < previousCount; i++)
        {
            Touch old = previousTouches[i];
            if (IsLive(old.Phase) && !IsListed(snapshot, old.FingerId))
            {
                touches[touchCount++] = new Touch(old.FingerId, old.Position, Vector2.Zero, TouchPhase.Ended);
            }
        }
    }

    private static int FindLiveTouch(Touch[] list, int count, int fingerId)
    {
        for (int i = 0; i < count; i++)
        {
            if (list[i].FingerId == fingerId && IsLive(list[i].Phase))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsListed(InputSnapshot snapshot, int fingerId)
    {
        for (int i = 0; i < snapshot.FingerCount; i++)
        {
            if (snapshot.FingerId(i) == fingerId)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(TouchPhase phase) => phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    private static bool IsKnown(KeyCode key) => (uint)key < (uint)InputSnapshot.KeySlots;
}
