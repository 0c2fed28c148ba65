namespace Engine;

/// <summary>
/// Float maths for game code: the usual functions in single precision, plus the interpolation and
/// angle helpers components use every frame. Nothing here allocates. Angles are in degrees unless a
/// name says radians (<see cref="Sin"/>, <see cref="Cos"/> and the other trigonometric functions take radians).
/// </summary>
public static class Mathf
{
    /// <summary>The ratio of a circle's circumference to its diameter.</summary>
    public const float PI = MathF.PI;

    /// <summary>Positive infinity.</summary>
    public const float Infinity = float.PositiveInfinity;

    /// <summary>Negative infinity.</summary>
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>The smallest positive float (a subnormal, about 1.4e-45).</summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The absolute value.</summary>
    public static float Abs(float f) => MathF.Abs(f);

    /// <summary>The absolute value (int.MinValue stays int.MinValue rather than throwing).</summary>
    public static int Abs(int value) => value < 0 ? -value : value;

    /// <summary>The smaller of two values.</summary>
    public static float Min(float a, float b) => a < b ? a : b;

    /// <summary>The smallest of the values; 0 when none is given.</summary>
    public static float Min(params ReadOnlySpan<float> values)
    {
        if (values.IsEmpty)
        {
            return 0f;
        }

        float min = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] < min)
            {
                min = values[i];
            }
        }

        return min;
    }

    /// <summary>The smaller of two values.</summary>
    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>The smallest of the values; 0 when none is given.</summary>
    public static int Min(params ReadOnlySpan<int> values)
    {
        if (values.IsEmpty)
        {
            return 0;
        }

        int min = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            min = Math.Min(min, values[i]);
        }

        return min;
    }

    /// <summary>The larger of two values.</summary>
    public static float Max(float a, float b) => a > b ? a : b;

    /// <summary>The largest of the values; 0 when none is given.</summary>
    public static float Max(params ReadOnlySpan<float> values)
    {
        if (values.IsEmpty)
        {
            return 0f;
        }

        float max = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] > max)
            {
                max = values[i];
            }
        }

        return max;
    }

    /// <summary>The larger of two values.</summary>
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>The largest of the values; 0 when none is given.</summary>
    public static int Max(params ReadOnlySpan<int> values)
    {
        if (values.IsEmpty)
        {
            return 0;
        }

        int max = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            max = Math.Max(max, values[i]);
        }

        return max;
    }

    /// <summary>1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>The square root.</summary>
    public static float Sqrt(float f) => MathF.Sqrt(f);

    /// <summary><paramref name="f"/> raised to the power <paramref name="p"/>.</summary>
    public static float Pow(float f, float p) => MathF.Pow(f, p);

    /// <summary>e raised to the power.</summary>
    public static float Exp(float power) => MathF.Exp(power);

    /// <summary>The natural logarithm.</summary>
    public static float Log(float f) => MathF.Log(f);

    /// <summary>The logarithm in the given base.</summary>
    public static float Log(float f, float newBase) => MathF.Log(f, newBase);

    /// <summary>The base-10 logarithm.</summary>
    public static float Log10(float f) => MathF.Log10(f);

    /// <summary>The sine of an angle in radians.</summary>
    public static float Sin(float radians) => MathF.Sin(radians);

    /// <summary>The cosine of an angle in radians.</summary>
    public static float Cos(float radians) => MathF.Cos(radians);

    /// <summary>The tangent of an angle in radians.</summary>
    public static float Tan(float radians) => MathF.Tan(radians);

    /// <summary>The arc sine, in radians.</summary>
    public static float Asin(float f) => MathF.Asin(f);

    /// <summary>The arc cosine, in radians.</summary>
    public static float Acos(float f) => MathF.Acos(f);

    /// <summary>The arc tangent, in radians.</summary>
    public static float Atan(float f) => MathF.Atan(f);

    /// <summary>The angle in radians whose tangent is y / x, in (-PI, PI].</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>The largest whole number not above the value.</summary>
    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>The smallest whole number not below the value.</summary>
    public static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>The nearest whole number; halves go to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    public static float Round(float f) => MathF.Round(f);

    /// <summary><see cref="Floor"/> as an int.</summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    /// <summary><see cref="Ceil"/> as an int.</summary>
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary><see cref="Round"/> as an int (halves to even).</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f);

    /// <summary>The value limited to [min, max].</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>The value limited to [min, max].</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>The value limited to [0, 1].</summary>
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>From <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), with t limited to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>From <paramref name="a"/> to <paramref name="b"/>, extrapolating for t outside [0, 1].</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> lies between a and b, in [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Like <see cref="Lerp"/> for angles in degrees, going the short way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary>Moves current towards target by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (Sign(target - current) * maxDelta);

    /// <summary>Like <see cref="MoveTowards"/> for angles in degrees, going the short way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }

        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>The shortest signed difference from current to target, in degrees, in [-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>The value wrapped into [0, length): like a modulo that is never negative.</summary>
    public static float Repeat(float t, float length) => Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    /// <summary>Goes from 0 up to <paramref name="length"/> and back down as t grows.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> with an ease in and out; t limited to [0, 1].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = (-2f * t * t * t) + (3f * t * t);
        return (to * t) + (from * (1f - t));
    }

    /// <summary>
    /// Follows target like a critically damped spring that takes about <paramref name="smoothTime"/> to
    /// arrive, never faster than <paramref name="maxSpeed"/>, never overshooting. The caller keeps
    /// <paramref name="currentVelocity"/> between calls. A step of zero or less changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float goal = current - change;
        float temp = (currentVelocity + (omega * change)) * deltaTime;
        currentVelocity = (currentVelocity - (omega * temp)) * decay;
        float output = goal + ((change + temp) * decay);

        if ((target - current > 0f) == (output > target))
        {
            output = target;
            currentVelocity = 0f;
        }

        return output;
    }

    /// <summary>True when the two values are equal up to a relative error of about one in a million.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>True for 1, 2, 4, 8 and so on; false for zero and negative values.</summary>
    public static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>
    /// The smallest power of two at or above the value; 0 for zero and negative values. Values above
    /// 2^30 have no int power of two above them and throw.
    /// </summary>
    public static int NextPowerOfTwo(int value)
    {
        if (value <= 0)
        {
            return 0;
        }

        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1 << 30);
        return (int)BitOperations.RoundUpToPowerOf2((uint)value);
    }
}
