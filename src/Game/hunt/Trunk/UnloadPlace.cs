namespace Game;

/// <summary>
/// The place where the trunk is unloaded. Its on-screen marker stays hidden until an animal does not fit into
/// the trunk, and is hidden again after unloading, so the player is pointed here only when he needs to come.
/// </summary>
public class UnloadPlace : Behaviour
{
    [NonSerialized] public CameraTarget? cameraTarget;

    protected override void OnEnable()
    {
        cameraTarget = GetComponent<CameraTarget>();
        if (cameraTarget != null) cameraTarget.Enabled = false;
    }

    /// <summary>Shows (true) or hides (false) the marker; a place without a marker ignores it.</summary>
    public void SetHighlited(bool value)
    {
        if (cameraTarget != null) cameraTarget.Enabled = value;
    }
}
