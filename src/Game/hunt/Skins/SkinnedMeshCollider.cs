namespace Game;

/// <summary>
/// Keeps a mesh collider in step with an animated model: every <see cref="updateInterval"/> seconds of game time
/// the renderer's current pose is baked into a mesh of this component's own and the collider rebuilt from it,
/// so rays and contacts follow the animation.
/// </summary>
public class SkinnedMeshCollider : Behaviour
{
    public float updateInterval = 0.1f;

    [NonSerialized] public MeshCollider? collider;
    [NonSerialized] public SkinnedMeshRenderer? meshRenderer;
    [NonSerialized] public Mesh? mesh;
    [NonSerialized] public float nextUpdateTime;

    protected override void OnEnable()
    {
        collider = GetComponent<MeshCollider>();
        meshRenderer = GetComponent<SkinnedMeshRenderer>();
        if (mesh != null) Destroy(mesh);
        mesh = new Mesh(Name + " pose");
        nextUpdateTime = 0f;
    }

    protected override void FixedUpdate()
    {
        if (collider == null || meshRenderer == null || mesh == null) return;
        float now = Time.GameTime;
        if (now < nextUpdateTime) return;
        nextUpdateTime = now + updateInterval;
        meshRenderer.BakeMesh(mesh);
        collider.SharedMesh = null;
        collider.SharedMesh = mesh;
    }

    protected override void OnDestroy()
    {
        if (mesh != null) Destroy(mesh);
    }
}
