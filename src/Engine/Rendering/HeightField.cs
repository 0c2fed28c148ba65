namespace Engine.Rendering;

/// <summary>
/// Ground heights on a square grid: <see cref="Resolution"/> samples per side spread over <see cref="Size"/>
/// metres, starting at the field's own origin and running along +X and +Z.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(int resolution, float size)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "A height field has at least 2 samples per side.");
        if (!(size > 0f)) throw new ArgumentOutOfRangeException(nameof(size), "A height field is larger than 0 metres.");
        Resolution = resolution;
        Size = size;
        heights = new float[resolution * resolution];
    }

    public int Resolution { get; }

    public float Size { get; }

    /// <summary>Metres between two neighbouring samples.</summary>
    public float CellSize => Size / (Resolution - 1);

    /// <summary>The height at sample (x, z), clamped to the grid.</summary>
    public float this[int x, int z]
    {
        get => heights[(Math.Clamp(z, 0, Resolution - 1) * Resolution) + Math.Clamp(x, 0, Resolution - 1)];
        set => heights[(z * Resolution) + x] = value;
    }

    /// <summary>Fills every sample from a function of its local position (x, z in metres).</summary>
    public void Fill(Func<float, float, float> height)
    {
        float cell = CellSize;
        for (int z = 0; z < Resolution; z++)
            for (int x = 0; x < Resolution; x++)
                heights[(z * Resolution) + x] = height(x * cell, z * cell);
    }

    /// <summary>The height between samples, on the two triangles of each cell (as the mesh is built); clamped outside.</summary>
    public float SampleHeight(float x, float z)
    {
        float cell = CellSize;
        float gx = Math.Clamp(x / cell, 0f, Resolution - 1), gz = Math.Clamp(z / cell, 0f, Resolution - 1);
        int x0 = Math.Min((int)gx, Resolution - 2), z0 = Math.Min((int)gz, Resolution - 2);
        float fx = gx - x0, fz = gz - z0;
        float h00 = this[x0, z0], h10 = this[x0 + 1, z0], h01 = this[x0, z0 + 1], h11 = this[x0 + 1, z0 + 1];
        // The cell is split along its diagonal from (0,0) to (1,1).
        return fz >= fx
            ? h00 + ((h11 - h01) * fx) + ((h01 - h00) * fz)
            : h00 + ((h10 - h00) * fx) + ((h11 - h10) * fz);
    }

    /// <summary>The upward surface normal at a local position, from the neighbouring samples.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        float d = CellSize;
        float hl = SampleHeight(x - d, z), hr = SampleHeight(x + d, z), hd = SampleHeight(x, z - d), hu = SampleHeight(x, z + d);
        return Vector3.Normalize(new Vector3(hl - hr, 2f * d, hd - hu));
    }
}
