/*
 * Tests how Input turns a series of snapshots into touch phases, key and button edges, pointer,
 * wheel and screen state. Most tests queue events on the TestInput feeder and call ApplyNextFrame,
 * which hands one frame to Input; the static Input, Screen and Application are then read. Edges
 * and phases come from comparing a frame with the one before, so the number and order of
 * ApplyNextFrame calls are part of what is tested. Because that state is static, Dispose resets it
 * after each test.
 */
namespace Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestInput feeder = new();

    public void Dispose()
    {
        Input.Reset();
        Application.Reset();
    }

    [Fact]
    public void FingerGoesThroughBeganStationaryMovedAndEndsOnce()
    {
        feeder.TouchDown(7, new Vector2(100f, 50f));
        feeder.ApplyNextFrame();
        AssertSingleTouch(7, TouchPhase.Began, new Vector2(100f, 50f), Vector2.Zero);

        feeder.ApplyNextFrame();
        AssertSingleTouch(7, TouchPhase.Stationary, new Vector2(100f, 50f), Vector2.Zero);

        feeder.TouchMove(7, new Vector2(130f, 40f));
        feeder.ApplyNextFrame();
        // The delta is the new position minus that of the previous frame: 130 - 100 = 30 and 40 -
        // 50 = -10.
        AssertSingleTouch(7, TouchPhase.Moved, new Vector2(130f, 40f), new Vector2(30f, -10f));

        feeder.ApplyNextFrame();
        AssertSingleTouch(7, TouchPhase.Stationary, new Vector2(130f, 40f), Vector2.Zero);

        feeder.TouchUp(7);
        feeder.ApplyNextFrame();
        // A lifted finger is still listed for one frame, at its last position, and drops out on
        // the next.
        AssertSingleTouch(7, TouchPhase.Ended, new Vector2(130f, 40f), Vector2.Zero);

        feeder.ApplyNextFrame();
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// Feeds Input directly, without the feeder, to show that a list of held fingers is enough. One
    /// snapshot object is cleared and refilled, so Input has to remember the previous frame itself.
    /// </summary>
    [Fact]
    public void SnapshotListingOnlyHeldFingersGivesEveryPhase()
    {
        var snapshot = new InputSnapshot();
        TouchPhase[] PhasesAfter(params (int Id, float X)[] fingers)
        {
            snapshot.Clear();
            foreach ((int id, float x) in fingers)
            {
                snapshot.AddFinger(id, new Vector2(x, 0f));
            }

            Input.Apply(snapshot);
            // ToArray reads the phases at once; a lazy query would run after a later Apply had
            // changed them.
            return Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i).Phase).ToArray();
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Began], PhasesAfter((1, 10f), (2, 20f)));
        // Finger 1 went from 10 to 15, so it moved; finger 2 is missing from the list, so it
        // ended. When 2 returns in the next call it begins again, even though its id is the same.
        Assert.Equal([TouchPhase.Moved, TouchPhase.Ended], PhasesAfter((1, 15f)));
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Began], PhasesAfter((1, 15f), (2, 99f)));
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], PhasesAfter());
        Assert.Empty(PhasesAfter());
    }

    [Fact]
    public void FingerLiftedAndPutDownAgainBeginsAfresh()
    {
        feeder.TouchDown(0, new Vector2(5f, 5f));
        feeder.ApplyNextFrame();
        feeder.TouchUp(0);
        feeder.ApplyNextFrame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        feeder.TouchDown(0, new Vector2(50f, 50f));
        feeder.ApplyNextFrame();

        // The reused id must not be joined to the old touch, which would give Moved with a delta
        // of (45, 45).
        AssertSingleTouch(0, TouchPhase.Began, new Vector2(50f, 50f), Vector2.Zero);
    }

    /// <summary>
    /// A snapshot of held fingers cannot show a press and release inside one frame, so the release
    /// has to wait for the following frame.
    /// </summary>
    [Fact]
    public void TapWithinOneFrameIsSeenDownThenEnded()
    {
        feeder.Tap(3, new Vector2(640f, 360f));

        feeder.ApplyNextFrame();
        AssertSingleTouch(3, TouchPhase.Began, new Vector2(640f, 360f), Vector2.Zero);
        feeder.ApplyNextFrame();
        AssertSingleTouch(3, TouchPhase.Ended, new Vector2(640f, 360f), Vector2.Zero);
        feeder.ApplyNextFrame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void KeyDownAndUpLastExactlyOneFrame()
    {
        var held = new List<bool>();
        var down = new List<bool>();
        var up = new List<bool>();
        void Frame()
        {
            feeder.ApplyNextFrame();
            held.Add(Input.GetKey(KeyCode.Space));
            down.Add(Input.GetKeyDown(KeyCode.Space));
            up.Add(Input.GetKeyUp(KeyCode.Space));
        }

        Frame();
        feeder.Press(KeyCode.Space);
        Frame();
        Frame();
        Frame();
        feeder.Release(KeyCode.Space);
        Frame();
        Frame();

        // Position in these lists is the frame number: the press comes before the second frame and
        // the release before the fifth. The key no longer counts as held in the frame that reports
        // its release.
        Assert.Equal([false, true, true, true, false, false], held);
        Assert.Equal([false, true, false, false, false, false], down);
        Assert.Equal([false, false, false, false, true, false], up);
    }

    [Fact]
    public void KeyPressedAndReleasedBetweenFramesIsStillSeenOnce()
    {
        feeder.Press(KeyCode.Escape);
        // Both events arrive before a frame is applied. The press must still get its own frame,
        // with the release reported one frame later, or a quick key stroke would be lost.
        feeder.Release(KeyCode.Escape);

        feeder.ApplyNextFrame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        feeder.ApplyNextFrame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void AnyKeyCoversKeysAndMouseButtons()
    {
        feeder.ApplyNextFrame();
        Assert.False(Input.AnyKey);

        feeder.PressMouseButton(1);
        feeder.ApplyNextFrame();
        Assert.True(Input.AnyKey && Input.AnyKeyDown);

        // The mouse button is still held, so AnyKey is already true; AnyKeyDown must be true again
        // because W is newly pressed.
        feeder.Press(KeyCode.W);
        feeder.ApplyNextFrame();
        Assert.True(Input.AnyKey && Input.AnyKeyDown);

        feeder.ApplyNextFrame();
        Assert.True(Input.AnyKey);
        Assert.False(Input.AnyKeyDown);
    }

    [Fact]
    public void MouseButtonsHaveEdgesAndThePointerAndWheelAreReported()
    {
        feeder.SetMouse(new Vector2(10f, 700f));
        feeder.PressMouseButton(0);
        feeder.Scroll(new Vector2(0f, 1f));
        feeder.Scroll(new Vector2(0f, 2f));
        feeder.ApplyNextFrame();

        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButton(0));
        Assert.Equal(new Vector2(10f, 700f), Input.MousePosition);
        // Scroll steps within one frame add up, 1 + 2 = 3, and the sum returns to zero on the next
        // frame without new steps.
        Assert.Equal(new Vector2(0f, 3f), Input.MouseScrollDelta);

        feeder.ReleaseMouseButton(0);
        feeder.ApplyNextFrame();

        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
        // Asking for a button that was not pressed, even an unusual number, gives false and does
        // not throw.
        Assert.False(Input.GetMouseButton(7));
    }

    [Fact]
    public void ScreenTiltFocusAndPauseComeFromTheSnapshot()
    {
        var focus = new List<bool>();
        Application.FocusChanged += focus.Add;
        // Before a frame is applied, the reading is that of a device lying flat, not zero.
        Assert.Equal(new Vector3(0f, 0f, -1f), Input.Acceleration);

        feeder.SetScreen(1920, 1080);
        feeder.SetAcceleration(new Vector3(0.5f, 0f, -0.8f));
        feeder.SetFocus(false);
        feeder.SetPaused(true);
        feeder.ApplyNextFrame();
        // The second frame carries the same focus state, so FocusChanged must not fire again and
        // the list keeps a single entry.
        feeder.ApplyNextFrame();

        Assert.Equal(1920, Screen.Width);
        Assert.Equal(1080, Screen.Height);
        Assert.Equal(new Vector3(0.5f, 0f, -0.8f), Input.Acceleration);
        Assert.False(Application.IsFocused);
        Assert.True(Application.IsPaused);
        Assert.Equal([false], focus);
    }

    [Fact]
    public void MinimisedWindowKeepsTheLastScreenSize()
    {
        feeder.SetScreen(800, 600);
        feeder.ApplyNextFrame();
        // A size of 0 by 0 is ignored, which keeps code that divides by the width or height
        // working while the window is minimised.
        feeder.SetScreen(0, 0);
        feeder.ApplyNextFrame();

        Assert.Equal(800, Screen.Width);
        Assert.Equal(600, Screen.Height);
    }

    [Fact]
    public void SnapshotRefusesAnEleventhFingerAndMovesAListedOne()
    {
        var snapshot = new InputSnapshot();
        for (int id = 0; id < InputSnapshot.MaxFingers; id++)
        {
            Assert.True(snapshot.AddFinger(id, Vector2.Zero));
        }

        Assert.False(snapshot.AddFinger(99, Vector2.Zero));
        // Finger 4 is already listed, so even a full snapshot accepts it and updates its position
        // without raising the count.
        Assert.True(snapshot.AddFinger(4, new Vector2(1f, 2f)));
        Assert.Equal(InputSnapshot.MaxFingers, snapshot.FingerCount);
        Assert.Equal(new Vector2(1f, 2f), snapshot.FingerPosition(4));
    }

    [Fact]
    public void TouchOutsideTheListIsAProgrammingError()
    {
        feeder.ApplyNextFrame();

        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
        // Finger 5 was not put down, so moving it is a mistake in the calling test and is refused
        // at once.
        Assert.Throws<InvalidOperationException>(() => feeder.TouchMove(5, Vector2.Zero));
    }

    [Fact]
    public void ResetForgetsEverything()
    {
        feeder.Press(KeyCode.A);
        feeder.TouchDown(1, Vector2.One);
        feeder.SetScreen(320, 200);
        feeder.ApplyNextFrame();

        Input.Reset();

        Assert.False(Input.GetKey(KeyCode.A));
        Assert.Equal(0, Input.TouchCount);
        // Input.Reset also restores the screen size, so tests that change it need no cleanup of
        // their own.
        Assert.Equal(Screen.DefaultWidth, Screen.Width);
        Assert.Equal(Screen.DefaultHeight, Screen.Height);
    }

    [Fact]
    public void ApplyAndReadsAllocateNothingOverManyFrames()
    {
        // Warms up first, so that one-time costs such as first-use buffers are not counted. Both
        // runs are multiples of 4 frames, so each ends with the fingers, key and button released.
        RunFrames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(2000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void RunFrames(int frames)
    {
        float sum = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            // One cycle of four frames puts two fingers, W and button 0 down, moves and scrolls,
            // lifts finger 2 with the key and button, then lifts finger 1. Each TouchDown
            // therefore meets a finger that is up.
            switch (frame % 4)
            {
                case 0:
                    feeder.TouchDown(1, new Vector2(frame, 10f));
                    feeder.TouchDown(2, new Vector2(10f, frame));
                    feeder.Press(KeyCode.W);
                    feeder.PressMouseButton(0);
                    break;
                case 1:
                    feeder.TouchMove(1, new Vector2(frame, 20f));
                    feeder.Scroll(Vector2.UnitY);
                    break;
                case 2:
                    feeder.TouchUp(2);
                    feeder.Release(KeyCode.W);
                    feeder.ReleaseMouseButton(0);
                    break;
                default:
                    feeder.TouchUp(1);
                    break;
            }

            feeder.ApplyNextFrame();
            for (int i = 0; i < Input.TouchCount; i++)
            {
                Touch touch = Input.GetTouch(i);
                sum += touch.Position.X + touch.DeltaPosition.Y + (int)touch.Phase;
            }

            sum += Input.GetKeyDown(KeyCode.W) ? 1f : 0f;
            sum += Input.GetKey(KeyCode.W) || Input.GetKeyUp(KeyCode.W) || Input.AnyKeyDown ? 1f : 0f;
            sum += Input.GetMouseButtonDown(0) ? Input.MousePosition.X + Input.MouseScrollDelta.Y : 0f;
            sum += Screen.Width + Input.Acceleration.Z;
        }

        // Using the sum gives the reads above a visible result, so they cannot be dropped as dead
        // code.
        Assert.True(sum != 0f);
    }

    /// <summary>
    /// Expects exactly one touch in the current frame and compares positions without tolerance, so
    /// callers should use coordinates whose differences are exact in float.
    /// </summary>
    private static void AssertSingleTouch(int fingerId, TouchPhase phase, Vector2 position, Vector2 delta)
    {
        Assert.Equal(1, Input.TouchCount);
        Touch touch = Input.GetTouch(0);
        Assert.Equal(fingerId, touch.FingerId);
        Assert.Equal(phase, touch.Phase);
        Assert.Equal(position, touch.Position);
        Assert.Equal(delta, touch.DeltaPosition);
        Assert.Equal(1, touch.TapCount);
    }
}
