/*
 * Synthesises animal calls as sample arrays, picked in For by the kind's exact, case-sensitive
 * name. Voice does most of the work: it makes a swept sawtooth mixed with noise and passes it
 * through Resonate twice, and Grunts and Laugh string several short Voice calls together at fixed
 * intervals. Hiss and Chirp make their sound directly, from filtered noise and from a gliding
 * sine. Each public maker ends by normalising, so levels inside a call matter only relative to
 * each other. Nothing is cached here; each request computes the samples anew.
 */
namespace Content.Sounds;

/// <summary>
/// Calls of the animals, one per kind or family: a voiced source swept along a pitch contour and shaped by
/// two resonances, with breath noise; birds get chirps, quacks, caws and hoots of their own.
/// </summary>
public static class AnimalCalls
{
    /// <summary>The call for an animal kind by its name; unknown kinds get a generic grunt.</summary>
    public static float[] For(string kind) => kind switch
    {
        "Hare" or "Rabbit" => Voice(1, 1400f, 1900f, 0.12f, 2500f, 4200f, 0.3f, 0f),
        "Stag" or "Elch" => Voice(2, 180f, 110f, 1.6f, 450f, 1100f, 0.25f, 4f),
        "Deer" => Voice(3, 420f, 300f, 0.5f, 900f, 2200f, 0.2f, 3f),
        "Goat" or "Gazelle" => Voice(4, 520f, 480f, 0.6f, 1100f, 2600f, 0.15f, 11f),
        "Bear" or "Gorilla" => Voice(5, 85f, 70f, 1.1f, 350f, 800f, 0.55f, 2f),
        "Boar" or "Hyppopotamus" or "Rhinocerop" or "Buffalo" => Grunts(6, kind == "Boar" ? 140f : 70f, 3),
        "Fox" => Grunts(7, 620f, 2),
        "Wolf" => Voice(8, 380f, 520f, 2.2f, 800f, 1800f, 0.05f, 5f),
        "Hyena" => Laugh(9),
        "Lion" or "Cheetah" => Voice(10, kind == "Lion" ? 110f : 240f, kind == "Lion" ? 75f : 170f, 1.4f, 500f, 1200f, 0.45f, 3f),
        "Elephant" => Voice(11, 330f, 420f, 1.2f, 1200f, 2600f, 0.2f, 7f),
        "Giraffe" => Voice(12, 55f, 50f, 1.5f, 250f, 600f, 0.3f, 1f),
        "Zebra" => Grunts(13, 480f, 4),
        "Raccon" => Laugh(14, 900f),
        "Crocodile" => Hiss(15),
        "SPARROW" => Chirp(4200f, 0.07f, 4),
        "DUCK" => Grunts(16, 320f, 3, nasal: true),
        "PIGEON" => Voice(17, 480f, 420f, 0.5f, 700f, 1500f, 0.1f, 9f),
        "CROW" => Grunts(18, 560f, 3, nasal: true),
        "EAGLE" => Voice(19, 2600f, 1800f, 0.7f, 3000f, 5000f, 0.2f, 18f),
        "OWL" => Voice(20, 380f, 360f, 0.45f, 600f, 900f, 0.05f, 0f),
        "SEAGUL" => Voice(21, 1400f, 900f, 0.55f, 1800f, 3200f, 0.15f, 6f),
        _ => Grunts(22, 160f, 2),
    };

    /// <summary>A voiced call: pitch sweeps from <paramref name="startHz"/> to <paramref name="endHz"/> over its length.</summary>
    public static float[] Voice(uint seed, float startHz, float endHz, float seconds, float formant1, float formant2, float breath, float vibratoHz)
    {
        var synth = new Synth(seed + 100);
        var source = new float[Synth.Samples(seconds)];
        float phase = 0f;
        for (int i = 0; i < source.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float x = t / seconds;
            // A straight line between the two pitches: the hare's 1400 to 1900 Hz passes 1650
            // halfway through its 0.12 s.
            float hz = startHz + (endHz - startHz) * x;
            // Vibrato bends the pitch by up to 3 percent either way; a rate of 0 makes the sine 0
            // and leaves the pitch alone.
            hz *= 1f + 0.03f * MathF.Sin(MathF.Tau * vibratoHz * t);
            // Phase is summed step by step because the pitch keeps changing; multiplying the
            // current pitch by t would bend the sweep. Dropping whole turns keeps it from 0 up to
            // 1, so the sawtooth stays between -1 and 1.
            phase += hz / Synth.SampleRate;
            phase -= MathF.Floor(phase);
            float saw = 2f * phase - 1f;
            float env = Synth.Window(t, 0f, seconds);
            source[i] = (saw * (1f - breath) + synth.Noise() * breath) * env;
        }
        // Both resonances must read the untouched source, so they run before the loop below
        // overwrites it with their sum.
        float[] a = Resonate(source, formant1, 6f);
        float[] b = Resonate(source, formant2, 8f);
        for (int i = 0; i < source.Length; i++) source[i] = a[i] + b[i] * 0.6f;
        return Synth.Normalise(source, 0.8f);
    }

