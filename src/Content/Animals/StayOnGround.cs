namespace Content.Animals;

/// <summary>
/// Keeps an animal from sinking into the ground. Animals walk by setting their position straight toward their
/// target, so one running up a steep bank is moved into the slope faster than contacts push a body back out;
/// after everything has moved in the frame this lifts it back onto the surface and stops its fall. An animal
/// above the ground (a bird in the air, a carcass on a rock) is left alone.
/// </summary>
public sealed class StayOnGround : Behaviour
{
    /// <summary>How far under the surface an animal may be before it is lifted, so resting contacts are left to physics.</summary>
    public const float Tolerance = 0.05f;

    // One ground per scene, found by the first animal that looks; every later animal of that runtime reuses it.
    private static TerrainCollider? ground;
    private static Runtime? groundRuntime;

    [NonSerialized] private RigidBody? body;
    [NonSerialized] private bool searched;

    protected override void Awake() => body = GetComponent<RigidBody>();

    protected override void LateUpdate()
    {
        TerrainCollider? terrain = Ground();
        if (terrain == null) return;
        Transform t = Transform;
        Vector3 p = t.Position;
        float surface = terrain.SampleHeight(p);
        if (p.Y >= surface - Tolerance) return;
        t.Position = p with { Y = surface };
        if (body != null && !body.IsKinematic && body.Velocity.Y < 0f) body.Velocity = body.Velocity with { Y = 0f };
    }

    private TerrainCollider? Ground()
    {
        if (ground != null && groundRuntime == Runtime.Current && ground.IsActiveAndEnabled) return ground;
        // A scene without terrain (the gallery) is searched once per animal, not every frame.
        if (searched) return null;
        searched = true;
        ground = FindObjectOfType<TerrainCollider>();
        groundRuntime = Runtime.Current;
        return ground;
    }
}
