namespace Engine;

/// <summary>
/// The game's random numbers: one shared, seedable generator (xorshift128+ seeded through splitmix64),
/// so that a seeded run repeats exactly on every machine and runtime version. Starts from
/// <see cref="DefaultSeed"/>. For the main thread only; nothing here allocates.
/// </summary>
public static class Random
{
    /// <summary>The seed the generator starts from, and returns to on <see cref="Reset"/>.</summary>
    public const int DefaultSeed = 1;

    // 2^24 - 1: a float holds every step of a 24-bit fraction exactly, so both ends can come out.
    private const float ValueSteps = 16777215f;

    private static ulong s0;
    private static ulong s1;

    static Random() => InitState(DefaultSeed);

    /// <summary>The generator's whole state; setting a state saved earlier repeats the numbers that followed it.</summary>
    /// <exception cref="ArgumentException">The state set is all zero (a default value), which the generator cannot run from.</exception>
    public static RandomState State
    {
        get => new(s0, s1);
        set
        {
            if (value.IsZero)
            {
                throw new ArgumentException("A random state of all zero bits cannot run; use a state read from Random.State.", nameof(value));
            }

            s0 = value.S0;
            s1 = value.S1;
        }
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (Next() >> 40) / ValueSteps;

    /// <summary>A point inside or on the sphere of radius 1, evenly spread through its volume.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>A point inside or on the circle of radius 1, evenly spread over its area.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    /// <summary>A direction of length 1, evenly spread over the sphere.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float radius = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
        }
    }

    /// <summary>A rotation evenly spread over all rotations, normalised.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            float u1 = Value;
            float a = Value * 2f * MathF.PI;
            float b = Value * 2f * MathF.PI;
            float low = MathF.Sqrt(1f - u1);
            float high = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(low * MathF.Sin(a), low * MathF.Cos(a), high * MathF.Sin(b), high * MathF.Cos(b)));
        }
    }

    /// <summary>Starts the sequence that belongs to the seed; the same seed always gives the same numbers.</summary>
    public static void InitState(int seed)
    {
        ulong mix = unchecked((ulong)(uint)seed);
        s0 = SplitMix(ref mix);
        s1 = SplitMix(ref mix);
        if (s0 == 0 && s1 == 0)
        {
            s1 = 1;
        }
    }

    /// <summary>Returns to the sequence of <see cref="DefaultSeed"/>.</summary>
    public static void Reset() => InitState(DefaultSeed);

    /// <summary>A float between min and max, both included (the order of the two does not matter).</summary>
    public static float Range(float min, float max)
    {
        float value = min + ((max - min) * Value);
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);

        // Rounding of the product may step just past an end.
        return value < low ? low : value > high ? high : value;
    }

    /// <summary>An int from min up to but not including max, evenly spread; min itself when max is not above min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        uint span = unchecked((uint)((long)max - min));

        // Lemire's multiply-and-shift, with the rejection that removes its bias.
        ulong product = (ulong)NextUInt() * span;
        uint low = unchecked((uint)product);
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = unchecked((uint)product);
            }
        }

        return unchecked(min + (int)(uint)(product >> 32));
    }

    private static uint NextUInt() => (uint)(Next() >> 32);

    private static ulong Next()
    {
        ulong x = s0;
        ulong y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return unchecked(s1 + y);
    }

    private static ulong SplitMix(ref ulong state)
    {
        unchecked
        {
            state += 0x9E3779B97F4A7C15UL;
            ulong z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
