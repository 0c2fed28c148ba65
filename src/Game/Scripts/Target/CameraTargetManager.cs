namespace Game;

/// <summary>
/// Creates and removes the on-screen markers of a scene, one per marked world object, from a marker template,
/// as children of its own (screen-space canvas) object.
/// </summary>
public class CameraTargetManager : Behaviour
{
    /// <summary>The marker template; it must carry a <see cref="CameraTargetController"/>.</summary>
    public GameObject? targetTemplate;

    /// <summary>The markers that exist.</summary>
    public List<CameraTargetController> activeTargets = new();

    /// <summary>The enabled manager of the scene, or none.</summary>
    public static CameraTargetManager? Instance { get; set; }

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Creates a marker that follows <paramref name="target"/>; none without a template or target, or when the template has no marker component.</summary>
    public CameraTargetController? ProjectTransform(Transform? target)
    {
        if (targetTemplate == null || target == null) return null;
        GameObject marker = Instantiate(targetTemplate, Transform);
        CameraTargetController? controller = marker.GetComponent<CameraTargetController>();
        if (controller == null)
        {
            Destroy(marker);
            return null;
        }
        controller.target = target;
        activeTargets.Add(controller);
        return controller;
    }

    /// <summary>Removes a marker; whether it was one of this manager's.</summary>
    public bool StopProjection(CameraTargetController? target)
    {
        if (target is null) return false;
        bool known = activeTargets.Remove(target);
        if (known && target) Destroy(target.GameObject);
        return known;
    }
}
