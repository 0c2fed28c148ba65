using Content.Scenery;
using Content.World;

namespace Content.Hunt;

/// <summary>
/// Turns the placement's props into static objects of one shared material, grouped by kind, so the renderer
/// merges them into batches. Building goes in slices, so a scene build can yield between them.
/// </summary>
public sealed class SceneryBuilder
{
    private readonly IReadOnlyList<PropPlacement> props;
    private readonly HuntingGroundMap map;
    private readonly Dictionary<PropKind, Transform> groups = new();
    private readonly Transform root;
    private int next;

    public SceneryBuilder(HuntingGroundMap map, IReadOnlyList<PropPlacement> props, Transform? parent)
    {
        this.map = map;
        this.props = props;
        var go = new GameObject("Scenery") { IsStatic = true };
        if (parent is not null) go.Transform.SetParent(parent, false);
        root = go.Transform;
        foreach (PropKind kind in Enum.GetValues<PropKind>())
        {
            var group = new GameObject(kind + "s") { IsStatic = true };
            group.Transform.SetParent(root, false);
            groups[kind] = group.Transform;
        }
    }

    /// <summary>The material every prop shares: lit, coloured by the meshes' vertices.</summary>
    public static Material Material { get; } = new(ShaderKind.Lit, "Scenery");

    public GameObject Root => root.GameObject;

    public bool Done => next >= props.Count;

    /// <summary>The share of the props built so far.</summary>
    public float Progress => props.Count == 0 ? 1f : next / (float)props.Count;

    /// <summary>Builds up to <paramref name="count"/> more props.</summary>
    public void BuildNext(int count)
    {
        int end = Math.Min(props.Count, next + count);
        for (; next < end; next++) Place(props[next]);
    }

    private void Place(PropPlacement p)
    {
        int variant = VariantFor(p);
        Mesh mesh = PropMeshes.Get(p.Kind, variant);
        var go = new GameObject(mesh.Name) { IsStatic = true, Layer = GameLayers.Default };
        go.Transform.SetParent(groups[p.Kind], false);
        // Sink the base a little so trunks and stones meet sloping ground without a gap.
        go.Transform.LocalPosition = p.Position - new Vector3(0f, 0.15f * p.Scale, 0f);
        go.Transform.LocalRotation = Rotation.Euler(0f, p.YawDegrees, 0f);
        go.Transform.LocalScale = new Vector3(p.Scale);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Material;
        AddCollider(go, p.Kind);
    }

    // Trunks and stones stop the hunter, the car and bullets; bushes and reeds are walked through.
    private static void AddCollider(GameObject go, PropKind kind)
    {
        switch (kind)
        {
            case PropKind.Conifer or PropKind.Broadleaf or PropKind.Acacia:
                CapsuleCollider trunk = go.AddComponent<CapsuleCollider>();
                trunk.Radius = kind == PropKind.Acacia ? 0.22f : 0.32f;
                trunk.Height = 4f;
                trunk.Center = new Vector3(0f, 2f, 0f);
                break;
            case PropKind.Rock or PropKind.Boulder:
                SphereCollider stone = go.AddComponent<SphereCollider>();
                stone.Radius = kind == PropKind.Rock ? 0.6f : 1.35f;
                stone.Center = new Vector3(0f, kind == PropKind.Rock ? 0.1f : 0.2f, 0f);
                break;
        }
    }

    private int VariantFor(PropPlacement p)
    {
        int hash = (int)(Modeling.Shapes.Hash(p.Position, 101) * 1000f);
        // Bushes of the savanna are the dry variant; elsewhere the green ones.
        if (p.Kind == PropKind.Bush) return map.RegionAt(p.Position.X, p.Position.Z) == MapRegion.Savanna ? 2 : hash % 2;
        return hash % PropMeshes.VariantsPerKind;
    }
}
