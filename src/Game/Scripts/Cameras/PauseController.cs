namespace Game;

/// <summary>The pause switch: stops game time and silences the scene, and back.</summary>
public class PauseController : Behaviour
{
    public void SetPause(bool value)
    {
        float level = value ? 0f : 1f;
        Time.TimeScale = level;
        BuildAudioListener? listener = FindObjectOfType<BuildAudioListener>();
        if (listener != null) listener.Volume = level;
    }
}
