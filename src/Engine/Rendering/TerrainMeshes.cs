namespace Engine.Rendering;

/// <summary>
/// Ground meshes from a height field, in square chunks so that cameras cull what is out of view and no mesh
/// exceeds the backend's 65,535 vertices per draw.
/// </summary>
public static class TerrainMeshes
{
    /// <summary>Most cells per chunk side: 255 cells make 256 x 256 = 65,536 vertices, one too many.</summary>
    public const int MaxChunkCells = 254;

    /// <summary>
    /// Builds the chunks, row by row from the field's origin. Each mesh is in the field's local space (place
    /// its renderer at the field's origin). <paramref name="color"/> colours each vertex from its local position
    /// and normal; white when null. Texture coordinates are metres divided by <paramref name="metresPerTile"/>.
    /// </summary>
    public static Mesh[] BuildChunks(HeightField field, int chunkCells = 64, Func<Vector3, Vector3, Color32>? color = null, float metresPerTile = 10f)
    {
        chunkCells = Math.Clamp(chunkCells, 1, MaxChunkCells);
        int cells = field.SamplesX - 1;
        int chunksPerSide = (cells + chunkCells - 1) / chunkCells;
        var result = new Mesh[chunksPerSide * chunksPerSide];
        for (int cz = 0; cz < chunksPerSide; cz++)
            for (int cx = 0; cx < chunksPerSide; cx++)
                result[(cz * chunksPerSide) + cx] = BuildChunk(field, cx * chunkCells, cz * chunkCells, chunkCells, color, metresPerTile, $"Terrain {cx},{cz}");
        return result;
    }

    private static Mesh BuildChunk(HeightField field, int x0, int z0, int chunkCells, Func<Vector3, Vector3, Color32>? color, float tile, string name)
    {
        int cells = field.SamplesX - 1;
        int nx = Math.Min(chunkCells, cells - x0), nz = Math.Min(chunkCells, cells - z0);
        float cell = field.CellSizeX;
        int count = (nx + 1) * (nz + 1);
        var v = new Vector3[count];
        var n = new Vector3[count];
        var uv = new Vector2[count];
        var c = new Color32[count];
        int k = 0;
        for (int z = 0; z <= nz; z++)
        {
            for (int x = 0; x <= nx; x++, k++)
            {
                float px = (x0 + x) * cell, pz = (z0 + z) * cell;
                v[k] = new Vector3(px, field[x0 + x, z0 + z], pz);
                n[k] = field.SampleNormal(x0 + x, z0 + z);
                uv[k] = new Vector2(px / tile, pz / tile);
                c[k] = color?.Invoke(v[k], n[k]) ?? new Color32(255, 255, 255, 255);
            }
        }
        var tris = new int[nx * nz * 6];
        int t = 0;
        for (int z = 0; z < nz; z++)
        {
            for (int x = 0; x < nx; x++)
            {
                int i = (z * (nx + 1)) + x;
                int up = i + nx + 1;
                tris[t++] = i; tris[t++] = up; tris[t++] = up + 1;
                tris[t++] = i; tris[t++] = up + 1; tris[t++] = i + 1;
            }
        }
        var mesh = new Mesh(name);
        mesh.SetArrays(v, n, uv, c, tris);
        return mesh;
    }
}
