using Dovask.Locale;

namespace Game;

/// <summary>
/// Marks its world object on the screen while it is enabled: the scene's marker manager creates a marker with the
/// title (translated when <see cref="localized"/>) and the distance, and removes it when this is disabled.
/// </summary>
public class CameraTarget : Behaviour
{
    /// <summary><see cref="title"/> is an identifier of the language document.</summary>
    public bool localized = true;

    public string title = "";
    public bool displayDistance = true;

    /// <summary>The marker's scale.</summary>
    public float scale = 1f;

    [NonSerialized] private CameraTargetController? markerController;
    [NonSerialized] protected CameraTargetManager? manager;

    /// <summary>The marker created for this target, or none.</summary>
    public CameraTargetController? controller
    {
        get => markerController;
        set => markerController = value;
    }

    /// <summary>Marks <paramref name="obj"/> from code.</summary>
    public static void AddTarget(GameObject? obj, string title, bool showDistance = true, bool localized = true)
    {
        if (obj == null) return;
        var target = obj.AddComponent<CameraTarget>();
        // Kept on the component too, so an object activated later comes up with its title.
        target.title = title;
        target.localized = localized;
        target.displayDistance = showDistance;
        CameraTargetController? marker = target.controller;
        if (marker == null) return;
        marker.DisplayDistance = showDistance;
        marker.Title = TitleOf(title, localized);
    }

    protected override void OnEnable()
    {
        manager = CameraTargetManager.Instance;
        if (manager == null) manager = FindObjectOfType<CameraTargetManager>();
        if (manager == null)
        {
            Log.Warning("CameraTarget requires a CameraTargetManager in the active scene.", this);
            Enabled = false;
            return;
        }
        controller = manager.ProjectTransform(Transform);
        CameraTargetController? marker = controller;
        if (marker == null)
        {
            Log.Warning("CameraTargetManager could not create a target projection.", manager);
            return;
        }
        marker.Transform.LocalScale = new Vector3(scale, scale, 0f);
        marker.Title = TitleOf(title, localized);
        marker.DisplayDistance = displayDistance;
    }

    protected override void OnDisable()
    {
        CameraTargetController? marker = controller;
        if (marker != null && manager != null) manager.StopProjection(marker);
    }

    private static string TitleOf(string title, bool localized)
    {
        LangManager? lang = localized ? LangManager.Instance : null;
        return lang != null ? lang.Get(title) ?? "" : title;
    }
}
