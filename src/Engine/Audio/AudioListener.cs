namespace Engine.Audio;

/// <summary>
/// The ears of the scene (usually on the main camera): 3D sounds are heard from the first enabled listener.
/// <see cref="Volume"/> and <see cref="Pause"/> act on every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    [NonSerialized] internal bool registered;

    /// <summary>The master volume, 0 (silent) to 1.</summary>
    public static float Volume
    {
        get => Runtime.Current?.GetSystem<AudioMixer>().ListenerVolume ?? 1f;
        set
        {
            if (Runtime.Current is { } rt) rt.GetSystem<AudioMixer>().ListenerVolume = Mathf.Clamp01(value);
        }
    }

    /// <summary>While true, sources stand still (except those that ignore the listener's pause).</summary>
    public static bool Pause
    {
        get => Runtime.Current?.GetSystem<AudioMixer>().ListenerPaused ?? false;
        set
        {
            if (Runtime.Current is { } rt) rt.GetSystem<AudioMixer>().ListenerPaused = value;
        }
    }

    internal override void EngineEnable() => Runtime.Current?.GetSystem<AudioMixer>().Add(this);

    internal override void EngineDisable() => Runtime.Current?.FindSystem<AudioMixer>()?.Remove(this);
}
