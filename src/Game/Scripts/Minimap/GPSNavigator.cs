namespace Game;

/// <summary>
/// The hunting scene's map: a picture of the ground calibrated by three pairs of world and map points, the
/// player's marker that moves and turns with him, and an icon for every <see cref="MapProjectable"/>. Icons
/// are moved at most every <see cref="refreshInterval"/> seconds of real time, after the frame's updates or
/// in the physics step. The map opens at its largest zoom.
/// </summary>
public partial class GPSNavigator : Behaviour
{
    public MapType type = MapType.STATIC;

    /// <summary>The player, whose marker the map shows.</summary>
    public Transform? target;

    public GPSPoint? bottomLeft;
    public GPSPoint? bottomRight;
    public GPSPoint? topRight;

    /// <summary>Degrees added to the player's heading for the marker; its y is used.</summary>
    public Vector3 rotationOffset;

    /// <summary>The circular window of the map; half its width is the radius icons are held within.</summary>
    public RectTransform? maskRect;

    /// <summary>The map picture, scaled by the zoom.</summary>
    public RectTransform? minimapRect;

    /// <summary>The player's marker.</summary>
    public RectTransform? positionRect;

    /// <summary>Icons that keep their size on screen while the map zooms.</summary>
    public RectTransform[] legendIcons = Array.Empty<RectTransform>();

    /// <summary>Parent of the created icons.</summary>
    public RectTransform? container;

    /// <summary>Template of one icon; it must carry a rect transform.</summary>
    public GameObject? objectTemplate;

    public float maxZoomFactor = 10f;
    public float zoomSpeed = 1f;
    public float zoomTime = 0.2f;

    /// <summary>A marker for an extra target, see <see cref="SetTarget"/>.</summary>
    public RectTransform? targetTransform;

    public bool calculateOnFixedUpdate;

    /// <summary>Least seconds of real time between two refreshes; 0 or less refreshes on every try.</summary>
    public float refreshInterval = 0.05f;

    /// <summary>A pan offset kept for panning controls; nothing places the map by it.</summary>
    public Vector2 offset;

    public bool moveToPlayerPosition;
    public float moveSpeed = 1f;
    public float maxOffset = 200f;

    [NonSerialized] public float zoomFactor = 1f;
    [NonSerialized] public float legendZoomFactor = 1f;
    [NonSerialized] public Vector3 mapScale;
    [NonSerialized] public Vector3 legendScale;
    [NonSerialized] public float targetZoom = 1f;
    [NonSerialized] public float nextRefreshTime;
    [NonSerialized] public Dictionary<MapProjectable, RectTransform> mapObjects = new();

    /// <summary>Grows whenever an icon is added or taken off, so a screen laying the icons out knows when to look again.</summary>
    [NonSerialized] public int iconChanges;

    /// <summary>The enabled navigator of the scene, or none.</summary>
    public static GPSNavigator? Instance { get; set; }

    protected override void OnEnable()
    {
        if (!HasMapParts())
        {
            Log.Warning("GPSNavigator is missing map points, container, or projection template.", this);
            Enabled = false;
            return;
        }
        if (!Calibrate())
        {
            Log.Warning($"GPSNavigator: the calibration points of {Name} do not span the ground (bottom left and bottom right must differ in x, bottom right and top right in z); the map is off.", this);
            Enabled = false;
            return;
        }
        targetZoom = maxZoomFactor;
        ZoomFactor = maxZoomFactor;
        if (targetTransform != null) targetTransform.GameObject.SetActive(false);
        offset = Vector2.Zero;
        moveToPlayerPosition = true;
        Instance = this;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void FixedUpdate()
    {
        if (calculateOnFixedUpdate) TryRefresh();
    }

    protected override void LateUpdate()
    {
        if (!calculateOnFixedUpdate) TryRefresh();
    }

    /// <summary>Shows the extra target's marker at <paramref name="target"/>'s place on the map, or hides it without one.</summary>
    public void SetTarget(Transform? target)
    {
        if (targetTransform == null) return;
        targetTransform.GameObject.SetActive(target != null);
        if (target != null) targetTransform.LocalPosition = CalculateScreenPosition(target.Position);
    }

    /// <summary>Moves the pan offset by a swipe, slower when zoomed in, within <see cref="maxOffset"/>.</summary>
    public void Gesture_onMove(Vector2 swipe)
    {
        offset += swipe * moveSpeed / zoomFactor;
        float length = offset.Length();
        if (length > maxOffset && length > 0f) offset *= maxOffset / length;
    }

    private void TryRefresh()
    {
        float now = Time.RealtimeSinceStartup;
        if (refreshInterval > 0f && now < nextRefreshTime) return;
        nextRefreshTime = now + refreshInterval;
        RefreshMap();
    }

    /// <summary>Places the picture, the player's marker, the legend and every icon.</summary>
    public void RefreshMap()
    {
        if (minimapRect == null || positionRect == null || target == null) return;
        Vector3 player = CalculateScreenPosition(target.Position);
        if (moveToPlayerPosition)
        {
            offset = new Vector2(-player.X, -player.Y);
            moveToPlayerPosition = false;
        }
        minimapRect.LocalScale = mapScale;
        PlacePlayer(player);
        ScaleLegend();
        PlaceIcons();
    }

    private void PlacePlayer(Vector3 player)
    {
        switch (type)
        {
            case MapType.STATIC:
                positionRect!.LocalPosition = player;
                break;
            case MapType.DYNAMIC:
                minimapRect!.LocalPosition = -player * zoomFactor;
                positionRect!.LocalPosition = Vector3.Zero;
                break;
            default:
                return;
        }
        float heading = target!.EulerAngles.Y;
        positionRect.LocalRotation = Rotation.Euler(0f, 0f, -(heading + rotationOffset.Y));
    }

    private void ScaleLegend()
    {
        for (int i = 0; i < legendIcons.Length; i++)
            if (legendIcons[i] != null) legendIcons[i].LocalScale = legendScale;
    }

    private void PlaceIcons()
    {
        // The window's centre and radius are measured on the screen, the icons on the picture: at any zoom but 1
        // the two differ by the zoom, and a held icon would be pulled toward the wrong place.
        float zoom = zoomFactor > 0f ? zoomFactor : 1f;
        Vector3 centre = -minimapRect!.LocalPosition / zoom;
        float radius = maskRect != null ? maskRect.Size.X * 0.5f / zoom : 0f;
        foreach (KeyValuePair<MapProjectable, RectTransform> entry in mapObjects)
        {
            MapProjectable projectable = entry.Key;
            RectTransform icon = entry.Value;
            if (projectable == null || icon == null || projectable.selfTransform == null) continue;
            Vector3 q = CalculateScreenPosition(projectable.selfTransform.Position);
            if (projectable.holdInMap && maskRect != null)
            {
                float limit = radius - (icon.Size.X * 0.5f * icon.LocalScale.X);
                Vector3 fromCentre = q - centre;
                float distance = fromCentre.Length();
                if (distance > limit && distance > 0f) q = centre + (fromCentre / distance * limit);
            }
            icon.LocalPosition = q;
        }
    }
}
