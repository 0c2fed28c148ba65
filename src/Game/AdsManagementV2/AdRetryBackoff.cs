namespace Game;

/// <summary>
/// Waits before an ad retry that double with every failure up to a cap. The exponent is clamped, so a long
/// run of failures (or a counter that wrapped) never gives a zero, negative or endless wait.
/// </summary>
public static class AdRetryBackoff
{
    // 2^16 times any base used here is far past every cap.
    private const int MaxExponent = 16;

    /// <summary>min(<paramref name="baseSeconds"/> × 2^<paramref name="step"/>, <paramref name="capSeconds"/>), with the step clamped to 0..16.</summary>
    public static float Seconds(float baseSeconds, float capSeconds, int step) =>
        MathF.Min(baseSeconds * (1 << Math.Clamp(step, 0, MaxExponent)), capSeconds);
}
