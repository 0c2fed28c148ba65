/*
 * Checks the on-screen joystick from the finger to the hunter's motor: which touches take the pad,
 * how far the knob moves, what direction is raised and when a push becomes a sprint. Push puts a
 * finger down at an offset from the pad's centre and runs one frame. The joystick raises
 * onPositionUpdate, which the constructor records in raised, and the connected input controller
 * turns the push into the motor's inputMoveDirection and boostMults.
 */
namespace Game.Tests;

public sealed class JoystickTests : IDisposable
{
    private const int Finger = 1;

    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly TouchHud hud;
    private readonly HunterRig rig;
    private readonly FPSInputController input;
    /// <summary>
    /// The capacity is reserved up front so that recording does not grow the list while the
    /// allocation test is measuring.
    /// </summary>
    private readonly List<Vector3> raised = new(4096);

    public JoystickTests()
    {
        fx = new ShootingFixture(host);
        hud = new TouchHud();
        rig = new HunterRig();
        input = hud.Connect(rig);
        hud.Joystick.onPositionUpdate.AddListener(raised.Add);
        host.Step(2);
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    private void Push(Vector2 offset)
    {
        host.Input.TouchDown(Finger, TouchHud.PadCentre + offset);
        host.Step();
    }

    /// <summary>
    /// The length of the push is dropped: (-30, -30) is divided by its length of 42.43 and gives
    /// -0.7071 on both axes. The knob itself still shows the raw offset.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 1f, 0f)]
    [InlineData(0f, 20f, 0f, 1f)]
    [InlineData(-30f, -30f, -0.70710677f, -0.70710677f)]
    public void AnyPushOfTheKnobIsAUnitDirection(float x, float y, float dx, float dy)
    {
        Push(new Vector2(x, y));
        Assert.True(hud.Joystick.Pressed);
        Vector3 last = raised[^1];
        Assert.Equal(dx, last.X, 5);
        Assert.Equal(dy, last.Y, 5);
        Assert.Equal(0f, last.Z);
        Assert.Equal(new Vector2(x, y), hud.Knob.LocalPosition.AsVector2());
        // The view looks along +z, so the screen's up walks forward and the push is a full-speed walk.
        Assert.Equal(1f, rig.Motor.inputMoveDirection.Length(), 4);
        Assert.Equal(dx, rig.Motor.inputMoveDirection.X, 4);
        Assert.Equal(dy, rig.Motor.inputMoveDirection.Z, 4);
    }

    /// <summary>
    /// The pad is 200 px wide, so the knob stops at 100 although the finger is 160 px out. Leaving
    /// the pad does not end a hold that began on it.
    /// </summary>
    [Fact]
    public void KnobStaysWithinHalfThePadAndReturnsWhenLetGo()
    {
        Push(new Vector2(10f, 0f));
        host.Input.TouchMove(Finger, TouchHud.PadCentre + new Vector2(160f, 0f));
        host.Step();
        Assert.True(hud.Joystick.Pressed);
        Assert.Equal(new Vector2(100f, 0f), hud.Knob.LocalPosition.AsVector2());

        host.Input.TouchUp(Finger);
        host.Step();
        Assert.True(hud.Joystick.Pressed); // a lifted finger is still seen in the frame it ends
        host.Step();
        Assert.False(hud.Joystick.Pressed);
        Assert.Equal(Vector2.Zero, hud.Knob.LocalPosition.AsVector2());
        Assert.Equal(Vector3.Zero, raised[^1]);
        Assert.Equal(Vector3.Zero, rig.Motor.inputMoveDirection);
    }

    /// <summary>
    /// The pad's bounds are half open: the lower and left edges count as inside, the right edge
    /// does not.
    /// </summary>
    [Fact]
    public void TouchBesideThePadDoesNotTakeIt()
    {
        Push(new Vector2(100f, 0f)); // the right edge belongs to the next element
        Assert.False(hud.Joystick.Pressed);
        host.Input.TouchUp(Finger);
        // Lets the first touch end completely, so that the next Push with the same finger is a new
        // touch.
        host.Step(2);
        Push(new Vector2(-100f, -100f)); // the lower left corner is the pad's
        Assert.True(hud.Joystick.Pressed);
    }

    /// <summary>
    /// The limit applies to the movement within one frame, not to the distance from the centre. The
    /// first move covers 190 px and is kept even though it ends 240 px out; the second covers 700
    /// px and lets go.
    /// </summary>
    [Fact]
    public void TouchThatJumpsFurtherThanThePadInOneFrameLetsGo()
    {
        Push(new Vector2(0f, 50f));
        host.Input.TouchMove(Finger, TouchHud.PadCentre + new Vector2(0f, 240f));
        host.Step();
        Assert.True(hud.Joystick.Pressed);
        host.Input.TouchMove(Finger, TouchHud.PadCentre + new Vector2(700f, 240f));
        host.Step();
        Assert.False(hud.Joystick.Pressed);
    }

    [Fact]
    public void JoystickFollowsItsOwnFingerWhileAnotherAims()
    {
        // The second finger lands far from the pad, and the direction must still come from the
        // first.
        Push(new Vector2(0f, 40f));
        host.Input.TouchDown(2, new Vector2(900f, 400f));
        host.Step(3);
        Assert.True(hud.Joystick.Pressed);
        Assert.Equal(1f, raised[^1].Y, 5);
    }

    [Fact]
    public void PushingForwardForMoreThanASecondSprints()
    {
        Push(new Vector2(20f, 60f)); // within the centre line's cone: x 0.32, forward 0.95
        // Push has already run one frame, so the forward hold is 64 frames old here and 66 after
        // the next step; the sprint starts between the two.
        host.Step(63);
        Assert.True(rig.Motor.boostMults < 1.01f);
        host.Step(2);
        Assert.True(rig.Motor.boostMults > 1.95f);
        // The view relaxes the factor toward 1 every frame; the joystick sets it again every frame.
        Assert.InRange(rig.Motor.MaxSpeedInDirection(Vector3.UnitZ), 9.8f, 10f);

        // This push is about 0.83 sideways and 0.55 forward, outside the cone. The timer drops to
        // zero at once, while the boost fades over the following frames.
        host.Input.TouchMove(Finger, TouchHud.PadCentre + new Vector2(60f, 40f));
        host.Step();
        Assert.Equal(0f, input.timer);
        host.Step(64);
        Assert.True(rig.Motor.boostMults < 1.5f);
    }

    [Fact]
    public void SprintMakesTheHunterRunTwiceAsFast()
    {
        Push(new Vector2(0f, 60f));
        // Long enough to pass the one-second hold and then gather speed.
        host.Step(200);
        Assert.InRange(rig.Motor.Velocity.Z, 9.8f, 10f);
        host.Input.TouchUp(Finger);
        host.Step(200);
        Assert.Equal(0f, rig.Motor.Velocity.Length(), 2);
    }

    [Fact]
    public void DisabledInputStopsTheHunterAndHidesTheJoystick()
    {
        Push(new Vector2(0f, 60f));
        // The hunter is sprinting by now, so the boost really has something to be reset from.
        host.Step(100);
        // No frame runs between this and the checks: disabling must itself clear the motor's
        // direction and boost.
        input.Enabled = false;
        Assert.Equal(Vector3.Zero, rig.Motor.inputMoveDirection);
        Assert.Equal(1f, rig.Motor.boostMults);
        Assert.False(hud.Joystick.Enabled);
        Assert.False(hud.Knob.GetComponent<Image>()!.Enabled);

        input.Enabled = true;
        Assert.True(hud.Joystick.Enabled);
        Assert.True(hud.Knob.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void HeldJoystickAndWalkingHunterAllocateNothingPerFrame()
    {
        Push(new Vector2(0f, 60f));
        // Warms up first, so that one-time allocations fall outside the measured span.
        host.Step(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        host.Input.TouchMove(Finger, TouchHud.PadCentre + new Vector2(-40f, 30f));
        host.Step(120);
        // Taken before the assertions, which may allocate themselves.
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the listener really ran on the measured frames, so a zero result is not due
        // to an idle joystick.
        Assert.True(raised.Count > 240);
        raised.Clear();
        Assert.Equal(0, used);
    }

    [Fact]
    public void KeyHeldTouchDownAtTheCentreThenAtTheEdgeWalksAndTurns()
    {
        // The desktop's walking keys put a finger down at the pad's centre, then hold it half the pad away.
        Push(Vector2.Zero);
        // A touch at the exact centre holds the pad but has no direction, so the raised vector is
        // zero and not a unit vector.
        Assert.True(hud.Joystick.Pressed);
        Assert.Equal(Vector3.Zero, raised[^1]);
        host.Input.TouchMove(Finger, TouchHud.PadCentre + new Vector2(0f, 100f));
        host.Step();
        Assert.Equal(1f, raised[^1].Y, 5);
        // The finger moves about 141 px in one frame, less than the pad's 200, so the hold
        // survives. A new touch at this same point would be refused.
        host.Input.TouchMove(Finger, TouchHud.PadCentre + new Vector2(100f, 0f));
        host.Step();
        Assert.True(hud.Joystick.Pressed);
        Assert.Equal(1f, raised[^1].X, 5);
    }
}
