namespace Engine.Audio;

/// <summary>One clip sounding from a source: the main clip or a one-shot.</summary>
internal struct AudioVoice
{
    public AudioClip Clip;

    /// <summary>Position in the clip's frames.</summary>
    public double Frame;

    public float VolumeScale;
}
