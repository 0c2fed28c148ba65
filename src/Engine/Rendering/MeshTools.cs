namespace Engine.Rendering;

/// <summary>Helpers that combine, colour and move meshes made in code.</summary>
public static class MeshTools
{
    /// <summary>One mesh of all the parts, each placed by its matrix and optionally tinted.</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Placement, Color32? Tint)[] parts)
    {
        var b = new MeshBuilder();
        foreach ((Mesh mesh, Matrix4x4 placement, Color32? tint) in parts) b.Add(mesh, placement, tint);
        return b.ToMesh(name);
    }

    /// <summary>A copy of the mesh with every vertex coloured <paramref name="color"/>.</summary>
    public static Mesh Colored(Mesh mesh, Color32 color, string? name = null)
    {
        Mesh copy = mesh.Copy(name);
        var cols = new Color32[copy.VertexCount];
        Array.Fill(cols, color);
        copy.Colors = cols;
        return copy;
    }

    /// <summary>A copy of the mesh moved, turned and scaled by <paramref name="placement"/>.</summary>
    public static Mesh Transformed(Mesh mesh, Matrix4x4 placement, string? name = null)
    {
        var b = new MeshBuilder();
        b.Add(mesh, placement);
        return b.ToMesh(name ?? mesh.Name);
    }

    /// <summary>The placement matrix of a position, rotation and scale, as a transform would give it.</summary>
    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Placement(Vector3 position) => Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Placement(Vector3 position, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
}
