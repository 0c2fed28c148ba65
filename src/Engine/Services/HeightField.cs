namespace Engine;

/// <summary>
/// The heights of a terrain on a regular grid, in metres above the terrain's own origin. Sample (0, 0) sits
/// at the origin; sample (x, z) at (x * CellSizeX, z * CellSizeZ). Each cell is split into two triangles along
/// its diagonal from sample (x, z) to (x + 1, z + 1): that surface is the one rays and bodies meet, and a mesh
/// drawn from this field should split its cells the same way. Shared by reference between copies of a
/// terrain, like any asset.
/// </summary>
public sealed class HeightField : Object
{
    private readonly float[] heights;
    private float minHeight, maxHeight;
    private bool rangeDirty = true;

    /// <summary>Makes a flat field of <paramref name="samplesX"/> by <paramref name="samplesZ"/> samples (at least 2 each) over the given size in metres.</summary>
    public HeightField(int samplesX, int samplesZ, float sizeX, float sizeZ)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentOutOfRangeException(nameof(samplesX), "A height field needs at least 2 x 2 samples.");
        if (!(sizeX > 0f) || !(sizeZ > 0f)) throw new ArgumentOutOfRangeException(nameof(sizeX), "A height field needs a positive size.");
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        SizeX = sizeX;
        SizeZ = sizeZ;
        CellSizeX = sizeX / (samplesX - 1);
        CellSizeZ = sizeZ / (samplesZ - 1);
        heights = new float[samplesX * samplesZ];
    }

    /// <summary>Makes a flat square field of <paramref name="resolution"/> samples a side over <paramref name="size"/> metres.</summary>
    public HeightField(int resolution, float size) : this(resolution, resolution, size, size)
    {
    }

    /// <summary>A sample's height; reading clamps to the field's edges.</summary>
    public float this[int x, int z]
    {
        get => GetSample(x, z);
        set => SetSample(x, z, value);
    }

    public int SamplesX { get; }

    public int SamplesZ { get; }

    public float SizeX { get; }

    public float SizeZ { get; }

    public float CellSizeX { get; }

    public float CellSizeZ { get; }

    /// <summary>Grows on every change of the heights; colliders and terrain meshes compare it.</summary>
    public int Version { get; private set; }

    public float MinHeight
    {
        get
        {
            UpdateRange();
            return minHeight;
        }
    }

    public float MaxHeight
    {
        get
        {
            UpdateRange();
            return maxHeight;
        }
    }

    /// <summary>The height of one sample, in metres.</summary>
    public float GetSample(int x, int z) => heights[Math.Clamp(z, 0, SamplesZ - 1) * SamplesX + Math.Clamp(x, 0, SamplesX - 1)];

    /// <summary>Sets the height of one sample, in metres; a non-finite height counts as 0.</summary>
    public void SetSample(int x, int z, float height)
    {
        if ((uint)x >= (uint)SamplesX || (uint)z >= (uint)SamplesZ) throw new ArgumentOutOfRangeException(nameof(x));
        heights[z * SamplesX + x] = float.IsFinite(height) ? height : 0f;
        Changed();
    }

    /// <summary>Sets every sample from a function of the sample's local position in metres.</summary>
    public void SetHeights(Func<float, float, float> heightAt)
    {
        for (int z = 0; z < SamplesZ; z++)
        {
            for (int x = 0; x < SamplesX; x++)
            {
                float h = heightAt(x * CellSizeX, z * CellSizeZ);
                heights[z * SamplesX + x] = float.IsFinite(h) ? h : 0f;
            }
        }
        Changed();
    }

    private void Changed()
    {
        Version++;
        rangeDirty = true;
    }

    private void UpdateRange()
    {
        if (!rangeDirty) return;
        minHeight = float.MaxValue;
        maxHeight = float.MinValue;
        foreach (float h in heights)
        {
            if (h < minHeight) minHeight = h;
            if (h > maxHeight) maxHeight = h;
        }
        rangeDirty = false;
    }

    /// <summary>The height at a local position in metres, interpolated bilinearly between the four samples around it; clamped to the field's edges.</summary>
    public float GetHeight(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        float h00 = heights[iz * SamplesX + ix], h10 = heights[iz * SamplesX + ix + 1];
        float h01 = heights[(iz + 1) * SamplesX + ix], h11 = heights[(iz + 1) * SamplesX + ix + 1];
        return (h00 * (1 - fx) + h10 * fx) * (1 - fz) + (h01 * (1 - fx) + h11 * fx) * fz;
    }

    /// <summary>The height of the collision surface (the cell's two triangles) at a local position in metres.</summary>
    public float GetSurfaceHeight(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        float h00 = heights[iz * SamplesX + ix], h11 = heights[(iz + 1) * SamplesX + ix + 1];
        if (fz >= fx)
        {
            float h01 = heights[(iz + 1) * SamplesX + ix];
            return h00 + (h01 - h00) * fz + (h11 - h01) * fx;
        }
        float h10 = heights[iz * SamplesX + ix + 1];
        return h00 + (h10 - h00) * fx + (h11 - h10) * fz;
    }

    /// <summary>The smooth surface normal at a local position in metres, interpolated between the samples' normals.</summary>
    public Vector3 GetInterpolatedNormal(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        Vector3 n = SampleNormal(ix, iz) * ((1 - fx) * (1 - fz)) + SampleNormal(ix + 1, iz) * (fx * (1 - fz))
            + SampleNormal(ix, iz + 1) * ((1 - fx) * fz) + SampleNormal(ix + 1, iz + 1) * (fx * fz);
        return Vector3.Normalize(n);
    }

    /// <summary>The normal of the collision triangle under a local position in metres.</summary>
    public Vector3 GetSurfaceNormal(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        GetTriangle(ix, iz, fz >= fx ? 0 : 1, out Vector3 a, out Vector3 b, out Vector3 c);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    /// <summary>The normal at a sample, from the slopes to its neighbours.</summary>
    public Vector3 SampleNormal(int x, int z)
    {
        float dx = (GetSample(x + 1, z) - GetSample(x - 1, z)) / (CellSizeX * (x > 0 && x < SamplesX - 1 ? 2 : 1));
        float dz = (GetSample(x, z + 1) - GetSample(x, z - 1)) / (CellSizeZ * (z > 0 && z < SamplesZ - 1 ? 2 : 1));
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    /// <summary>The cell under a local position and the position's fraction inside it, clamped to the field.</summary>
    internal void Locate(float x, float z, out int ix, out int iz, out float fx, out float fz)
    {
        float gx = Math.Clamp(x / CellSizeX, 0f, SamplesX - 1), gz = Math.Clamp(z / CellSizeZ, 0f, SamplesZ - 1);
        if (!float.IsFinite(gx)) gx = 0f;
        if (!float.IsFinite(gz)) gz = 0f;
        ix = Math.Min((int)gx, SamplesX - 2);
        iz = Math.Min((int)gz, SamplesZ - 2);
        fx = gx - ix;
        fz = gz - iz;
    }

    /// <summary>
    /// One of the two triangles of cell (ix, iz) in local metres, corners clockwise seen from above:
    /// half 0 is (x, z), (x, z + 1), (x + 1, z + 1); half 1 is (x, z), (x + 1, z + 1), (x + 1, z).
    /// </summary>
    internal void GetTriangle(int ix, int iz, int half, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        float x0 = ix * CellSizeX, x1 = (ix + 1) * CellSizeX, z0 = iz * CellSizeZ, z1 = (iz + 1) * CellSizeZ;
        int i00 = iz * SamplesX + ix;
        a = new Vector3(x0, heights[i00], z0);
        if (half == 0)
        {
            b = new Vector3(x0, heights[i00 + SamplesX], z1);
            c = new Vector3(x1, heights[i00 + SamplesX + 1], z1);
        }
        else
        {
            b = new Vector3(x1, heights[i00 + SamplesX + 1], z1);
            c = new Vector3(x1, heights[i00 + 1], z0);
        }
    }
}
