namespace Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (for a state: the clip's; for a clip: once).</summary>
    Default = 0,

    /// <summary>Plays once; a legacy player stops at the end.</summary>
    Once = 1,

    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,

    /// <summary>Runs back and forth.</summary>
    PingPong = 4,

    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever = 8,
}
