namespace Platform.OldKit;

/// <summary>
/// The shooting kit's action camera: a camera that keeps turning toward the object it was told to look at,
/// so a fallen target stays in view. Targets find it in the scene.
/// </summary>
public sealed class KitActionCamera : Behaviour
{
    /// <summary>How fast the view turns toward its object, as a fraction per second.</summary>
    public float turnRate = 5f;

    [NonSerialized] private GameObject? lookAtRoot;
    [NonSerialized] private Transform? lookAtPart;

    /// <summary>The object the camera was last told to look at; none when it looks at nothing.</summary>
    public GameObject? LookAtRoot => lookAtRoot;

    /// <summary>The transform the camera actually turns toward: the root, or a part of it chosen later.</summary>
    public Transform? LookAtTarget => lookAtPart;

    /// <summary>Looks at <paramref name="target"/> from now on; none stops following.</summary>
    public void LookAt(GameObject? target)
    {
        lookAtRoot = target;
        lookAtPart = target != null ? target.Transform : null;
    }

    /// <summary>Turns toward <paramref name="part"/> of the current object instead of its root.</summary>
    public void LookAtPart(Transform? part)
    {
        if (part != null) lookAtPart = part;
    }

    protected override void LateUpdate()
    {
        if (lookAtPart == null) return;
        Vector3 toTarget = lookAtPart.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        Quaternion goal = Rotation.LookRotation(toTarget);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Mathf.Clamp01(turnRate * Time.DeltaTime));
    }
}
