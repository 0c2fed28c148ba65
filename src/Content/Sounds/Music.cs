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

    private const float Beat = 60f / 84f;
    private const int Bars = 8;
    private const int NotesPerBar = 9;

    /// <summary>
    /// The loop's samples. Its notes are synthesised side by side (it is the longest sound the game makes and
    /// holds up registering the rest), then mixed in the order <see cref="MenuLoopInTurn"/> mixes them, so the
    /// samples are the same to the bit.
    /// </summary>
    public static float[] MenuLoop()
    {
        var notes = new Note[Bars * NotesPerBar];
        System.Threading.Tasks.Parallel.For(0, notes.Length, i => notes[i] = MakeNote(i));
        var s = new float[Synth.Samples(Bars * 4 * Beat)];
        foreach (Note note in notes) Synth.Mix(s, note.Samples, note.Offset, note.Gain);
        return Synth.Normalise(s, 0.5f);
    }

    /// <summary>The loop made and mixed one note after the other.</summary>
    internal static float[] MenuLoopInTurn()
    {
        var s = new float[Synth.Samples(Bars * 4 * Beat)];
        for (int i = 0; i < Bars * NotesPerBar; i++)
        {
            Note note = MakeNote(i);
            Synth.Mix(s, note.Samples, note.Offset, note.Gain);
        }
        return Synth.Normalise(s, 0.5f);
    }

    /// <summary>Each bar's notes in order: its bass, then its eight plucks.</summary>
    private static Note MakeNote(int index)
    {
        int bar = index / NotesPerBar, n = index % NotesPerBar;
        float[] chord = Chords[bar % Chords.Length];
        if (n == 0) return new Note(Pluck(chord[0] / 2f, 4 * Beat, 1.2f), Synth.Samples(bar * 4 * Beat), 0.5f);
        int b = n - 1;
        float hz = chord[(b * 2 + bar) % 3] * (b % 4 == 3 ? 2f : 1f);
        return new Note(Pluck(hz, Beat, 0.35f), Synth.Samples((bar * 4 + b * 0.5f) * Beat), 0.22f);
    }

    private readonly record struct Note(float[] Samples, int Offset, float Gain);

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
