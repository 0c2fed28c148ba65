namespace Engine.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with whatever else uses it.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The same mesh (meshes made in code are not copied per object).</summary>
    public Mesh? Mesh
    {
        get => SharedMesh;
        set => SharedMesh = value;
    }
}
