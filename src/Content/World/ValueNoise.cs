using System.Runtime.CompilerServices;

namespace Content.World;

/// <summary>
/// Seeded smooth noise for the terrain: value noise on an integer lattice, summed in octaves. The samplers are
/// compiled fully optimised from their first call, as are the per-cell passes of the ground that call them:
/// the ground is made once, at start-up, long before the tiered compiler would have optimised them (the same
/// arithmetic either way, so the same ground).
/// </summary>
public readonly struct ValueNoise
{
    private readonly uint seed;

    public ValueNoise(int seed) => this.seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    private float Lattice(int x, int z)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)z * 0xD8163841u ^ seed;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }

    /// <summary>Smooth noise in [-1, 1] with features one unit apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float x, float z)
    {
        int x0 = (int)MathF.Floor(x);
        int z0 = (int)MathF.Floor(z);
        float tx = x - x0;
        float tz = z - z0;
        float sx = tx * tx * (3f - 2f * tx);
        float sz = tz * tz * (3f - 2f * tz);
        float a = Lattice(x0, z0);
        float b = Lattice(x0 + 1, z0);
        float c = Lattice(x0, z0 + 1);
        float d = Lattice(x0 + 1, z0 + 1);
        return a + (b - a) * sx + (c - a) * sz + (a - b - c + d) * sx * sz;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> octaves, each twice as fine and half as strong; about [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float x, float z, int octaves)
    {
        float sum = 0f, amplitude = 1f, norm = 0f, frequency = 1f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x * frequency + i * 17.13f, z * frequency - i * 9.71f) * amplitude;
            norm += amplitude;
            amplitude *= 0.5f;
            frequency *= 2.03f;
        }
        return sum / norm;
    }

    /// <summary>Ridged noise in [0, 1] for rocky crests.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Ridged(float x, float z, int octaves)
    {
        float sum = 0f, amplitude = 1f, norm = 0f, frequency = 1f;
        for (int i = 0; i < octaves; i++)
        {
            float n = 1f - MathF.Abs(Sample(x * frequency + i * 5.3f, z * frequency + i * 3.1f));
            sum += n * n * amplitude;
            norm += amplitude;
            amplitude *= 0.5f;
            frequency *= 2.1f;
        }
        return sum / norm;
    }
}
