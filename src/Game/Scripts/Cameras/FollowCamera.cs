namespace Game;

/// <summary>Keeps its object at the active camera's position, raised by <see cref="height"/> (a sky dome, a rain emitter).</summary>
public class FollowCamera : Behaviour
{
    public float height = 1f;

    /// <summary>Kept for the editor; following never turns the object.</summary>
    public bool dontRotate = true;

    [NonSerialized] private Transform? followed;

    protected override void Update()
    {
        if (followed == null || !followed.GameObject.ActiveInHierarchy)
        {
            Camera? active = FindObjectOfType<Camera>();
            followed = active != null ? active.Transform : null;
        }
        if (followed == null) return;
        Transform.Position = followed.Position + new Vector3(0f, height, 0f);
    }
}