    /// <summary>A band-pass resonance (two-pole) at <paramref name="hz"/> with quality <paramref name="q"/>.</summary>
    private static float[] Resonate(float[] input, float hz, float q)
    {
        var output = new float[input.Length];
        // The centre is held to 0.45 of the sample rate, under the half where frequencies would
        // fold back.
        float w = MathF.Tau * Math.Min(hz, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        // Pole radius: for a positive hz it stays below 1, so the ringing dies away. A higher q
        // brings it nearer 1 and narrows the band to about hz / q, such as 417 Hz for 2500 at q 6.
        float r = MathF.Exp(-w / (2f * q));
        float a1 = 2f * r * MathF.Cos(w), a2 = -r * r;
        float y1 = 0f, y2 = 0f;
        for (int i = 0; i < input.Length; i++)
        {
            // The factor 1 - r offsets the gain, which grows as the band narrows.
            float y = (1f - r) * input[i] + a1 * y1 + a2 * y2;
            output[i] = y;
            y2 = y1;
            y1 = y;
        }
        return output;
    }

    /// <summary>Short grunts or barks in a row.</summary>
    public static float[] Grunts(uint seed, float hz, int count, bool nasal = false)
    {
        var synth = new Synth(seed + 200);
        float each = nasal ? 0.22f : 0.18f;
        // Each grunt gets its length plus a 0.12 s gap, so three plain ones start at 0, 0.3 and
        // 0.6 s in a buffer of 0.9 s.
        var s = new float[Synth.Samples(count * (each + 0.12f))];
        for (int k = 0; k < count; k++)
        {
            float pitch = hz * synth.Range(0.9f, 1.1f);
            // The resonances are multiples of the grunt's own pitch, so they move with its random
            // 10 percent shift. Stepping the seed by 7 gives each grunt different noise.
            float[] g = Voice(seed + (uint)k * 7, pitch * 1.15f, pitch, each, nasal ? pitch * 3f : pitch * 2.2f, nasal ? pitch * 6f : pitch * 4.5f,
                nasal ? 0.1f : 0.4f, 0f);
            Synth.Mix(s, g, Synth.Samples(k * (each + 0.12f)));
        }
        return Synth.Normalise(s, 0.8f);
    }

    /// <summary>A chattering laugh: quick voiced pulses rising and falling.</summary>
    public static float[] Laugh(uint seed, float hz = 600f)
    {
        var s = new float[Synth.Samples(1.2f)];
        for (int k = 0; k < 8; k++)
        {
            // The sine carries the pitch up and down once over the eight pulses: from 600 Hz it
            // peaks near 746 at k = 2 and dips to about 453 at k = 5.
            float pitch = hz * (1f + 0.25f * MathF.Sin(k * 0.9f));
            Synth.Mix(s, Voice(seed + (uint)k, pitch * 1.2f, pitch, 0.09f, pitch * 2f, pitch * 4f, 0.2f, 0f), Synth.Samples(k * 0.13f));
        }
        return Synth.Normalise(s, 0.8f);
    }

    /// <summary>A long hiss.</summary>
    public static float[] Hiss(uint seed)
    {
        var synth = new Synth(seed + 300);
        var s = new float[Synth.Samples(1.0f)];
        for (int i = 0; i < s.Length; i++) s[i] = synth.Noise() * Synth.Window(i / (float)Synth.SampleRate, 0f, 1f);
        Synth.HighPass(s, 2500f);
        return Synth.Normalise(s, 0.6f);
    }

    /// <summary>A bird's chirps: quick upward whistles.</summary>
    public static float[] Chirp(float hz, float each, int count)
    {
        var s = new float[Synth.Samples(count * each * 1.6f)];
        for (int k = 0; k < count; k++)
        {
            var c = new float[Synth.Samples(each)];
            float phase = 0f;
            for (int i = 0; i < c.Length; i++)
            {
                float t = i / (float)Synth.SampleRate;
                // The whistle glides from 0.8 to 1.3 times hz, 3360 to 5460 Hz for the sparrow; a
                // zero length would divide by zero.
                phase += hz * (0.8f + 0.5f * t / each) / Synth.SampleRate;
                c[i] = MathF.Sin(MathF.Tau * phase) * Synth.Window(t, 0f, each);
            }
            Synth.Mix(s, c, Synth.Samples(k * each * 1.6f));
        }
        return Synth.Normalise(s, 0.7f);
    }
}
