using System.Globalization;

namespace Engine;

/// <summary>
/// Scripted input for tests: press keys, put fingers down and move them, then take the snapshot of the
/// next frame with <see cref="NextFrame"/> (or apply it at once with <see cref="ApplyNextFrame"/>). What is
/// held stays held from frame to frame until released. A key, button or finger pressed and released
/// between two frames is still seen down for one frame, so a quick tap is never lost.
/// Allocates nothing after construction.
/// </summary>
public sealed class TestInput
{
    private readonly InputSnapshot snapshot = new();
    private readonly bool[] keysHeld = new bool[InputSnapshot.KeySlots];
    private readonly bool[] keysShown = new bool[InputSnapshot.KeySlots];
    private readonly bool[] keysReleaseAfterFrame = new bool[InputSnapshot.KeySlots];
    private readonly bool[] buttonsHeld = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] buttonsShown = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] buttonsReleaseAfterFrame = new bool[InputSnapshot.MouseButtonCount];
    private readonly int[] fingerIds = new int[InputSnapshot.MaxFingers];
    private readonly Vector2[] fingerPositions = new Vector2[InputSnapshot.MaxFingers];
    private readonly bool[] fingersShown = new bool[InputSnapshot.MaxFingers];
    private readonly bool[] fingersLiftAfterFrame = new bool[InputSnapshot.MaxFingers];
    private int fingerCount;
    private Vector2 scroll;

    /// <summary>The snapshot this feeder fills; the same instance every frame.</summary>
    public InputSnapshot Snapshot => snapshot;

    /// <summary>Holds the key from the next frame on.</summary>
    public void Press(KeyCode key)
    {
        keysHeld[(int)key] = true;
        keysShown[(int)key] = false;
        keysReleaseAfterFrame[(int)key] = false;
    }

    /// <summary>Lets go of the key: at once if a frame has seen it down, else after the next frame.</summary>
    public void Release(KeyCode key)
    {
        if (keysShown[(int)key])
        {
            keysHeld[(int)key] = false;
        }
        else if (keysHeld[(int)key])
        {
            keysReleaseAfterFrame[(int)key] = true;
        }
    }

    /// <summary>Holds a mouse button (0 left, 1 right, 2 middle) from the next frame on.</summary>
    public void PressMouseButton(int button)
    {
        buttonsHeld[button] = true;
        buttonsShown[button] = false;
        buttonsReleaseAfterFrame[button] = false;
    }

    /// <summary>Lets go of a mouse button: at once if a frame has seen it down, else after the next frame.</summary>
    public void ReleaseMouseButton(int button)
    {
        if (buttonsShown[button])
        {
            buttonsHeld[button] = false;
        }
        else if (buttonsHeld[button])
        {
            buttonsReleaseAfterFrame[button] = true;
        }
    }

    /// <summary>Moves the mouse pointer (pixels from the bottom-left).</summary>
    public void SetMouse(Vector2 position) => snapshot.MousePosition = position;

    /// <summary>Turns the wheel; the delta adds up until the next frame, which alone sees it.</summary>
    public void Scroll(Vector2 delta) => scroll += delta;

    /// <summary>Puts a finger down at a position (pixels from the bottom-left); a finger already down just moves.</summary>
    /// <exception cref="InvalidOperationException">All <see cref="InputSnapshot.MaxFingers"/> fingers are already down.</exception>
    public void TouchDown(int fingerId, Vector2 position)
    {
        int index = IndexOf(fingerId);
        if (index < 0)
        {
            if (fingerCount == InputSnapshot.MaxFingers)
            {
                throw new InvalidOperationException("A test cannot put down more than " + InputSnapshot.MaxFingers.ToString(CultureInfo.InvariantCulture) + " fingers.");
            }

            index = fingerCount++;
            fingerIds[index] = fingerId;
            fingersShown[index] = false;
        }

        fingerPositions[index] = position;
        fingersLiftAfterFrame[index] = false;
    }

    /// <summary>Moves a finger that is down.</summary>
    /// <exception cref="InvalidOperationException">The finger is not down.</exception>
    public void TouchMove(int fingerId, Vector2 position) => fingerPositions[IndexOfDown(fingerId)] = position;

    /// <summary>Lifts a finger: at once if a frame has seen it down, else after the next frame.</summary>
    /// <exception cref="InvalidOperationException">The finger is not down.</exception>
    public void TouchUp(int fingerId)
    {
        int index = IndexOfDown(fingerId);
        if (fingersShown[index])
        {
            RemoveFinger(index);
        }
        else
        {
            fingersLiftAfterFrame[index] = true;
        }
    }

    /// <summary>Touches and lifts a finger: it begins in the next frame and ends in the one after.</summary>
    public void Tap(int fingerId, Vector2 position)
    {
        TouchDown(fingerId, position);
        TouchUp(fingerId);
    }

    /// <summary>Sets the window's size in pixels.</summary>
    public void SetScreen(int width, int height)
    {
        snapshot.ScreenWidth = width;
        snapshot.ScreenHeight = height;
    }

    /// <summary>Sets the tilt (gravity in g).</summary>
    public void SetAcceleration(Vector3 acceleration) => snapshot.Acceleration = acceleration;

    /// <summary>Gives or takes the window's focus.</summary>
    public void SetFocus(bool hasFocus) => snapshot.HasFocus = hasFocus;

    /// <summary>Pauses (sends to the background) or resumes the game.</summary>
    public void SetPaused(bool paused) => snapshot.IsPaused = paused;

    /// <summary>Fills <see cref="Snapshot"/> with what is held now and returns it, for the next frame's <see cref="Input.Apply"/>.</summary>
    public InputSnapshot NextFrame()
    {
        snapshot.Clear();
        for (int key = 0; key < keysHeld.Length; key++)
        {
            snapshot.SetKey((KeyCode)key, keysHeld[key]);
            keysShown[key] = keysHeld[key];
            if (keysReleaseAfterFrame[key])
            {
                keysHeld[key] = false;
                keysReleaseAfterFrame[key] = false;
            }
        }

        for (int button = 0; button < buttonsHeld.Length; button++)
        {
            snapshot.SetMouseButton(button, buttonsHeld[button]);
            buttonsShown[button] = buttonsHeld[button];
            if (buttonsReleaseAfterFrame[button])
            {
                buttonsHeld[button] = false;
                buttonsReleaseAfterFrame[button] = false;
            }
        }

        for (int i = 0; i < fingerCount; i++)
        {
            snapshot.AddFinger(fingerIds[i], fingerPositions[i]);
            fingersShown[i] = true;
        }

        for (int i = fingerCount - 1; i >= 0; i--)
        {
            if (fingersLiftAfterFrame[i])
            {
                RemoveFinger(i);
            }
        }

        snapshot.MouseScrollDelta = scroll;
        scroll = Vector2.Zero;
        return snapshot;
    }

    /// <summary>Applies the next frame's snapshot to <see cref="Input"/> at once.</summary>
    public void ApplyNextFrame() => Input.Apply(NextFrame());

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < fingerCount; i++)
        {
            if (fingerIds[i] == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexOfDown(int fingerId)
    {
        int index = IndexOf(fingerId);
        return index >= 0 ? index : throw new InvalidOperationException("Finger " + fingerId.ToString(CultureInfo.InvariantCulture) + " is not down.");
    }

    // Keeps the remaining fingers in the order they went down.
    private void RemoveFinger(int index)
    {
        for (int i = index; i < fingerCount - 1; i++)
        {
            fingerIds[i] = fingerIds[i + 1];
            fingerPositions[i] = fingerPositions[i + 1];
            fingersShown[i] = fingersShown[i + 1];
            fingersLiftAfterFrame[i] = fingersLiftAfterFrame[i + 1];
        }

        fingerCount--;
    }
}
