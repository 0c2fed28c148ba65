namespace Game;

/// <summary>
/// Gives its object an icon on the map while it is enabled: the navigator creates the icon from its template,
/// this component dresses it (picture, scale, colour) and the navigator moves it at each refresh. Subclasses
/// colour or hide the icon by their owner's state.
/// </summary>
public partial class MapProjectable : Behaviour
{
    public CustomNavigator customMap = new();

    /// <summary>The icon's colour, read at position 1 (subclasses read other positions).</summary>
    public Gradient color = new();

    public Sprite? icon;

    /// <summary>Keep the icon inside the map's round window when the object is outside it.</summary>
    public bool holdInMap;

    /// <summary>Uniform scale of the created icon.</summary>
    public float scale = 1f;

    [NonSerialized] public Image? image;
    [NonSerialized] public Transform? selfTransform;

    /// <summary>The navigator the icon belongs to: the custom one when chosen, else the scene's.</summary>
    public GPSNavigator? Map
    {
        get
        {
            if (customMap != null && customMap.useCustomMap) return customMap.map != null ? customMap.map : null;
            if (GPSNavigator.Instance != null) return GPSNavigator.Instance;
            return FindObjectOfType<GPSNavigator>();
        }
    }

    protected override void OnEnable()
    {
        selfTransform = Transform;
        GPSNavigator? map = Map;
        if (map == null) return;
        GameObject? created = map.ProjectTransform(this);
        if (created == null) return;
        Image? picture = created.GetComponent<Image>();
        if (picture == null) picture = created.AddComponent<Image>();
        image = picture;
        created.Transform.LocalScale = new Vector3(scale);
        picture.Color = color.Evaluate(1f);
        picture.Sprite = icon;
    }

    protected override void OnDisable()
    {
        GPSNavigator? map = Map;
        if (map != null) map.StopTransformProjection(this);
        image = null;
    }
}
