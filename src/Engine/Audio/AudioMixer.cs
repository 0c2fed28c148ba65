namespace Engine.Audio;

/// <summary>
/// The engine's mixer. At the end of every frame it advances every playing source by the frame's real time
/// (<see cref="SampleRate"/> frames a second, fractions carried over), ends clips that reach their end, and,
/// when an output is attached, mixes the same frames into a stereo ring that the backend drains to the device.
/// Everything is computed from the given frame times, so a run repeats exactly.
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    public const int SampleRate = 44100;

    /// <summary>Half a second of stereo frames: a device that falls further behind loses the oldest.</summary>
    public const int RingFrames = SampleRate / 2;

    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly float[] ring = new float[RingFrames * 2];
    private int ringStart, ringCount;
    private double carry;
    private float[] scratch = new float[2048];

    public override int Order => 1000;

    public float ListenerVolume { get; internal set; } = 1f;

    public bool ListenerPaused { get; internal set; }

    /// <summary>Set by the backend when a device plays the output; without it nothing is mixed, only advanced.</summary>
    public bool OutputEnabled { get; set; }

    /// <summary>Stereo frames mixed and waiting for the device.</summary>
    public int BufferedFrames => ringCount;

    public int PlayingSourceCount
    {
        get
        {
            int n = 0;
            foreach (AudioSource s in sources)
                if (s.IsPlaying) n++;
            return n;
        }
    }

    internal void Add(AudioSource s)
    {
        if (s.mixerIndex >= 0) return;
        s.mixerIndex = sources.Count;
        sources.Add(s);
    }

    internal void Remove(AudioSource s)
    {
        if (s.mixerIndex < 0) return;
        sources.RemoveAt(s.mixerIndex);
        for (int i = s.mixerIndex; i < sources.Count; i++) sources[i].mixerIndex = i;
        s.mixerIndex = -1;
    }

    internal void Add(AudioListener l)
    {
        if (l.registered) return;
        l.registered = true;
        listeners.Add(l);
    }

    internal void Remove(AudioListener l)
    {
        if (!l.registered) return;
        l.registered = false;
        listeners.Remove(l);
    }

    /// <summary>The listener 3D sounds are heard from: the first enabled one.</summary>
    public AudioListener? ActiveListener => listeners.Count > 0 ? listeners[0] : null;

    public override void EndOfFrame(float unscaledDeltaTime)
    {
        carry += unscaledDeltaTime * (double)SampleRate;
        int frames = (int)carry;
        carry -= frames;
        if (frames <= 0) return;
        if (OutputEnabled) Mix(frames);
        else for (int i = 0; i < sources.Count; i++) Advance(sources[i], frames, null, 0f, 0f);
    }

    /// <summary>Takes up to <paramref name="destination"/>.Length / 2 stereo frames of mixed output; returns the frames taken.</summary>
    public int ReadOutput(Span<float> destination)
    {
        int frames = Math.Min(destination.Length / 2, ringCount);
        for (int i = 0; i < frames; i++)
        {
            int at = ((ringStart + i) % RingFrames) * 2;
            destination[2 * i] = ring[at];
            destination[(2 * i) + 1] = ring[at + 1];
        }
        ringStart = (ringStart + frames) % RingFrames;
        ringCount -= frames;
        return frames;
    }

    /// <summary>The gain of a source's 3D part at a distance, after its rolloff between the min and max distance.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return maxDistance <= minDistance ? 0f : Mathf.Clamp01(1f - ((distance - minDistance) / (maxDistance - minDistance)));
        return minDistance / MathF.Min(distance, MathF.Max(maxDistance, minDistance));
    }

    /// <summary>Left and right gains of a source for the listener, before volumes.</summary>
    public void Spatialize(AudioSource s, out float left, out float right)
    {
        float gain = 1f, pan = s.PanStereo;
        AudioListener? l = ActiveListener;
        if (s.SpatialBlend > 0f && l is not null)
        {
            Vector3 to = s.Transform.Position - l.Transform.Position;
            float d = to.Length();
            float g3 = Attenuation(s.RolloffMode, d, s.MinDistance, s.MaxDistance);
            float p3 = d > 1e-4f ? Vector3.Dot(to / d, l.Transform.Right) : 0f;
            gain = Mathf.LerpUnclamped(1f, g3, s.SpatialBlend);
            pan = Mathf.LerpUnclamped(pan, p3, s.SpatialBlend);
        }
        left = gain * MathF.Min(1f, 1f - pan);
        right = gain * MathF.Min(1f, 1f + pan);
    }

    private void Mix(int frames)
    {
        if (scratch.Length < frames * 2) scratch = new float[frames * 2];
        Span<float> mix = scratch.AsSpan(0, frames * 2);
        mix.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            Spatialize(s, out float left, out float right);
            float volume = s.Mute ? 0f : s.Volume * (s.IgnoreListenerVolume ? 1f : ListenerVolume);
            Advance(s, frames, scratch, left * volume, right * volume);
        }
        for (int i = 0; i < frames; i++)
        {
            if (ringCount == RingFrames)
            {
                ringStart = (ringStart + 1) % RingFrames;
                ringCount--;
            }
            int at = ((ringStart + ringCount) % RingFrames) * 2;
            ring[at] = Math.Clamp(mix[2 * i], -1f, 1f);
            ring[at + 1] = Math.Clamp(mix[(2 * i) + 1], -1f, 1f);
            ringCount++;
        }
    }

    // Moves a source's voices on by frames of output; mixes them into `into` when given.
    private void Advance(AudioSource s, int frames, float[]? into, float left, float right)
    {
        if (s.paused || (ListenerPaused && !s.IgnoreListenerPause)) return;
        if (s.mainPlaying && !AdvanceVoice(ref s.main, s.Pitch, s.Loop, frames, into, left, right)) s.mainPlaying = false;
        List<AudioVoice> shots = s.oneShots;
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            AudioVoice v = shots[i];
            if (AdvanceVoice(ref v, s.Pitch, false, frames, into, left * v.VolumeScale, right * v.VolumeScale)) shots[i] = v;
            else shots.RemoveAt(i);
        }
    }

    // Returns false once a voice that does not loop has run off its clip.
    private static bool AdvanceVoice(ref AudioVoice v, float pitch, bool loop, int frames, float[]? into, float left, float right)
    {
        AudioClip clip = v.Clip;
        if (!clip || clip.Samples == 0) return false;
        double step = pitch * clip.Frequency / (double)SampleRate;
        double length = clip.Samples;
        if (into is null || (left == 0f && right == 0f))
        {
            v.Frame += step * frames;
            return Wrap(ref v.Frame, length, loop);
        }
        for (int i = 0; i < frames; i++)
        {
            clip.Sample(v.Frame, out float l, out float r);
            into[2 * i] += l * left;
            into[(2 * i) + 1] += r * right;
            v.Frame += step;
            if (!Wrap(ref v.Frame, length, loop)) return false;
        }
        return true;
    }

    private static bool Wrap(ref double frame, double length, bool loop)
    {
        if (frame >= 0 && frame < length) return true;
        if (!loop) return false;
        frame %= length;
        if (frame < 0) frame += length;
        return true;
    }

    public override void Shutdown()
    {
        sources.Clear();
        listeners.Clear();
        ringCount = 0;
    }
}
