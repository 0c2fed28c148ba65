namespace Game;

/// <summary>
/// A small map at a fixed scale, without calibration: the player's world position times
/// <see cref="scaleFactor"/>, from the map position of the world origin, places his marker (or the picture)
/// every frame, and the marker turns with his heading.
/// </summary>
public partial class MinimapController : Behaviour
{
    public Transform? target;
    public MapType mapType = MapType.STATIC_MAP;
    public RectTransform? minimapRect;
    public RectTransform? positionRect;

    /// <summary>Degrees added to the heading; its y is used.</summary>
    public Vector3 rotationOffset;

    /// <summary>Map position of the world origin.</summary>
    public Vector3 positionOffset;

    /// <summary>Map units per world metre.</summary>
    public float scaleFactor = 0.261f;

    public bool drawPath;
    public MinimapPathGraphic? pathGraphic;

    protected override void Start()
    {
        if (minimapRect == null) return;
        Image? picture = minimapRect.GetComponent<Image>();
        if (picture != null) picture.PreserveAspect = true;
    }

    protected override void Update()
    {
        if (target == null || minimapRect == null) return;
        Vector3 mapPoint = MapPoint(target.Position);
        switch (mapType)
        {
            case MapType.STATIC_MAP:
                if (positionRect != null) positionRect.LocalPosition = mapPoint;
                break;
            case MapType.DYNAMIC_MAP:
                minimapRect.LocalPosition = mapPoint;
                break;
            default:
                return;
        }
        if (positionRect != null) positionRect.LocalRotation = Rotation.Euler(0f, 0f, -(target.EulerAngles.Y + rotationOffset.Y));
        if (drawPath && pathGraphic != null) pathGraphic.DrawPoint(mapPoint);
    }

    /// <summary>The map point of a world position: world z becomes the map's y.</summary>
    public Vector3 MapPoint(Vector3 world)
    {
        Vector3 v = positionOffset + (world * scaleFactor);
        return new Vector3(v.X, v.Z, v.Y);
    }
}
