namespace Engine.Physics;

/// <summary>
/// Something that holds triangles a mesh collider can take its shape from (a mesh). <see cref="Version"/> grows
/// whenever the vertices or triangles change; the collider rebuilds its tree when it sees a new version.
/// </summary>
public interface ITriangleSource
{
    /// <summary>Vertex positions in the object's space.</summary>
    Vector3[] Vertices { get; }

    /// <summary>Three vertex indices per triangle; a triangle's front is where its corners run clockwise.</summary>
    int[] Triangles { get; }

    int Version { get; }
}
