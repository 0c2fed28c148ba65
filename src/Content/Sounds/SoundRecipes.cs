/*
 * Makes the game's effects and ambient loops from seeded noise and sine waves. Each recipe fills a
 * buffer sample by sample or mixes short parts from Click, Clack, Scrape and Bell at set times,
 * filters it, and normalises as its last step. The loops are made longer than they will play and
 * passed through Synth.MakeLoop after filtering. Seeds are fixed or come from the caller, and
 * every draw from a Synth advances it, so reordering draws changes the sound. BirdsLoop borrows
 * its chirps from AnimalCalls.
 */
namespace Content.Sounds;

/// <summary>The game's sounds, made in code as mono samples at <see cref="Synth.SampleRate"/>.</summary>
public static class SoundRecipes
{
    /// <summary>A rifle shot: a bright crack, a low thump and a rolling echo over the ground.</summary>
    public static float[] Gunshot(GunshotStyle style)
    {
        // One noise source feeds the crack first and the tail after it, so changing the crack's
        // length or loop also changes the tail's noise.
        var synth = new Synth(style.Seed);
        float length = 0.35f + style.Tail;
        var crack = new float[Synth.Samples(length)];
        for (int i = 0; i < crack.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            crack[i] = synth.Noise() * Synth.Decay(t, 0.012f) * style.Crack;
        }
        Synth.LowPass(crack, style.Brightness);
        var body = new float[crack.Length];
        for (int i = 0; i < body.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The thump drops in pitch: where Decay is 1 it stands at 2.5 times BodyHz, 237.5 Hz
            // for Bolt, and it sinks towards 95 as Decay nears 0.
            float hz = style.BodyHz * (1f + 1.5f * Synth.Decay(t, 0.01f));
            body[i] = MathF.Sin(MathF.Tau * hz * t) * Synth.Decay(t, style.BodyDecay);
        }
        var tail = new float[crack.Length];
        for (int i = 0; i < tail.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            tail[i] = synth.Noise() * Synth.Pluck(t, 0.03f, style.Tail * 0.35f) * 0.35f;
        }
        // Filtering twice gives a steeper cut than one pass, which leaves the echo dull beside the
        // crack.
        Synth.LowPass(tail, 900f);
        Synth.LowPass(tail, 900f);
        var shot = new float[crack.Length];
        for (int i = 0; i < shot.Length; i++) shot[i] = crack[i] + body[i] * 0.9f + tail[i];
        // Two late reflections from far hills.
        Synth.Mix(shot, tail, Synth.Samples(0.21f), 0.35f);
        // The tail is as long as the shot, so a delayed copy runs past the end; this relies on
        // Synth.Mix stopping there.
        Synth.Mix(shot, tail, Synth.Samples(0.47f), 0.2f);
        // Scaling the whole shot means Crack sets the balance against body and tail, not the final
        // loudness.
        return Synth.Normalise(shot);
    }

    /// <summary>The dry click of a trigger on an empty chamber.</summary>
    public static float[] DryClick() => Click(21, 0.05f, 3500f, 0.7f);

    /// <summary>A short UI click.</summary>
    public static float[] UiClick() => Click(22, 0.03f, 6000f, 0.5f);

    /// <summary>
    /// Shared by the trigger and UI clicks: noise and a 2400 Hz tone under a very fast decay, with
    /// brightness as the low-pass cutoff in hertz.
    /// </summary>
    private static float[] Click(uint seed, float length, float brightness, float peak)
    {
        var synth = new Synth(seed);
        var s = new float[Synth.Samples(length)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            s[i] = (synth.Noise() * 0.6f + MathF.Sin(MathF.Tau * 2400f * t) * 0.4f) * Synth.Decay(t, 0.004f);
        }
        Synth.LowPass(s, brightness);
        return Synth.Normalise(s, peak);
    }

