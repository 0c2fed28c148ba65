/*
 * Drives the garage's orbit camera, the preview camera and the camera follower through a test host
 * that advances 0.1 s per step, so a step count divided by ten is the time in seconds. Tests of
 * the orbit build it with Orbit, and those about dragging add TouchSurface and send touches
 * through Drag, which reach OnDrag by way of the event system. They then compare TargetAngles,
 * where the orbit is heading, with Angles, where it has got to.
 */
namespace Game.Tests;

public sealed class OrbitCameraTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly TestHost host = new(Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the orbit on an inactive object, so that target, distance and rotation are already
    /// set when it first becomes active. The 30 degree pitch given here is what the first test
    /// reads back as the elevation in Angles.Y.
    /// </summary>
    private static MouseOrbitImproved Orbit(Vector3 at)
    {
        var target = new GameObject("Car");
        target.Transform.Position = at;
        var go = new GameObject("Garage camera");
        go.SetActive(false);
        go.AddComponent<Camera>();
        MouseOrbitImproved orbit = go.AddComponent<MouseOrbitImproved>();
        orbit.target = target.Transform;
        orbit.distance = 6f;
        go.Transform.Rotation = Rotation.Euler(30f, 0f, 0f);
        go.SetActive(true);
        return orbit;
    }

    // A full-screen touch surface whose drags turn the orbit, as the garage's is.
    private static void TouchSurface(MouseOrbitImproved orbit)
    {
        UIFactory.CreateEventSystem();
        Canvas canvas = UIFactory.CreateCanvas("Garage UI");
        Image surface = UIFactory.CreateImage("Drag area", canvas.Transform, Vector2.Zero, Color.Clear);
        UIFactory.Stretch(surface.RectTransform);
        EventTrigger trigger = surface.GameObject.AddComponent<EventTrigger>();
        trigger.Drag.AddPersistentListener(orbit, nameof(MouseOrbitImproved.OnDrag));
    }

    /// <summary>
    /// Takes by + 2 frames in all: one for the press, one per move and one for the release. Each
    /// move is placed from the starting point and not from the last move, so the final one lands
    /// exactly at the full offset.
    /// </summary>
    private void Drag(Vector2 by, int steps = 5)
    {
        var from = new Vector2(640, 360);
        host.Input.TouchDown(0, from);
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            host.Input.TouchMove(0, from + by * i / steps);
            host.Step();
        }
        host.Input.TouchUp(0);
        host.Step();
    }

    /// <summary>
    /// Thirty steps are 3 s, and at 175 degrees per second the target angle reaches 525. The
    /// expected range lies beyond 360, so the automatic orbit lets this angle grow without wrapping
    /// it.
    /// </summary>
    [Fact]
    public void CameraCirclesItsTargetAtItsDistanceAndLooksAtIt()
    {
        MouseOrbitImproved orbit = Orbit(new Vector3(100f, 0f, 200f));
        host.Step(30);
        Transform camera = orbit.Transform;
        Assert.Equal(6f, Vector3.Distance(camera.Position, new Vector3(100f, 0f, 200f)), 3);
        Vector3 towards = Vector3.Normalize(new Vector3(100f, 0f, 200f) - camera.Position);
        Assert.True(Vector3.Dot(towards, camera.Forward) > 0.9999f);
        Assert.Equal(30f, orbit.Angles.Y, 2);
        Assert.InRange(orbit.TargetAngles.X, 175f * 3f - 1f, 175f * 3f + 1f);
    }

    /// <summary>
    /// The release frame already adds 0.1 s after the last move, so 45 more steps make about 4.6 s
    /// and the hold still stands. Ten further steps make about 5.6 s, past the five seconds, and
    /// the angle grows again.
    /// </summary>
    [Fact]
    public void DraggingHoldsTheAutomaticOrbitForFiveSecondsAfterTheLastDrag()
    {
        MouseOrbitImproved orbit = Orbit(new Vector3(10f, 0f, 10f));
        TouchSurface(orbit);
        host.Step(2);
        Drag(new Vector2(200f, 0f));
        Assert.True(orbit.IsManualRotate);
        float held = orbit.TargetAngles.X;

        host.Step(45);
        Assert.True(orbit.IsManualRotate);
        Assert.Equal(held, orbit.TargetAngles.X);

        host.Step(10);
        Assert.False(orbit.IsManualRotate);
        Assert.True(orbit.TargetAngles.X > held);
    }

    /// <summary>
    /// Dragging down the negative axis raises the elevation. Each of the two drags covers a tenth
    /// of dragY, 500 pixels, which is enough to hit the limit of 80 or 10. The target stops there
    /// exactly, while Angles needs the 3 s that follow to come close.
    /// </summary>
    [Theory]
    [InlineData(-5000f, 80f)]
    [InlineData(5000f, 10f)]
    public void DraggingFarStopsTheElevationAtItsLimits(float dragY, float elevation)
    {
        MouseOrbitImproved orbit = Orbit(new Vector3(10f, 0f, 10f));
        TouchSurface(orbit);
        host.Step(2);
        Drag(new Vector2(0f, dragY * 0.1f), steps: 10);
        Drag(new Vector2(0f, dragY * 0.1f), steps: 10);
        Assert.Equal(elevation, orbit.TargetAngles.Y);
        host.Step(30);
        Assert.Equal(elevation, orbit.Angles.Y, 1);
    }

    /// <summary>
    /// The first call sets the current angle, the second the one under test. The result is the
    /// given angle brought into one turn: -20 becomes 340. It is not the shortest way round, since
    /// from 10 the angle 350 stays 350 and does not become -10.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 350f)]
    [InlineData(170f, -20f, 340f)]
    [InlineData(170f, 100f, 100f)]
    [InlineData(0f, 180f, 180f)]
    public void SetAngleTakesFarAnglesModuloAFullTurn(float current, float given, float target)
    {
        MouseOrbitImproved orbit = Orbit(new Vector3(10f, 0f, 10f));
        orbit.autoRotate = false;
        orbit.SetAngle(new Vector2(current, 45f));
        orbit.SetAngle(new Vector2(given, 45f));
        Assert.Equal(target, orbit.TargetAngles.X, 3);
    }

    /// <summary>
    /// One turn in 72 s is 5 degrees per second, or 0.5 per step. The first step gives 0.5, and 720
    /// more give 360.5, which wraps to 0.5 and the same position.
    /// </summary>
    [Fact]
    public void PreviewCameraGoesRoundInSeventyTwoSeconds()
    {
        var spawn = new GameObject("Spawn");
        spawn.Transform.Position = new Vector3(50f, 0f, 50f);
        var cameraObject = new GameObject("Preview");
        Camera camera = cameraObject.AddComponent<Camera>();
        var go = new GameObject("Preview rig");
        go.SetActive(false);
        PreviewCamera preview = go.AddComponent<PreviewCamera>();
        preview.spawn = spawn.Transform;
        preview.camera = camera;
        go.SetActive(true);
        Assert.Same(preview, preview.GetInstance());

        host.Step();
        Vector3 first = camera.Transform.Position;
        Assert.Equal(1f, first.Y, 4);
        Assert.Equal(6f, Vector2.Distance(new Vector2(first.X, first.Z), new Vector2(50f, 50f)), 3);
        host.Step(720);
        Assert.Equal(0.5f, preview.angle, 2);
        Assert.True(Vector3.Distance(first, camera.Transform.Position) < 0.01f);
        // Half a turn further the angle is 180.5, so X is off by about 0.05 and is compared to
        // whole units only.
        host.Step(360);
        Assert.Equal(50f, camera.Transform.Position.X, 0);
        Assert.Equal(56f, camera.Transform.Position.Z, 1);
        // A level view from 1 up and 6 away would give only about 0.986 here, so the camera has to
        // tilt down to the spawn point.
        Assert.True(Vector3.Dot(Vector3.Normalize(spawn.Transform.Position - camera.Transform.Position), camera.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// The follower takes the camera's position plus its height, 2 + 3 = 5 and then 1 + 3 = 4.
    /// Switching the first camera off shows that it looks for the active one again and does not
    /// hold on to the one it found.
    /// </summary>
    [Fact]
    public void FollowerKeepsAboveTheActiveCamera()
    {
        var first = new GameObject("First camera");
        first.AddComponent<Camera>();
        first.Transform.Position = new Vector3(5f, 2f, 5f);
        var follower = new GameObject("Rain");
        follower.AddComponent<FollowCamera>().height = 3f;
        host.Step();
        Assert.Equal(new Vector3(5f, 5f, 5f), follower.Transform.Position);

        first.SetActive(false);
        var second = new GameObject("Second camera");
        second.AddComponent<Camera>();
        second.Transform.Position = new Vector3(40f, 1f, 60f);
        host.Step();
        Assert.Equal(new Vector3(40f, 4f, 60f), follower.Transform.Position);
    }
}
