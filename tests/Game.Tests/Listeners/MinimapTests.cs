/*
 * Checks how a minimap controller maps a target's world position onto a flat map. The constructor
 * builds a canvas with a picture, a marker and a separate player object, and Minimap() attaches a
 * configured controller to them. A test then moves the player, lets the host run a frame so the
 * controller updates, and reads the picture or the marker back. The fields are shared within a
 * test, so the player can be placed before or after the controller is built.
 */
namespace Game.Tests;

public sealed class MinimapTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);
    private readonly Transform player;
    private readonly RectTransform picture;
    private readonly RectTransform marker;

    public MinimapTests()
    {
        Canvas canvas = UIFactory.CreateCanvas("hud");
        picture = UIFactory.CreateElement("minimap", canvas.Transform, new Vector2(256f, 128f));
        picture.GameObject.AddComponent<Image>();
        marker = UIFactory.CreateElement("marker", canvas.Transform, new Vector2(8f, 8f));
        player = new GameObject("player").Transform;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stays inactive while the fields are assigned, so the controller first becomes
    /// active with its target, rectangles and offsets in place. The path graphic is added only on
    /// request, as a child of the picture.
    /// </summary>
    private MinimapController Minimap(MinimapController.MapType type, Vector3 offset = default, float scale = 0.261f, bool path = false)
    {
        var go = new GameObject("minimap controller");
        go.SetActive(false);
        MinimapController minimap = go.AddComponent<MinimapController>();
        minimap.target = player;
        minimap.mapType = type;
        minimap.minimapRect = picture;
        minimap.positionRect = marker;
        minimap.positionOffset = offset;
        minimap.scaleFactor = scale;
        // The ten degrees here are part of the expected marker angle in the dynamic map test.
        minimap.rotationOffset = new Vector3(0f, 10f, 0f);
        if (path)
        {
            minimap.drawPath = true;
            minimap.pathGraphic = UIFactory.CreateElement("path", picture).GameObject.AddComponent<MinimapPathGraphic>();
        }
        go.SetActive(true);
        return minimap;
    }

    /// <summary>
    /// World x becomes map x, world z becomes map y and height becomes map z, each times the
    /// default scale: 100 * 0.261 = 26.1, 200 * 0.261 = 52.2 and 30 * 0.261 = 7.83.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 200f, 26.1f, 52.2f, 0f)]
    [InlineData(100f, 30f, 200f, 26.1f, 52.2f, 7.83f)]
    public void TheMarkerGoesToTheWorldPositionTimesTheScale(float x, float y, float z, float mapX, float mapY, float mapZ)
    {
        MinimapController minimap = Minimap(MinimapController.MapType.STATIC_MAP);
        player.Position = new Vector3(x, y, z);
        host.Step();

        Vector3 expected = new(mapX, mapY, mapZ);
        Assert.True(Vector3.Distance(expected, marker.LocalPosition) < 1e-3f, $"got {marker.LocalPosition}");
        Assert.True(Vector3.Distance(expected, minimap.MapPoint(player.Position)) < 1e-3f);
    }

    /// <summary>
    /// The offset is added after scaling and uses world axes: 100 * 0.5 - 50 = 0 and 80 * 0.5 - 40
    /// = 0.
    /// </summary>
    [Fact]
    public void TheOffsetIsTheMapPositionOfTheWorldOrigin()
    {
        Minimap(MinimapController.MapType.STATIC_MAP, offset: new Vector3(-50f, 0f, -40f), scale: 0.5f);
        player.Position = new Vector3(100f, 0f, 80f);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 0f), marker.LocalPosition);
    }

    [Fact]
    public void ADynamicMinimapMovesThePictureAndBothTurnTheMarker()
    {
        Vector3 markerAt = marker.LocalPosition;
        Minimap(MinimapController.MapType.DYNAMIC_MAP, scale: 1f);
        player.Position = new Vector3(10f, 0f, 20f);
        player.Rotation = Rotation.Euler(0f, 80f, 0f);
        host.Step();

        Assert.Equal(new Vector3(10f, 20f, 0f), picture.LocalPosition);
        Assert.Equal(markerAt, marker.LocalPosition);
        float z = marker.LocalEulerAngles.Z;
        // The angle is brought from 0..360 to a signed one before comparing, so 270 reads as -90.
        // That is the player's 80 degrees plus the offset of 10, with the sign turned.
        Assert.Equal(-90f, z > 180f ? z - 360f : z, 2);
    }

    [Fact]
    public void ThePictureKeepsItsAspectOnceStarted()
    {
        Minimap(MinimapController.MapType.STATIC_MAP);
        host.Step();
        Assert.True(picture.GetComponent<Image>()!.PreserveAspect);
    }

    [Fact]
    public void ThePathGraphicMarksThePlayersMapPointWhenDrawnAndThenForgetsIt()
    {
        MinimapController minimap = Minimap(MinimapController.MapType.STATIC_MAP, scale: 1f, path: true);
        MinimapPathGraphic path = minimap.pathGraphic!;
        path.Color = new Color(0f, 0f, 1f, 1f);
        player.Position = new Vector3(3f, 0f, 4f);
        host.Step();

        // The dot is picked out of the canvas's draw list by its source and the path colour
        // together, because the graphic's own colour is set to blue just above. At scale 1 the
        // player at x 3, z 4 gives the centre (3, 4), and pathPoint must be zero again after the
        // draw.
        Rect? dot = null;
        foreach (UIDrawCommand c in picture.GetComponentInParent<Canvas>()!.DrawList.Commands)
            if (ReferenceEquals(c.Source, path) && c.Color == path.pathColor) dot = c.LocalRect;
        Assert.NotNull(dot);
        Assert.Equal(new Vector2(3f, 4f), dot!.Value.Center);
        Assert.Equal(Vector3.Zero, path.pathPoint);
    }

    [Fact]
    public void WithoutATargetNothingMoves()
    {
        MinimapController minimap = Minimap(MinimapController.MapType.STATIC_MAP);
        // The target is removed after activation, so the per-frame update itself has to cope with
        // null, without moving the marker or logging an error.
        minimap.target = null;
        Vector3 before = marker.LocalPosition;
        host.Step(3);
        Assert.Equal(before, marker.LocalPosition);
        host.AssertNoErrors();
    }
}
