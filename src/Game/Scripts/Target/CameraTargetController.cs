using System.Globalization;

namespace Game;

/// <summary>
/// A marker on the screen: each frame it follows its world object's projection, kept inside the screen by the
/// size of its title, and shows the distance ("{0}m" below 200 m, "{0:0.0}km" from there). A target behind the
/// camera has its projection mirrored, so it is pinned to the edge nearest to where it lies behind.
/// </summary>
public class CameraTargetController : Behaviour
{
    private const float KilometreFrom = 200f;

    [NonSerialized] private Transform? _target;

    public Text? titleText;
    public Text? distanceText;
    public bool DisplayDistance = true;

    [NonSerialized] private Camera? cam;
    [NonSerialized] private Transform? camTransform;
    [NonSerialized] private RectTransform? rectTransform;
    [NonSerialized] private Vector3 targetScreenPos;
    [NonSerialized] private Vector3 correctScreenPos;
    [NonSerialized] private float distance;
    [NonSerialized] private Vector2 screenOffset;
    [NonSerialized] private Rect screenRect;
    [NonSerialized] private int displayedDistance = int.MinValue;
    [NonSerialized] private bool displayedInKilometers;

    /// <summary>The marked world object.</summary>
    public Transform? target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>The last distance from the camera to the target, in metres.</summary>
    public float Distance => distance;

    /// <summary>Where the marker was put on the screen, in pixels.</summary>
    public Vector3 ScreenPosition => correctScreenPos;

    /// <summary>The title text; setting it also keeps the marker one title size in from the screen's edges.</summary>
    public string Title
    {
        get => titleText != null ? titleText.Content : "";
        set
        {
            if (titleText == null) return;
            titleText.Content = value;
            Rect rect = titleText.RectTransform.Rect;
            screenOffset = new Vector2(rect.Width, rect.Height);
        }
    }

    protected override void OnEnable()
    {
        rectTransform = Transform as RectTransform;
        correctScreenPos = Vector3.Zero;
        screenRect = new Rect(0f, 0f, Screen.Width, Screen.Height);
    }

    protected override void LateUpdate()
    {
        if (cam == null || !cam.GameObject.ActiveInHierarchy)
        {
            cam = FindObjectOfType<Camera>();
            camTransform = cam != null ? cam.Transform : null;
        }
        if (_target != null && cam != null && camTransform != null && rectTransform != null) Place(cam, camTransform, rectTransform);
        if (distanceText != null && DisplayDistance) ShowDistance(distanceText);
    }

    private void Place(Camera camera, Transform eye, RectTransform rect)
    {
        Vector3 targetPosition = _target!.Position;
        Vector3 eyePosition = eye.Position;
        distance = Vector3.Distance(eyePosition, targetPosition);
        Vector3 direction = distance > 0.00001f ? (targetPosition - eyePosition) / distance : Vector3.Zero;
        targetScreenPos = camera.WorldToScreenPoint(targetPosition);
        if (Vector3.Dot(eye.Forward, direction) < 0f) targetScreenPos = -targetScreenPos;

        // The window may change size while the game runs.
        screenRect = new Rect(0f, 0f, Screen.Width, Screen.Height);
        correctScreenPos = new Vector3(
            Pin(targetScreenPos.X, screenOffset.X, screenRect.Width - screenOffset.X),
            Pin(targetScreenPos.Y, screenOffset.Y, screenRect.Height - screenOffset.Y),
            0f);
        rect.Position = correctScreenPos;
    }

    private static float Pin(float value, float low, float high)
    {
        if (value < low) value = low;
        if (value > high) value = high;
        return value;
    }

    private void ShowDistance(Text text)
    {
        bool kilometres = distance >= KilometreFrom;
        int shown;
        if (float.IsNaN(distance) || float.IsInfinity(distance)) shown = int.MinValue;
        else if (kilometres) shown = ToInt(Math.Round(distance / 100.0, MidpointRounding.ToEven));
        else shown = ToInt(Math.Floor(distance));
        if (shown == displayedDistance && kilometres == displayedInKilometers) return;
        displayedDistance = shown;
        displayedInKilometers = kilometres;
        text.Content = kilometres
            ? string.Format(CultureInfo.InvariantCulture, "{0:0.0}km", shown / 10.0)
            : string.Format(CultureInfo.InvariantCulture, "{0}m", shown);
    }

    private static int ToInt(double value) => value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
