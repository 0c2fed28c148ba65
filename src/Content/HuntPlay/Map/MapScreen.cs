using Game;

namespace Content.HuntPlay;

/// <summary>
/// The full map screen over the hunt: opened from the minimap (or the map key), closed by its own button. Its
/// navigator stays enabled while the screen is closed, so every animal, trap and car that comes up registers its
/// icon at once; closing only stops drawing the screen. Each opening centres the map on the hunter; a drag across
/// the screen pans it, and the icons keep their size on the screen whatever the zoom.
/// </summary>
public sealed class MapScreen : Behaviour
{
    public GPSNavigator? navigator;
    public Canvas? canvas;

    /// <summary>The close button's back-key hook: on only while the map is up, so then the back key closes it.</summary>
    public BackButton? backButton;

    [NonSerialized] private float placedZoom = -1f;
    [NonSerialized] private Vector2 placedOffset = new(float.NaN);
    [NonSerialized] private int scaledIcons = -1;

    /// <summary>Whether the screen is up.</summary>
    public bool IsOpen => canvas != null && canvas.Enabled;

    protected override void Awake()
    {
        if (canvas == null) canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = false;
        if (backButton != null) backButton.Enabled = false;
    }

    /// <summary>Shows the map, centred on the hunter.</summary>
    public void Open()
    {
        if (canvas == null || navigator == null)
        {
            Log.Warning("MapScreen: " + Name + " has no canvas or navigator; the map cannot open.", this);
            return;
        }
        if (canvas.Enabled) return;
        canvas.Enabled = true;
        if (backButton != null) backButton.Enabled = true;
        scaledIcons = -1;
        navigator.moveToPlayerPosition = true;
        if (navigator.Enabled) navigator.RefreshMap();
        Place();
    }

    public void Close()
    {
        if (canvas != null) canvas.Enabled = false;
        if (backButton != null) backButton.Enabled = false;
    }

    /// <summary>Opens a closed map and closes an open one: the minimap's and the map key's press.</summary>
    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>A drag across the map pans it, in the picture's units whatever the screen's size.</summary>
    public void OnDrag(PointerEventData data)
    {
        if (!IsOpen || navigator == null || data == null) return;
        float scale = canvas!.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        navigator.Gesture_onMove(data.Delta / scale);
    }

    protected override void LateUpdate()
    {
        if (IsOpen) Place();
    }

    // The navigator keeps a still picture and only measures the pan; the screen places the picture by it, and
    // gives the icons the legend's scale, so they stay small when zoomed in. Both only when something changed.
    private void Place()
    {
        if (navigator == null || navigator.minimapRect == null) return;
        float zoom = navigator.ZoomFactor;
        if (zoom != placedZoom || navigator.offset != placedOffset)
        {
            // The picture always fills the window: near the ground's edge the hunter is off the centre instead.
            RectTransform picture = navigator.minimapRect;
            Vector2 room = (picture.Size * 0.5f * (zoom - 1f)) / zoom;
            navigator.offset = Vector2.Clamp(navigator.offset, -room, room);
            placedZoom = zoom;
            placedOffset = navigator.offset;
            picture.LocalPosition = new Vector3(navigator.offset * zoom, 0f);
            scaledIcons = -1;
        }
        Dictionary<MapProjectable, RectTransform> icons = navigator.mapObjects;
        // By the navigator's count of icon changes: one icon gone and another come in a frame still get their scale.
        if (navigator.iconChanges == scaledIcons) return;
        scaledIcons = navigator.iconChanges;
        foreach (KeyValuePair<MapProjectable, RectTransform> entry in icons)
        {
            if (entry.Key != null && entry.Value != null) entry.Value.LocalScale = new Vector3(entry.Key.scale / zoom);
        }
    }
}
