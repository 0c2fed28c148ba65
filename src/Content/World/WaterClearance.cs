using System.Runtime.CompilerServices;

namespace Content.World;

/// <summary>
/// How far every height sample of the ground is from water deeper than a limit (and from the edge of the ground),
/// measured square-wise: a point with clearance d has no such water anywhere in the square of half-size d around
/// it. Animals wander in such squares, so a straight walk between two of their targets never wets their feet.
/// </summary>
public sealed class WaterClearance
{
    /// <summary>Land this close to the ground's edge counts as blocked, so no one wanders off the map.</summary>
    public const float EdgeMargin = 10f;

    private readonly float[] metres;

    private WaterClearance(float maxDepth, float[] metres)
    {
        MaxDepth = maxDepth;
        this.metres = metres;
    }

    /// <summary>The deepest water that does not block.</summary>
    public float MaxDepth { get; }

    /// <summary>
    /// Measures the clearance of every sample from water deeper than <paramref name="maxDepth"/>; a negative limit
    /// blocks all water, even the thinnest film at a bank.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static WaterClearance Measure(HuntingGroundMap map, float maxDepth)
    {
        const int n = HuntingGroundMap.Resolution;
        const int far = int.MaxValue / 2;
        int edge = (int)MathF.Ceiling(EdgeMargin / HuntingGroundMap.CellSize);
        var steps = new int[n * n];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            int i = HuntingGroundMap.Index(x, z);
            bool border = x < edge || z < edge || x >= n - edge || z >= n - edge;
            float surface = map.WaterSurface[i];
            bool wet = !float.IsNaN(surface) && (maxDepth < 0f ? surface > map.Heights[i] - 0.001f : surface - map.Heights[i] > maxDepth);
            steps[i] = border || wet ? 0 : far;
        }
        // Two sweeps over the eight neighbours give the exact square-wise distance in samples.
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            int i = HuntingGroundMap.Index(x, z);
            int best = steps[i];
            if (x > 0) best = Math.Min(best, steps[i - 1] + 1);
            if (z > 0)
            {
                best = Math.Min(best, steps[i - n] + 1);
                if (x > 0) best = Math.Min(best, steps[i - n - 1] + 1);
                if (x < n - 1) best = Math.Min(best, steps[i - n + 1] + 1);
            }
            steps[i] = best;
        }
        for (int z = n - 1; z >= 0; z--)
        for (int x = n - 1; x >= 0; x--)
        {
            int i = HuntingGroundMap.Index(x, z);
            int best = steps[i];
            if (x < n - 1) best = Math.Min(best, steps[i + 1] + 1);
            if (z < n - 1)
            {
                best = Math.Min(best, steps[i + n] + 1);
                if (x < n - 1) best = Math.Min(best, steps[i + n + 1] + 1);
                if (x > 0) best = Math.Min(best, steps[i + n - 1] + 1);
            }
            steps[i] = best;
        }
        var result = new float[n * n];
        for (int i = 0; i < result.Length; i++) result[i] = steps[i] * HuntingGroundMap.CellSize;
        return new WaterClearance(maxDepth, result);
    }

    /// <summary>The clearance in metres at the sample nearest to (x, z); 0 off the ground.</summary>
    public float At(float x, float z)
    {
        if (x < 0f || z < 0f || x > HuntingGroundMap.Size || z > HuntingGroundMap.Size) return 0f;
        int ix = Math.Clamp((int)MathF.Round(x / HuntingGroundMap.CellSize), 0, HuntingGroundMap.Resolution - 1);
        int iz = Math.Clamp((int)MathF.Round(z / HuntingGroundMap.CellSize), 0, HuntingGroundMap.Resolution - 1);
        // Water is looked up at the sample nearest a point: the point and every point of its square may each lie
        // half a cell from their samples, and the nearest blocked sample may stand right at the square's edge.
        return Math.Max(0f, metres[HuntingGroundMap.Index(ix, iz)] - (2f * HuntingGroundMap.CellSize));
    }
}
