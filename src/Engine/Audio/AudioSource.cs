namespace Engine.Audio;

/// <summary>
/// Plays clips into the engine's mixer. Playback runs on real time, advanced at the end of every frame whether or
/// not a sound device listens, so <see cref="IsPlaying"/> and clip ends are the same with and without sound.
/// Disabling the source stops it; enabling it plays the clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [NonSerialized] internal AudioVoice main;
    [NonSerialized] internal bool mainPlaying, paused;
    [NonSerialized] internal readonly List<AudioVoice> oneShots = new();
    [NonSerialized] internal int mixerIndex = -1;
    private float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f, panStereo;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher (-3 to 3).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, -3f, 3f);
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public bool Mute { get; set; }

    /// <summary>0 plays the sound flat (2D); 1 places it at the source's position (3D).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Mathf.Clamp01(value);
    }

    /// <summary>Left (-1) to right (1) placement of the flat part of the sound.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = Math.Clamp(value, -1f, 1f);
    }

    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0.01f, value);
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = MathF.Max(0.01f, value);
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    public bool BypassEffects { get; set; }

    public bool BypassListenerEffects { get; set; }

    public bool BypassReverbZones { get; set; }

    /// <summary>Keep playing while the listener is paused (menu sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Not affected by the listener's volume.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>True while the clip or any one-shot sounds (a paused source is not playing).</summary>
    public bool IsPlaying => !paused && (mainPlaying || oneShots.Count > 0);

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => Clip ? (float)(main.Frame / Clip.Frequency) : 0f;
        set
        {
            if (Clip) main.Frame = Math.Clamp(value, 0f, Clip.Length) * (double)Clip.Frequency;
        }
    }

    /// <summary>Frames into the clip.</summary>
    public int TimeSamples
    {
        get => (int)main.Frame;
        set => main.Frame = Math.Max(0, value);
    }

    /// <summary>Plays the clip from the beginning (or resumes a paused one where it stood).</summary>
    public void Play()
    {
        AudioClip? clip = Clip;
        if (!clip) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on {Name}: a disabled source cannot play {clip.Name}.", this);
            return;
        }
        if (paused && mainPlaying && ReferenceEquals(main.Clip, clip))
        {
            paused = false;
            return;
        }
        paused = false;
        main = new AudioVoice { Clip = clip, Frame = pitch < 0f ? clip.Samples - 1 : 0, VolumeScale = 1f };
        mainPlaying = true;
        Register();
    }

    /// <summary>Holds playback where it is; <see cref="Play"/> or <see cref="UnPause"/> resumes.</summary>
    public void Pause()
    {
        if (mainPlaying || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Stops the clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        mainPlaying = false;
        paused = false;
        main.Frame = 0;
        oneShots.Clear();
    }

    /// <summary>Plays a clip over whatever plays, once, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!clip || !IsActiveAndEnabled) return;
        oneShots.Add(new AudioVoice { Clip = clip, VolumeScale = Mathf.Clamp01(volumeScale) });
        Register();
    }

    private void Register() => Runtime.Current?.GetSystem<AudioMixer>().Add(this);

    internal override void EngineEnable()
    {
        Register();
        if (PlayOnAwake && Clip) Play();
    }

    internal override void EngineDisable()
    {
        Stop();
        Runtime.Current?.FindSystem<AudioMixer>()?.Remove(this);
    }
}
