namespace Content.Sounds;

/// <summary>
/// Small building blocks for sounds made in code: a seeded noise source, oscillators, envelopes and filters
/// over mono PCM samples in [-1, 1]. Everything is deterministic, so the same sound comes out every run.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;
    private uint state;

    public Synth(uint seed) => state = seed * 747796405u + 2891336453u;

    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>White noise in [-1, 1].</summary>
    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 8388608f - 1f;
    }

    public float Range(float min, float max) => min + (Noise() * 0.5f + 0.5f) * (max - min);

    /// <summary>Exponential decay envelope: 1 at t = 0, 1/e after <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>Attack-then-decay envelope.</summary>
    public static float Pluck(float t, float attack, float tau) => t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>A smooth bell between <paramref name="start"/> and <paramref name="end"/> seconds, 0 outside.</summary>
    public static float Window(float t, float start, float end)
    {
        if (t <= start || t >= end) return 0f;
        float x = (t - start) / (end - start);
        return 0.5f - 0.5f * MathF.Cos(x * MathF.Tau);
    }

    /// <summary>A one-pole low-pass filter over the samples, in place; <paramref name="cutoff"/> in hertz.</summary>
    public static void LowPass(float[] samples, float cutoff)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>A one-pole high-pass filter over the samples, in place.</summary>
    public static void HighPass(float[] samples, float cutoff)
    {
        float a = MathF.Exp(-MathF.Tau * cutoff / SampleRate);
        float prevIn = 0f, prevOut = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            prevOut = a * (prevOut + x - prevIn);
            prevIn = x;
            samples[i] = prevOut;
        }
    }

    /// <summary>Scales the samples so the loudest is at <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in samples) max = Math.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Fades both ends of a loop into each other so it repeats without a click.</summary>
    public static float[] MakeLoop(float[] samples, float fadeSeconds)
    {
        int fade = Math.Min(Samples(fadeSeconds), samples.Length / 2);
        int n = samples.Length - fade;
        var loop = new float[n];
        Array.Copy(samples, loop, n);
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            loop[i] = samples[n + i] * (1f - t) + samples[i] * t;
        }
        return loop;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from sample <paramref name="offset"/>, scaled.</summary>
    public static void Mix(float[] target, float[] source, int offset, float gain = 1f)
    {
        for (int i = 0; i < source.Length && offset + i < target.Length; i++)
            if (offset + i >= 0) target[offset + i] += source[i] * gain;
    }
}