    /// <summary>A magazine going out and in.</summary>
    public static float[] Reload()
    {
        // Clack from 0 to 0.12 s, scrape from 0.15 to 0.4, louder clack from 0.6 to 0.72; the rest
        // stays silent.
        var s = new float[Synth.Samples(0.9f)];
        Synth.Mix(s, Clack(31, 0.5f), 0);
        Synth.Mix(s, Scrape(32, 0.25f), Synth.Samples(0.15f), 0.4f);
        Synth.Mix(s, Clack(33, 1f), Synth.Samples(0.6f));
        return Synth.Normalise(s);
    }

    /// <summary>A bolt drawn back and pushed home.</summary>
    public static float[] Bolt()
    {
        // Tighter than the reload: the scrape starts at 0.05 s, while the first clack still
        // sounds, and ends before the second at 0.32.
        var s = new float[Synth.Samples(0.6f)];
        Synth.Mix(s, Clack(41, 0.6f), 0);
        Synth.Mix(s, Scrape(42, 0.18f), Synth.Samples(0.05f), 0.5f);
        Synth.Mix(s, Clack(43, 0.9f), Synth.Samples(0.32f));
        return Synth.Normalise(s);
    }

    /// <summary>
    /// A short metallic knock, left without normalising on purpose of its strength: levelling it
    /// here would make soft and hard knocks alike before the caller mixes them.
    /// </summary>
    private static float[] Clack(uint seed, float strength)
    {
        var synth = new Synth(seed);
        var s = new float[Synth.Samples(0.12f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            s[i] = (synth.Noise() * 0.7f + MathF.Sin(MathF.Tau * 1800f * t) * 0.3f + MathF.Sin(MathF.Tau * 3100f * t) * 0.2f)
                * Synth.Decay(t, 0.015f) * strength;
        }
        Synth.LowPass(s, 5000f);
        return s;
    }

    /// <summary>
    /// Noise faded over its length, with the lows cut so that it reads as sliding metal; the
    /// caller's mix gain sets its level.
    /// </summary>
    private static float[] Scrape(uint seed, float length)
    {
        var synth = new Synth(seed);
        var s = new float[Synth.Samples(length)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            s[i] = synth.Noise() * Synth.Window(t, 0f, length);
        }
        Synth.HighPass(s, 1500f);
        return s;
    }

    /// <summary>A coin: two bright bell tones one after the other.</summary>
    public static float[] Coin()
    {
        var s = new float[Synth.Samples(0.6f)];
        Synth.Mix(s, Bell(1318.5f, 0.12f, 0.35f), 0);
        // Starts while the first tone still rings and sits a fifth above it, 1975.5 to 1318.5
        // being about 3 to 2. It ends at 0.53 s, inside the buffer.
        Synth.Mix(s, Bell(1975.5f, 0.35f, 0.45f), Synth.Samples(0.08f));
        return Synth.Normalise(s, 0.8f);
    }

    private static float[] Bell(float hz, float tau, float length)
    {
        var s = new float[Synth.Samples(length)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The overtone at 2.76 times the pitch is not a whole multiple, which gives the
            // metallic ring.
            s[i] = (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2.76f * t)) * Synth.Pluck(t, 0.002f, tau);
        }
        return s;
    }

