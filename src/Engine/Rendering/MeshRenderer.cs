namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its materials, one per sub-mesh slot.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? filter;
    [NonSerialized] private int boundsTransformVersion = -1, boundsMeshVersion = -1;
    [NonSerialized] private Mesh? boundsMesh;
    [NonSerialized] private Bounds cachedBounds;

    /// <summary>The mesh drawn, from the object's mesh filter; null without one.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.destroyed || filter.GameObjectOrNull != GameObjectOrNull) filter = GameObjectOrNull?.GetComponent<MeshFilter>();
            Mesh? m = filter?.SharedMesh;
            return m ? m : null;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Mesh? mesh = Mesh;
            Transform t = Transform;
            if (mesh is null) return new Bounds(t.Position, Vector3.Zero);
            Matrix4x4 m = t.LocalToWorldMatrix;
            if (!ReferenceEquals(mesh, boundsMesh) || mesh.Version != boundsMeshVersion || t.Version != boundsTransformVersion)
            {
                cachedBounds = BoundsMath.Transform(mesh.Bounds, m);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsTransformVersion = t.Version;
            }
            return cachedBounds;
        }
    }
}
