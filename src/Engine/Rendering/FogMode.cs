namespace Engine.Rendering;

public enum FogMode
{
    /// <summary>Fog grows linearly from the start to the end distance.</summary>
    Linear,

    /// <summary>Fog factor exp(-density x distance).</summary>
    Exponential,

    /// <summary>Fog factor exp(-(density x distance)^2).</summary>
    ExponentialSquared,
}