    /// <summary>
    /// One second of engine at idle, made to loop; the car plays it faster as the revs rise. Firing pulses of a
    /// four-cylinder engine at 800 rpm, with exhaust rumble.
    /// </summary>
    public static float[] EngineLoop()
    {
        var synth = new Synth(51);
        // A four-stroke engine with four cylinders fires twice a turn: 800 / 60 * 2 is about 26.7
        // pulses a second.
        const float firing = 800f / 60f * 2f;
        var s = new float[Synth.Samples(1.1f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The remainder restarts at 0 with each firing, so the pulse below jumps to 1 and
            // falls to almost nothing before the next.
            float phase = t * firing % 1f;
            float pulse = MathF.Exp(-phase * 9f);
            // Half the firing rate, about 13.3 Hz, adds a rumble once per turn of the engine.
            s[i] = pulse * (0.8f + 0.2f * synth.Noise()) + 0.25f * MathF.Sin(MathF.Tau * firing * 0.5f * t);
        }
        Synth.LowPass(s, 600f);
        Synth.LowPass(s, 900f);
        // The join is made after the filters, since filtering a finished loop would start from
        // rest and upset its seam.
        return Synth.Normalise(Synth.MakeLoop(s, 0.1f), 0.7f);
    }

    /// <summary>A footstep on grass or earth.</summary>
    public static float[] Footstep(uint variant)
    {
        var synth = new Synth(60 + variant);
        var s = new float[Synth.Samples(0.22f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            s[i] = synth.Noise() * Synth.Pluck(t, 0.01f, 0.04f) + MathF.Sin(MathF.Tau * 70f * t) * Synth.Decay(t, 0.03f) * 0.6f;
        }
        // A higher variant is brighter as well as differently seeded: 1800 Hz for 0, 2000 for 1,
        // 2200 for 2.
        Synth.LowPass(s, 1800f + variant * 200f);
        return Synth.Normalise(s, 0.5f);
    }

    /// <summary>Something heavy falling into water.</summary>
    public static float[] Splash()
    {
        var synth = new Synth(70);
        var s = new float[Synth.Samples(1.0f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The window keeps the bubbles between 0.1 and 0.8 s, so the noise burst leads and
            // they follow.
            float bubbles = MathF.Sin(MathF.Tau * (500f + 400f * MathF.Sin(t * 37f)) * t) * 0.15f * Synth.Window(t, 0.1f, 0.8f);
            s[i] = synth.Noise() * Synth.Pluck(t, 0.02f, 0.18f) + bubbles;
        }
        Synth.LowPass(s, 2500f);
        return Synth.Normalise(s, 0.7f);
    }

    /// <summary>Two seconds of a camp fire's crackle and hiss, made to loop.</summary>
    public static float[] FireLoop()
    {
        var synth = new Synth(80);
        var s = new float[Synth.Samples(2.2f)];
        for (int i = 0; i < s.Length; i++) s[i] = synth.Noise() * 0.08f;
        // Only the hiss is in the buffer yet; filtering after the crackles were mixed in would
        // dull them too.
        Synth.LowPass(s, 1200f);
        for (int k = 0; k < 60; k++)
        {
            int at = (int)(synth.Range(0f, 2.1f) * Synth.SampleRate);
            // Each crackle has its own seed, and its random strength times the 0.6 gain lands
            // between 0.12 and 0.48.
            Synth.Mix(s, Clack(81 + (uint)k, synth.Range(0.2f, 0.8f)), at, 0.6f);
        }
        return Synth.Normalise(Synth.MakeLoop(s, 0.15f), 0.5f);
    }

    /// <summary>Wind over open ground, made to loop.</summary>
    public static float[] WindLoop()
    {
        var synth = new Synth(90);
        var s = new float[Synth.Samples(6.5f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // Gusts swing within 0.1 and 1. The two sines take about 7 and 17 seconds a turn, so
            // neither completes one in the 6.5 s made.
            float gust = 0.55f + 0.45f * MathF.Sin(t * 0.9f) * MathF.Sin(t * 0.37f + 1f);
            s[i] = synth.Noise() * gust;
        }
        Synth.LowPass(s, 400f);
        Synth.LowPass(s, 500f);
        return Synth.Normalise(Synth.MakeLoop(s, 0.5f), 0.35f);
    }

    /// <summary>Distant small birds over the wind, made to loop.</summary>
    public static float[] BirdsLoop()
    {
        var synth = new Synth(95);
        var s = new float[Synth.Samples(8.5f)];
        for (int k = 0; k < 14; k++)
        {
            // The cast drops the fraction, so a draw below 6 gives two to five whistles.
            float[] chirp = AnimalCalls.Chirp(synth.Range(2800f, 4600f), synth.Range(0.06f, 0.12f), (int)synth.Range(2, 6));
            // Starting by 8 s leaves half a second of buffer, while the longest group lasts 0.96
            // s, so a late one can be cut off at the end.
            Synth.Mix(s, chirp, (int)(synth.Range(0f, 8f) * Synth.SampleRate), synth.Range(0.15f, 0.4f));
        }
        return Synth.Normalise(Synth.MakeLoop(s, 0.5f), 0.3f);
    }
}
