using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Streams the engine mixer's output to the sound device. Without a device the game goes on silently: one
/// info line, and the mixer keeps advancing on its own.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int ChunkFrames = 1024;
    private readonly float[] chunk = new float[ChunkFrames * 2];
    private RL.AudioStream stream;
    private bool open;

    public bool IsOpen => open;

    public void Init(AudioMixer mixer)
    {
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            Log.Info("Audio: no sound device; the game plays silently.");
            mixer.OutputEnabled = false;
            return;
        }
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        PlayAudioStream(stream);
        mixer.OutputEnabled = true;
        open = true;
    }

    /// <summary>Hands the device whatever it has room for; gaps are filled with silence.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (!open) return;
        while (IsAudioStreamProcessed(stream))
        {
            int got = mixer.ReadOutput(chunk);
            Array.Clear(chunk, got * 2, chunk.Length - (got * 2));
            fixed (float* p = chunk) UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    public void Dispose()
    {
        if (open)
        {
            UnloadAudioStream(stream);
            open = false;
        }
        if (IsAudioDeviceReady()) CloseAudioDevice();
    }
}
