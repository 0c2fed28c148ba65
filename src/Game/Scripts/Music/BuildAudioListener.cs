namespace Game;

/// <summary>A handle on the global listener volume, for the pause control: 0 is silent, 1 full.</summary>
public class BuildAudioListener : Behaviour
{
    public float Volume
    {
        get => AudioListener.Volume;
        set => AudioListener.Volume = value;
    }
}
