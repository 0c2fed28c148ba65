namespace Engine.Audio;

/// <summary>Sound as PCM samples made in code: interleaved floats in [-1, 1], a channel count and a sample rate.</summary>
public sealed class AudioClip : Object
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A clip of the given samples (copied), interleaved by channel.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip's sample rate is above 0.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(samples));
        return new AudioClip(name, (float[])samples.Clone(), channels, frequency);
    }

    public int Channels { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>Copies samples from frame <paramref name="offsetFrames"/> on into <paramref name="buffer"/>; false when out of range.</summary>
    public bool GetData(float[] buffer, int offsetFrames)
    {
        int start = offsetFrames * Channels;
        if (start < 0 || start > data.Length) return false;
        Array.Copy(data, start, buffer, 0, Math.Min(buffer.Length, data.Length - start));
        return true;
    }

    /// <summary>The clip's value at a fractional frame, per channel (left, right; mono gives both the same).</summary>
    internal void Sample(double frame, out float left, out float right)
    {
        int frames = Samples;
        int i = (int)frame;
        if (i < 0 || i >= frames)
        {
            left = right = 0f;
            return;
        }
        float f = (float)(frame - i);
        int j = i + 1 < frames ? i + 1 : i;
        if (Channels == 1)
        {
            left = right = data[i] + ((data[j] - data[i]) * f);
            return;
        }
        left = data[2 * i] + ((data[2 * j] - data[2 * i]) * f);
        right = data[(2 * i) + 1] + ((data[(2 * j) + 1] - data[(2 * i) + 1]) * f);
    }
}
