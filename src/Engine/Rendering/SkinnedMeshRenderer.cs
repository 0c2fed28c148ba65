namespace Engine.Rendering;

/// <summary>
/// Draws a rig: each bone transform may carry a part mesh (in the bone's own space), drawn where the bone is,
/// so animating the bones moves the parts. <see cref="BakeMesh"/> joins the posed parts into one mesh.
/// Every part is drawn with the first material.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Transform?[] bones = Array.Empty<Transform?>();
    private Mesh?[] boneMeshes = Array.Empty<Mesh?>();
    [NonSerialized] private Bounds cullingLocal;
    [NonSerialized] private bool hasCullingLocal;

    /// <summary>How much the box of the first pose is enlarged for culling, so the limbs of other poses stay in it.</summary>
    public const float CullingPadding = 0.25f;

    /// <summary>The bones, in rig order (a copy; setting copies the array in).</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])bones.Clone();
        set
        {
            bones = value is null ? Array.Empty<Transform?>() : (Transform?[])value.Clone();
            hasCullingLocal = false;
        }
    }

    /// <summary>The part mesh of each bone, parallel to <see cref="Bones"/>; null where a bone carries none.</summary>
    public Mesh?[] BoneMeshes
    {
        get => (Mesh?[])boneMeshes.Clone();
        set
        {
            boneMeshes = value is null ? Array.Empty<Mesh?>() : (Mesh?[])value.Clone();
            hasCullingLocal = false;
        }
    }

    /// <summary>The bone the rig hangs from; the renderer's own transform when unset.</summary>
    public Transform? RootBone { get; set; }

    public int PartCount => Math.Min(bones.Length, boneMeshes.Length);

    /// <summary>Adds a bone with its part mesh (or none) at the end of the rig.</summary>
    public void AddBone(Transform bone, Mesh? part)
    {
        Array.Resize(ref bones, bones.Length + 1);
        bones[^1] = bone;
        Array.Resize(ref boneMeshes, bones.Length);
        boneMeshes[^1] = part;
        hasCullingLocal = false;
    }

    /// <summary>The bone and part at an index, for the backend; false where either is missing.</summary>
    public bool TryGetPart(int index, out Transform bone, out Mesh mesh)
    {
        Transform? b = index < bones.Length ? bones[index] : null;
        Mesh? m = index < boneMeshes.Length ? boneMeshes[index] : null;
        bone = b!;
        mesh = m!;
        return b && m && m.VertexCount > 0;
    }

    public override Bounds Bounds
    {
        get
        {
            bool any = false;
            var total = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < PartCount; i++)
            {
                if (!TryGetPart(i, out Transform bone, out Mesh mesh)) continue;
                Bounds b = BoundsMath.Transform(mesh.Bounds, bone.LocalToWorldMatrix);
                if (!any) total = b;
                else total.Encapsulate(b);
                any = true;
            }
            return total;
        }
    }

    /// <summary>
    /// For culling, the box of the pose first seen, in the renderer's own space and enlarged by
    /// <see cref="CullingPadding"/>, moved with the renderer: one box to move each frame instead of one per part.
    /// A rig whose limbs reach past that in some pose may pop in a frame late at the edge of the view.
    /// </summary>
    internal override Bounds CullingBounds
    {
        get
        {
            if (!hasCullingLocal)
            {
                Bounds world = Bounds;
                Matrix4x4 toLocal = Transform.WorldToLocalMatrix;
                Bounds local = BoundsMath.Transform(world, toLocal);
                local.Expand(local.Size.Length() * CullingPadding);
                cullingLocal = local;
                hasCullingLocal = true;
            }
            return BoundsMath.Transform(cullingLocal, Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>
    /// Writes the current pose of every part into <paramref name="target"/>, in this renderer's local space.
    /// The target's arrays are reused when their sizes match, so baking the same rig repeatedly allocates nothing.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        int vertexCount = 0, indexCount = 0;
        for (int i = 0; i < PartCount; i++)
        {
            if (!TryGetPart(i, out _, out Mesh mesh)) continue;
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Triangles.Length;
        }
        Vector3[] v = target.Vertices.Length == vertexCount ? target.Vertices : new Vector3[vertexCount];
        Vector3[] n = target.Normals.Length == vertexCount ? target.Normals : new Vector3[vertexCount];
        Vector2[] uv = target.Uv.Length == vertexCount ? target.Uv : new Vector2[vertexCount];
        Color32[] c = target.Colors.Length == vertexCount ? target.Colors : new Color32[vertexCount];
        int[] tris = target.Triangles.Length == indexCount ? target.Triangles : new int[indexCount];
        Matrix4x4 toLocal = Transform.WorldToLocalMatrix;
        int vi = 0, ti = 0;
        for (int p = 0; p < PartCount; p++)
        {
            if (!TryGetPart(p, out Transform bone, out Mesh mesh)) continue;
            Matrix4x4 m = bone.LocalToWorldMatrix * toLocal;
            Vector3[] pv = mesh.Vertices, pn = mesh.Normals;
            Vector2[] puv = mesh.Uv;
            Color32[] pc = mesh.Colors;
            int start = vi;
            for (int i = 0; i < pv.Length; i++, vi++)
            {
                v[vi] = Vector3.Transform(pv[i], m);
                n[vi] = i < pn.Length ? Vector3.TransformNormal(pn[i], m).Normalized() : Vector3.UnitY;
                uv[vi] = i < puv.Length ? puv[i] : Vector2.Zero;
                c[vi] = i < pc.Length ? pc[i] : new Color32(255, 255, 255, 255);
            }
            int[] pt = mesh.Triangles;
            for (int i = 0; i < pt.Length; i++) tris[ti++] = start + pt[i];
        }
        target.SetArrays(v, n, uv, c, tris);
    }
}
