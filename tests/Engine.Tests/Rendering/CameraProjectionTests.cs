/*
 * Checks the camera's conversions between world, screen and viewport, and the rays it casts,
 * against values worked out by hand. MakeCamera gives each test a camera on a host whose screen is
 * 1280 x 720 until a test changes it. Screen points count pixels from the bottom left, with y
 * growing upwards, and carry in Z the distance in metres along the camera's forward. An unturned
 * camera looks along +Z with +X on its right.
 */
namespace Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        Camera cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        return cam;
    }

    // 1280 x 720, 60 degrees vertical: tan 30 = 0.57735, aspect 16:9.
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f, 10f)]
    [InlineData(5f, 0f, 10f, 951.76f, 360f, 10f)]
    [InlineData(-5f, 0f, 10f, 328.24f, 360f, 10f)]
    [InlineData(0f, 5f, 10f, 640f, 671.77f, 10f)]
    [InlineData(0f, -5f, 10f, 640f, 48.23f, 10f)]
    [InlineData(0f, 0f, 250f, 640f, 360f, 250f)]
    public void ForwardCameraPutsRightAndUpOnTheRightAndTop(float x, float y, float z, float sx, float sy, float sz)
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // For x = 5 at depth 10 the half width seen is 10 * 0.57735 * 16 / 9 = 10.264 m, so the
        // point lands at 640 + 640 * 5 / 10.264, about 951.8. The last argument is the number of
        // decimals compared.
        Assert.Equal(sx, s.X, 1);
        Assert.Equal(sy, s.Y, 1);
        Assert.Equal(sz, s.Z, 3);
    }

    [Fact]
    public void PointBehindTheCameraHasNegativeDepth()
    {
        Camera cam = MakeCamera(new Vector3(100f, 2f, 100f), Vector3.Zero);
        // The depth keeps its sign, so callers can tell a point behind the camera from one in
        // front.
        Assert.Equal(-10f, cam.WorldToScreenPoint(new Vector3(100f, 2f, 90f)).Z, 3);
    }

    [Theory]
    [InlineData(0f, 90f, 10f, 0f, -5f, true)]   // looking +X, right is -Z
    [InlineData(0f, 90f, 10f, 0f, 5f, false)]
    [InlineData(0f, 180f, -5f, 0f, -10f, true)] // looking -Z, right is -X
    [InlineData(0f, -90f, -10f, 0f, 5f, true)]  // looking -X, right is +Z
    public void TurnedCameraKeepsItsRightOnTheRight(float pitch, float yaw, float x, float y, float z, bool onRight)
    {
        Camera cam = MakeCamera(Vector3.Zero, new Vector3(pitch, yaw, 0f));
        Vector3 s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // Depth comes first, because dividing by a negative depth mirrors a point, and its side of
        // the screen would then prove nothing.
        Assert.True(s.Z > 0f);
        Assert.Equal(onRight, s.X > 640f);
    }

    [Fact]
    public void CameraPitchedDownSeesTheGroundAboveTheCentreWhenNear()
    {
        Camera cam = MakeCamera(new Vector3(0f, 10f, 0f), new Vector3(30f, 0f, 0f));
        Vector3 centre = cam.WorldToScreenPoint(cam.Transform.Position + (cam.Transform.Forward * 20f));
        Assert.Equal(360f, centre.Y, 1);
        // Seen from 10 m up, this point lies 0.57 degrees below the horizon and so 29.43 above the
        // view axis. That is just inside the 30 degree half angle and lands near y = 712.
        Vector3 farAhead = cam.WorldToScreenPoint(new Vector3(0f, 0f, 1000f));
        Assert.True(farAhead.Y > 360f, "a far ground point shows above the centre of a downward look");
    }

    public static TheoryData<Vector3, Vector3> RoundTripCases => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(3f, -2f, 15f) },
        { new Vector3(100f, 5f, 200f), new Vector3(140f, 9f, 260f) },
        { new Vector3(10f, 1f, 10f), new Vector3(9f, 3f, 30f) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void ScreenPointGoesBackToTheSameWorldPoint(Vector3 cameraPosition, Vector3 world)
    {
        Camera cam = MakeCamera(cameraPosition, Vector3.Zero);
        // Looking a little beside the point puts it off the screen's centre. At the centre an
        // error in scale would not show.
        cam.Transform.LookAt(world + new Vector3(2f, 1f, 0f));
        Vector3 s = cam.WorldToScreenPoint(world);
        // The Z of s holds the depth, without which a pixel stands for a whole ray and not one
        // point.
        Vector3 back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void RayThroughTheScreenPointPassesThroughTheWorldPoint(Vector3 cameraPosition, Vector3 world)
    {
        Camera cam = MakeCamera(cameraPosition, new Vector3(10f, 20f, 0f));
        cam.Transform.LookAt(world + new Vector3(-1f, 0.5f, 0f));
        Ray ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(world));
        Vector3 toPoint = world - ray.Origin;
        // The length of the way to the point measured along the ray. GetPoint(along) is then the
        // spot on the ray nearest to the point, and its distance is how far the ray misses.
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        // The ray starts on the near plane, not at the camera, so its origin lies NearClipPlane
        // ahead along forward.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);
    }

    [Fact]
    public void CentreRayOfTheScreenFollowsTheCameraForward()
    {
        Camera cam = MakeCamera(new Vector3(5f, 2f, 5f), new Vector3(0f, 45f, 0f));
        Ray ray = cam.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(ray.Direction, cam.Transform.Forward) < 1e-4f);
    }

    [Theory]
    [InlineData(2f, 3f, 10f, 0.6125f, 0.8f)]
    [InlineData(-8.8889f, -5f, 1f, 0f, 0f)]
    public void OrthographicCameraMapsMetresLinearly(float x, float y, float z, float vx, float vy)
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero, orthographic: true);
        // The view is 10 m high and 17.778 m wide, so x = 2 gives 0.5 + 2 / 17.778 = 0.6125 and y
        // = 3 gives 0.5 + 3 / 10 = 0.8. Depth plays no part in either.
        Vector3 v = cam.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(z, v.Z, 3);
        Ray ray = cam.ViewportPointToRay(new Vector3(vx, vy, 0f));
        // Orthographic rays run parallel to forward wherever they start, even from the corner of
        // the view.
        Assert.True(Vector3.Distance(ray.Direction, Vector3.UnitZ) < 1e-5f);
    }

    [Fact]
    public void ViewportRectAndTargetTextureDecideThePixels()
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(640f, 0f, 640f, 720f), cam.PixelRect);
        // The right half of the screen covers pixels 640 to 1280, so a point straight ahead lands
        // in the middle of it, at 960.
        Assert.Equal(960f, cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).X, 2);
        // Back to the full rectangle, so that the numbers below come from the texture's size
        // alone.
        cam.Rect = new Rect(0f, 0f, 1f, 1f);
        cam.TargetTexture = new RenderTexture(256, 128);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(128f, s.X, 2);
        Assert.Equal(64f, s.Y, 2);
        // 256 / 128 = 2 replaces the screen's 16:9.
        Assert.Equal(2f, cam.Aspect, 4);
    }

    [Fact]
    public void ScreenSizeChangeMovesTheCentre()
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        host.Input.SetScreen(800, 600);
        host.Step();
        // The camera was made before the change, so it must work from the new size and not keep
        // the one it started with.
        Vector3 s = cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(400f, s.X, 2);
        Assert.Equal(300f, s.Y, 2);
    }

    [Fact]
    public void MainCameraIsTheFirstEnabledCameraTaggedMain()
    {
        Camera other = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.True(Camera.Main == null);
        Camera main = MakeCamera(Vector3.One, Vector3.Zero);
        main.GameObject.Tag = Tags.MainCamera;
        Assert.Same(main, Camera.Main);
        Assert.Equal(2, Camera.AllCamerasCount);
        main.Enabled = false;
        // The other camera is still enabled but has no main tag, so it must not step in.
        Assert.True(Camera.Main == null);
        Assert.Same(other, Camera.AllCameras.Single());
    }
}
