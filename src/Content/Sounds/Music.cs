namespace Content.Sounds;

/// <summary>
/// The menu's music: a calm loop of plucked chords over a slow bass, in A minor at 84 beats a minute,
/// eight bars long so that it repeats seamlessly.
/// </summary>
public static class Music
{
    private static readonly float[][] Chords =
    {
        new[] { 220.00f, 261.63f, 329.63f }, // Am
        new[] { 174.61f, 220.00f, 261.63f }, // F
        new[] { 196.00f, 246.94f, 293.66f }, // G
        new[] { 164.81f, 207.65f, 246.94f }, // E
    };

    public static float[] MenuLoop()
    {
        const float beat = 60f / 84f;
        const int bars = 8;
        var s = new float[Synth.Samples(bars * 4 * beat)];
        for (int bar = 0; bar < bars; bar++)
        {
            float[] chord = Chords[bar % Chords.Length];
            Synth.Mix(s, Pluck(chord[0] / 2f, 4 * beat, 1.2f), Synth.Samples(bar * 4 * beat), 0.5f);
            for (int b = 0; b < 8; b++)
            {
                float hz = chord[(b * 2 + bar) % 3] * (b % 4 == 3 ? 2f : 1f);
                Synth.Mix(s, Pluck(hz, beat, 0.35f), Synth.Samples((bar * 4 + b * 0.5f) * beat), 0.22f);
            }
        }
        return Synth.Normalise(s, 0.5f);
    }

    private static float[] Pluck(float hz, float length, float tau)
    {
        var s = new float[Synth.Samples(length)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float tone = MathF.Sin(MathF.Tau * hz * t) + 0.35f * MathF.Sin(MathF.Tau * hz * 2f * t) + 0.12f * MathF.Sin(MathF.Tau * hz * 3f * t);
            s[i] = tone * Synth.Pluck(t, 0.005f, tau) * Synth.Window(t, -length, length);
        }
        return s;
    }
}
