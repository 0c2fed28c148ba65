namespace Engine.Audio;

/// <summary>How a 3D sound fades with distance between the minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Gain min / distance: halving at twice the minimum distance; beyond the maximum it stays at min / max.</summary>
    Logarithmic,

    /// <summary>Gain falls in a straight line from 1 at the minimum to 0 at the maximum distance.</summary>
    Linear,
}
