namespace Content.Animals.Clips;

/// <summary>Small helpers for clip curves: waves over a clip's progress and eased ramps.</summary>
internal static class Motion
{
    /// <summary>A sine wave of <paramref name="cycles"/> over the clip, shifted by <paramref name="phase"/> (of a cycle).</summary>
    public static float Wave(float t, float cycles = 1f, float phase = 0f) => MathF.Sin(((t * cycles) + phase) * MathF.Tau);

    public static float Cos(float t, float cycles = 1f, float phase = 0f) => MathF.Cos(((t * cycles) + phase) * MathF.Tau);

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased in between.</summary>
    public static float Ramp(float t, float from, float to)
    {
        float x = Math.Clamp((t - from) / MathF.Max(to - from, 1e-5f), 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>Up from 0 to 1 between <paramref name="a"/> and <paramref name="b"/>, down to 0 again by <paramref name="c"/>.</summary>
    public static float Bump(float t, float a, float b, float c) => t < b ? Ramp(t, a, b) : 1f - Ramp(t, b, c);
}
